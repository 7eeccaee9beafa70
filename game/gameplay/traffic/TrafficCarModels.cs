/*
 * Assembles a complete traffic car from a TrafficCarKind. Build makes the root, gets the mesh from
 * Body, then adds wheels, collider and look-ahead point and fills in the NpcCar driver's fields.
 * Body stacks boxes in a MeshBuilder and passes it to Extras for the trimming before turning it
 * into a mesh. The builder keeps its current colour and submesh from one box to the next, so the
 * order of statements matters. The origin lies at ground level under the car's middle, with +Z
 * toward the nose.
 */
using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Traffic;

/// <summary>
/// Builds a traffic car: one body mesh (paint in vertex colours, glass and lamps as its other parts)
/// over four wheels that turn, the body box on the "NpcCar" layer over a kinematic body, the ray
/// that looks ahead for obstacles and the driver (<see cref="NpcCar"/>).
/// </summary>
public static class TrafficCarModels
{
    static readonly Color32 Black = new(28, 28, 32, 255);
    static readonly Color32 Chrome = new(196, 200, 206, 255);

    /// <summary>
    /// The paint number wraps round the kind's paints, so 4 with three paints gives index 1; it
    /// must not be negative. The root's layer is what spawn points test to know that a car stands
    /// in them.
    /// </summary>
    public static GameObject Build(TrafficCarKind kind, int paint)
    {
        var root = new GameObject(kind.Name) { Layer = Catalogue.SRLayers.NpcCar.Index };
        var m = VehicleMaterials.Shared;
        var mesh = Body(kind, kind.Paints[paint % kind.Paints.Length]);
        var body = Primitive.Create("Body", mesh, m.Paint, root.Transform);
        // The order must match the submesh numbers used in Body and Extras: 0 paint, 1 glass, 2
        // head lamps, 3 tail lamps.
        body.GetComponent<MeshRenderer>().SharedMaterials = new[] { m.Paint, m.Glass, m.HeadLamp, m.TailLamp };
        body.Layer = root.Layer;
        var wheels = new List<Transform>();
        // Axles sit this far before and behind the middle: 4.7 * 0.32 = 1.504 for the Saloon, with
        // wheel centres 0.79 to each side.
        float axle = kind.Length * 0.32f, track = kind.Width / 2f - 0.12f;
        if (kind.Body == TrafficCarKind.Shape.Truck) axle = kind.Length * 0.34f;
        var tyre = WheelMeshes.Tyre(kind.WheelRadius, 0.24f);
        foreach (float z in new[] { axle, -axle })
            foreach (float x in new[] { -track, track })
            {
                var w = Primitive.Create("Wheel", tyre, m.Rubber, root.Transform);
                // Raised by its own radius, the wheel touches height 0, where NpcCar puts the root
                // on the ground it finds.
                w.Transform.LocalPosition = new Vector3(x, kind.WheelRadius, z);
                w.Layer = root.Layer;
                wheels.Add(w.Transform);
            }
        var rb = root.AddComponent<Rigidbody>();
        // NpcCar moves the transform itself, so gravity and collision forces must not move the
        // body as well.
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.Mass = 1200f;
        var box = root.AddComponent<BoxCollider>();
        // With the size below, the box runs from 0.2 above the ground up to the full height,
        // leaving a gap under the car.
        box.Center = new Vector3(0f, kind.Height / 2f + 0.1f, 0f);
        box.Size = new Vector3(kind.Width, kind.Height - 0.2f, kind.Length);
        var ray = new GameObject("Ray");
        ray.Transform.SetParent(root.Transform, false);
        // The point lies 0.15 ahead of the collider's front face, beyond the 0.1 radius NpcCar
        // probes round it; any closer and the car could find itself and brake for good.
        ray.Transform.LocalPosition = new Vector3(0f, 0.7f, kind.Length / 2f + 0.15f);
        var car = root.AddComponent<NpcCar>();
        car.ray = ray.Transform;
        car.speed = kind.Speed;
        // Long enough to stop from cruising speed at the car's braking (v² / 2a, and a margin).
        car.rayDistance = kind.Speed * kind.Speed / 60f + 1.2f;
        // NpcCar sweeps a sphere of half this width: for the Saloon 1.092, which is 0.182 beyond
        // each flank.
        car.lookWidth = kind.Width * 1.2f;
        car.wheels = wheels.ToArray();
        car.groundLayer = TrafficLayers.GroundMask;
        car.barrierLayer = TrafficLayers.BarrierMask;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Size = new Vector2(kind.Width * 1.15f, kind.Length * 1.05f);
        return root;
    }

    /// <summary>The body: a lower box, a cabin of glass and pillars, lamps front and back; the shape picks the outline.</summary>
    static Mesh Body(TrafficCarKind kind, Color32 paint)
    {
        var b = new MeshBuilder();
        float L = kind.Length, W = kind.Width, H = kind.Height, r = kind.WheelRadius;
        // The lower body spans sill to shoulder, about 0.18 to 0.84 for the Saloon.
        float sill = r * 0.55f;
        float shoulder = kind.Body switch
        {
            TrafficCarKind.Shape.Sports => H * 0.55f,
            TrafficCarKind.Shape.Van or TrafficCarKind.Shape.Truck => H * 0.5f,
            _ => H * 0.58f,
        };
        b.SubMesh = 0;
        b.Color = paint;
        // Lower body.
        b.AddRoundedBox(new Vector3(0f, (sill + shoulder) / 2f, 0f), new Vector3(W, shoulder - sill, L), 0.12f, 2);
        b.Color = Black;
        b.AddBox(new Vector3(0f, sill + 0.12f, L / 2f - 0.02f), new Vector3(W * 0.9f, 0.22f, 0.1f));
        b.AddBox(new Vector3(0f, sill + 0.12f, -L / 2f + 0.02f), new Vector3(W * 0.9f, 0.22f, 0.1f));
        // The cabin by shape: (start, end) along the length and its top.
        (float back, float front, float top) cabin = kind.Body switch
        {
            TrafficCarKind.Shape.Hatchback => (-L * 0.46f, L * 0.18f, H),
            TrafficCarKind.Shape.Saloon => (-L * 0.3f, L * 0.16f, H),
            TrafficCarKind.Shape.Estate => (-L * 0.47f, L * 0.16f, H),
            TrafficCarKind.Shape.Suv => (-L * 0.46f, L * 0.2f, H),
            TrafficCarKind.Shape.Pickup => (-L * 0.05f, L * 0.22f, H),
            TrafficCarKind.Shape.Van => (-L * 0.49f, L * 0.3f, H),
            TrafficCarKind.Shape.Truck => (L * 0.2f, L * 0.47f, H * 0.78f),
            _ => (-L * 0.22f, L * 0.1f, H),
        };
        float cabinLength = cabin.front - cabin.back, cabinMid = (cabin.front + cabin.back) / 2f;
        b.Color = paint;
        b.AddRoundedBox(new Vector3(0f, (shoulder + cabin.top) / 2f, cabinMid), new Vector3(W * 0.9f, cabin.top - shoulder, cabinLength), 0.14f, 2);
        // Windows: a band round the cabin, a hair outside it.
        b.SubMesh = 1;
        b.Color = new Color32(255, 255, 255, 255);
        float gy = shoulder + (cabin.top - shoulder) * 0.5f, gh = (cabin.top - shoulder) * 0.62f;
        // Wider than the cabin but 0.3 shorter, this box shows only at the sides and leaves
        // painted pillars at the corners.
        b.AddBox(new Vector3(0f, gy, cabinMid), new Vector3(W * 0.92f, gh, cabinLength - 0.3f));
        // Narrower but 0.04 longer, this one shows only as the windscreen and rear window.
        b.AddBox(new Vector3(0f, gy, cabinMid), new Vector3(W * 0.8f, gh, cabinLength + 0.04f));
        // Lamps.
        b.SubMesh = 2;
        foreach (float x in new[] { -W * 0.33f, W * 0.33f })
            b.AddBox(new Vector3(x, shoulder - 0.16f, L / 2f + 0.01f), new Vector3(W * 0.22f, 0.14f, 0.04f));
        b.SubMesh = 3;
        foreach (float x in new[] { -W * 0.36f, W * 0.36f })
            b.AddBox(new Vector3(x, shoulder - 0.14f, -L / 2f - 0.01f), new Vector3(W * 0.18f, 0.16f, 0.04f));
        // Extras starts drawing without choosing a submesh, so paint must be selected again after
        // the lamps.
        b.SubMesh = 0;
        Extras(b, kind, paint, shoulder, cabin);
        return b.ToMesh("Traffic " + kind.Name);
    }

    /// <summary>
    /// Adds trimming by the kind's Name, not its shape, so renaming a kind in the table drops its
    /// trimming without an error. Names without a case get just the mirrors at the end.
    /// </summary>
    static void Extras(MeshBuilder b, TrafficCarKind kind, Color32 paint, float shoulder, (float back, float front, float top) cabin)
    {
        float L = kind.Length, W = kind.Width, H = kind.Height;
        switch (kind.Name)
        {
            case "Taxi":
                b.Color = Black;
                b.AddBox(new Vector3(0f, H + 0.12f, (cabin.back + cabin.front) / 2f), new Vector3(0.7f, 0.24f, 0.3f));
                b.Color = new Color32(30, 30, 30, 255);
                for (int i = 0; i < 6; i++) b.AddBox(new Vector3(W / 2f + 0.005f, shoulder - 0.25f, -L / 2f + 0.4f + i * 0.75f), new Vector3(0.01f, 0.12f, 0.36f));
                break;
            case "Police":
                b.Color = new Color32(30, 60, 160, 255);
                // Slightly wider than the body, the band stands 0.005 proud of each flank instead
                // of sharing its surface.
                b.AddBox(new Vector3(0f, shoulder - 0.2f, 0f), new Vector3(W + 0.01f, 0.22f, L * 0.7f));
                // The roof lights borrow the lamp materials, head lamp on one side and tail lamp
                // on the other; submesh 0 is restored afterwards for the mirrors.
                b.SubMesh = 2;
                b.AddBox(new Vector3(-0.3f, H + 0.1f, (cabin.back + cabin.front) / 2f), new Vector3(0.5f, 0.16f, 0.25f));
                b.SubMesh = 3;
                b.AddBox(new Vector3(0.3f, H + 0.1f, (cabin.back + cabin.front) / 2f), new Vector3(0.5f, 0.16f, 0.25f));
                b.SubMesh = 0;
                break;
            case "Pickup":
                // The open bed behind the cab.
                b.Color = Shade(paint, 0.75f);
                b.AddBox(new Vector3(0f, shoulder + 0.25f, -L * 0.28f), new Vector3(W, 0.5f, 0.08f));
                b.AddBox(new Vector3(0f, shoulder + 0.25f, -L / 2f + 0.05f), new Vector3(W, 0.5f, 0.08f));
                // The side walls run from -0.28 to -0.5 of the length, joining the front wall to
                // the tailgate.
                b.AddBox(new Vector3(-W / 2f + 0.05f, shoulder + 0.25f, -L * 0.39f), new Vector3(0.08f, 0.5f, L * 0.22f));
                b.AddBox(new Vector3(W / 2f - 0.05f, shoulder + 0.25f, -L * 0.39f), new Vector3(0.08f, 0.5f, L * 0.22f));
                break;
            case "Box Truck":
                // The cargo box behind the cab, with a stripe.
                b.Color = new Color32(236, 236, 232, 255);
                // The box ends just short of the cab: at length 7 it reaches z = 1.33, and the cab
                // begins at 1.4.
                b.AddBox(new Vector3(0f, (shoulder * 0.6f + H) / 2f, -L * 0.14f), new Vector3(W, H - shoulder * 0.6f, L * 0.66f));
                b.Color = paint;
                b.AddBox(new Vector3(0f, H * 0.55f, -L * 0.14f), new Vector3(W + 0.01f, 0.35f, L * 0.62f));
                break;
            case "Van":
                b.Color = new Color32(250, 150, 30, 255);
                b.AddBox(new Vector3(0f, shoulder + 0.1f, -L * 0.1f), new Vector3(W + 0.01f, 0.18f, L * 0.6f));
                break;
            case "Sports":
                b.Color = Black;
                b.AddBox(new Vector3(0f, shoulder + 0.12f, -L / 2f + 0.25f), new Vector3(W * 0.9f, 0.06f, 0.35f));
                break;
        }
        b.Color = Chrome;
        foreach (float x in new[] { -W / 2f - 0.06f, W / 2f + 0.06f })
            b.AddBox(new Vector3(x, shoulder + 0.1f, cabin.front - 0.1f), new Vector3(0.1f, 0.1f, 0.16f));
    }

    /// <summary>
    /// Scales each channel and drops the fraction, so 230 at 0.75 becomes 172; k must stay within 0
    /// to 1 to fit a byte. The result is opaque whatever the alpha of c.
    /// </summary>
    static Color32 Shade(Color32 c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), 255);
}
