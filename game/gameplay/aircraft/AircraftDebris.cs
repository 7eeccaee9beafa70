using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Aircraft;

/// <summary>
/// The pieces an aircraft breaks into, placed on its model and hidden until then: the cabin, the
/// canopy, the tail, two rotor blades and the landing gear, each a simple block the break-apart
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
        var pieces = new List<GameObject>
        {
            Piece(folder, "Cabin", paint, new Vector3(c.X, c.Y, front - size.Z * 0.28f), new Vector3(size.X * 0.9f, size.Y * 0.55f, size.Z * 0.34f), Quaternion.Identity),
            Piece(folder, "Canopy", m.Glass, new Vector3(c.X, c.Y + size.Y * 0.2f, front - size.Z * 0.12f), new Vector3(size.X * 0.75f, size.Y * 0.3f, size.Z * 0.16f), Quat.Euler(-12f, 0f, 0f)),
            Piece(folder, "Tail", paint, new Vector3(c.X, c.Y + size.Y * 0.1f, rear + size.Z * 0.2f), new Vector3(0.5f, 0.5f, size.Z * 0.36f), Quaternion.Identity),
            Piece(folder, "Gear", m.Trim, new Vector3(c.X + size.X * 0.45f, bounds.Min.Y + 0.12f, c.Z), new Vector3(0.14f, 0.14f, size.Z * 0.3f), Quaternion.Identity),
        };
        if (rotors.Count > 0)
        {
            var hub = rotors[0].LocalPosition;
            float reach = MathF.Max(1f, size.Z * 0.22f);
            pieces.Add(Piece(folder, "Blade A", m.Rotor, hub + new Vector3(reach * 0.5f, 0.05f, 0f), new Vector3(reach, 0.05f, 0.3f), Quaternion.Identity));
            pieces.Add(Piece(folder, "Blade B", m.Rotor, hub + new Vector3(-reach * 0.5f, 0.05f, 0.4f), new Vector3(reach, 0.05f, 0.3f), Quat.Euler(0f, 30f, 0f)));
        }
        return pieces.ToArray();
    }

    static GameObject Piece(Transform folder, string name, Material material, Vector3 at, Vector3 size, Quaternion turn)
    {
        var go = Primitive.Create(name, Primitives.RoundedBox(Vector3.Max(size, new Vector3(0.05f)), 0.04f, 1), material, folder);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = turn;
        go.SetActive(false);
        return go;
    }
}
