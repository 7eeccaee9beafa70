namespace Game.Gameplay.Cockpit;

/// <summary>
/// The pool of headlight on the road: faint under the sun, bright at night. It reads how dark the
/// scene is (the sun's strength) when switched on and every few seconds after, as the weather may change.
/// </summary>
public class HeadlightPool : Behaviour
{
    const float Day = 0.12f, Night = 0.55f, Recheck = 2f;

    [NonSerialized] Material material;
    [NonSerialized] float next;

    public override void OnEnable()
    {
        material ??= GetComponent<MeshRenderer>()?.SharedMaterial;
        Apply();
    }

    public override void Update()
    {
        if (Engine.Time.UnscaledTime < next) return;
        Apply();
    }

    void Apply()
    {
        next = Engine.Time.UnscaledTime + Recheck;
        if (material == null) return;
        var sun = Light.FindSun();
        float light = sun != null && sun.IsActiveAndEnabled ? MathX.Clamp01(sun.Intensity) : 0f;
        var c = material.Color;
        c.A = MathX.Lerp(Night, Day, light);
        material.Color = c;
    }
}
