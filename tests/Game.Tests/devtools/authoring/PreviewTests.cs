/*
 * Covers the preview helpers: cutting file names, re-centring a joint's twist limits and rendering
 * the sky into a cube map. The joint and real-time reflection cases depend on frames, so they set
 * everything up first and then advance the world with Step. The cube map cases call RenderCubemap
 * directly and compare the returned textures by identity.
 */
using Game.Devtools.Authoring.Preview;

namespace Game.Tests.Devtools.Authoring;

public sealed class PreviewTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A backslash matters only when there is no forward slash: "a/b\c" is cut once, at the slash.
    /// A trailing slash leaves an empty name.
    /// </summary>
    [Theory]
    [InlineData("a/b\\c", "b\\c")]
    [InlineData("a\\b", "b")]
    [InlineData("abc", "abc")]
    [InlineData("clips/", "")]
    public void FileNamesAreCutAtTheLastSlashFirst(string source, string name) => Assert.Equal(name, AnimatorStatePreview.GetFileName(source));

    /// <summary>
    /// Both limits shift by the opposite of the turn: for -30, -20 + 30 = 10 and 20 + 30 = 50. A
    /// half turn counts as +180, giving 160 and 200.
    /// </summary>
    [Theory]
    // body turned (degrees about the vertical, + to the right) -> new low and high limits from -20 / 20
    [InlineData(-30f, 10f, 50f)]
    [InlineData(30f, -50f, -10f)]
    [InlineData(0f, -20f, 20f)]
    [InlineData(180f, 160f, 200f)]
    public void TwistLimitsReCentreOnTheConnectedBody(float turn, float low, float high)
    {
        var arm = new GameObject("Arm");
        arm.AddComponent<Rigidbody>();
        var joint = arm.AddComponent<CharacterJoint>();
        // The bounciness shows that only the angle of the limit is rewritten and its other
        // settings survive.
        joint.LowTwistLimit = new SoftJointLimit(-20f) { Bounciness = 0.3f };
        joint.HighTwistLimit = new SoftJointLimit(20f);
        var hand = new GameObject("Hand");
        hand.Transform.Rotation = Quat.Euler(0, turn, 0);
        joint.ConnectedBody = hand.AddComponent<Rigidbody>();
        var adjust = arm.AddComponent<TwistLimitAdjust>();
        adjust.OnReset();
        world.Step();
        Assert.Equal(low, joint.LowTwistLimit.Limit, 2);
        Assert.Equal(high, joint.HighTwistLimit.Limit, 2);
        Assert.Equal(0.3f, joint.LowTwistLimit.Bounciness);
        // The shift must happen once only; repeating it on later steps would move the limits by
        // the turn again.
        world.Step(3);
        Assert.Equal(low, joint.LowTwistLimit.Limit, 2);
    }

    /// <summary>
    /// Records the frame numbers the probe's object really lived through, so the expected renders
    /// can be counted without assuming where the frame counter starts.
    /// </summary>
    sealed class FrameLog : Behaviour
    {
        public readonly List<int> Frames = new();
        public override void Update() => Frames.Add(Time.FrameCount);
    }

    /// <summary>
    /// 61 frames in a row contain at least two multiples of 30, wherever they begin. An interval of
    /// 0 means a render on each frame.
    /// </summary>
    [Theory]
    [InlineData(30, 61, 2)]
    [InlineData(0, 5, 5)]
    public void RealTimeReflectionsRenderOnFramesThatAreMultiplesOfTheInterval(int interval, int steps, int leastRenders)
    {
        var go = new GameObject("Probe");
        var probe = go.AddComponent<RenderSkyboxCubemap>();
        probe.renderCamera = go.AddComponent<Camera>();
        probe.useRealtimeReflection = true;
        probe.frameCountInterval = interval;
        var frames = go.AddComponent<FrameLog>();
        var device = (DummyGraphicsDevice)Graphics.Device;
        int before = device.CamerasRendered;
        world.Step(steps);
        // Testing for zero first also keeps the remainder from dividing by zero.
        int renders = frames.Frames.Count(f => interval <= 0 || f % interval == 0);
        Assert.True(renders >= leastRenders);
        // Each render draws the six faces.
        Assert.Equal(6 * renders, device.CamerasRendered - before);
    }

    [Fact]
    public void ACubeMapOfAnotherFormatIsKeptUnlessAskedAndAnEmptySlotIsSkipped()
    {
        var go = new GameObject("Probe");
        var probe = go.AddComponent<RenderSkyboxCubemap>();
        probe.renderCamera = go.AddComponent<Camera>();
        var chrome = new Material { Name = "Chrome" };
        // Materials and property names pair up by index. The null slot is skipped, and the third
        // material has no name to go with it; neither may log an error.
        probe.targetMaterials = new[] { null, chrome, new Material() };
        probe.targetProprotyNames = new[] { "_Cube", "_Cube" };
        var first = probe.RenderCubemap();
        Assert.Same(first, chrome.GetTexture("_Cube"));
        // Changing the format alone does not replace the existing cube map; that takes
        // alwayCreatNew as well.
        probe.targetFormat = TextureFormat.RGBA32;
        probe.alwayCreatNew = false;
        Assert.Same(first, probe.RenderCubemap());
        probe.alwayCreatNew = true;
        var second = probe.RenderCubemap();
        Assert.NotSame(first, second);
        Assert.Equal(TextureFormat.RGBA32, second.Format);
        Assert.Empty(world.Errors);
    }
}
