/*
 * Builds three props with particle effects, each from one call that makes a new root object at the
 * given place. Each method first puts its solid parts under the root and merges them with
 * StaticBatching.Combine, and only then adds the emitters and lights, which stay separate objects.
 * System creates and poses every emitter, Fade supplies most colour ramps, and Up aims the rising
 * effects. The two lights are driven by a Flicker, which sets their brightness each frame. No
 * state is kept between calls, so a prop can be built more than once.
 */
namespace Game.Devtools.EffectsDemo;

/// <summary>The particle effects of the demo: a campfire with its smoke, a water jet with its splash, and a grinder's sparks.</summary>
public static class DemoEffects
{
    /// <summary>
    /// Turns (colour, time) pairs into a gradient over a particle's life, with time running from 0
    /// at birth to 1 at death. Callers choose only the colours; the opacity curve is the same for
    /// all.
    /// </summary>
    static Gradient Fade(params (Color color, float time)[] keys)
    {
        var g = new Gradient();
        var colors = new GradientColorKey[keys.Length];
        for (int i = 0; i < keys.Length; i++) colors[i] = new GradientColorKey(keys[i].color, keys[i].time);
        // Opacity rises from 0 to full at 12% of life, eases to 0.8 at 60% and ends at 0, so
        // particles neither pop in nor vanish abruptly. For smoke living 4 s, that is full at 0.48
        // s and 0.8 at 2.4 s.
        g.SetKeys(colors, new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.12f), new GradientAlphaKey(0.8f, 0.6f), new GradientAlphaKey(0f, 1f) });
        return g;
    }

    /// <summary>
    /// The pose is relative to the parent, so an emitter moves and turns with its prop. Settings a
    /// caller leaves alone keep the component's defaults, such as the embers' shape type.
    /// </summary>
    static ParticleSystem System(string name, Transform parent, Vector3 localPosition, Quaternion localRotation)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = localRotation;
        return go.AddComponent<ParticleSystem>();
    }

    /// <summary>
    /// Emitters shoot along their local +Z; pitching by -90 degrees points that straight up. The
    /// jet and the sparks use smaller negative pitches for the same reason.
    /// </summary>
    static readonly Quaternion Up = Quat.Euler(-90f, 0f, 0f);

    /// <summary>Flames over a few logs, embers, a column of smoke and a flickering orange light.</summary>
    public static void Campfire(Vector3 at, Material bark, Material stone)
    {
        var root = new GameObject("Campfire");
        root.Transform.Position = at;
        for (int i = 0; i < 3; i++)
        {
            var log = Primitive.Create("Log", Primitives.Get(PrimitiveType.Cylinder), bark, root.Transform);
            log.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
            // The 80 degree tilt lays the log almost flat, and the yaws of 0, 60 and 120 cross the
            // three into a star.
            log.Transform.LocalRotation = Quat.Euler(0f, i * 60f, 80f);
            log.Transform.LocalScale = new Vector3(0.16f, 0.55f, 0.16f);
        }
        for (int i = 0; i < 9; i++)
        {
            var rock = Primitive.Create("Stone", Primitives.Get(PrimitiveType.Sphere), stone, root.Transform);
            // Nine stones sit 40 degrees apart on a ring of 0.75 m. The index stops at 8, so the
            // last stone does not land on the first; stone 3, at 120 degrees, sits at about
            // (-0.375, 0.65).
            float a = i / 9f * MathF.Tau;
            rock.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.75f, 0.08f, MathF.Sin(a) * 0.75f);
            rock.Transform.LocalScale = new Vector3(0.3f, 0.2f, 0.26f);
        }
        // Called while only the logs and stones hang under the root; the emitters and the light
        // are added afterwards.
        StaticBatching.Combine(root);

        var flame = System("Flames", root.Transform, new Vector3(0f, 0.15f, 0f), Up);
        flame.Sprite = ParticleSprite.Flame;
        flame.Blend = ParticleBlend.Additive;
        flame.Shape.Type = ParticleShapeType.Cone;
        flame.Shape.Radius = 0.3f;
        flame.Shape.Angle = 8f;
        // At 55 a second and at most 0.9 s of life, about 50 flames are alive at once, well under
        // MaxParticles. Raise the cap too if rate or lifetime grows much, or emission will be cut
        // short.
        flame.RateOverTime = 55f;
        flame.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
        flame.StartSpeed = new MinMaxCurve(1.0f, 1.8f);
        flame.StartSize = new MinMaxCurve(0.5f, 0.8f);
        flame.StartRotation = new MinMaxCurve(-15f, 15f);
        flame.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 0.3f));
        flame.ColorOverLifetime = Fade((new Color(1f, 0.85f, 0.4f), 0f), (new Color(1f, 0.45f, 0.08f), 0.5f), (new Color(0.6f, 0.1f, 0.02f), 1f));
        flame.MaxParticles = 120;
        // Prewarming starts the effect as if it had been running already, so the fire is full in
        // the first frame.
        flame.Prewarm = true;

        var embers = System("Embers", root.Transform, new Vector3(0f, 0.3f, 0f), Up);
        embers.Sprite = ParticleSprite.Spark;
        embers.Blend = ParticleBlend.Additive;
        embers.Shape.Radius = 0.25f;
        embers.Shape.Angle = 20f;
        embers.RateOverTime = 10f;
        embers.StartLifetime = new MinMaxCurve(1f, 1.8f);
        embers.StartSpeed = new MinMaxCurve(1.2f, 2.4f);
        embers.StartSize = new MinMaxCurve(0.05f, 0.09f);
        embers.StartColor = new MinMaxGradient(new Color(1f, 0.6f, 0.2f));
        // White at both ends leaves the orange start colour as it is; the ramp is used only for
        // its fade in and out.
        embers.ColorOverLifetime = Fade((Color.White, 0f), (Color.White, 1f));
        embers.Drag = 0.6f;
        embers.MaxParticles = 40;
        embers.Prewarm = true;

        var smoke = System("Smoke", root.Transform, new Vector3(0f, 1.1f, 0f), Up);
        smoke.Sprite = ParticleSprite.SmokePuff;
        smoke.Blend = ParticleBlend.Alpha;
        smoke.Shape.Radius = 0.25f;
        smoke.Shape.Angle = 12f;
        smoke.RateOverTime = 9f;
        smoke.StartLifetime = new MinMaxCurve(3.5f, 4.5f);
        smoke.StartSpeed = new MinMaxCurve(0.8f, 1.1f);
        smoke.StartSize = new MinMaxCurve(0.6f, 0.9f);
        smoke.StartRotation = new MinMaxCurve(0f, 360f);
        smoke.RotationSpeed = 15f;
        // Puffs grow to 3.2 times their starting size, so one born at 0.9 ends at 2.88 and the
        // column widens as it rises.
        smoke.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 3.2f));
        smoke.ColorOverLifetime = Fade((new Color(0.35f, 0.33f, 0.32f), 0f), (new Color(0.62f, 0.62f, 0.64f), 1f));
        // The start alpha of 0.55 scales the fade, so a puff is never more than about half opaque.
        smoke.StartColor = new MinMaxGradient(new Color(1f, 1f, 1f, 0.55f));
        // Puffs already released stay where they are in the world if the root moves.
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.MaxParticles = 60;
        smoke.Prewarm = true;

        var glow = new GameObject("Fire light");
        glow.Transform.SetParent(root.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.55f, 0.2f);
        light.Range = 6f;
        var halo = glow.AddComponent<LightHalo>();
        halo.Color = new Color(1f, 0.5f, 0.15f, 1f);
        halo.Size = 2.4f;
        // Flicker overwrites both intensities each frame, which is why none is set here. With its
        // default intensity of 1.5 and depth of 0.35, the light wavers between 0.975 and 1.5.
        var flicker = glow.AddComponent<Flicker>();
        flicker.Light = light;
        flicker.Halo = halo;
    }

    /// <summary>A hydrant whose jet arcs over and splashes on a puddle of water.</summary>
    public static void WaterJet(Vector3 at, float yaw, Material hydrantPaint, Material puddle)
    {
        var root = new GameObject("Hydrant");
        root.Transform.Position = at;
        // The jet, splash and puddle are all placed in the root's space along +Z, so the yaw turns
        // the whole arc and its landing spot together.
        root.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var body = Primitive.Create("Body", Primitives.Get(PrimitiveType.Cylinder), hydrantPaint, root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        body.Transform.LocalScale = new Vector3(0.3f, 0.4f, 0.3f);
        var cap = Primitive.Create("Cap", Primitives.Get(PrimitiveType.Sphere), hydrantPaint, root.Transform);
        cap.Transform.LocalPosition = new Vector3(0f, 0.82f, 0f);
        cap.Transform.LocalScale = new Vector3(0.32f, 0.22f, 0.32f);
        var nozzle = Primitive.Create("Nozzle", Primitives.Get(PrimitiveType.Cylinder), hydrantPaint, root.Transform);
        nozzle.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.2f);
        nozzle.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        nozzle.Transform.LocalScale = new Vector3(0.14f, 0.12f, 0.14f);
        StaticBatching.Combine(root);

        // Launched at 7 m/s, 35 degrees up, from 0.6 m: the drops come down about 5.3 m out after 0.95 s.
        var jet = System("Jet", root.Transform, new Vector3(0f, 0.6f, 0.3f), Quat.Euler(-35f, 0f, 0f));
        jet.Sprite = ParticleSprite.Droplet;
        jet.Blend = ParticleBlend.Alpha;
        jet.Shape.Type = ParticleShapeType.Cone;
        jet.Shape.Radius = 0.03f;
        jet.Shape.Angle = 2.5f;
        jet.RateOverTime = 140f;
        jet.StartSpeed = new MinMaxCurve(6.8f, 7.2f);
        // Lifetimes lie around the fall time, so drops expire close to the ground; no collision is
        // set up to stop them. A change of speed, pitch or nozzle height needs new lifetimes and a
        // new splash position.
        jet.StartLifetime = new MinMaxCurve(0.9f, 0.97f);
        jet.StartSize = new MinMaxCurve(0.12f, 0.22f);
        jet.StartColor = new MinMaxGradient(new Color(0.75f, 0.88f, 1f, 0.75f));
        jet.GravityModifier = 1f;
        jet.SimulationSpace = ParticleSimulationSpace.World;
        jet.MaxParticles = 200;
        jet.Prewarm = true;

        // Shares its 5.3 m distance with the puddle below. Move both together, or the water will
        // land beside the pool.
        var splash = System("Splash", root.Transform, new Vector3(0f, 0.05f, 5.3f), Up);
        splash.Sprite = ParticleSprite.Droplet;
        splash.Blend = ParticleBlend.Alpha;
        splash.Shape.Type = ParticleShapeType.Hemisphere;
        splash.Shape.Radius = 0.25f;
        splash.RateOverTime = 70f;
        splash.StartSpeed = new MinMaxCurve(0.8f, 2.2f);
        splash.StartLifetime = new MinMaxCurve(0.25f, 0.5f);
        splash.StartSize = new MinMaxCurve(0.06f, 0.14f);
        splash.StartColor = new MinMaxGradient(new Color(0.85f, 0.92f, 1f, 0.7f));
        splash.GravityModifier = 1f;
        splash.MaxParticles = 60;
        splash.Prewarm = true;

        var pool = Primitive.Create("Puddle", Primitives.Get(PrimitiveType.Cylinder), puddle, root.Transform);
        // Raised slightly so the thin disc does not fight with the ground surface at the root's
        // height.
        pool.Transform.LocalPosition = new Vector3(0f, 0.012f, 5.3f);
        pool.Transform.LocalScale = new Vector3(2.4f, 0.005f, 1.8f);
    }

    /// <summary>A workbench where a grinder throws bursts of sparks, with a flickering white light.</summary>
    public static void Grinder(Vector3 at, float yaw, Material wood, Material steel)
    {
        var root = new GameObject("Workbench");
        root.Transform.Position = at;
        root.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var top = Primitive.Create("Bench", Primitives.RoundedBox(new Vector3(2f, 0.1f, 0.9f), 0.03f, 2), wood, root.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        foreach (var (x, z) in new[] { (-0.9f, -0.38f), (0.9f, -0.38f), (-0.9f, 0.38f), (0.9f, 0.38f) })
        {
            var leg = Primitive.Create("Leg", Primitives.Get(PrimitiveType.Cube), wood, root.Transform);
            // Legs 0.86 high and centred at 0.43 reach from the floor to 0.86, just into the bench
            // top, whose underside is at 0.85. The overlap leaves no gap.
            leg.Transform.LocalPosition = new Vector3(x, 0.43f, z);
            leg.Transform.LocalScale = new Vector3(0.08f, 0.86f, 0.08f);
        }
        var wheel = Primitive.Create("Grinding wheel", Primitives.Get(PrimitiveType.Cylinder), steel, root.Transform);
        wheel.Transform.LocalPosition = new Vector3(0.4f, 1.15f, 0f);
        // Rolling the cylinder by 90 degrees lays its axle along X, toward the motor beside it.
        // The motor, 0.22 high and centred at 1.06, rests on the bench surface at 0.95.
        wheel.Transform.LocalRotation = Quat.Euler(0f, 0f, 90f);
        wheel.Transform.LocalScale = new Vector3(0.32f, 0.04f, 0.32f);
        var housing = Primitive.Create("Motor", Primitives.RoundedBox(new Vector3(0.3f, 0.22f, 0.26f), 0.06f, 2), steel, root.Transform);
        housing.Transform.LocalPosition = new Vector3(0.62f, 1.06f, 0f);
        StaticBatching.Combine(root);

        // Starts at the wheel's front, 0.16 m out from its axle, and throws forward with a 10
        // degree rise.
        var sparks = System("Sparks", root.Transform, new Vector3(0.4f, 1.0f, 0.16f), Quat.Euler(-10f, 0f, 0f));
        sparks.Sprite = ParticleSprite.Spark;
        sparks.Blend = ParticleBlend.Additive;
        sparks.Shape.Type = ParticleShapeType.Cone;
        sparks.Shape.Radius = 0.02f;
        sparks.Shape.Angle = 28f;
        sparks.RateOverTime = 40f;
        sparks.Duration = 0.7f;
        // Each 0.7 s cycle adds 25 sparks at 0.1 s to the steady 40 a second. No spark outlives a
        // cycle, so about 28 + 25 = 53 are alive at most.
        sparks.Bursts.Add(new ParticleBurst(0.1f, 25));
        sparks.StartSpeed = new MinMaxCurve(3f, 6.5f);
        sparks.StartLifetime = new MinMaxCurve(0.35f, 0.7f);
        sparks.StartSize = new MinMaxCurve(0.05f, 0.09f);
        sparks.StartColor = new MinMaxGradient(new Color(1f, 0.85f, 0.45f), new Color(1f, 0.6f, 0.2f));
        sparks.ColorOverLifetime = Fade((Color.White, 0f), (new Color(1f, 0.5f, 0.2f), 1f));
        sparks.GravityModifier = 0.9f;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.MaxParticles = 150;
        sparks.Prewarm = true;

        var glow = new GameObject("Spark light");
        glow.Transform.SetParent(root.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0.4f, 1.05f, 0.22f);
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.8f, 0.5f);
        light.Range = 3.5f;
        var halo = glow.AddComponent<LightHalo>();
        halo.Color = new Color(1f, 0.75f, 0.4f);
        halo.Size = 0.9f;
        var flicker = glow.AddComponent<Flicker>();
        flicker.Light = light;
        flicker.Halo = halo;
        // Deeper and faster than the campfire's defaults: the light swings between 0.36 and 1.2,
        // and the halo between 0.3 and 1.
        flicker.Intensity = 1.2f;
        flicker.Depth = 0.7f;
        flicker.Rate = 25f;
    }
}
