namespace Engine.Tests.Rendering;

public class VisibilityTests
{
    readonly TestWorld world = new();

    /// <summary>Writes down the visibility calls its object hears.</summary>
    sealed class Watcher : Behaviour
    {
        public readonly List<string> Heard = new();
        public void OnBecameVisible() => Heard.Add("visible");
        public void OnBecameInvisible() => Heard.Add("invisible");
    }

    static Camera MakeCamera()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FarClipPlane = 500f;
        return cam;
    }

    static MeshRenderer CubeAt(Vector3 position, int layer = 0)
    {
        var go = Primitive.Create(PrimitiveType.Cube);
        go.Layer = layer;
        go.Transform.Position = position;
        return go.GetComponent<MeshRenderer>();
    }

    // Camera at the origin looking along +Z; a cube off to the side by x, ahead by z.
    [Theory]
    [InlineData(0f, 50f, 0f, false, true)]     // no distance set: drawn up to the far plane
    [InlineData(0f, 50f, 60f, false, true)]
    [InlineData(0f, 50f, 40f, false, false)]
    [InlineData(30f, 40f, 45f, false, true)]   // along the view: 40 ahead is within 45
    [InlineData(30f, 40f, 45f, true, false)]   // straight line: 50 away is beyond 45
    [InlineData(0f, 600f, 0f, false, false)]   // beyond the far plane anyway
    [InlineData(0f, -20f, 0f, false, false)]   // behind the camera
    [InlineData(0f, 50f, -5f, false, true)]    // a negative distance counts as none
    public void ARendererIsSeenWithinItsLayersCullDistanceAndTheView(float x, float z, float layerDistance, bool spherical, bool seen)
    {
        const int Layer = 9;
        var cam = MakeCamera();
        var distances = new float[32];
        distances[Layer] = layerDistance;
        cam.LayerCullDistances = distances;
        cam.LayerCullSpherical = spherical;
        var cube = CubeAt(new Vector3(x, 0f, z), Layer);
        var other = CubeAt(new Vector3(x, 3f, z));
        var opaque = new List<DrawCall>();

        world.Step();
        DrawCalls.Collect(cam, opaque, new List<DrawCall>());

        Assert.Equal(seen, cube.IsVisible);
        Assert.Equal(seen, opaque.Any(c => c.LocalToWorld.Translation == cube.Transform.Position));
        // Another layer has no limit: only the far plane and the view count.
        Assert.Equal(z > 0f && z < 500f, other.IsVisible);
    }

    [Fact]
    public void TheObjectHearsOnceWhenItsRendererComesIntoViewAndOnceWhenItLeavesIt()
    {
        var cam = MakeCamera();
        var cube = CubeAt(new Vector3(0f, 0f, 10f));
        var watcher = cube.GameObject.AddComponent<Watcher>();

        world.Step(3);
        Assert.Equal(new[] { "visible" }, watcher.Heard);

        cube.Transform.Position = new Vector3(0f, 0f, -10f);
        world.Step(2);
        cube.Transform.Position = new Vector3(0f, 0f, 10f);
        world.Step();
        cube.Enabled = false;
        world.Step();
        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible" }, watcher.Heard);

        // Seen by a second camera while the first looks away: still visible, no call.
        cube.Enabled = true;
        world.Step();
        var second = new GameObject("cam2").AddComponent<Camera>();
        second.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
        cam.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
        cube.Transform.Position = new Vector3(0f, 0f, -10f);
        world.Step();
        Assert.True(cube.IsVisible);
        cam.CullingMask = 0;
        second.CullingMask = 0;
        world.Step();
        Assert.False(cube.IsVisible);
        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible", "visible", "invisible" }, watcher.Heard);
    }

    [Fact]
    public void LayerCullDistancesAreCopiedInAndOutAndUnusableValuesCountAsNone()
    {
        var cam = MakeCamera();
        cam.LayerCullDistances = new[] { 10f, float.NaN, 30f };
        var read = cam.LayerCullDistances;
        read[0] = 99f;

        Assert.Equal(32, read.Length);
        Assert.Equal(new[] { 10f, 0f, 30f, 0f }, cam.LayerCullDistances.Take(4));
        cam.LayerCullDistances = null;
        Assert.All(cam.LayerCullDistances, d => Assert.Equal(0f, d));
    }
}
