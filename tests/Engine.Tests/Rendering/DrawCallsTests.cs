namespace Engine.Tests.Rendering;

public class DrawCallsTests
{
    readonly TestWorld world = new();
    readonly List<DrawCall> opaque = new(), transparent = new();

    static GameObject Cube(string name, Vector3 at, int layer = 0, Material material = null)
    {
        var go = Primitive.Create(PrimitiveType.Cube);
        go.Name = name;
        go.Layer = layer;
        go.Transform.Position = at;
        if (material != null) go.GetComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    [Fact]
    public void ACameraDrawsWhatItSeesOnItsLayersSolidNearestFirstAndTransparentFarthestFirst()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        var glass = new Material { Transparent = true };
        var far = Cube("far", new Vector3(0, 0, 30));
        var near = Cube("near", new Vector3(0, 0, 5));
        Cube("behind", new Vector3(0, 0, -5));
        Cube("beside", new Vector3(500, 0, 10));
        Cube("hidden layer", new Vector3(0, 0, 8), layer: 5);
        var glassNear = Cube("glass near", new Vector3(0, 1, 6), material: glass);
        var glassFar = Cube("glass far", new Vector3(0, 1, 20), material: glass);
        Cube("switched off", new Vector3(0, 0, 7)).GetComponent<MeshRenderer>().Enabled = false;
        cam.CullingMask = ~(1 << 5);

        DrawCalls.Collect(cam, opaque, transparent);

        Assert.Equal(new[] { near.Transform.Position.Z, far.Transform.Position.Z }, opaque.Select(c => c.LocalToWorld.M43));
        Assert.Equal(new[] { glassFar.Transform.Position.Z, glassNear.Transform.Position.Z }, transparent.Select(c => c.LocalToWorld.M43));
    }

    [Fact]
    public void SceneryCutIntoCellsKeepsEveryTriangleAndOnlyTheCellsInViewAreDrawn()
    {
        var b = new MeshBuilder { Color = new Color32(200, 10, 10, 255) };
        b.AddBox(new Vector3(2, 0, 10), Vector3.One);
        b.AddBox(new Vector3(6, 0, 14), Vector3.One);
        b.SubMesh = 1;
        b.Color = new Color32(10, 10, 200, 255);
        b.AddBox(new Vector3(2, 0, -10), Vector3.One);
        var whole = b.ToMesh();

        var cells = b.ToMeshesByCell(20f, "Props");

        Assert.Equal(new[] { "Props 0,-1", "Props 0,0" }, cells.Select(m => m.Name).Order());
        Assert.Equal(whole.IndexCount, cells.Sum(m => m.IndexCount));
        var front = cells.Single(m => m.Name == "Props 0,0");
        var back = cells.Single(m => m.Name == "Props 0,-1");
        Assert.Equal(2 * 24, front.VertexCount);
        Assert.All(front.Vertices, v => Assert.InRange(v.Z, 0f, 20f));
        Assert.All(front.Colors32, c => Assert.Equal(200, c.R));
        // The back box was in the second submesh, and stays there with its own colour.
        Assert.Empty(back.GetTriangles(0));
        Assert.Equal(whole.GetTriangles(1).Length, back.GetTriangles(1).Length);
        Assert.All(back.Colors32, c => Assert.Equal(200, c.B));

        var cam = new GameObject("cam").AddComponent<Camera>();
        var material = new Material();
        foreach (var m in cells) Primitive.Create(m.Name, m, material);
        DrawCalls.Collect(cam, opaque, transparent);
        Assert.Equal(new[] { front }, opaque.Select(c => c.Mesh).Distinct());

        Assert.Throws<ArgumentOutOfRangeException>(() => b.ToMeshesByCell(0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => b.ToMeshesByCell(float.NaN));
    }

    [Fact]
    public void EachSubmeshDrawsWithItsSlotAndAnEmptySlotShowsTheMissingMaterial()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        b.SubMesh = 1;
        b.AddBox(new Vector3(0, 1, 0), Vector3.One);
        b.SubMesh = 2;
        b.AddBox(new Vector3(0, 2, 0), Vector3.One);
        var red = new Material { Color = Color.Red };
        var go = Primitive.Create("three", b.ToMesh(), red);
        go.Transform.Position = new Vector3(0, 0, 10);
        go.GetComponent<MeshRenderer>().SharedMaterials = new[] { red, null };

        DrawCalls.Collect(cam, opaque, transparent);

        Assert.Equal(new[] { 0, 1, 2 }, opaque.Select(c => c.SubMesh).Order());
        Assert.Same(red, opaque.Single(c => c.SubMesh == 0).Material);
        Assert.All(opaque.Where(c => c.SubMesh > 0), c => Assert.Equal(Color.Magenta, c.Material.Color));
    }
}
