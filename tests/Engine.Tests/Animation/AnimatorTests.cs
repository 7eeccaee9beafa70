/*
 * Checks the Animator state machine: parameters and triggers, transitions, cross-fades, state
 * information and the paths that lead clips to bones. Figure builds a parent and child with two
 * states whose clips, made by Hold, keep the child at X 0 or X 10, so the position tells which
 * state is shown or how far a blend has come. Tests of transitions advance the whole TestWorld,
 * while the others call Sample on the animator with exact seconds. World.Warnings collects what
 * was logged, so tests can count the complaints about bad names.
 */
namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A constant curve gives the same X at any time in the clip, so a test can ignore the phase.
    /// The length still matters, because exit times and normalised durations are fractions of it.
    /// </summary>
    static AnimationClip Hold(string name, float x, float length, bool loop = true)
    {
        var clip = new AnimationClip(name) { WrapMode = loop ? AnimationWrapMode.Loop : AnimationWrapMode.Once };
        clip.SetCurve("Child", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, length, x));
        return clip;
    }

    static (Animator animator, Transform child) Figure()
    {
        var root = new GameObject("Figure");
        var child = new GameObject("Child").Transform;
        child.SetParent(root.Transform, false);
        var animator = root.AddComponent<Animator>();
        // Idle is added first and is the state the animator starts in; several tests rely on this
        // and never call Play. Its two-second length is the base of their sums.
        animator.AddState("Idle", Hold("idle", 0f, 2f));
        animator.AddState("Run", Hold("run", 10f, 1f));
        return (animator, child);
    }

    /// <summary>
    /// The float is 0.75 against a threshold of 0.5, so Greater passes and Less fails; the integer
    /// 1 equals its threshold, so Equals passes and NotEqual fails. With "none" the parameter is
    /// never set and the If condition must not pass.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.If, 0f, "trigger", true)]
    [InlineData(AnimatorConditionMode.If, 0f, "none", false)]
    [InlineData(AnimatorConditionMode.If, 0f, "bool", true)]
    [InlineData(AnimatorConditionMode.IfNot, 0f, "bool", false)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, "float", true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, "float", false)]
    [InlineData(AnimatorConditionMode.Equals, 1f, "int", true)]
    [InlineData(AnimatorConditionMode.NotEqual, 1f, "int", false)]
    public void ParametersDriveTransitions(AnimatorConditionMode mode, float threshold, string set, bool taken)
    {
        using var world = new TestWorld();
        var (animator, child) = Figure();
        // With no duration the transition is over within the single step below, so X is exactly 10
        // or 0 and never a blend.
        animator.GetState("Idle").AddTransition(animator.GetState("Run")).When("go", mode, threshold).Duration = 0f;
        switch (set)
        {
            case "trigger": animator.SetTrigger("go"); break;
            case "bool": animator.SetBool("go", true); break;
            case "float": animator.SetFloat("go", 0.75f); break;
            case "int": animator.SetInteger("go", 1); break;
        }
        world.Step();
        Assert.Equal(taken, animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.Equal(taken ? 10f : 0f, child.LocalPosition.X);
    }

    [Fact]
    public void ATriggerWaitsForItsTransitionAndIsUsedUpByIt()
    {
        using var world = new TestWorld();
        var (animator, _) = Figure();
        var idle = animator.GetState("Idle");
        var run = animator.GetState("Run");
        var go = idle.AddTransition(run).When("go", AnimatorConditionMode.If);
        go.Duration = 0f;
        go.HasExitTime = true;
        go.ExitTime = 0.5f; // one second into the two-second idle
        // The way back listens to the same trigger and has no exit time, so a trigger left over
        // from the first transition would return to Idle at once.
        run.AddTransition(idle).When("go", AnimatorConditionMode.If).Duration = 0f;
        world.Step();
        animator.SetTrigger("go");
        // Half a second in, the exit time of one second is not reached and the trigger has to stay
        // pending. The next 0.6 s pass that point and let it through.
        world.Run(0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        world.Run(0.6f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        world.Run(0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run")); // the trigger did not carry over to the way back
    }

    /// <summary>
    /// CrossFade takes its duration as a fraction of the current state's length, so 0.5 of the
    /// two-second Idle lasts 1 s; CrossFadeInFixedTime takes the 0.5 as seconds.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 1f)]  // half the two-second idle
    [InlineData(true, 0.5f, 0.5f)]
    public void CrossFadeBlendsByNormalisedOrFixedDuration(bool fixedTime, float duration, float seconds)
    {
        using var world = new TestWorld();
        var (animator, child) = Figure();
        animator.Sample(0f);
        if (fixedTime) animator.CrossFadeInFixedTime("Run", duration);
        else animator.CrossFade("Run", duration);
        // Half way through, both weights are 0.5 and X is the mean of 0 and 10. Until the fade
        // ends, Run is the next state and not the current one.
        animator.Sample(seconds / 2f);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal(0.5f, animator.TransitionWeight, 3);
        Assert.Equal(5f, child.LocalPosition.X, 3);
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Run"));
        // The extra millisecond carries the time past the end of the fade even if the two halves
        // round down.
        animator.Sample(seconds / 2f + 0.001f);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.Equal(10f, child.LocalPosition.X, 3);
    }

    [Fact]
    public void StateInfoGivesNormalisedTimeAndLengthWithSpeedAndPlayOffset()
    {
        using var world = new TestWorld();
        var (animator, _) = Figure();
        animator.Speed = 2f;
        animator.GetState("Idle").Speed = 0.5f;
        // The speeds multiply to 2 * 0.5 = 1, so one second advances half of the two-second clip.
        // Added to the start offset of 0.25, that gives 0.75, and the length stays 2.
        animator.Play("Idle", 0, 0.25f);
        animator.Sample(1f);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(2f, info.Length);
        Assert.Equal(0.75f, info.NormalizedTime, 4);
        Assert.True(info.Loop);
        Assert.False(info.IsName("Run"));
    }

    [Fact]
    public void UnknownStatesAndLayersAreLoggedOnceAndChangeNothing()
    {
        using var world = new TestWorld();
        var (animator, child) = Figure();
        animator.Play("Run");
        animator.Sample(0.1f);
        for (int i = 0; i < 3; i++)
        {
            animator.Play("Fly");
            animator.CrossFade("Fly", 0.2f);
            // Run exists but layer 3 does not, so the request must be dropped and not applied to
            // layer 0.
            animator.CrossFadeInFixedTime("Run", 0.2f, 3);
        }
        animator.Sample(0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(10f, child.LocalPosition.X);
        // The unknown state was asked for six times through two methods, and the unknown layer
        // three times; each is to be warned of once, or a call made every frame would flood the
        // log.
        Assert.Single(world.Warnings, w => w.Contains("\"Fly\""));
        Assert.Single(world.Warnings, w => w.Contains("layer 3"));
    }

    [Fact]
    public void ClipsReachTheRigsBonesByTheirPaths()
    {
        using var world = new TestWorld();
        var root = new GameObject("Figure");
        var built = HumanoidRig.Build(root.Transform);
        var found = HumanoidRig.Find(root.Transform);
        // Find must come back with the very transforms that Build made, for each bone in the enum.
        foreach (var bone in Enum.GetValues<HumanBodyBones>()) Assert.Same(built[bone], found[bone]);

        var kneel = new AnimationClip("kneel");
        kneel.SetCurve(HumanoidRig.PathOf(HumanBodyBones.RightLowerLeg), AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 1f, 0.5f));
        var animator = root.AddComponent<Animator>();
        animator.AddState("Kneel", kneel);
        animator.Sample(0.5f);
        // Only the Y scale has a curve, so X and Z stay 1. No warning means that the path from
        // PathOf was found under the root.
        Assert.Equal(new Vector3(1f, 0.5f, 1f), built[HumanBodyBones.RightLowerLeg].LocalScale);
        Assert.Empty(world.Warnings);
    }
}
