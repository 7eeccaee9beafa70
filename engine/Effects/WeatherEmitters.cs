namespace Engine;

/// <summary>
/// Ready-made rain and snow: a wide box emitter high above the camera that follows it, simulating
/// in world space so the drops keep falling straight while the camera moves through them.
/// </summary>
public static class WeatherEmitters
{
    /// <summary>A rain emitter: thin alpha-blended streaks falling fast; <paramref name="dropsPerSecond"/> sets how hard it rains.</summary>
    public static ParticleSystem Rain(string name = "Rain", float dropsPerSecond = 1500f)
    {
        var ps = Make(name, dropsPerSecond, area: 40f);
        ps.Sprite = ParticleSprite.Droplet;
        ps.StartLifetime = new MinMaxCurve(0.8f, 1.1f);
        ps.Duration = 1.1f; // a pass as long as the longest drop's life: prewarming it fills the whole fall
        ps.StartSpeed = new MinMaxCurve(14f, 18f);
        ps.StartSize = new MinMaxCurve(0.35f, 0.55f);
        ps.Aspect = 0.12f;
        ps.StartColor = new Color(0.75f, 0.8f, 0.9f, 0.45f);
        return ps;
    }

    /// <summary>A snow emitter: soft flakes drifting down and turning; <paramref name="fall"/> is their speed, <paramref name="flakesPerSecond"/> how dense it is.</summary>
    public static ParticleSystem Snow(string name = "Snow", float flakesPerSecond = 400f, float fall = 1.5f)
    {
        var ps = Make(name, flakesPerSecond, area: 30f);
        ps.Sprite = ParticleSprite.Flake;
        float life = 10f / MathF.Max(0.1f, fall);
        ps.StartLifetime = new MinMaxCurve(life * 0.8f, life);
        ps.Duration = life;
        ps.StartSpeed = new MinMaxCurve(fall * 0.7f, fall * 1.3f);
        ps.StartSize = new MinMaxCurve(0.08f, 0.2f);
        ps.StartRotation = new MinMaxCurve(0f, 360f);
        ps.RotationSpeed = 40f;
        ps.StartColor = new Color(1f, 1f, 1f, 0.9f);
        return ps;
    }

    static ParticleSystem Make(string name, float rate, float area)
    {
        var go = new GameObject(name);
        go.AddComponent<CameraFollower>().Offset = new Vector3(0f, 10f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Shape.Type = ParticleShapeType.Box;
        ps.Shape.BoxSize = new Vector3(area, area, 0.5f);
        // The box fires along its +Z; turned to face down, it rains.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Blend = ParticleBlend.Alpha;
        ps.MaxParticles = Math.Max(1, (int)MathF.Min(20000f, rate * 12f));
        ps.RateOverTime = rate;
        ps.Looping = true;
        ps.Prewarm = true;
        return ps;
    }
}
