namespace Game.Gameplay.Vehicles;

/// <summary>An aircraft's anti-collision beacon: its glow flashes briefly once a second.</summary>
public class BeaconBlink : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public LightHalo halo;
    public float period = 1.1f;
    /// <summary>Where in the period this beacon flashes, 0 to 1, so two beacons take turns.</summary>
    public float phase;
#pragma warning restore IDE1006

    [NonSerialized] float clock;

    public override void Update()
    {
        if (halo == null) return;
        clock += Time.DeltaTime;
        float t = (clock / period + phase) % 1f;
        halo.Intensity = t < 0.12f ? 1f : 0f;
    }
}
