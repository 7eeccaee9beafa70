namespace Game.Gameplay.Props;

/// <summary>
/// A street lamp whose pool of light on the ground (<see cref="light"/>) is drawn only while the lamp
/// itself is in some camera's view: lamps out of sight cost nothing.
/// </summary>
public class LampCull : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    /// <summary>The light thrown on the ground (a renderer laid on it, or a light).</summary>
    public Behaviour light;
#pragma warning restore IDE1006

    public override void Awake() => Set(false);

    public void OnBecameVisible() => Set(true);

    public void OnBecameInvisible() => Set(false);

    void Set(bool on)
    {
        if (light != null && light.Enabled != on) light.Enabled = on;
    }
}
