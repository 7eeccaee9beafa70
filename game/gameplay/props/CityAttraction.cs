using Game.Gameplay.City;

namespace Game.Gameplay.Props;

using Camera = Engine.Camera;

/// <summary>
/// A set of props or rides placed in the city: its content is switched on only while the city is
/// shown and the camera is within <see cref="Reach"/> of <see cref="Around"/> (the content's own
/// spot unless set), so its lights, particles and sounds cost nothing in the garage, in a level away
/// from the city or across town.
/// </summary>
public sealed class CityAttraction : Behaviour
{
    public const float DefaultReach = 320f;

    public GameObject content;
    public Transform Around;
    public float Reach = DefaultReach;

    public override void LateUpdate()
    {
        if (content == null) return;
        bool want = Wanted();
        if (content.ActiveSelf != want) content.SetActive(want);
    }

    bool Wanted()
    {
        var city = CityScene.Current;
        if (city == null || city.Streaming == null || !city.Streaming.Visible) return false;
        var cam = Camera.Main;
        if (cam == null) return false;
        var at = (Around != null ? Around : content.Transform).Position;
        var d = cam.Transform.Position - at;
        return d.X * d.X + d.Z * d.Z <= Reach * Reach;
    }

    /// <summary>A holder under <paramref name="parent"/> with its content (built switched off) under it.</summary>
    public static CityAttraction Make(string name, Transform parent, GameObject content, float reach = DefaultReach)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent, false);
        content.SetActive(false);
        content.Transform.SetParent(holder.Transform, true);
        var a = holder.AddComponent<CityAttraction>();
        a.content = content;
        a.Reach = reach;
        return a;
    }
}
