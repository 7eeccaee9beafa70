using Engine.Tweening;
using Engine.UI;
using Game.Gameplay.Parts;

namespace Game.Gameplay.Minimap;

/// <summary>
/// An object's icon on the mini-map. It is shown while the component is enabled: it joins the
/// scene's map when it comes up and whenever it is enabled, and leaves it when disabled. A point
/// that comes up while no map exists waits, and the map takes it up when it comes.
/// </summary>
public sealed class MiniMapPoint : Behaviour, IMiniMapMarker
{
    #pragma warning disable IDE1006 // the design's names
    public MiniPointType type = MiniPointType.Other;
    public Sprite pointSptite;
    [NonSerialized] public Image inMiniMapUI;
    public Color uiColor = Color.White;
    /// <summary>Keep the icon on the panel's edge when the object is far away (off: the icon is hidden past the edge).</summary>
    public bool alwaysShow = true;
    /// <summary>The icon blinks.</summary>
    public bool flashPoint;
    public float width = 32f;
    public float height = 32f;
    public int pointtype;
    #pragma warning restore IDE1006

    [NonSerialized] bool started;
    [NonSerialized] internal Tween Blink;

    public override void Start() => ComeUp();

    /// <summary>Counts the point as come up (a point styled in code need not wait for its first frame) and joins the map when enabled.</summary>
    internal void ComeUp()
    {
        started = true;
        if (IsActiveAndEnabled) Join();
    }

    // A point joins once it has come up, so the fields set right after it is added are the ones its icon shows.
    public override void OnEnable()
    {
        if (started) Join();
    }

    public override void OnDisable()
    {
        MiniMap.Waiting.Remove(this);
        var map = MiniMap.single;
        if (map != null) map.RemovePoint(this);
    }

    public override void OnDestroy() => MiniMap.Waiting.Remove(this);

    void Join()
    {
        var map = MiniMap.single;
        if (map != null) map.AddPoint(this);
        else if (!MiniMap.Waiting.Contains(this)) MiniMap.Waiting.Add(this);
    }

    /// <summary>The player's icon a vehicle carries, made on first asking (the vehicle switcher shows only the driven one).</summary>
    public static IMiniMapMarker PlayerMarkerOf(GameObject vehicle)
    {
        var point = vehicle.GetComponent<MiniMapPoint>();
        if (point != null) return point;
        point = vehicle.AddComponent<MiniMapPoint>();
        MiniMapIcons.Style(point, MiniMapIcon.Player);
        // Hidden until the switcher shows it, which it then does at once.
        point.Enabled = false;
        point.ComeUp();
        return point;
    }
}
