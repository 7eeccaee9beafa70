using Game.Gameplay.Parking;

namespace Game.Gameplay.Missions;

/// <summary>
/// The 3D arrow over the player's vehicle that points at the running mission step. It hides while
/// the step is nearer than 20 m or farther than 3000 m, and tilts with the vehicle's heading.
/// </summary>
public class MissionArrow : Behaviour
{
    public const float NearHide = 20f, FarHide = 3000f;
    public const string ColorProperty = "_Color";

    #pragma warning disable IDE1006 // the design's name
    public Transform target;
    public Transform lookTarget;
    public Vector3 angleOffset;
    public float value1 = 15f;
    public float value2 = 20f;
    public bool show = true;
    public Material arrowMat;
    public Vector3 point, point2;
    public bool autoUpdate = true;
    #pragma warning restore IDE1006

    /// <summary>How far over the roof of the ridden vehicle the arrow floats: clear of it, and below the chase camera, so it is seen from above.</summary>
    public float roofClearance = RoofClearance;

    /// <summary>How high over the ridden vehicle's root the arrow floats now: its roof and the clearance, measured when the vehicle changes.</summary>
    public float rideHeight = RideHeight;

    [NonSerialized] Transform measured;

    public void ChangeColor(Color color) => arrowMat?.SetColor(ColorProperty, color);

    public override void LateUpdate()
    {
        if (autoUpdate) UpdateMissionArrow();
    }

    public void UpdateMissionArrow()
    {
        var t = Transform;
        if (lookTarget == null || target == null)
        {
            t.LocalScale = Vector3.Zero;
            return;
        }
        if (!ReferenceEquals(measured, target))
        {
            measured = target;
            rideHeight = RoofOf(target) + roofClearance;
        }
        t.Position = target.Position + new Vector3(0f, rideHeight, 0f);
        var look = lookTarget.Position - t.Position;
        float yaw = look.X * look.X + look.Z * look.Z > 1e-10f ? MathF.Atan2(look.X, look.Z) * 180f / MathF.PI : t.EulerAngles.Y;
        t.Rotation = Quat.Euler(0f, yaw, 0f) * Quat.Euler(angleOffset.X, angleOffset.Y, angleOffset.Z);
        float distance = MathF.Sqrt(look.X * look.X + look.Z * look.Z);
        t.LocalScale = !show || distance < NearHide || distance > FarHide ? Vector3.Zero : Vector3.One;
        point = Flat(target.Forward);
        point2 = Flat(t.Forward);
        float a = PositionFixedTrigger.AngleBetween(point, point2);
        float h = MathF.Abs(a - 90f) / 90f;
        angleOffset.X = value1 * h;
        angleOffset.Z = (1f - h) * value2;
    }

    /// <summary>The height over a vehicle's root when it has no solid collider to measure: a city bus's roof and the clearance.</summary>
    public const float RideHeight = 4.5f;
    public const float RoofClearance = 1.4f;

    /// <summary>The top of a vehicle's solid colliders over its root (a city bus's roof when it has none).</summary>
    public static float RoofOf(Transform vehicle)
    {
        float top = float.NegativeInfinity;
        foreach (var c in vehicle.GetComponentsInChildren<Collider>())
        {
            if (c.IsTrigger || !c.Enabled) continue;
            var box = c.Bounds;
            // A collider not yet in the world has no box to measure.
            if (box.Size != Vector3.Zero) top = MathF.Max(top, box.Max.Y);
        }
        return float.IsFinite(top) ? top - vehicle.Position.Y : RideHeight - RoofClearance;
    }

    /// <summary>
    /// The arrow for a level scene: a fat green chevron floating over the vehicle, its own material
    /// so the level controller can turn it red. The scene hands it to the controller's arrow field.
    /// </summary>
    public static MissionArrow Create()
    {
        var root = new GameObject("MissionArrow");
        var arrow = root.AddComponent<MissionArrow>();
        arrow.arrowMat = new Material { Name = "Mission arrow", Color = new Color(0f, 1f, 0f, 1f), EmissionColor = new Color(0.05f, 0.35f, 0.08f), Glossiness = 0.6f };
        const float H = 0.18f;
        Vector3 l = new(-0.95f, 0f, 0.1f), tip = new(0f, 0f, 1.45f), r = new(0.95f, 0f, 0.1f), up = new(0f, H, 0f);
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(0f, 0f, -0.6f), new Vector3(0.7f, 2f * H, 1.4f))
            .AddPolygon(Vector3.UnitY, l + up, tip + up, r + up)
            .AddPolygon(-Vector3.UnitY, l - up, r - up, tip - up)
            .AddPolygon(Vector3.Normalize(new Vector3(-1.35f, 0f, 0.95f)), l - up, tip - up, tip + up, l + up)
            .AddPolygon(Vector3.Normalize(new Vector3(1.35f, 0f, 0.95f)), tip - up, r - up, r + up, tip + up)
            .AddPolygon(-Vector3.UnitZ, r - up, l - up, l + up, r + up)
            .ToMesh("Mission arrow");
        var model = Primitive.Create("Arrow model", mesh, arrow.arrowMat, root.Transform);
        // Big enough to read from the chase view, which sees it from a little above.
        model.Transform.LocalScale = new Vector3(2.2f, 1.6f, 2.2f);
        return arrow;
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length < 0.00001f ? Vector3.Zero : v / length;
    }
}
