namespace Game.Gameplay.Aircraft;

/// <summary>
/// The dust the rotor's downwash whips up from the ground below: thicker with more power and closer
/// to the ground, none above <see cref="reach"/> metres or with the rotor stopped.
/// </summary>
public class RotorWash : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    /// <summary>The rotor's reach: the ring the dust blows out from.</summary>
    public float radius = 4f;
    /// <summary>Height over the ground above which the wash raises no dust.</summary>
    public float reach = 14f;
    /// <summary>Dust puffs a second at full power on the ground.</summary>
    public float rate = 70f;
    public int groundLayers = ~SRLayers.Vehicle.Mask;
    #pragma warning restore IDE1006

    [NonSerialized] Helicopter helicopter;
    [NonSerialized] ParticleSystem dust;

    public override void Awake()
    {
        helicopter = GetComponent<Helicopter>();
        var go = new GameObject("Rotor Wash");
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        dust = go.AddComponent<ParticleSystem>();
        dust.Sprite = ParticleSprite.SmokePuff;
        dust.Shape.Type = ParticleShapeType.Cone;
        dust.Shape.Radius = radius * 0.5f;
        dust.Shape.Angle = 84f;
        dust.RateOverTime = 0f;
        dust.StartLifetime = new MinMaxCurve(1.2f, 2f);
        dust.StartSpeed = new MinMaxCurve(4f, 8f);
        dust.StartSize = new MinMaxCurve(1f, 1.8f);
        dust.StartRotation = new MinMaxCurve(0f, 360f);
        dust.RotationSpeed = 30f;
        dust.Drag = 1.6f;
        dust.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(1f, 2.4f));
        var fade = new Gradient();
        fade.SetKeys(new[] { new GradientColorKey(new Color(0.78f, 0.72f, 0.6f), 0f), new GradientColorKey(new Color(0.85f, 0.82f, 0.74f), 1f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.5f, 0.15f), new GradientAlphaKey(0f, 1f) });
        dust.ColorOverLifetime = fade;
        dust.SimulationSpace = ParticleSimulationSpace.World;
        dust.MaxParticles = 160;
    }

    public override void LateUpdate()
    {
        if (dust == null || helicopter == null) return;
        float power = helicopter.powerValue;
        float strength = 0f;
        var from = Transform.Position;
        if (power > 0.2f && Physics.Raycast(from, -Vector3.UnitY, out var hit, reach, groundLayers, QueryTriggerInteraction.Ignore))
        {
            strength = power * (1f - hit.Distance / reach);
            // The dust rises off the ground, wherever the aircraft is over it.
            dust.Transform.Position = hit.Point + new Vector3(0f, 0.2f, 0f);
            dust.Transform.Rotation = Quat.Euler(-90f, 0f, 0f);
        }
        dust.RateOverTime = rate * strength;
    }
}
