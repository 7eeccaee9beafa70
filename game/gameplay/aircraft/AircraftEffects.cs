/*
 * Builds three particle effects in code and registers each under a resource path. Each builder
 * makes a root object, hangs particle systems on it through System, colours flames and smoke with
 * Fade and, for fire and blast, adds a light through Glow. The strike and the explosion carry an
 * EffectLife, which plays their sound and destroys them after its seconds, so that time must cover
 * the longest emission plus particle lifetime. The fire carries none and lasts as long as whatever
 * it is attached to.
 */
namespace Game.Gameplay.Aircraft;

/// <summary>
/// The aircraft's effect templates on the engine's particles: the sparks of a rotor strike, the fire
/// of a stricken aircraft, and the explosion of its break-apart with its smoke and flash.
/// </summary>
public static class AircraftEffects
{
    public const string HitPath = "Effect/RotorStrike";
    public const string FirePath = "Effect/AircraftFire";
    public const string ExplosionPath = "Effect/AircraftExplosion";

    /// <summary>
    /// Tips a system's forward axis to point upwards, so the angled flame and smoke shapes rise;
    /// for the sphere-shaped bursts it makes little difference.
    /// </summary>
    static readonly Quaternion Up = Quat.Euler(-90f, 0f, 0f);

    /// <summary>
    /// Called from AircraftTemplates.Register. Each path receives a delegate that builds the
    /// effect, not a finished object.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(HitPath, () => Template.Build(Strike));
        Resources.RegisterTemplate(FirePath, () => Template.Build(Fire));
        Resources.RegisterTemplate(ExplosionPath, () => Template.Build(Explosion));
    }

    /// <summary>A shower of sparks and a clang where the rotor hit.</summary>
    static GameObject Strike()
    {
        var root = new GameObject("RotorStrike");
        var life = root.AddComponent<EffectLife>();
        // The burst fires at time 0 and a spark lives 0.7 seconds at most, so 1.2 leaves half a
        // second to spare.
        life.seconds = 1.2f;
        life.sound = SRSounds.Crash;
        var sparks = System("Sparks", root.Transform, Vector3.Zero, Up);
        sparks.Sprite = ParticleSprite.Spark;
        sparks.Blend = ParticleBlend.Additive;
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.2f;
        sparks.Looping = false;
        sparks.Duration = 0.2f;
        sparks.RateOverTime = 0f;
        // With the rate at zero this burst is the whole emission; its 40 sparks fit under the
        // limit of 60.
        sparks.Bursts.Add(new ParticleBurst(0f, 40));
        sparks.StartSpeed = new MinMaxCurve(4f, 9f);
        sparks.StartLifetime = new MinMaxCurve(0.3f, 0.7f);
        sparks.StartSize = new MinMaxCurve(0.08f, 0.14f);
        sparks.StartColor = new MinMaxGradient(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.6f, 0.2f));
        sparks.GravityModifier = 1f;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.MaxParticles = 60;
        return root;
    }

    /// <summary>Flames and black smoke pouring from the cabin.</summary>
    static GameObject Fire()
    {
        // No EffectLife here: Helicopter.StartDestory attaches the fire to the aircraft's center,
        // and it burns there until SetDestory switches the aircraft off.
        var root = new GameObject("AircraftFire");
        var flames = System("Flames", root.Transform, Vector3.Zero, Up);
        flames.Sprite = ParticleSprite.Flame;
        flames.Blend = ParticleBlend.Additive;
        flames.Shape.Radius = 0.8f;
        flames.Shape.Angle = 15f;
        // At most about 70 x 0.8 = 56 flames live at once, well under MaxParticles; raise that
        // limit along with the rate or lifetime.
        flames.RateOverTime = 70f;
        flames.StartLifetime = new MinMaxCurve(0.4f, 0.8f);
        flames.StartSpeed = new MinMaxCurve(1.5f, 3f);
        flames.StartSize = new MinMaxCurve(0.9f, 1.6f);
        flames.StartRotation = new MinMaxCurve(-20f, 20f);
        flames.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 0.3f));
        flames.ColorOverLifetime = Fade((new Color(1f, 0.85f, 0.4f), 0f), (new Color(1f, 0.4f, 0.06f), 0.5f), (new Color(0.5f, 0.08f, 0.02f), 1f));
        // World space leaves flames already emitted behind in the air as the stricken aircraft
        // falls and spins, instead of turning with it.
        flames.SimulationSpace = ParticleSimulationSpace.World;
        flames.MaxParticles = 120;

        var smoke = System("Smoke", root.Transform, new Vector3(0f, 0.8f, 0f), Up);
        smoke.Sprite = ParticleSprite.SmokePuff;
        smoke.Shape.Radius = 0.6f;
        smoke.Shape.Angle = 12f;
        smoke.RateOverTime = 22f;
        smoke.StartLifetime = new MinMaxCurve(2f, 3f);
        smoke.StartSpeed = new MinMaxCurve(2f, 3f);
        smoke.StartSize = new MinMaxCurve(1.2f, 1.8f);
        smoke.StartRotation = new MinMaxCurve(0f, 360f);
        smoke.RotationSpeed = 20f;
        // Puffs swell to three times their starting size, so the largest ends at 1.8 x 3 = 5.4.
        smoke.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 3f));
        smoke.ColorOverLifetime = Fade((new Color(0.12f, 0.11f, 0.1f), 0f), (new Color(0.3f, 0.3f, 0.3f), 1f));
        smoke.StartColor = new MinMaxGradient(new Color(1f, 1f, 1f, 0.75f));
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.MaxParticles = 80;

        // The returned glow's fade stays at 0, which EffectGlow treats as a steady, wavering fire.
        Glow(root.Transform, new Color(1f, 0.5f, 0.15f), 8f, 3f);
        return root;
    }

    /// <summary>A fireball with flying sparks, a flash of light, and smoke that hangs over the wreck.</summary>
    static GameObject Explosion()
    {
        var root = new GameObject("AircraftExplosion");
        var life = root.AddComponent<EffectLife>();
        // Matches the smoke exactly: 3.5 seconds of emission plus a longest puff life of 3.5.
        // Lengthen either and this must grow too, or the last puffs vanish abruptly.
        life.seconds = 7f;
        life.sound = SRSounds.Explo;

        var ball = System("Fireball", root.Transform, Vector3.Zero, Up);
        ball.Sprite = ParticleSprite.Flame;
        ball.Blend = ParticleBlend.Additive;
        ball.Shape.Type = ParticleShapeType.Sphere;
        ball.Shape.Radius = 1.2f;
        ball.Looping = false;
        ball.Duration = 0.3f;
        ball.RateOverTime = 0f;
        // Fills MaxParticles exactly, so a bigger burst needs a higher limit below.
        ball.Bursts.Add(new ParticleBurst(0f, 60));
        ball.StartSpeed = new MinMaxCurve(2f, 7f);
        ball.StartLifetime = new MinMaxCurve(0.5f, 1.1f);
        ball.StartSize = new MinMaxCurve(2f, 3.6f);
        ball.StartRotation = new MinMaxCurve(0f, 360f);
        ball.Drag = 2.5f;
        // Swells, then collapses: a flame of size 3 starts at 1.8, peaks at 3.6 after 30% of its
        // life and ends at 1.2.
        ball.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1.2f), new Keyframe(1f, 0.4f));
        ball.ColorOverLifetime = Fade((new Color(1f, 0.95f, 0.7f), 0f), (new Color(1f, 0.5f, 0.1f), 0.4f), (new Color(0.4f, 0.08f, 0.02f), 1f));
        ball.SimulationSpace = ParticleSimulationSpace.World;
        ball.MaxParticles = 60;

        var sparks = System("Sparks", root.Transform, Vector3.Zero, Up);
        sparks.Sprite = ParticleSprite.Spark;
        sparks.Blend = ParticleBlend.Additive;
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.5f;
        sparks.Looping = false;
        sparks.Duration = 0.3f;
        sparks.RateOverTime = 0f;
        sparks.Bursts.Add(new ParticleBurst(0f, 80));
        sparks.StartSpeed = new MinMaxCurve(8f, 18f);
        sparks.StartLifetime = new MinMaxCurve(0.6f, 1.4f);
        sparks.StartSize = new MinMaxCurve(0.1f, 0.2f);
        sparks.StartColor = new MinMaxGradient(new Color(1f, 0.85f, 0.4f), new Color(1f, 0.5f, 0.15f));
        sparks.GravityModifier = 1f;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.MaxParticles = 80;

        var smoke = System("Smoke", root.Transform, new Vector3(0f, 0.5f, 0f), Up);
        smoke.Sprite = ParticleSprite.SmokePuff;
        smoke.Shape.Radius = 1.5f;
        smoke.Shape.Angle = 20f;
        smoke.Duration = 3.5f;
        smoke.Looping = false;
        smoke.RateOverTime = 16f;
        // Gives thick smoke at once, before the steady rate builds up. In total 14 + 16 x 3.5 = 70
        // puffs, within the limit of 90.
        smoke.Bursts.Add(new ParticleBurst(0f, 14));
        smoke.StartLifetime = new MinMaxCurve(2.5f, 3.5f);
        smoke.StartSpeed = new MinMaxCurve(1.5f, 3f);
        smoke.StartSize = new MinMaxCurve(2f, 3f);
        smoke.StartRotation = new MinMaxCurve(0f, 360f);
        smoke.RotationSpeed = 15f;
        smoke.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 2.6f));
        smoke.ColorOverLifetime = Fade((new Color(0.1f, 0.09f, 0.09f), 0f), (new Color(0.35f, 0.35f, 0.36f), 1f));
        smoke.StartColor = new MinMaxGradient(new Color(1f, 1f, 1f, 0.8f));
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.MaxParticles = 90;

        // The flash dies linearly over 0.8 seconds, at half strength after 0.4, long before the
        // smoke clears.
        Glow(root.Transform, new Color(1f, 0.6f, 0.25f), 25f, 8f).fade = 0.8f;
        return root;
    }

    /// <summary>
    /// EffectGlow rewrites the intensity of both light and halo each frame, so brightness is tuned
    /// through its intensity field, not on the light itself. The caller may set fade on the
    /// returned component.
    /// </summary>
    static EffectGlow Glow(Transform parent, Color color, float range, float haloSize)
    {
        var go = new GameObject("Glow");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Range = range;
        var halo = go.AddComponent<LightHalo>();
        halo.Color = color;
        halo.Size = haloSize;
        var glow = go.AddComponent<EffectGlow>();
        glow.light = light;
        glow.halo = halo;
        return glow;
    }

    /// <summary>
    /// Parents without keeping the world pose, then sets the local one, so the system sits relative
    /// to the effect's root. Settings a caller leaves alone keep the engine's defaults.
    /// </summary>
    internal static ParticleSystem System(string name, Transform parent, Vector3 localPosition, Quaternion localRotation)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = localRotation;
        return go.AddComponent<ParticleSystem>();
    }

    /// <summary>
    /// Times are fractions of a particle's life, given in ascending order. Callers choose only
    /// colours; the alpha is shared: in over the first 10%, down to 0.8 at 60%, gone at the end. A
    /// puff living 3 seconds is thus fully opaque at 0.3, and none pops in or out.
    /// </summary>
    internal static Gradient Fade(params (Color color, float time)[] keys)
    {
        var g = new Gradient();
        var colors = new GradientColorKey[keys.Length];
        for (int i = 0; i < keys.Length; i++) colors[i] = new GradientColorKey(keys[i].color, keys[i].time);
        g.SetKeys(colors, new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.1f), new GradientAlphaKey(0.8f, 0.6f), new GradientAlphaKey(0f, 1f) });
        return g;
    }
}
