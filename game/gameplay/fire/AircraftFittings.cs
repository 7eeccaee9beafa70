/*
 * Builds the rescue and fire-fighting equipment of a helicopter in code, as components and child
 * objects under its root. Fit is the entry: it derives mounting points from the body's bounds, has
 * Ladder and Hook build the two moving rigs, and hands their controllers to HelicopterCtrl. Each
 * rig starts short and switched off, with a down clip and an up clip from Stretch or Winch. The
 * clips find their targets by child name, so the names "Rope", "Cable" and "Block" must match in
 * both places.
 */
using Game.Gameplay.Aircraft;
using Game.Gameplay.Parking;
using Game.Gameplay.People;
using Game.Gameplay.Rescue;

namespace Game.Gameplay.Fire;

/// <summary>
/// Fits a flying aircraft out for the rescue and fire-fighting tasks: the water cannon and its
/// controller, the rope ladder at the cabin door with the path people walk to it, the load hook under
/// the belly, the paramedic and the patients of the rescue scene, the rotor-wash dust, and its record's
/// paint and top speed.
/// </summary>
public static class AircraftFittings
{
    /// <summary>How far the ladder hangs below the door: a hovering pad holds the aircraft this high over the people.</summary>
    public const float LadderLength = 8f;
    /// <summary>How far the hook pays out below the belly: a load pad holds the aircraft this high over the load.</summary>
    public const float HookReach = 7f;
    /// <summary>
    /// The rolled and stowed values are Y scales at rest: 0.04 leaves the 8-unit ladder 0.32 long,
    /// and 0.6 leaves the one-unit cable 0.6 long. The clips start or end on the same values, so a
    /// rig does not jump when one begins.
    /// </summary>
    const float LadderRolled = 0.04f, LadderTime = 1.2f, HookStowed = 0.6f, HookTime = 2.5f;

    sealed class Looks
    {
        public readonly Material Rope = new() { Name = "Ladder rope", Color = new Color(0.86f, 0.78f, 0.55f), Glossiness = 0.2f };
        public readonly Material Steel = new() { Name = "Hook steel", Color = new Color(0.95f, 0.72f, 0.1f), Glossiness = 0.6f };
        public readonly Material Cable = new() { Name = "Hook cable", Color = new Color(0.15f, 0.15f, 0.16f), Glossiness = 0.5f };
        public readonly Material Stretcher = new() { Name = "Rescue stretcher", Color = new Color(0.95f, 0.45f, 0.1f), Glossiness = 0.3f };
    }

    /// <summary>
    /// Call it once per root: each call adds new components and children without looking for
    /// earlier ones. The bounds' X and Z are used as root coordinates directly, while heights are
    /// first lowered by the clearance.
    /// </summary>
    public static void Fit(GameObject root, Helicopter heli, Bounds bounds, float rotorRadius)
    {
        var looks = Runtime.Current.Service(() => new Looks());
        var body = heli.body;
        float belly = bounds.Min.Y - AircraftBuilder.Clearance;
        // The door sits just outside the +X side, 0.35 above the belly; the ladder and both path
        // points are placed from it.
        var door = new Vector3(bounds.Max.X + 0.05f, belly + 0.35f, bounds.Center.Z + 0.6f);

        var ctrl = root.AddComponent<HelicopterCtrl>();
        ctrl.water = FireEffects.Jet(root.Transform, new Vector3(0f, belly, bounds.Center.Z + 1.2f));
        ctrl.waterTrigger = Resources.Load<GameObject>(FireEffects.WaterBodyPath);
        ctrl.ladder = Ladder(root.Transform, door, looks);
        ctrl.hook = Hook(root.Transform, new Vector3(0f, belly, bounds.Center.Z), looks);

        // The way to the ladder: its foot, then the door at its top.
        var shell = root.Transform.Find(Vehicles.VehicleTemplates.BodyColliderName);
        // The path goes on the body collider's object if there is one, else on the root. Its
        // points are children of the root in both cases, so their positions do not depend on that
        // choice.
        var path = (shell != null ? shell.GameObject : root).AddComponent<BusRoadInfo>();
        // The foot lies a full LadderLength (8) below the door, level with the end of the unrolled
        // ladder, and 0.7 out from it; the top is only 0.35 out, so the way up leans towards the
        // cabin.
        path.list.Add(Point(root.Transform, "Ladder foot", door + new Vector3(0.7f, -LadderLength, 0f)));
        path.list.Add(Point(root.Transform, "Ladder top", door + new Vector3(0.35f, 0f, 0f)));

        var crew = root.AddComponent<HelicopterComponent>();
        // Shares the Animation that the ladder's own controller plays, so the ladder must be built
        // before this.
        crew.Ladderanim = ctrl.ladder.GetComponent<Animation>();
        var scene = new GameObject("Rescue crew");
        scene.Transform.SetParent(root.Transform, false);
        var doctor = PersonFigure.Build("Paramedic", PersonLooks.Doctor, scene.Transform, shadow: false);
        doctor.Transform.LocalPosition = new Vector3(bounds.Max.X + 1.2f, -AircraftBuilder.Clearance, bounds.Center.Z - 0.6f);
        // A yaw of 270 degrees turns the figure's +Z axis to -X, back towards the fuselage it
        // stands beside.
        doctor.Transform.LocalEulerAngles = new Vector3(0f, 270f, 0f);
        doctor.DefaultState = doctor.GetState(PersonClips.Gesture_Hand_up_look_around);
        crew.doctor = doctor.GameObject;
        doctor.GameObject.SetActive(false);
        var stretcher = RescueNodes.Part(scene.Transform, "Rescue stretcher", Primitives.RoundedBox(new Vector3(0.6f, 0.1f, 2f), 0.04f, 2), looks.Stretcher,
            new Vector3(bounds.Max.X + 2.4f, -AircraftBuilder.Clearance + 0.08f, bounds.Center.Z + 0.4f));
        // One patient per entry of PersonLooks.Patients, at the same index. They all lie on the
        // same spot of the stretcher and start switched off, so showing two at once would make
        // them overlap.
        crew.patients = new GameObject[PersonLooks.Patients.Length];
        for (int i = 0; i < crew.patients.Length; i++)
        {
            var patient = PersonFigure.Build("Patient " + (i + 1), PersonLooks.Patients[i], stretcher.Transform, shadow: false);
            patient.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.8f);
            patient.DefaultState = patient.GetState(PersonClips.BenchLieDown);
            crew.patients[i] = patient.GameObject;
            patient.GameObject.SetActive(false);
        }

        var dust = root.AddComponent<ReachLand>();
        var probe = new GameObject("Dust probe");
        probe.Transform.SetParent(root.Transform, false);
        probe.Transform.LocalPosition = new Vector3(0f, belly + 0.3f, bounds.Center.Z);
        // Pitching by 90 degrees turns the probe's +Z axis to the aircraft's down direction; as a
        // child of the root it tilts along with the aircraft.
        probe.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        dust.ray = probe.Transform;
        dust.particleSystem = FireEffects.Dust(root.Transform, rotorRadius);

        root.AddComponent<HelicopterDataLoad>().helicopter = heli;
    }

    static Transform Point(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    /// <summary>A rope ladder rolled up at the door: two ropes and rungs that unroll down to <see cref="LadderLength"/>.</summary>
    static LadderContro Ladder(Transform parent, Vector3 door, Looks looks)
    {
        var go = new GameObject("Ladder");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = door;
        var rope = new MeshBuilder();
        // Boxes centred at -4 and 8 tall span 0 to -8. The pivot is thus at the top, and scaling Y
        // shortens the ladder towards the door.
        foreach (float z in new[] { -0.24f, 0.24f }) rope.AddBox(new Vector3(0f, -LadderLength / 2f, z), new Vector3(0.04f, LadderLength, 0.04f));
        // Gives 21 rungs, from -0.3 to -7.9, so the last one stays above the rope ends.
        for (float y = -0.3f; y > -LadderLength; y -= 0.38f) rope.AddBox(new Vector3(0f, y, 0f), new Vector3(0.05f, 0.05f, 0.5f));
        var mesh = Primitive.Create("Rope", rope.ToMesh("Rope ladder"), looks.Rope, go.Transform);
        mesh.Transform.LocalScale = new Vector3(1f, LadderRolled, 1f);
        var animation = go.AddComponent<Animation>();
        // Without this, switching the ladder on could start a clip by itself; the controller
        // chooses the clip by its state name.
        animation.PlayAutomatically = false;
        animation.AddClip(Stretch(LadderContro.DownState, "Rope", LadderRolled, 1f, LadderTime), LadderContro.DownState);
        animation.AddClip(Stretch(LadderContro.UpState, "Rope", 1f, LadderRolled, LadderTime), LadderContro.UpState);
        var ladder = go.AddComponent<LadderContro>();
        ladder.ladderAnimator = animation;
        go.SetActive(false);
        return ladder;
    }

    /// <summary>The winch under the belly: a cable that pays out to <see cref="HookReach"/> with the hook at its end.</summary>
    static HookAnimation Hook(Transform parent, Vector3 at, Looks looks)
    {
        var go = new GameObject("Hook");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        // The box spans 0 to -1, so the cable's Y scale is also its length, and the block placed
        // at -HookStowed hangs exactly at its end.
        var cable = Primitive.Create("Cable", new MeshBuilder().AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(0.05f, 1f, 0.05f)).ToMesh("Hook cable"), looks.Cable, go.Transform);
        cable.Transform.LocalScale = new Vector3(1f, HookStowed, 1f);
        var block = new GameObject("Block") { Tag = SRTags.Hook, Layer = SRLayers.Vehicle };
        block.Transform.SetParent(go.Transform, false);
        block.Transform.LocalPosition = new Vector3(0f, -HookStowed, 0f);
        var hookMesh = new MeshBuilder();
        hookMesh.AddBox(new Vector3(0f, -0.15f, 0f), new Vector3(0.3f, 0.3f, 0.2f));
        hookMesh.AddTorus(new Vector3(0f, -0.45f, 0f), 0.15f, 0.04f, 12, 6);
        Primitive.Create("Hook block", hookMesh.ToMesh("Hook block"), looks.Steel, block.Transform);
        var eye = block.AddComponent<SphereCollider>();
        // As a trigger the sphere reports overlaps without pushing the load away.
        eye.IsTrigger = true;
        eye.Radius = 0.5f;
        var point = new GameObject("Connect point");
        point.Transform.SetParent(block.Transform, false);
        // The depth 0.6 is the ring's centre at 0.45 plus its radius of 0.15. Being a child of the
        // block, the point rides down with it, to 7.6 below the winch when fully paid out.
        point.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        var animation = go.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(Winch(HookAnimation.DownState, HookStowed, HookReach), HookAnimation.DownState);
        animation.AddClip(Winch(HookAnimation.UpState, HookReach, HookStowed), HookAnimation.UpState);
        var hook = go.AddComponent<HookAnimation>();
        hook.hookAnimator = animation;
        hook.connectPoint = point.Transform;
        // Stowed out of sight until a load task lowers it.
        go.SetActive(false);
        return hook;
    }

    /// <summary>
    /// Eases the Y scale of the child at the given path, once; the path is relative to the object
    /// that holds the Animation.
    /// </summary>
    static AnimationClip Stretch(string name, string path, float from, float to, float seconds)
    {
        var clip = new AnimationClip(name) { WrapMode = AnimationWrapMode.Once };
        clip.SetCurve(path, AnimatedProperty.LocalScaleY, AnimationCurve.EaseInOut(0f, from, seconds, to));
        return clip;
    }

    /// <summary>
    /// Moves cable and block on curves with the same timing and opposite signs, so the block stays
    /// at the cable's end throughout. Lowering from 0.6 to 7, the halfway point at 1.25 seconds has
    /// the cable 3.8 long and the block at -3.8. Change both curves together, or the hook parts
    /// from its cable.
    /// </summary>
    static AnimationClip Winch(string name, float from, float to)
    {
        var clip = new AnimationClip(name) { WrapMode = AnimationWrapMode.Once };
        clip.SetCurve("Cable", AnimatedProperty.LocalScaleY, AnimationCurve.EaseInOut(0f, from, HookTime, to));
        clip.SetCurve("Block", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, -from, HookTime, -to));
        return clip;
    }
}
