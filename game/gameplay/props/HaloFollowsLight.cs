namespace Game.Gameplay.Props;

/// <summary>Keeps the glow round a lamp in the colour its light has now (a light that changes colour).</summary>
public class HaloFollowsLight : Behaviour
{
    [NonSerialized] Light lamp;
    [NonSerialized] LightHalo halo;

    public override void Awake()
    {
        lamp = GetComponent<Light>();
        halo = GetComponent<LightHalo>();
    }

    public override void LateUpdate()
    {
        if (lamp != null && halo != null) halo.Color = lamp.Color;
    }
}
