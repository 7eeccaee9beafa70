/*
 * Builds a bus's lamp objects once and hands them back switched off, so lighting a lamp afterwards
 * is only a matter of activating its object. AddTo takes the positions from the blueprint and
 * makes a group per lamp, filling it with lit boxes from a BodyKit and with halos; Headlights adds
 * a point light and a pool mesh to each of its two groups. Rear lamps may hang under the trailer
 * instead of the car, so rear indicators are tied to the front ones by a LampFollower. The glow
 * materials are shared between buses, while each pool gets its own.
 */
using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Cockpit;

/// <summary>
/// The bus's outside lamps that the cockpit switches, each an object that is on while lit: the
/// indicators of each side (front and rear, amber), the handbrake lamp and the tail lamps (red),
/// and the headlights dipped and full (bright lamps, a lamp that lights the road ahead, and the
/// pool of light on the road). The glows sit just proud of the model's own lamp glass.
/// </summary>
internal static class CarLightsBuild
{
    public const string LeftName = "Indicator L", RightName = "Indicator R", HandbrakeName = "Handbrake Lamp", TailName = "Tail Lamps";
    public const string NearName = "Headlights Near", FarName = "Headlights Far";

    /// <summary>
    /// Left and Right are the front indicator groups; their rear partners are not returned, being
    /// reached through the LampFollower. Handbrake and Tail may be children of the trailer.
    /// </summary>
    public readonly record struct Lamps(GameObject Left, GameObject Right, GameObject Handbrake, GameObject Tail, GameObject Near, GameObject Far);

    sealed class Glows
    {
        public readonly Material Amber = new() { Name = "Indicator lit", Color = new Color(1f, 0.6f, 0.08f), EmissionColor = new Color(2.2f, 1.1f, 0.08f), Glossiness = 0.8f };
        public readonly Material Red = new() { Name = "Brake lamp lit", Color = new Color(0.9f, 0.05f, 0.04f), EmissionColor = new Color(1.8f, 0.06f, 0.04f), Glossiness = 0.8f };
        /// <summary>
        /// Emits half as much red as the brake lamp (0.9 against 1.8), so the handbrake lamp still
        /// stands out while the tail lamps are lit.
        /// </summary>
        public readonly Material Tail = new() { Name = "Tail lamp lit", Color = new Color(0.8f, 0.04f, 0.03f), EmissionColor = new Color(0.9f, 0.03f, 0.02f), Glossiness = 0.8f };
        public readonly Material Head = new() { Name = "Head lamp lit", Color = new Color(1f, 0.98f, 0.9f), EmissionColor = new Color(2.4f, 2.3f, 2f), Glossiness = 0.9f };
    }

    /// <summary>
    /// Held by the current runtime, not by a static field of this class.
    /// </summary>
    static Glows Shared => Runtime.Current.Service(() => new Glows());

    static readonly Color AmberHalo = new(1f, 0.62f, 0.12f), RedHalo = new(1f, 0.12f, 0.08f), HeadHalo = new(1f, 0.95f, 0.82f);
    static readonly Color Beam = new(1f, 0.93f, 0.72f);

    /// <summary>
    /// Call it once per car, as each call adds a whole new set. An articulated bus must already
    /// have its trailer attached, or its rear lamps are placed on the front section.
    /// </summary>
    public static Lamps AddTo(GameObject car, VehicleBlueprint plan)
    {
        var m = Shared;
        // The boxes are 0.04 deep and centred 0.02 beyond the end, so they reach from the body's
        // end to 0.04 outside it. A 12 m bus gives 6.02 here and -6.02 for the rear.
        float w = plan.Width, front = plan.Length / 2f + 0.02f;
        // The rear lamps are on the rear section of an articulated bus.
        var rearParent = car.Transform;
        float rear = -plan.Length / 2f - 0.02f;
        if (plan.Kind == VehicleKind.Articulated && car.Transform.Find(VehicleModels.TrailerName) is { } trailer)
        {
            rearParent = trailer;
            // Measured in the trailer's own frame, not the car's: a 6 m trailer gives -6.42.
            rear = -0.4f - plan.TrailerLength - 0.02f;
        }

        var left = Group(car.Transform, LeftName);
        var right = Group(car.Transform, RightName);
        foreach (var (side, group) in new[] { (-1, left), (1, right) })
        {
            // One kit serves front and rear, so the front box must be finished into its group
            // before the rear box is added.
            var kit = new BodyKit();
            kit.Box("Front", m.Amber, new Vector3(side * (w / 2f - 0.08f), 0.82f, front), new Vector3(0.12f, 0.22f, 0.04f), 0.03f);
            kit.Finish(group);
            Halo(group, new Vector3(side * (w / 2f - 0.08f), 0.82f, front + 0.04f), AmberHalo, 0.7f, 0.9f, forward: true);
            var back = Group(rearParent, group.Name + " Rear");
            kit.Box("Rear", m.Amber, new Vector3(side * (w / 2f - 0.18f), 0.68f, rear), new Vector3(0.24f, 0.14f, 0.04f), 0.03f);
            kit.Finish(back);
            Halo(back, new Vector3(side * (w / 2f - 0.18f), 0.68f, rear - 0.04f), AmberHalo, 0.7f, 0.9f, forward: false);
            // The rear lamp blinks with the front one.
            Follower(group.GameObject, back.GameObject);
        }

        var handbrake = Group(rearParent, HandbrakeName);
        var tail = Group(rearParent, TailName);
        {
            var kit = new BodyKit();
            foreach (int side in new[] { -1, 1 })
                kit.Box("Lamp", m.Red, new Vector3(side * (w / 2f - 0.18f), 1.0f, rear), new Vector3(0.24f, 0.48f, 0.04f), 0.04f);
            kit.Finish(handbrake);
            foreach (int side in new[] { -1, 1 })
                Halo(handbrake, new Vector3(side * (w / 2f - 0.18f), 1.0f, rear - 0.05f), RedHalo, 0.9f, 1.1f, forward: false);
            // Slightly smaller and set 0.005 inward, so its outer face lies 0.0075 behind the
            // handbrake lamp's. With both lit the brighter lamp covers this one and the two faces
            // do not flicker against each other.
            foreach (int side in new[] { -1, 1 })
                kit.Box("Lamp", m.Tail, new Vector3(side * (w / 2f - 0.18f), 1.0f, rear + 0.005f), new Vector3(0.23f, 0.47f, 0.035f), 0.04f);
            kit.Finish(tail);
            foreach (int side in new[] { -1, 1 })
                Halo(tail, new Vector3(side * (w / 2f - 0.18f), 1.0f, rear - 0.05f), RedHalo, 0.6f, 0.5f, forward: false);
        }

        var near = Headlights(car.Transform, NearName, plan, front, reach: 16f, spread: 7f, lampRange: 13f, lampAhead: 6f, brightness: 1.3f);
        var far = Headlights(car.Transform, FarName, plan, front, reach: 30f, spread: 8.5f, lampRange: 24f, lampAhead: 13f, brightness: 1.7f);
        // Done last, when the groups are complete; the caller decides which lamp comes on first.
        foreach (var g in new[] { left, right, handbrake, tail, near, far }) g.GameObject.SetActive(false);
        return new Lamps(left.GameObject, right.GameObject, handbrake.GameObject, tail.GameObject, near.GameObject, far.GameObject);
    }

    static Transform Headlights(Transform car, string name, VehicleBlueprint plan, float front, float reach, float spread, float lampRange, float lampAhead, float brightness)
    {
        var group = Group(car, name);
        var kit = new BodyKit();
        foreach (int side in new[] { -1, 1 })
            kit.Box("Lamp", Shared.Head, new Vector3(side * (plan.Width / 2f - 0.34f), 0.82f, front), new Vector3(0.44f, 0.22f, 0.04f), 0.05f);
        kit.Finish(group);
        foreach (int side in new[] { -1, 1 })
            Halo(group, new Vector3(side * (plan.Width / 2f - 0.34f), 0.82f, front + 0.06f), HeadHalo, 1.2f * brightness, 1.2f, forward: true);

        // What lights the road and what is ahead of the bus.
        var lamp = new GameObject("Road Lamp");
        lamp.Transform.SetParent(group, false);
        // A point light shines in all directions, so it is put out ahead of the bus. The dipped
        // one, 6 ahead with range 13, reaches about 19 beyond the front and 7 back; the full one
        // about 37 and 11.
        lamp.Transform.LocalPosition = new Vector3(0f, 1.1f, front + lampAhead);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Beam;
        light.Intensity = brightness;
        light.Range = lampRange;

        // The pool swings a little into the turn, on a part standing at a pitch of -90° (as the steering part is made).
        var swing = new GameObject("Beam Swing");
        swing.Transform.SetParent(group, false);
        swing.Transform.LocalPosition = new Vector3(0f, 0.05f, front + 0.4f);
        // This pitch stands the part's Z axis upright, so a turn about it sweeps the pool
        // sideways. The pool's own +90° cancels the pitch and lays the fan flat again; change both
        // together.
        swing.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        swing.AddComponent<TLJHear>();
        var pool = new GameObject("Light Pool");
        pool.Transform.SetParent(swing.Transform, false);
        pool.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        pool.AddComponent<MeshFilter>().SharedMesh = PoolMesh(plan.Width * 0.8f, spread, reach);
        var r = pool.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material { Name = name + " pool", Unlit = true, Transparent = true, Color = Beam };
        r.ShadowCastingMode = ShadowCastingMode.Off;
        pool.AddComponent<HeadlightPool>();
        return group;
    }

    /// <summary>A flat fan on the road, brightest by the bumper and fading to nothing at its far edge.</summary>
    static Mesh PoolMesh(float nearWidth, float farWidth, float reach)
    {
        const int Rows = 6;
        var verts = new Vector3[(Rows + 1) * 2];
        var colors = new Color32[verts.Length];
        var normals = new Vector3[verts.Length];
        for (int i = 0; i <= Rows; i++)
        {
            float t = i / (float)Rows;
            // The square root widens the fan early: from 2 to 7 wide, the halfway row is about 5.5
            // instead of 4.5.
            float half = MathX.Lerp(nearWidth, farWidth, MathF.Sqrt(t)) / 2f;
            // With six rows only row 0 takes the rising branch, giving alpha 0 at the bumper edge;
            // row 1 (t = 0.167) is already the peak. Changing Rows therefore changes the look.
            float z = reach * t;
            // Bright from a little ahead of the bumper, then falling off.
            float a = t < 0.15f ? t / 0.15f : 1f - (t - 0.15f) / 0.85f;
            // Squaring makes the light fall off faster: row 1 gets alpha 245, row 3 gets 88 and
            // the last row 0.
            var c = new Color32(255, 255, 255, (byte)(255f * MathX.Clamp01(a) * MathX.Clamp01(a)));
            verts[i * 2] = new Vector3(-half, 0f, z);
            verts[i * 2 + 1] = new Vector3(half, 0f, z);
            colors[i * 2] = colors[i * 2 + 1] = c;
            normals[i * 2] = normals[i * 2 + 1] = Vector3.UnitY;
        }
        var tris = new int[Rows * 6];
        for (int i = 0; i < Rows; i++)
        {
            // Each row holds a left and a right vertex, so strip i joins vertices 2i to 2i + 3.
            // Strip 2 gives triangles 4, 6, 5 and 5, 6, 7.
            int a = i * 2, t = i * 6;
            // Wound to face up.
            tris[t] = a; tris[t + 1] = a + 2; tris[t + 2] = a + 1;
            tris[t + 3] = a + 1; tris[t + 4] = a + 2; tris[t + 5] = a + 3;
        }
        var mesh = new Mesh { Name = "Headlight pool", Vertices = verts, Normals = normals, Colors32 = colors };
        mesh.Triangles = tris;
        return mesh;
    }

    static Transform Group(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    static void Follower(GameObject leader, GameObject follower)
    {
        var f = leader.AddComponent<LampFollower>();
        f.follower = follower;
    }

    static void Halo(Transform parent, Vector3 at, Color color, float size, float intensity, bool forward)
    {
        var go = new GameObject("Halo");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        // The halo is directional, so a rear one is turned about to face backwards.
        go.Transform.LocalRotation = forward ? Quaternion.Identity : Quat.Euler(0f, 180f, 0f);
        var halo = go.AddComponent<LightHalo>();
        halo.Color = color;
        halo.Size = size;
        halo.Intensity = intensity;
        halo.Directional = true;
    }
}
