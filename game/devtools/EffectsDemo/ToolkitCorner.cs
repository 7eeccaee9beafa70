using Game.Devtools.Arrange;
using Game.Devtools.Ik;
using Game.Devtools.Setup;
using Game.Devtools.Tracking;

namespace Game.Devtools.EffectsDemo;

/// <summary>
/// The demo's pieces made of the toolkit's scene components: a ring of cones laid round the yard,
/// a drone that follows the lap car at its own height, a floodlight that turns to the yard car with
/// a beam stretched to it, a ring on the ground at the middle of the two cars, the reaching figure's
/// hand and elbow on IK targets, the trees joined into one mesh on the small-props layer, and a
/// stack of crates laid on a grid.
/// </summary>
public static class ToolkitCorner
{
    const int ConeCount = 16;
    const float ConeRingRadius = 3.1f;
    const float DroneHeight = 4.2f;

    static readonly Material Cone = new() { Name = "Cone", Color = new Color(1f, 0.45f, 0.05f), Glossiness = 0.4f };
    static readonly Material DroneBody = new() { Name = "Drone", Color = new Color(0.16f, 0.18f, 0.22f), Glossiness = 0.7f };
    static readonly Material Rotor = new() { Name = "Rotor", Color = new Color(0.75f, 0.8f, 0.85f, 0.45f), Transparent = true, Unlit = true };
    static readonly Material Lamp = new() { Name = "Lamp", Color = new Color(0.9f, 0.9f, 0.85f), EmissionColor = new Color(1f, 0.95f, 0.7f), Glossiness = 0.6f };
    static readonly Material Beam = new() { Name = "Beam", Color = new Color(1f, 0.95f, 0.6f, 0.18f), Transparent = true, Unlit = true };
    static readonly Material Focus = new() { Name = "Focus ring", Color = new Color(0.3f, 0.85f, 1f, 0.55f), Transparent = true, Unlit = true };

    public static void ConeRing(Vector3 center)
    {
        var root = new GameObject("Yard cones");
        root.Transform.Position = center;
        var mesh = new MeshBuilder().AddCone(Vector3.Zero, 0.24f, 0.7f, 12).ToMesh("Cone");
        for (int i = 0; i < ConeCount; i++) Primitive.Create("Cone " + i, mesh, Cone, root.Transform);
        var ring = root.AddComponent<SetPositionCircles>();
        ring.targetRoot = root.Transform;
        ring.circleAxis = SetPositionCircles.Axis.Y;
        ring.circleElementInitCount = ConeCount;
        ring.radiuSetting = new Vector3(ConeRingRadius, 0f, 0f);
    }

    /// <summary>Crates stacked by a grid of three columns and two rows a layer: fourteen crates, the top layer short.</summary>
    public static void CrateStack(Vector3 at, Material wood)
    {
        var root = new GameObject("Crate stack");
        root.Transform.Position = at;
        root.Transform.Rotation = Quat.Euler(0f, 20f, 0f);
        var mesh = Primitives.RoundedBox(new Vector3(0.6f, 0.55f, 0.6f), 0.04f, 2);
        for (int i = 0; i < 14; i++) Primitive.Create("Crate " + i, mesh, wood, root.Transform);
        var grid = root.AddComponent<GridSetPosition>();
        grid.targetRoot = root.Transform;
        grid.columnCount = 3;
        grid.rowCount = 2;
        grid.startPosition = new Vector3(0f, 0.275f, 0f);
        grid.offset = new Vector3(0.64f, 0.56f, 0.64f);
    }

    public static void Drone(Transform follow)
    {
        var drone = Primitive.Create("Drone", Primitives.RoundedBox(new Vector3(0.5f, 0.14f, 0.5f), 0.05f, 2), DroneBody);
        drone.Transform.Position = new Vector3(0f, DroneHeight, 0f);
        var rotors = new MeshBuilder().AddCylinder(Vector3.Zero, 0.22f, 0.01f, 16).ToMesh("Rotor");
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            Primitive.Create("Rotor", rotors, Rotor, drone.Transform).Transform.LocalPosition = new Vector3(x * 0.33f, 0.1f, z * 0.33f);
        var track = drone.AddComponent<TransformTrack>();
        track.targetTrackPositionTransform = follow;
        track.currentPositionTransform = drone.Transform;
        // Across the ground with the car, at its own height.
        track.trackPositionFlag = new Vector3(1f, 0f, 1f);
        track.targetTrackRotationTransform = follow;
        track.currentRotationTransform = drone.Transform;
        track.trackRotationFlag = new Vector3(0f, 1f, 0f);
    }

    public static void Floodlight(Vector3 at, Transform aim, Material steel)
    {
        var pole = Primitive.Create("Floodlight pole", Primitives.Get(PrimitiveType.Cylinder), steel);
        pole.Transform.Position = at + new Vector3(0f, 1.6f, 0f);
        pole.Transform.LocalScale = new Vector3(0.1f, 1.6f, 0.1f);
        var head = Primitive.Create("Floodlight", Primitives.RoundedBox(new Vector3(0.45f, 0.3f, 0.3f), 0.04f, 2), Lamp);
        head.Transform.Position = at + new Vector3(0f, 3.3f, 0f);
        head.AddComponent<AxisForward>().targetTransform = aim;
        var beam = Primitive.Create("Floodlight beam", new MeshBuilder().AddBox(new Vector3(0f, 0f, 0.5f), new Vector3(0.35f, 0.25f, 1f)).ToMesh("Beam"), Beam);
        beam.Transform.Position = head.Transform.Position;
        var line = beam.AddComponent<LineItemTrack>();
        line.rootItem = beam.Transform;
        line.targetDot = aim;
        line.axis = LineItemTrack.LineAxis.Z;
        line.unitLength = 1f;
    }

    public static void FocusRing(params Transform[] items)
    {
        var centre = new GameObject("Focus");
        var track = centre.AddComponent<TransformCenterPositionTrack>();
        track.centerTransform = centre.Transform;
        track.itemList.AddRange(items);
        var ring = Primitive.Create("Focus ring", new MeshBuilder().AddTorus(Vector3.Zero, 0.8f, 0.05f, 32, 8).ToMesh("Focus ring"), Focus, centre.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
    }

    /// <summary>The figure's right hand on the ball, its elbow bent out toward a hint beside it.</summary>
    public static void Reach(Animator figure, Transform ball)
    {
        var control = figure.GameObject.AddComponent<AnimatorIKControl>();
        control.animator = figure;
        control.iKConfigures.Add(new IKConfigure { ikActive = true, targetIk = AvatarIKGoal.RightHand, targetTransform = ball, rotationIk = false });
        var elbow = new GameObject("Elbow hint");
        elbow.Transform.SetParent(figure.Transform, false);
        elbow.Transform.LocalPosition = new Vector3(0.7f, 1.2f, -0.2f);
        control.iKHintConfigures.Add(new IKHintConfigure { ikActive = true, targetIkHint = AvatarIKHint.RightElbow, targetTransform = elbow.Transform, weight = 0.8f });
    }

    /// <summary>The trees join into one mesh per material as they come up, on the small props' layer.</summary>
    public static void Grove(GameObject grove)
    {
        grove.SetActive(false);
        grove.AddComponent<BatchScene>().batchInAwake = true;
        grove.AddComponent<SetGameObjectLayer>().targetlayerName = SRLayers.SmallItem.Name;
        grove.SetActive(true);
    }
}
