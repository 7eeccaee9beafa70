/*
 * Checks the built-in shapes: their size, normals, winding and sharing, the objects made from
 * them, and the mesh's own refusal of bad data. The shape theory takes a name and an expected size
 * from Shapes, has Make build the mesh, and walks its triangles. Primitives.Get hands out a shared
 * mesh, so a test that alters one asks Primitives.Make for it instead.
 */
namespace Engine.Tests.Rendering;

public class PrimitivesTests
{
    readonly TestWorld world = new();

    /// <summary>
    /// Pairs a shape's name with the bounding size expected of it. A new row needs a case in Make,
    /// unless its name is a PrimitiveType value.
    /// </summary>
    public static TheoryData<string, Vector3> Shapes => new()
    {
        { "Cube", new Vector3(1f, 1f, 1f) },
        { "Sphere", new Vector3(1f, 1f, 1f) },
        { "Cylinder", new Vector3(1f, 2f, 1f) },
        { "Capsule", new Vector3(1f, 2f, 1f) },
        { "RoundedBox", new Vector3(2f, 1f, 4f) },
        { "Cone", new Vector3(2f, 3f, 2f) },
        { "Tyre", new Vector3(0.3f, 1.4f, 1.4f) },
        { "Wedge", new Vector3(2f, 1f, 3f) },
        { "Torus", new Vector3(3f, 1f, 3f) },
    };

    /// <summary>
    /// The arguments must agree with the sizes in Shapes. Cone(1, 3) has radius 1, hence 2 × 3 × 2;
    /// Tyre(0.7, 0.3, 0.1) is 0.3 wide along x and 1.4 across; Torus(1, 0.5) reaches 1 + 0.5 from
    /// the middle, hence 3 across and 1 high. Other names are parsed as a PrimitiveType, which
    /// throws for an unknown one.
    /// </summary>
    static Mesh Make(string name) => name switch
    {
        "RoundedBox" => Primitives.RoundedBox(new Vector3(2f, 1f, 4f), 0.3f),
        "Cone" => Primitives.Cone(1f, 3f),
        "Tyre" => Primitives.Tyre(0.7f, 0.3f, 0.1f),
        "Wedge" => Primitives.Wedge(new Vector3(2f, 1f, 3f)),
        "Torus" => Primitives.Torus(1f, 0.5f),
        _ => Primitives.Get(Enum.Parse<PrimitiveType>(name)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesHaveTheDocumentedSizeUnitOutwardNormalsAndTrianglesWoundToFaceOut(string name, Vector3 size)
    {
        var mesh = Make(name);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var tris = mesh.Triangles;
        var centre = v.Aggregate(Vector3.Zero, (sum, p) => sum + p) / v.Length;

        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-3f, $"size {mesh.Bounds.Size}");
        Assert.Equal(v.Length, n.Length);
        Assert.Equal(v.Length, mesh.Uv.Length);
        Assert.NotEmpty(tris);
        Assert.All(n, x => Assert.Equal(1f, x.Length(), 3));
        for (int i = 0; i < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            // The cross product of two edges points to the side the triangle is wound to face, so
            // a positive dot product means that winding and vertex normals agree. A triangle of no
            // area gives 0 and fails too.
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            Assert.True(Vector3.Dot(face, n[a] + n[b] + n[c]) > 0f, $"triangle {i / 3} of {name} faces inwards");
            // Every shape but the ring is convex round its centre; the ring's normals point away from its tube.
            var mid = (v[a] + v[b] + v[c]) / 3f;
            // The torus has its ring at radius 1, so normalizing the point's flat part gives the
            // nearest point on the ring. For a point at (1.5, 0, 0) the ring point is (1, 0, 0),
            // and the outward direction is (0.5, 0, 0).
            var from = name == "Torus" ? mid - Vector3.Normalize(mid with { Y = 0f }) : mid - centre;
            Assert.True(Vector3.Dot(face, from) > 0f, $"triangle {i / 3} of {name} points at the inside");
        }
    }

    [Fact]
    public void ThePlaneAndQuadFaceWhereAGroundTileAndASignShould()
    {
        var plane = Primitives.Get(PrimitiveType.Plane);
        var quad = Primitives.Get(PrimitiveType.Quad);

        Assert.Equal(new Vector3(10f, 0f, 10f), plane.Bounds.Size);
        Assert.All(plane.Normals, x => Assert.Equal(Vector3.UnitY, x));
        // 121 is 11 × 11 vertices, as in a grid of 10 × 10 cells.
        Assert.Equal(121, plane.VertexCount);
        Assert.All(quad.Normals, x => Assert.Equal(-Vector3.UnitZ, x));
        Assert.Same(plane, Primitives.Get(PrimitiveType.Plane));
    }

    [Fact]
    public void CreatingAPrimitiveGivesADrawnObjectAndTellsTheListeners()
    {
        var seen = new List<(GameObject, PrimitiveType)>();
        void Listen(GameObject go, PrimitiveType t) => seen.Add((go, t));
        // The event is static and outlives the test, so the handler is taken off in the finally
        // block even when an assertion fails.
        Primitive.Created += Listen;
        try
        {
            var go = Primitive.Create(PrimitiveType.Capsule);

            Assert.Equal("Capsule", go.Name);
            Assert.Same(Primitives.Get(PrimitiveType.Capsule), go.GetComponent<MeshFilter>().SharedMesh);
            Assert.Same(Material.Default, go.GetComponent<MeshRenderer>().SharedMaterial);
            Assert.Equal(new[] { (go, PrimitiveType.Capsule) }, seen);
            Assert.Equal(2f, go.GetComponent<MeshRenderer>().Bounds.Size.Y, 3);
        }
        finally
        {
            Primitive.Created -= Listen;
        }
    }

    [Fact]
    public void RecalculatedNormalsPointOutAndBadTrianglesAreRefused()
    {
        var mesh = Primitives.Make(PrimitiveType.Sphere);
        var exact = mesh.Normals;

        mesh.RecalculateNormals();

        var v = mesh.Vertices;
        var n = mesh.Normals;
        // Visits only vertices that a triangle uses, once each. A dot product above 0.9 allows a
        // turn of about 25 degrees from the exact normal.
        foreach (int i in mesh.Triangles.Distinct())
            Assert.True(Vector3.Dot(n[i], exact[i]) > 0.9f, $"vertex {i} turned to {n[i]}");
        int version = mesh.Version;
        // v.Length is one past the last vertex, the smallest index that must be refused.
        var e = Assert.Throws<ArgumentException>(() => mesh.SetTriangles(new[] { 0, 1, v.Length }, 0));
        Assert.Contains("names no vertex", e.Message);
        Assert.Throws<ArgumentException>(() => mesh.Normals = new Vector3[3]);
        // Both refused calls leave the version as it was, so a bad argument does not count as a
        // change to the mesh.
        Assert.Equal(version, mesh.Version);
    }
}
