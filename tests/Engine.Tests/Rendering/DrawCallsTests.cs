/*
 * Checks which draw calls a camera gets from the scene and in what order, and how scenery is cut
 * into cell meshes with coarser levels for small sizes on screen. Scene tests place objects, call
 * DrawCalls.Collect and examine the opaque and transparent lists; the camera stays at the origin
 * looking along +Z. Mesh tests build boxes and spheres with MeshBuilder and compare the cells with
 * the uncut mesh or with triangle counts worked out by hand. The lists belong to the test
 * instance, which xUnit creates anew for each test.
 */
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

        // M43 is the Z translation of the matrix, which identifies each cube by its place: solid
        // ones come as 5, 30 and glass ones as 20, 6.
        Assert.Equal(new[] { near.Transform.Position.Z, far.Transform.Position.Z }, opaque.Select(c => c.LocalToWorld.M43));
        Assert.Equal(new[] { glassFar.Transform.Position.Z, glassNear.Transform.Position.Z }, transparent.Select(c => c.LocalToWorld.M43));
    }

    [Fact]
    public void SceneryCutIntoCellsKeepsEveryTriangleAndOnlyTheCellsInViewAreDrawn()
    {
        // A cell's name holds the X and Z of its centre's cell, rounded down: with cells of 20, a
        // box at Z 10 or 14 falls in 0 and one at Z -10 in -1.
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
        // A box has four vertices of its own on each of six faces, 24 in all, so the front cell
        // carries just its two boxes.
        Assert.Equal(2 * 24, front.VertexCount);
        Assert.All(front.Vertices, v => Assert.InRange(v.Z, 0f, 20f));
        Assert.All(front.Colors32, c => Assert.Equal(200, c.R));
        // The back box was in the second submesh, and stays there with its own colour.
        Assert.Empty(back.GetTriangles(0));
        Assert.Equal(whole.GetTriangles(1).Length, back.GetTriangles(1).Length);
        Assert.All(back.Colors32, c => Assert.Equal(200, c.B));

        var cam = new GameObject("cam").AddComponent<Camera>();
        var material = new Material();
        // The cell meshes keep their vertices in scene coordinates, so their objects stay at the
        // origin; the back cell then lies behind the camera.
        foreach (var m in cells) Primitive.Create(m.Name, m, material);
        DrawCalls.Collect(cam, opaque, transparent);
        Assert.Equal(new[] { front }, opaque.Select(c => c.Mesh).Distinct());

        // NaN needs its own check because it fails every ordinary comparison, including one with
        // zero.
        Assert.Throws<ArgumentOutOfRangeException>(() => b.ToMeshesByCell(0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => b.ToMeshesByCell(float.NaN));
    }

    [Fact]
    public void SmallCellsPairUpWithoutSwallowingAFullOneAndTurnCoarseNoNearerThanAlone()
    {
        // The spheres at X 4, 9 and 14 share cell 0,0; the boxes fall in 1,0, 2,0 and 10,10. Both
        // builders run the same scenery so that their cells match.
        void Scenery(MeshBuilder b)
        {
            for (int i = 0; i < 3; i++) b.AddSphere(new Vector3(4 + 5 * i, 0, 10), 1f, 10, 7);
            b.AddBox(new Vector3(30, 0, 10), Vector3.One);
            b.AddBox(new Vector3(50, 0, 10), Vector3.One);
            b.AddBox(new Vector3(210, 0, 210), Vector3.One);
        }
        var near = new MeshBuilder();
        Scenery(near);
        var far = new MeshBuilder { Detail = 0.5f };
        Scenery(far);
        // Built without the minimum size, as the measure for what joining may not change.
        var alone = near.ToMeshesByCell(20f, "Props", far, 0.3f);

        // With 100 as the minimum, a box of 12 triangles is small and the spheres' cell, at 3 *
        // 120 = 360, is full. Cells 1,0 and 2,0 join under the name of the latter.
        var cells = near.ToMeshesByCell(20f, "Props", far, 0.3f, 100);

        // The two boxes beside each other go together; the full cell (three spheres) takes no box, and
        // the lone box far off has no neighbour to join.
        Assert.Equal(new[] { "Props 0,0", "Props 10,10", "Props 2,0" }, cells.Select(m => m.Name).Order());
        Assert.Equal(near.ToMesh().IndexCount, cells.Sum(m => m.IndexCount));
        var full = cells.Single(m => m.Name == "Props 0,0");
        // Equal bounds show that nothing was joined to the full cell, so its switching height
        // stays at 0.3 too.
        Assert.Equal(alone.Single(m => m.Name == "Props 0,0").Bounds, full.Bounds);
        Assert.Equal(0.3f, full.DetailLevels[0].ScreenHeight);
        var joined = cells.Single(m => m.Name == "Props 2,0");
        Assert.Equal(24, joined.IndexCount / 3);
        // Lower detail takes nothing from a box, so the coarse level also has 2 * 12 triangles.
        Assert.Equal(24, joined.DetailLevels[0].Mesh.IndexCount / 3);
        // Its box reaches over both cells: its coarse level waits until a box alone would take it.
        float member = new Vector3(0.5f).Length();
        // The joined box spans X 29.5 to 50.5, so its half diagonal is about 10.52 against 0.87
        // for one unit box. The threshold grows by that ratio, 0.3 * 12.15 = 3.65 view heights;
        // left at 0.3, the pair would stay fine until much farther away than a single box.
        Assert.Equal(0.3f * joined.Bounds.Extents.Length() / member, joined.DetailLevels[0].ScreenHeight, 4);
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
        // Two slots for three submeshes: submesh 1 meets a null and submesh 2 runs past the end of
        // the array. Both must still be drawn, in magenta.
        go.GetComponent<MeshRenderer>().SharedMaterials = new[] { red, null };

        DrawCalls.Collect(cam, opaque, transparent);

        Assert.Equal(new[] { 0, 1, 2 }, opaque.Select(c => c.SubMesh).Order());
        Assert.Same(red, opaque.Single(c => c.SubMesh == 0).Material);
        Assert.All(opaque.Where(c => c.SubMesh > 0), c => Assert.Equal(Color.Magenta, c.Material.Color));
    }

    [Fact]
    public void AMeshSmallOnTheScreenIsDrawnByItsCoarserLevelOrNotAtAll()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        var fine = new MeshBuilder().AddSphere(Vector3.Zero, 0.5f, 24, 16).ToMesh("Fine");
        var coarse = new MeshBuilder().AddSphere(Vector3.Zero, 0.5f, 8, 5).ToMesh("Coarse");
        // Each level takes over below its height: coarse under 0.1, and under 0.01 the null mesh,
        // which means no draw. The balls at 0.75, 0.05 and 0.004 therefore give fine, coarse and
        // nothing.
        fine.SetDetailLevels(new MeshDetail(coarse, 0.1f), new MeshDetail(null, 0.01f));
        var material = new Material();
        // The same ball near, farther and far away: its box covers about 0.75, 0.05 and 0.004 of the view's height.
        foreach (float z in new[] { 2f, 30f, 400f })
            Primitive.Create("Ball at " + z, fine, material).Transform.Position = new Vector3(0f, 0f, z);

        DrawCalls.Collect(cam, opaque, transparent);

        Assert.Equal(new[] { "Fine", "Coarse" }, opaque.OrderBy(c => c.Depth).Select(c => c.Mesh.Name));
        Assert.Null(fine.ForScreenHeight(0.005f));
        Assert.Same(fine, fine.ForScreenHeight(0.2f));

        var twoParts = new MeshBuilder();
        twoParts.AddBox(Vector3.Zero, Vector3.One);
        twoParts.SubMesh = 1;
        twoParts.AddBox(Vector3.UnitY, Vector3.One);
        // A mesh with two submeshes refuses a coarse level that has one.
        Assert.Throws<ArgumentException>(() => twoParts.ToMesh().SetDetailLevels(new MeshDetail(coarse, 0.1f)));
        // Heights must fall from one level to the next, here they rise from 0.01 to 0.1.
        Assert.Throws<ArgumentException>(() => fine.SetDetailLevels(new MeshDetail(coarse, 0.01f), new MeshDetail(null, 0.1f)));
        // A mesh cannot be its own coarser level.
        Assert.Throws<ArgumentException>(() => fine.SetDetailLevels(new MeshDetail(fine, 0.1f)));
    }

    [Fact]
    public void SolidDrawsGoMaterialByMaterialAndTheCopiesOfAMeshLieInOneRun()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        var red = new Material { Name = "Red" };
        var blue = new Material { Name = "Blue" };
        var cube = Primitives.Get(PrimitiveType.Cube);
        var ball = new MeshBuilder().AddSphere(Vector3.Zero, 0.5f, 8, 6).ToMesh("Ball");
        // Made in a jumble of materials, meshes and distances.
        var made = new[] { (cube, red, 9f), (ball, blue, 3f), (cube, blue, 5f), (ball, red, 4f), (cube, red, 6f), (cube, blue, 2f), (ball, red, 8f) };
        foreach (var (mesh, material, z) in made)
            Primitive.Create("Part", mesh, material).Transform.Position = new Vector3(0f, 0f, z);

        DrawCalls.Collect(cam, opaque, transparent);

        var runs = new List<(string Material, string Mesh, float[] Depths)>();
        // Stepping by the run's length lands on the first draw of the next run; RunLength must be
        // given such a start to count the whole run.
        for (int i = 0; i < opaque.Count; i += DrawCalls.RunLength(opaque, i))
        {
            int n = DrawCalls.RunLength(opaque, i);
            runs.Add((opaque[i].Material.Name, opaque[i].Mesh.Name, opaque.Skip(i).Take(n).Select(c => c.LocalToWorld.M43).ToArray()));
        }
        // Each material once, each of its meshes in one run, nearest first within the run.
        Assert.Equal(4, runs.Count);
        Assert.Equal(2, runs.Select(r => r.Material).Distinct().Count());
        // If a material and mesh pair were split over two runs, it would appear twice here and the
        // distinct count would fall short.
        Assert.Equal(runs.Count, runs.Select(r => (r.Material, r.Mesh)).Distinct().Count());
        // Either material may come first, but its two runs must be neighbours.
        Assert.True(runs[0].Material == runs[1].Material && runs[2].Material == runs[3].Material);
        Assert.All(runs, r => Assert.Equal(r.Depths.Order(), r.Depths));
        Assert.Equal(new[] { 6f, 9f }, runs.Single(r => r.Material == "Red" && r.Mesh == cube.Name).Depths);
    }

    [Fact]
    public void SceneryBuiltAtLowerDetailBecomesTheFarLevelOfTheSameCell()
    {
        void Scenery(MeshBuilder b)
        {
            b.AddBox(new Vector3(2, 0, 10), Vector3.One);
            b.AddSphere(new Vector3(6, 0, 14), 1f, 10, 7);
            // This sphere lies in cell 0,-1 and must not count towards the front cell's triangles.
            b.AddSphere(new Vector3(2, 0, -10), 1f, 10, 7);
        }
        var near = new MeshBuilder();
        Scenery(near);
        var far = new MeshBuilder { Detail = 0.5f };
        Scenery(far);

        var cells = near.ToMeshesByCell(20f, "Props", far, 0.3f);

        var front = cells.Single(m => m.Name == "Props 0,0");
        var level = Assert.Single(front.DetailLevels);
        Assert.Equal("Props 0,0 far", level.Mesh.Name);
        Assert.Equal(0.3f, level.ScreenHeight);
        // The box keeps its 12 triangles; the sphere has 5 x 4 facets instead of 10 x 7.
        Assert.Equal(12 + 10 * 7 * 2 - 2 * 10, front.IndexCount / 3);
        Assert.Equal(12 + 5 * 4 * 2 - 2 * 5, level.Mesh.IndexCount / 3);
        Assert.All(level.Mesh.Vertices, v => Assert.InRange(v.Z, 0f, 20f));
    }
}
