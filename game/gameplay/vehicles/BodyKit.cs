namespace Game.Gameplay.Vehicles;

/// <summary>
/// Gathers a model's shapes by material and makes one object per material at the end, so a whole
/// bus draws in a dozen calls. Objects are named after their part ("Body", "Glass", "BrakeLights").
/// Each part is also built with half the facets on its round shapes, drawn while the vehicle is small
/// on the screen (a parked car across the lot, the traffic down the road).
/// </summary>
internal sealed class BodyKit
{
    // A rounded edge this small is a pixel or two wide even close up: one band rounds it as well as two.
    const float SmallRound = 0.03f;
    const float FarShare = 0.2f, FarDetail = 0.5f;

    readonly List<(string Name, Material Material, MeshBuilder Builder, MeshBuilder Far)> parts = new();

    // Every shape goes into the part's builder and, placed the same way, into its coarse twin.
    (MeshBuilder Near, MeshBuilder Far) For(string name, Material material, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        foreach (var p in parts)
            if (p.Name == name && p.Material == material) return (p.Builder.Place(position, rotation, scale), p.Far.Place(position, rotation, scale));
        var b = new MeshBuilder();
        var far = new MeshBuilder { Detail = FarDetail };
        parts.Add((name, material, b, far));
        return (b.Place(position, rotation, scale), far.Place(position, rotation, scale));
    }

    /// <summary>A box with rounded edges (a plain box when <paramref name="round"/> is 0).</summary>
    public BodyKit Box(string name, Material material, Vector3 center, Vector3 size, float round = 0.04f, Quaternion? rotation = null)
    {
        var (near, far) = For(name, material, center, rotation ?? Quaternion.Identity, Vector3.One);
        round = Math.Min(round, Math.Min(size.X, Math.Min(size.Y, size.Z)) * 0.45f);
        foreach (var b in new[] { near, far })
        {
            if (round > 0.005f) b.AddRoundedBox(Vector3.Zero, size, round, round <= SmallRound ? 1 : 2);
            else b.AddBox(Vector3.Zero, size);
        }
        return this;
    }

    /// <summary>A cylinder along the Y axis of <paramref name="rotation"/>.</summary>
    public BodyKit Cylinder(string name, Material material, Vector3 center, Quaternion rotation, float radius, float height, int segments = 16)
    {
        var (near, far) = For(name, material, center, rotation, Vector3.One);
        near.AddCylinder(Vector3.Zero, radius, height, segments);
        far.AddCylinder(Vector3.Zero, radius, height, segments);
        return this;
    }

    /// <summary>A ring round the Y axis of <paramref name="rotation"/> (a steering wheel's rim).</summary>
    public BodyKit Torus(string name, Material material, Vector3 center, Quaternion rotation, float radius, float tube, int segments = 28)
    {
        var (near, far) = For(name, material, center, rotation, Vector3.One);
        near.AddTorus(Vector3.Zero, radius, tube, segments, 10);
        far.AddTorus(Vector3.Zero, radius, tube, segments, 10);
        return this;
    }

    /// <summary>A flat polygon seen from the side its normal points to, corners in order.</summary>
    public BodyKit Polygon(string name, Material material, Vector3 normal, params Vector3[] corners)
    {
        var (near, far) = For(name, material, Vector3.Zero, Quaternion.Identity, Vector3.One);
        near.AddPolygon(normal, corners);
        far.AddPolygon(normal, corners);
        return this;
    }

    public BodyKit Sphere(string name, Material material, Vector3 center, Vector3 scale, int segments = 16)
    {
        var (near, far) = For(name, material, center, Quaternion.Identity, scale);
        near.AddSphere(Vector3.Zero, 0.5f, segments, Math.Max(6, segments / 2));
        far.AddSphere(Vector3.Zero, 0.5f, segments, Math.Max(6, segments / 2));
        return this;
    }

    public BodyKit Capsule(string name, Material material, Vector3 center, Quaternion rotation, float radius, float height)
    {
        var (near, far) = For(name, material, center, rotation, Vector3.One);
        near.AddCapsule(Vector3.Zero, radius, height, 16, 6);
        far.AddCapsule(Vector3.Zero, radius, height, 16, 6);
        return this;
    }

    /// <summary>A flat panel seen only from the side its normal points to (glass that the driver sees out of).</summary>
    public BodyKit Face(string name, Material material, Vector3 center, Vector3 normal, Vector3 up, float width, float height)
    {
        var (near, far) = For(name, material, Vector3.Zero, Quaternion.Identity, Vector3.One);
        near.AddFace(center, normal, up, width, height);
        far.AddFace(center, normal, up, width, height);
        return this;
    }

    /// <summary>A wedge rising along +Z (a sloped windscreen, a nose).</summary>
    public BodyKit Wedge(string name, Material material, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var (near, far) = For(name, material, center, rotation ?? Quaternion.Identity, Vector3.One);
        near.AddWedge(Vector3.Zero, size);
        far.AddWedge(Vector3.Zero, size);
        return this;
    }

    /// <summary>Makes the objects under <paramref name="parent"/> and clears the kit.</summary>
    public void Finish(Transform parent)
    {
        foreach (var (name, material, builder, far) in parts)
        {
            if (builder.VertexCount == 0) continue;
            var mesh = builder.ToMesh(parent.Name + " " + name);
            var coarse = far.ToMesh(mesh.Name + " far");
            if (coarse.SubMeshCount == mesh.SubMeshCount) mesh.SetDetailLevels(new MeshDetail(coarse, FarShare));
            var go = Primitive.Create(name, mesh, material, parent);
            go.Transform.LocalPosition = Vector3.Zero;
        }
        parts.Clear();
    }
}
