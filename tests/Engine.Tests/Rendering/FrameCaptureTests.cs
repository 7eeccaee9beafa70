/*
 * Checks that a recorded frame survives being written and read, and that damaged files are refused
 * with a reason. Record plays the part of a renderer: it collects a camera's draw calls and feeds
 * them to a FrameCapture in drawing order. RoundTrip sends the capture through memory, and the
 * tests compare the copy with the live scene. A capture refers to meshes, surfaces, textures and
 * matrices by index, so the assertions follow those indices instead of comparing objects.
 */
namespace Engine.Tests.Rendering;

public class FrameCaptureTests
{
    readonly TestWorld world = new();

    // Records a camera's view as the host's drawer does: its light, then each run of solid draws as one
    // draw (instanced when it has several copies), then the transparent ones, then a 2D layer.
    static FrameCapture Record(Camera cam, DrawList overlay)
    {
        var capture = new FrameCapture { ScreenWidth = Screen.Width, ScreenHeight = Screen.Height };
        var lighting = new SceneLighting();
        lighting.Fill(cam);
        // The view is begun before any draw is added, with lighting already filled for this
        // camera.
        capture.BeginView(cam, null, Screen.Width, Screen.Height, 0, 0, Screen.Width, Screen.Height, cam.WorldToCameraMatrix, cam.ProjectionMatrix, lighting);
        var opaque = new List<DrawCall>();
        var transparent = new List<DrawCall>();
        DrawCalls.Collect(cam, opaque, transparent);
        for (int i = 0; i < opaque.Count;)
        {
            int n = DrawCalls.RunLength(opaque, i);
            var c = opaque[i];
            // A run shares mesh, submesh and material, so its first draw supplies those and just
            // the poses differ.
            var matrices = opaque.Skip(i).Take(n).Select(d => d.LocalToWorld).ToArray();
            capture.AddMesh(c.Mesh, c.SubMesh, SurfaceValues.Of(c.Material, c.Properties), c.Material.DoubleSided, false, matrices);
            // Moving on by the run's length keeps i on the start of a run, which RunLength relies
            // on.
            i += n;
        }
        capture.AddSky();
        foreach (var c in transparent)
            capture.AddMesh(c.Mesh, c.SubMesh, SurfaceValues.Of(c.Material, c.Properties), c.Material.DoubleSided, true, new[] { c.LocalToWorld });
        capture.AddOverlay(overlay);
        return capture;
    }

    static FrameCapture RoundTrip(FrameCapture capture)
    {
        using var file = new MemoryStream();
        capture.Write(file);
        // Writing leaves the position at the end, where a read would find nothing.
        file.Position = 0;
        return FrameCapture.Read(file);
    }

    [Fact]
    public void ACapturedFrameReadBackHoldsEveryMeshTheSceneDrawsOnceWithItsValuesAndPoses()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        var sun = Light.CreateDirectional("Sun", Color.White, 1.2f, new Vector3(50f, 30f, 0f));
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.Transform.Position = new Vector3(1f, 3f, 8f);
        RenderSettings.SetLinearFog(Color.Gray, 20f, 90f);
        RenderSettings.Skybox.SetFloat(SkyboxProperties.Clouds, 0.4f);
        RenderSettings.Skybox.SetFloat(SkyboxProperties.Rotation, 123f);
        var red = new Material { Name = "Red", Color = Color.Red, Glossiness = 0.4f };
        var checker = new Texture2D(2, 2);
        checker.SetPixel32(1, 1, new Color32(10, 20, 30, 255));
        var textured = new Material { Name = "Checker", MainTexture = checker, MainTextureScale = new Vector2(3f, 2f) };
        var glass = new Material { Name = "Glass", Transparent = true, Color = new Color(1f, 1f, 1f, 0.4f) };
        // Three copies of one cube with one material: one run, drawn as one instanced draw.
        var cube = Primitives.Get(PrimitiveType.Cube);
        var copies = new[] { 4f, 8f, 12f }.Select(z => Primitive.Create("Crate", cube, red)).ToArray();
        for (int i = 0; i < copies.Length; i++) copies[i].Transform.Position = new Vector3(-2f, 0f, 4f + 4f * i);
        var sphere = Primitive.Create("Ball", Primitives.Get(PrimitiveType.Sphere), textured);
        sphere.Transform.Position = new Vector3(2f, 0f, 6f);
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        b.SubMesh = 1;
        b.AddBox(Vector3.UnitY, Vector3.One);
        var twoParts = Primitive.Create("Two parts", b.ToMesh("Two parts"), red);
        // Submesh 0 reuses the crates' material and submesh 1 the ball's, so these parts must add
        // no new surface.
        twoParts.GetComponent<MeshRenderer>().SharedMaterials = new[] { red, textured };
        twoParts.Transform.Position = new Vector3(0f, 2f, 10f);
        var pane = Primitive.Create("Pane", Primitives.Get(PrimitiveType.Quad), glass);
        pane.Transform.Position = new Vector3(0f, 0f, 3f);
        var behind = Primitive.Create("Behind", new MeshBuilder().AddSphere(Vector3.Zero, 1f, 6, 4).ToMesh("Behind"), red);
        behind.Transform.Position = new Vector3(0f, 0f, -10f);
        var overlay = new DrawList();
        overlay.AddQuad(checker, new Rect(10, 20, 30, 40), new Rect(0, 0, 1, 1), new Color32(255, 255, 255, 255));
        // A quad without a texture, which the capture must mark with index -1.
        overlay.AddQuad(null, new Rect(50, 20, 30, 40), new Rect(0, 0, 1, 1), new Color32(0, 0, 255, 128));
        world.Step();

        var read = RoundTrip(Record(cam, overlay));

        // Every mesh in view once, with its vertices as the scene has them; the one behind the camera not at all.
        var drawn = new[] { cube, sphere.GetComponent<MeshFilter>().SharedMesh, twoParts.GetComponent<MeshFilter>().SharedMesh, pane.GetComponent<MeshFilter>().SharedMesh };
        // Names identify the meshes, since reading creates new objects. The three crates share one
        // mesh and add one name.
        Assert.Equal(drawn.Select(m => m.Name).Order(), read.Meshes.Select(m => m.Name).Order());
        foreach (var mesh in drawn)
        {
            var kept = Assert.Single(read.Meshes, m => m.Name == mesh.Name);
            Assert.Equal(mesh.Vertices, kept.Positions);
            Assert.Equal(mesh.VertexCount, kept.Normals.Length);
            Assert.Equal(Enumerable.Range(0, mesh.SubMeshCount).Select(mesh.GetTriangles), kept.SubMeshes);
        }

        var view = Assert.Single(read.Views);
        var meshDraws = view.Draws.Where(d => d.Kind == CapturedDrawKind.Mesh).ToList();
        int MeshOf(string name) => read.Meshes.FindIndex(m => m.Name == name);
        // The crates as one draw at their three poses.
        var crates = Assert.Single(meshDraws, d => d.Mesh == MeshOf(cube.Name));
        // The view keeps the poses of its draws in one list; a draw owns the stretch from
        // FirstMatrix for MatrixCount entries.
        Assert.Equal(copies.Select(c => c.Transform.Position), view.Matrices.Skip(crates.FirstMatrix).Take(crates.MatrixCount).Select(m => m.Translation));
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), read.Surfaces[crates.Surface].Color);
        // Each part of the two-part mesh with its own material; the pane blended, after the sky.
        var parts = meshDraws.Where(d => d.Mesh == MeshOf("Two parts")).OrderBy(d => d.SubMesh).ToList();
        Assert.Equal(new[] { 0, 1 }, parts.Select(d => d.SubMesh));
        var texturedSurface = read.Surfaces[parts[1].Surface];
        // Texture scale comes in X and Y, the offset, zero here, in Z and W.
        Assert.Equal(new Vector4(3f, 2f, 0f, 0f), texturedSurface.UvTransform);
        // Pixels are stored row by row: (1, 1) in a texture 2 wide is at 1 * 2 + 1 = 3.
        Assert.Equal(new Color32(10, 20, 30, 255), read.Textures[texturedSurface.Texture].Pixels[3]);
        // The pane is the scene's one transparent object and so the last mesh draw.
        var paneDraw = view.Draws.Last(d => d.Kind == CapturedDrawKind.Mesh);
        Assert.True(paneDraw.Transparent);
        Assert.True(view.Draws.FindIndex(d => d.Kind == CapturedDrawKind.Sky) < view.Draws.IndexOf(paneDraw));
        // One set of values per distinct surface, and one copy per texture.
        Assert.Equal(3, read.Surfaces.Count);
        Assert.Single(read.Textures);

        Assert.Equal(Vector3.Normalize(sun.Direction), view.Lighting.SunDirection, new Vector3Near(1e-5f));
        // The directional sun is kept apart, so the lamp is the one point light.
        Assert.Equal(1, view.Lighting.PointCount);
        Assert.Equal(new Vector4(1f, 3f, 8f, lamp.Range), view.Lighting.PointPositions[0]);
        Assert.Equal(new Vector4(20f, 90f, RenderSettings.FogDensity, 1f), view.Lighting.Fog);
        Assert.Equal((0.4f, 123f), (view.Lighting.SkyClouds, view.Lighting.SkyRotation));
        Assert.Equal(cam.ProjectionMatrix, view.Projection);

        var layer = Assert.Single(read.Overlays);
        // The first batch points to the checker in the capture's shared texture list.
        Assert.Equal(new[] { 0, -1 }, layer.Batches.Select(x => x.Texture));
        Assert.Equal(overlay.Vertices.ToArray(), layer.Vertices);
    }

    [Fact]
    public void AFileThatIsNotAWholeCaptureOfThisVersionIsRefusedWithItsReason()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        Primitive.Create("Crate", Primitives.Get(PrimitiveType.Cube), Material.Default).Transform.Position = new Vector3(0f, 0f, 5f);
        world.Step();
        using var good = new MemoryStream();
        Record(cam, new DrawList()).Write(good);
        var bytes = good.ToArray();

        var otherVersion = (byte[])bytes.Clone();
        // The format version begins at byte 8, after the part that identifies the file.
        otherVersion[8] = 99;
        var broken = Record(cam, new DrawList());
        // The scene has one mesh, so index 7 points to nothing. Writing accepts it and the check
        // happens on reading.
        broken.Views[0].Draws[0] = broken.Views[0].Draws[0] with { Mesh = 7 };
        using var brokenFile = new MemoryStream();
        broken.Write(brokenFile);

        foreach (var (file, reason) in new[]
        {
            ("not a capture at all"u8.ToArray(), "not a frame capture"),
            (otherVersion, "version 99"),
            (bytes[..(bytes.Length / 2)], "cut short"),
            (brokenFile.ToArray(), "mesh 7"),
        })
        {
            var e = Assert.Throws<InvalidDataException>(() => FrameCapture.Read(new MemoryStream(file)));
            Assert.Contains(reason, e.Message);
        }
    }

    [Fact]
    public void APartKeepsOnlyTheVerticesItsTrianglesUseInTheOrderTheyAreFirstUsed()
    {
        // Vertex 5 is met first and becomes 0, then 2 becomes 1, 7 becomes 2 and 9 becomes 3;
        // repeats reuse their number.
        MeshParts.Compact(new[] { 5, 2, 7, 7, 2, 9 }, 10, out var used, out var renumbered);

        Assert.Equal(new[] { 5, 2, 7, 9 }, used);
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 3 }, renumbered);
        // With 10 vertices the highest valid index is 9.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshParts.Compact(new[] { 0, 1, 10 }, 10, out _, out _));
    }

    /// <summary>
    /// Compares vectors within a distance, because normalizing leaves rounding differences that
    /// exact equality would reject.
    /// </summary>
    sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        readonly float tolerance;
        public Vector3Near(float tolerance) => this.tolerance = tolerance;
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equal items must have equal hashes, and two near vectors could hash differently, so all
        /// share one value.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
