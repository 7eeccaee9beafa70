/*
 * Assembles a car from generated meshes under one root object. Build stacks body, cabin and roof
 * by adding up the size constants, attaches lamps, bumpers and a flat shadow, and gives each wheel
 * a pivot object that holds tyre and hub. Wheels later finds those pivots by their name prefix, so
 * Build and Wheels must agree on it. Part does the shared work of creating a piece and placing it
 * relative to its parent.
 */
namespace Game.Foundation.StandIns;

/// <summary>A small hatchback made of rounded boxes and tyres, to show the pipeline with something car-like.</summary>
public static class StandInCar
{
    /// <summary>
    /// RideHeight is the height of the body's underside, so the body spans y = 0.34 to 0.96, and
    /// cabin and roof are placed from there.
    /// </summary>
    const float BodyLength = 3.9f, BodyWidth = 1.75f, BodyHeight = 0.62f, RideHeight = 0.34f;
    const float WheelRadius = 0.34f, WheelWidth = 0.26f, Wheelbase = 2.45f, Track = 1.5f;

    /// <summary>The wheels' radius, for turning them as the car rolls.</summary>
    public const float WheelSize = WheelRadius;

    /// <summary>The wheel pivots of a car made by <see cref="Build"/>; each turns about its X axis.</summary>
    public static Transform[] Wheels(GameObject car)
    {
        var list = new List<Transform>();
        // Only direct children are looked at, so the tyres and hubs inside the pivots are not
        // returned. A car without matching children gives an empty array.
        foreach (var child in car.Transform)
            if (child.Name.StartsWith("Wheel ", StringComparison.Ordinal)) list.Add(child);
        return list.ToArray();
    }

    /// <summary>The car's root, standing on y = 0 and facing +Z; its wheels are the children named "Wheel ...".</summary>
    public static GameObject Build(string name, Color paint, StandInMaterials m)
    {
        var root = new GameObject(name);
        // A copy for each car: setting the colour on m.Paint itself would repaint every car that
        // shares it.
        var bodyPaint = new Material(m.Paint) { Name = name + " paint", Color = paint };

        var lower = new MeshBuilder();
        lower.AddRoundedBox(Vector3.Zero, new Vector3(BodyWidth, BodyHeight, BodyLength), 0.22f, 4);
        Part("Body", lower.ToMesh("Body"), bodyPaint, root.Transform, new Vector3(0f, RideHeight + BodyHeight / 2f, 0f));

        var cabin = new MeshBuilder();
        cabin.AddRoundedBox(Vector3.Zero, new Vector3(BodyWidth * 0.86f, 0.52f, BodyLength * 0.55f), 0.2f, 4);
        // The cabin's centre is at 1.20 and its half height 0.26, so it begins at 0.94, sunk 0.02
        // into the body to leave no gap.
        Part("Cabin", cabin.ToMesh("Cabin"), m.Glass, root.Transform, new Vector3(0f, RideHeight + BodyHeight + 0.24f, -0.25f));

        var roof = new MeshBuilder();
        roof.AddRoundedBox(Vector3.Zero, new Vector3(BodyWidth * 0.8f, 0.08f, BodyLength * 0.46f), 0.04f, 2);
        Part("Roof", roof.ToMesh("Roof"), bodyPaint, root.Transform, new Vector3(0f, RideHeight + BodyHeight + 0.52f, -0.3f));

        var lamp = Primitives.RoundedBox(new Vector3(0.34f, 0.12f, 0.06f), 0.04f, 2);
        // The body ends at 1.95. Lamps are centred at 1.935 and 0.06 deep, so they stand out by
        // 0.015 instead of disappearing inside the body.
        float front = BodyLength / 2f + 0.005f, lampY = RideHeight + BodyHeight * 0.62f;
        // Runs for -1 and 1 only, the left and the right side.
        for (int side = -1; side <= 1; side += 2)
        {
            Part("Head lamp", lamp, m.HeadLamp, root.Transform, new Vector3(side * 0.58f, lampY, front - 0.02f));
            Part("Tail lamp", lamp, m.TailLamp, root.Transform, new Vector3(side * 0.6f, lampY, -front + 0.02f));
        }
        Part("Bumper front", Primitives.RoundedBox(new Vector3(BodyWidth * 0.96f, 0.16f, 0.14f), 0.06f, 2), m.Trim, root.Transform, new Vector3(0f, RideHeight + 0.1f, front - 0.02f));
        Part("Bumper rear", Primitives.RoundedBox(new Vector3(BodyWidth * 0.96f, 0.16f, 0.14f), 0.06f, 2), m.Trim, root.Transform, new Vector3(0f, RideHeight + 0.1f, -front + 0.02f));

        var tyre = Primitives.Tyre(WheelRadius, WheelWidth, 0.08f);
        // The cylinder is built upright and turned 90 degrees about Z to lie along the axle. The
        // extra 0.02 of length lets the hub show by 0.01 on each side of the tyre.
        var hub = new MeshBuilder().Place(Vector3.Zero, Quat.Euler(0f, 0f, 90f), Vector3.One).AddCylinder(Vector3.Zero, WheelRadius * 0.6f, WheelWidth + 0.02f, 20).ToMesh("Hub");
        foreach (var (label, x, z) in new[] { ("FL", -1f, 1f), ("FR", 1f, 1f), ("RL", -1f, -1f), ("RR", 1f, -1f) })
        {
            var wheel = new GameObject("Wheel " + label);
            wheel.Transform.SetParent(root.Transform, false);
            // The pivot sits one wheel radius above the ground, so the tyre just touches y = 0.
            // Tyre and hub stay at the pivot's origin, which lets them spin in place when it is
            // turned.
            wheel.Transform.LocalPosition = new Vector3(x * Track / 2f, WheelRadius, z * Wheelbase / 2f);
            Part("Tyre", tyre, m.Rubber, wheel.Transform, Vector3.Zero);
            Part("Hub", hub, m.Chrome, wheel.Transform, Vector3.Zero);
        }

        // A soft dark patch under the car stands in for its shadow.
        var shadow = new MeshBuilder().AddRoundedBox(Vector3.Zero, new Vector3(BodyWidth + 0.5f, 0.01f, BodyLength + 0.5f), 0.005f, 1).ToMesh("Shadow");
        // With a thickness of 0.01 its top is at 0.017, just above the demo lot's asphalt at 0.01.
        Part("Shadow", shadow, m.Shadow, root.Transform, new Vector3(0f, 0.012f, 0f));

        return root;
    }

    static void Part(string name, Mesh mesh, Material material, Transform parent, Vector3 localPosition)
    {
        var go = Primitive.Create(name, mesh, material, parent);
        go.Transform.LocalPosition = localPosition;
    }
}
