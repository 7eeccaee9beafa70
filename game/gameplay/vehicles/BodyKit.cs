namespace Game.Gameplay.Vehicles;

/// <summary>
/// Gathers a model's shapes by material and makes one object per material at the end, so a whole
/// bus draws in a dozen calls. Objects are named after their part ("Body", "Glass", "BrakeLights").
/// </summary>
internal sealed class BodyKit
{
    readonly List<(string Name, Material Material, MeshBuilder Builder)> parts = new();

    MeshBuilder For(string name, Material material)
    {
        foreach (var p in parts)
            if (p.Name == name && p.Material == material) return p.Builder;
        var b = new MeshBuilder();
        parts.Add((name, material, b));
        return b;
    }

    /// <summary>A box with rounded edges (a plain box when <paramref name="round"/> is 0).</summary>
    public BodyKit Box(string name, Material material, Vector3 center, Vector3 size, float round = 0.04f, Quaternion? rotation = null)
    {
        var b = For(name, material).Place(center, rotation ?? Quaternion.Identity, Vector3.One);
        round = Math.Min(round, Math.Min(size.X, Math.Min(size.Y, size.Z)) * 0.45f);
        if (round > 0.005f) b.AddRoundedBox(Vector3.Zero, size, round, 2);
        else b.AddBox(Vector3.Zero, size);
        return this;
    }

    /// <summary>A cylinder along the Y axis of <paramref name="rotation"/>.</summary>
    public BodyKit Cylinder(string name, Material material, Vector3 center, Quaternion rotation, float radius, float height, int segments = 16)
    {
        For(name, material).Place(center, rotation, Vector3.One).AddCylinder(Vector3.Zero, radius, height, segments);
        return this;
    }

    public BodyKit Sphere(string name, Material material, Vector3 center, Vector3 scale, int segments = 16)
    {
        For(name, material).Place(center, Quaternion.Identity, scale).AddSphere(Vector3.Zero, 0.5f, segments, Math.Max(6, segments / 2));
        return this;
    }

    public BodyKit Capsule(string name, Material material, Vector3 center, Quaternion rotation, float radius, float height)
    {
        For(name, material).Place(center, rotation, Vector3.One).AddCapsule(Vector3.Zero, radius, height, 16, 6);
        return this;
    }

    /// <summary>A flat panel seen only from the side its normal points to (glass that the driver sees out of).</summary>
    public BodyKit Face(string name, Material material, Vector3 center, Vector3 normal, Vector3 up, float width, float height)
    {
        For(name, material).Place(Vector3.Zero).AddFace(center, normal, up, width, height);
        return this;
    }

    /// <summary>A wedge rising along +Z (a sloped windscreen, a nose).</summary>
    public BodyKit Wedge(string name, Material material, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        For(name, material).Place(center, rotation ?? Quaternion.Identity, Vector3.One).AddWedge(Vector3.Zero, size);
        return this;
    }

    /// <summary>Makes the objects under <paramref name="parent"/> and clears the kit.</summary>
    public void Finish(Transform parent)
    {
        foreach (var (name, material, builder) in parts)
        {
            if (builder.VertexCount == 0) continue;
            var go = Primitive.Create(name, builder.ToMesh(parent.Name + " " + name), material, parent);
            go.Transform.LocalPosition = Vector3.Zero;
        }
        parts.Clear();
    }
}
