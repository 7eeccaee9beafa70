using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Aircraft;

/// <summary>
/// The pieces an aircraft breaks into, placed on its model and hidden until then: the cabin, the
/// canopy, the tail, two rotor blades and the landing gear, each a simple solid the break-apart
/// gives a body and a hull collider.
/// </summary>
internal static class AircraftDebris
{
    public const string FolderName = "Debris";

    public static GameObject[] Build(Transform body, Bounds bounds, List<Transform> rotors, VehicleLook look)
    {
        var m = VehicleMaterials.Shared;
        var paint = look != null && look.paintMaterial != null ? look.paintMaterial : m.Paint;
        var folder = new GameObject(FolderName).Transform;
        folder.SetParent(body, false);
        var size = bounds.Size;
        var c = bounds.Center;
        float front = bounds.Max.Z, rear = bounds.Min.Z;
        // Lying along the aircraft: a capsule or a cylinder turned from upright onto its length.
        var alongZ = Quat.Euler(90f, 0f, 0f);
        float cabinRadius = MathF.Max(0.4f, MathF.Min(size.X, size.Y) * 0.34f);
        var pieces = new List<GameObject>
        {
            Piece(folder, "Cabin", paint, new MeshBuilder().AddCapsule(Vector3.Zero, cabinRadius, MathF.Max(cabinRadius * 2.2f, size.Z * 0.34f), 14, 4).ToMesh("Debris cabin"),
                new Vector3(c.X, c.Y, front - size.Z * 0.28f), alongZ),
            Piece(folder, "Canopy", m.Glass, new MeshBuilder().AddSphere(Vector3.Zero, cabinRadius * 0.8f, 12, 8).ToMesh("Debris canopy"),
                new Vector3(c.X, c.Y + size.Y * 0.15f, front - cabinRadius * 0.8f), Quaternion.Identity),
            Piece(folder, "Tail", paint, new MeshBuilder().AddCylinder(Vector3.Zero, 0.26f, size.Z * 0.36f, 10).ToMesh("Debris tail"),
                new Vector3(c.X, c.Y + size.Y * 0.1f, rear + size.Z * 0.2f), alongZ),
            Piece(folder, "Gear", m.Trim, new MeshBuilder().AddCapsule(Vector3.Zero, 0.08f, size.Z * 0.3f, 8, 2).ToMesh("Debris gear"),
                new Vector3(c.X + size.X * 0.45f, bounds.Min.Y + 0.12f, c.Z), alongZ),
        };
        if (rotors.Count > 0)
        {
            var hub = rotors[0].LocalPosition;
            float reach = MathF.Max(1f, size.Z * 0.22f);
            var blade = Primitives.RoundedBox(new Vector3(reach, 0.05f, 0.3f), 0.02f, 1);
            pieces.Add(Piece(folder, "Blade A", m.Rotor, blade, hub + new Vector3(reach * 0.5f, 0.05f, 0f), Quaternion.Identity));
            pieces.Add(Piece(folder, "Blade B", m.Rotor, blade, hub + new Vector3(-reach * 0.5f, 0.05f, 0.4f), Quat.Euler(0f, 30f, 0f)));
        }
        return pieces.ToArray();
    }

    static GameObject Piece(Transform folder, string name, Material material, Mesh mesh, Vector3 at, Quaternion turn)
    {
        var go = Primitive.Create(name, mesh, material, folder);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = turn;
        go.SetActive(false);
        return go;
    }
}
