/*
 * Checks the clip-playing Animation component by stepping it with Sample and reading back the
 * child's transform, the playing flags and the logged warnings. Slide builds a clip that moves
 * "Child" along X, Figure builds the parent and child that such curves address by name, and
 * Listener records the clip events sent to its object. Each test opens a TestWorld before it
 * builds objects, then adds clips, plays one and samples. Time advances by the seconds handed to
 * Sample, so expected values can be worked out by hand.
 */
namespace Engine.Tests.Animation;

using Animation = Engine.Animation;

public class AnimationTests
{
    /// <summary>Counts the clip events that reach its object.</summary>
    sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        public void Step(string foot) => Heard.Add(foot);
    }

    /// <summary>
    /// The curve is a straight line, so X at time t is from + (to - from) * t / length. Equal ends
    /// make a clip that holds one value, which the cross-fade test uses to read weights off the
    /// position.
    /// </summary>
    static AnimationClip Slide(string name, float from, float to, float length, AnimationWrapMode mode = AnimationWrapMode.Once)
    {
        var clip = new AnimationClip(name) { WrapMode = mode };
        clip.SetCurve("Child", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, from, length, to));
        return clip;
    }

    static (Animation anim, Transform child) Figure()
    {
        var root = new GameObject("Figure");
        var child = new GameObject("Child").Transform;
        child.SetParent(root.Transform, false);
        var anim = root.AddComponent<Animation>();
        // Only a test's own Play or CrossFade may start a clip, or the sampled times would not
        // count from a known start.
        anim.PlayAutomatically = false;
        return (anim, child);
    }

    /// <summary>
    /// The slide goes from 0 to 10 in one second. Loop at 2.75 s wraps to 0.75 and gives 7.5;
    /// PingPong at 1.25 s is on its way back, also at 0.75, and at 2.25 s goes forward again at
    /// 0.25. Once and ClampForever both hold 10 past the end, but only Once stops playing.
    /// </summary>
    [Theory]
    [InlineData(AnimationWrapMode.Once, 0.25f, 2.5f, true)]
    [InlineData(AnimationWrapMode.Once, 1.5f, 10f, false)]
    [InlineData(AnimationWrapMode.Loop, 1.25f, 2.5f, true)]
    [InlineData(AnimationWrapMode.Loop, 2.75f, 7.5f, true)]
    [InlineData(AnimationWrapMode.PingPong, 1.25f, 7.5f, true)]
    [InlineData(AnimationWrapMode.PingPong, 2.25f, 2.5f, true)]
    [InlineData(AnimationWrapMode.ClampForever, 3f, 10f, true)]
    public void AClipSamplesBetweenKeysAndPastItsEndByItsWrapMode(AnimationWrapMode mode, float time, float expectedX, bool stillPlaying)
    {
        using var world = new TestWorld();
        var (anim, child) = Figure();
        anim.AddClip(Slide("slide", 0f, 10f, 1f, mode));
        anim.Play("slide");
        anim.Sample(time);
        Assert.Equal(expectedX, child.LocalPosition.X, 3);
        Assert.Equal(stillPlaying, anim.IsPlaying("slide"));
    }

    [Theory]
    [InlineData(AnimationWrapMode.Loop, new[] { "start", "mid", "start", "mid", "start", "mid" })]
    [InlineData(AnimationWrapMode.Once, new[] { "start", "mid" })]
    public void EventsFireOncePerPassAndNotAgainOnFramesThatDoNotMove(AnimationWrapMode mode, string[] expected)
    {
        using var world = new TestWorld();
        var (anim, _) = Figure();
        var listener = anim.GameObject.AddComponent<Listener>();
        var clip = Slide("walk", 0f, 1f, 1f, mode);
        // The later event is added first, so the expected order shows that events fire by their
        // time and not by the order of adding.
        clip.AddEvent(new AnimationEvent { Time = 0.5f, FunctionName = nameof(Listener.Step), Parameter = "mid" });
        clip.AddEvent(new AnimationEvent { Time = 0f, FunctionName = nameof(Listener.Step), Parameter = "start" });
        anim.AddClip(clip);
        anim.Play("walk");
        // The loop crosses 0, 0.5, 1, 1.5, 2 and 2.5 s, which makes six events; Once ends after
        // the first two.
        for (int i = 0; i < 165; i++) anim.Sample(1f / 60f); // 2.75 s: three passes of the loop
        for (int i = 0; i < 10; i++) anim.Sample(0f);       // paused or frozen
        Assert.Equal(expected, listener.Heard);
    }

    [Fact]
    public void CrossFadeBlendsTheWeightsLinearlyAndStopsTheClipItLeaves()
    {
        using var world = new TestWorld();
        var (anim, child) = Figure();
        anim.AddClip(Slide("idle", 0f, 0f, 1f, AnimationWrapMode.Loop));
        anim.AddClip(Slide("run", 10f, 10f, 1f, AnimationWrapMode.Loop));
        anim.Play("idle");
        anim.Sample(0.1f);
        anim.CrossFade("run", 1f);
        var seen = new List<float>();
        // Idle holds 0 and run holds 10, so X is ten times the weight of run: a quarter of the
        // one-second fade gives 2.5.
        for (int i = 0; i < 4; i++) { anim.Sample(0.25f); seen.Add(child.LocalPosition.X); }
        Assert.Equal(new[] { 2.5f, 5f, 7.5f, 10f }, seen.Select(x => MathF.Round(x, 3)));
        anim.Sample(0.1f);
        Assert.False(anim.IsPlaying("idle"));
        Assert.True(anim.IsPlaying("run"));
        Assert.True(anim.IsPlaying());
    }

    [Fact]
    public void SpeedStopAndRotationAndActiveCurvesDriveTheChild()
    {
        using var world = new TestWorld();
        var (anim, child) = Figure();
        var clip = Slide("turn", 0f, 10f, 1f);
        // A quarter turn about Y. Its Y and W are both about 0.707, and the two curves lead there
        // from the identity's 0 and 1.
        var half = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        clip.SetCurve("Child", AnimatedProperty.LocalRotationY, AnimationCurve.Linear(0f, 0f, 1f, half.Y));
        clip.SetCurve("Child", AnimatedProperty.LocalRotationW, AnimationCurve.Linear(0f, 1f, 1f, half.W));
        clip.SetCurve("Child", AnimatedProperty.Active, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        anim.AddClip(clip);
        anim.Play("turn");
        // At double speed, half a second of sampling reaches the end of the one-second clip, where
        // each curve has its last value; for Active that is 0, which switches the child off.
        anim["turn"].Speed = 2f;
        anim.Sample(0.5f);
        Assert.Equal(10f, child.LocalPosition.X, 3);
        Assert.True(Quat.Angle(half, child.LocalRotation) < 0.1f);
        Assert.False(child.GameObject.ActiveSelf);
        anim.Stop();
        Assert.False(anim.IsPlaying());
    }

    [Fact]
    public void UnknownNamesEmptyCurvesAndZeroLengthClipsAreHarmless()
    {
        using var world = new TestWorld();
        var (anim, child) = Figure();
        // Three different values show which axes the clip writes: the empty X curve leaves 3, the
        // single Y key sets 7, and the Z curve of an object that does not exist leaves 5.
        child.LocalPosition = new Vector3(3f, 4f, 5f);
        var clip = new AnimationClip("still");
        clip.SetCurve("Child", AnimatedProperty.LocalPositionX, new AnimationCurve());
        clip.SetCurve("Child", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 7f)));
        clip.SetCurve("Nobody", AnimatedProperty.LocalPositionZ, new AnimationCurve(new Keyframe(0f, 7f)));
        anim.AddClip(clip);

        Assert.False(anim.Play("missing"));
        Assert.False(anim.CrossFade("missing", 0.2f));
        // Play and CrossFade both asked for the missing clip, yet one warning is expected. The
        // unmatched path is reported as well before its clip is played.
        Assert.Single(world.Warnings, w => w.Contains("\"missing\""));
        Assert.Single(world.Warnings, w => w.Contains("\"Nobody\""));

        Assert.True(anim.Play("still"));
        Assert.Equal(0f, anim["still"].Length);
        anim.Sample(0.5f);
        // With a length of zero, time divided by length has no meaning; the state must report 0
        // and not NaN.
        Assert.Equal(0f, anim["still"].NormalizedTime);
        Assert.Equal(new Vector3(3f, 7f, 5f), child.LocalPosition);
    }
}
