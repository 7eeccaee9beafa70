/*
 * Checks that running and collecting a frame allocates nothing once the scene has settled. The
 * setup makes a camera, ground, twenty cubes with shadows and halos, a sprite and a line. The
 * local function Frame then changes them, steps the world and refills the same lists. Warm-up
 * frames come first, then the measured ones, and a last check makes sure that visibility really
 * changed along the way.
 */
namespace Engine.Tests.Rendering;

[Collection(RunsAlone.Name)]
public class RenderingFrameAllocationTests
{
    readonly TestWorld world = new();

    /// <summary>
    /// Counts both visibility calls together, so one trip out of view and back adds two.
    /// </summary>
    sealed class Watcher : Behaviour
    {
        public int Calls;
        public void OnBecameVisible() => Calls++;
        public void OnBecameInvisible() => Calls++;
    }

    [Fact]
    public void FramesOfVisibilityShadowsHalosRibbonsLightAndDrawListsAllocateNothing()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 10f, -15f);
        cam.Transform.LookAt(Vector3.Zero);
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(100f, 1f, 100f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var movers = new List<Transform>();
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Red);
        for (int i = 0; i < 20; i++)
        {
            // Made without a collider, so moving it costs the physics nothing.
            var cube = Primitive.Create("Box", Primitives.Get(PrimitiveType.Cube), Material.Default);
            cube.Transform.Position = new Vector3(i - 10f, 0.5f, 0f);
            cube.AddComponent<BlobShadow>();
            cube.AddComponent<LightHalo>();
            cube.AddComponent<Watcher>();
            cube.GetComponent<MeshRenderer>().SetPropertyBlock(block);
            movers.Add(cube.Transform);
        }
        var sprite = new GameObject("sign").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(new Texture2D(8, 8));
        var rope = new GameObject("rope").AddComponent<LineRenderer>();
        rope.PositionCount = 12;
        // The lists are made once, with room to spare, and reused by every frame; making them
        // inside Frame would be counted as an allocation.
        var opaque = new List<DrawCall>(64);
        var transparent = new List<DrawCall>(64);
        var lines = new List<LineRenderer>(4);
        var shadows = new List<BlobShadowQuad>(64);
        var halos = new List<HaloQuad>(64);
        var lighting = new SceneLighting();
        void Frame(int i)
        {
            // Objects go in and out of view, so visibility calls are made every frame.
            movers[i % movers.Count].Position = new Vector3(i / movers.Count % 2 == 0 ? 500f : i % movers.Count - 10f, 0.5f, 0f);
            for (int k = 0; k < 12; k++) rope.SetPosition(k, new Vector3(k * 0.5f, 3f + MathF.Sin(i + k), 0f));
            sprite.Color = new Color(1f, 1f, 1f, (i % 10) / 10f);
            world.Step();
            DrawCalls.Collect(cam, opaque, transparent, lines);
            lighting.Fill(cam);
            // Steps from one run of draw calls to the next, so surface values are worked out once
            // per run, from its first call.
            for (int k = 0; k < opaque.Count; k += DrawCalls.RunLength(opaque, k)) SurfaceValues.Of(opaque[k].Material, opaque[k].Properties);
            BlobShadows.Collect(cam, shadows);
            LightHalos.Collect(cam, halos);
            // Looping over a List directly uses a struct enumerator; going through an interface
            // would box it and allocate.
            foreach (var line in lines) line.BuildRibbon(cam.Transform.Position);
        }
        // Thirty frames cover a full round of moving out and the start of the way back, so buffers
        // that grow on first use do so before counting starts.
        for (int i = 0; i < 30; i++) Frame(i);

        // Kept outside the lambda so that a repeated run goes on from where the last one stopped
        // and the movement pattern is not broken.
        int frame = 30;
        Assert.Equal(0, Engine.Testing.Allocations.FewestOf(3, () => { for (int end = frame + 200; frame < end; frame++) Frame(frame); }));
        // Guards against a pass in which nothing happened. Even a single measured run ends after
        // frame 229, by when cube 0 has moved twelve times (frames 0, 20, up to 220), so 8 leaves
        // some slack.
        Assert.True(movers[0].GetComponent<Watcher>().Calls >= 8, "the objects went in and out of view");
    }
}
