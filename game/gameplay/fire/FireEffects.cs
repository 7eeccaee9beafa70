/*
 * Builds the fire-fighting particle effects in code. Each builder asks AircraftEffects.System for
 * a system under a parent, sets it up and hands back an object through which the caller starts and
 * stops it; no running state is kept here. The water body is built differently: Register ties a
 * factory to its path, so it has to run before that path is loaded. A water body works through its
 * collider and tag, which FirePoint checks, while its spray is only for show.
 */
using Game.Gameplay.Aircraft;

namespace Game.Gameplay.Fire;

/// <summary>
/// The fire-fighting effects on the engine's particles: a building fire (flames, embers, a column of
/// smoke and a glow), the water cannon's jet, the rotor-wash dust, and the falling water body that
/// puts a fire out ("Effect/WaterBody").
/// </summary>
public static class FireEffects
{
    public const string WaterBodyPath = "Effect/WaterBody";
    public const float WaterBodyRadius = 1.8f;

    /// <summary>
    /// Particles leave along local Z, so this pitch sends them up. Anything hung under a system
    /// turned this way has Z as its height.
    /// </summary>
    static readonly Quaternion Up = Quat.Euler(-90f, 0f, 0f);
    static readonly Quaternion Down = Quat.Euler(90f, 0f, 0f);

    public static void Register() => Resources.RegisterTemplate(WaterBodyPath, () => Template.Build(WaterBody));

    /// <summary>Flames, embers and smoke under <paramref name="parent"/>, sized by <paramref name="size"/> (1 is a fire some 2 m across); returns the flames, whose stop puts it all out.</summary>
    public static ParticleSystem Flames(Transform parent, float size)
    {
        // Smoke, embers and glow hang under this system, so they move with it and a Stop(true) on
        // it reaches the child systems.
        var flames = AircraftEffects.System("Flames", parent, Vector3.Zero, Up);
        flames.Sprite = ParticleSprite.Flame;
        flames.Blend = ParticleBlend.Additive;
        flames.Shape.Type = ParticleShapeType.Cone;
        flames.Shape.Radius = 0.9f * size;
        flames.Shape.Angle = 10f;
        flames.RateOverTime = 34f * size;
        flames.StartLifetime = new MinMaxCurve(0.6f, 1.0f);
        // Speed grows with size but lifetime does not, so flame height follows size: 0.84 to 2.6 m
        // at size 1.
        flames.StartSpeed = new MinMaxCurve(1.4f * size, 2.6f * size);
        flames.StartSize = new MinMaxCurve(1.1f * size, 1.8f * size);
        flames.StartRotation = new MinMaxCurve(-20f, 20f);
        flames.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 0.3f));
        flames.ColorOverLifetime = AircraftEffects.Fade((new Color(1f, 0.85f, 0.4f), 0f), (new Color(1f, 0.42f, 0.06f), 0.5f), (new Color(0.55f, 0.08f, 0.02f), 1f));
        // At size 1 about 27 flames live at once (34 a second for 0.8 s on average); the cap
        // starts to bind near size 3.
        flames.MaxParticles = 80;
        flames.Prewarm = true;

        // The offset is in the flames' turned space, so 1.6 on Z lifts the smoke to the upper part
        // of the flames, and the identity rotation keeps it rising.
        var smoke = AircraftEffects.System("Smoke", flames.Transform, new Vector3(0f, 0f, 1.6f * size), Quaternion.Identity);
        smoke.Sprite = ParticleSprite.SmokePuff;
        smoke.Shape.Radius = 0.7f * size;
        smoke.Shape.Angle = 14f;
        smoke.RateOverTime = 7f * size;
        smoke.StartLifetime = new MinMaxCurve(3.5f, 5f);
        smoke.StartSpeed = new MinMaxCurve(2f, 3f);
        smoke.StartSize = new MinMaxCurve(1.5f * size, 2.4f * size);
        smoke.StartRotation = new MinMaxCurve(0f, 360f);
        smoke.RotationSpeed = 15f;
        smoke.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 3.2f));
        smoke.ColorOverLifetime = AircraftEffects.Fade((new Color(0.16f, 0.15f, 0.14f), 0f), (new Color(0.42f, 0.42f, 0.44f), 1f));
        smoke.StartColor = new MinMaxGradient(new Color(1f, 1f, 1f, 0.6f));
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        // About 30 puffs live at size 1 (7 a second for 4.25 s), so above roughly size 1.3 this
        // cap, not the rate, sets how thick the column is.
        smoke.MaxParticles = 40;
        smoke.Prewarm = true;

        var embers = AircraftEffects.System("Embers", flames.Transform, Vector3.Zero, Quaternion.Identity);
        embers.Sprite = ParticleSprite.Spark;
        embers.Blend = ParticleBlend.Additive;
        embers.Shape.Radius = 0.6f * size;
        embers.Shape.Angle = 25f;
        // Not scaled by size: at most about 14 embers live at once, under the cap of 24 for a fire
        // of any size.
        embers.RateOverTime = 8f;
        embers.StartLifetime = new MinMaxCurve(1f, 1.8f);
        embers.StartSpeed = new MinMaxCurve(2f, 4f);
        embers.StartSize = new MinMaxCurve(0.08f, 0.14f);
        embers.StartColor = new MinMaxGradient(new Color(1f, 0.6f, 0.2f));
        embers.Drag = 0.6f;
        embers.MaxParticles = 24;

        var glow = new GameObject("Fire glow");
        glow.Transform.SetParent(flames.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, 0.8f * size);
        var halo = glow.AddComponent<LightHalo>();
        halo.Color = new Color(1f, 0.5f, 0.15f);
        halo.Size = 4f * size;
        halo.Intensity = 0.9f;
        return flames;
    }

    /// <summary>The cannon's jet: a cone of drops falling forward and down from under the aircraft, off until the spray starts.</summary>
    public static ParticleSystem Jet(Transform parent, Vector3 at)
    {
        // A pitch of 70 degrees points the jet 20 degrees forward of straight down.
        var jet = AircraftEffects.System("Water jet", parent, at, Quat.Euler(70f, 0f, 0f));
        jet.Sprite = ParticleSprite.Droplet;
        jet.Shape.Type = ParticleShapeType.Cone;
        jet.Shape.Radius = 0.15f;
        jet.Shape.Angle = 6f;
        jet.RateOverTime = 90f;
        jet.StartSpeed = new MinMaxCurve(7f, 9f);
        jet.StartLifetime = new MinMaxCurve(1.1f, 1.4f);
        jet.StartSize = new MinMaxCurve(0.25f, 0.45f);
        jet.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(1f, 1.8f));
        jet.StartColor = new MinMaxGradient(new Color(0.78f, 0.9f, 1f, 0.8f));
        jet.GravityModifier = 1f;
        // Drops already in the air keep their own path when the aircraft turns or moves away.
        jet.SimulationSpace = ParticleSimulationSpace.World;
        jet.MaxParticles = 140;
        // Only emission is off. HelicopterCtrl plays its cannon system once in Awake and then
        // switches just this flag, so drops already out finish their fall when the spray closes.
        jet.EmissionEnabled = false;
        return jet;
    }

    /// <summary>The rotor-wash dust, stopped until the aircraft flies low.</summary>
    public static GameObject Dust(Transform parent, float radius)
    {
        var go = new GameObject("Rotor Wash");
        go.Transform.SetParent(parent, false);
        var dust = AircraftEffects.System("Dust", go.Transform, Vector3.Zero, Up);
        dust.Sprite = ParticleSprite.SmokePuff;
        dust.Shape.Type = ParticleShapeType.Cone;
        dust.Shape.Radius = radius * 0.5f;
        // Nearly flat: the cone's edge is 6 degrees above the ground, so dust spreads outward
        // rather than up.
        dust.Shape.Angle = 84f;
        dust.RateOverTime = 50f;
        dust.StartLifetime = new MinMaxCurve(1.2f, 2f);
        dust.StartSpeed = new MinMaxCurve(4f, 8f);
        dust.StartSize = new MinMaxCurve(1f, 1.8f);
        dust.StartRotation = new MinMaxCurve(0f, 360f);
        dust.RotationSpeed = 30f;
        dust.Drag = 1.6f;
        dust.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(1f, 2.4f));
        // Alpha climbs from 0 to 0.5 at 15% of life, then falls back to 0, so puffs neither pop in
        // nor vanish suddenly; one living 2 s peaks at 0.3 s.
        var fade = new Gradient();
        fade.SetKeys(new[] { new GradientColorKey(new Color(0.78f, 0.72f, 0.6f), 0f), new GradientColorKey(new Color(0.85f, 0.82f, 0.74f), 1f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.5f, 0.15f), new GradientAlphaKey(0f, 1f) });
        dust.ColorOverLifetime = fade;
        dust.SimulationSpace = ParticleSimulationSpace.World;
        dust.MaxParticles = 120;
        // Activating the returned holder does not start the dust; the system inside needs a Play
        // call.
        dust.PlayOnAwake = false;
        return go;
    }

    /// <summary>A water body tagged "Water": a falling trigger, with a short trail of spray, that a fire counts once.</summary>
    static GameObject WaterBody()
    {
        // FirePoint ignores colliders without this tag. With its default hp of 5, a fire goes out
        // on the sixth body, when hp reaches -1.
        var go = new GameObject("WaterBody") { Tag = SRTags.Water, Layer = SRLayers.Goods };
        var ball = go.AddComponent<SphereCollider>();
        // As a trigger it passes through what it meets instead of pushing it, so the ground does
        // not stop it; HelicopterCtrl destroys each drop it makes after WaterLife seconds.
        ball.IsTrigger = true;
        ball.Radius = WaterBodyRadius;
        // The rigidbody makes the body fall; its mass does not change how fast.
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 50f;
        var spray = AircraftEffects.System("Spray", go.Transform, Vector3.Zero, Down);
        spray.Sprite = ParticleSprite.Droplet;
        spray.Shape.Type = ParticleShapeType.Sphere;
        spray.Shape.Radius = 0.6f;
        spray.RateOverTime = 16f;
        spray.StartSpeed = new MinMaxCurve(0.5f, 1.5f);
        spray.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        spray.StartSize = new MinMaxCurve(0.3f, 0.6f);
        spray.StartColor = new MinMaxGradient(new Color(0.82f, 0.92f, 1f, 0.7f));
        // Spray stays where it was emitted while the body falls on, which draws the trail.
        spray.SimulationSpace = ParticleSimulationSpace.World;
        spray.MaxParticles = 20;
        return go;
    }
}
