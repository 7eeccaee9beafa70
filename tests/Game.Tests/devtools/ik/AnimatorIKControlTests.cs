/*
 * Checks how AnimatorIKControl turns its lists of goals and hints into a pose on a humanoid rig.
 * The constructor builds one figure whose looping clip holds the hips still, so the clip's pose
 * serves as a fixed reference. A test samples the animator to read resting bones, places markers
 * relative to them, fills the control's lists, steps the world and samples again before it
 * measures. The world field is created before the constructor body makes any objects.
 */
using Game.Devtools.Ik;

namespace Game.Tests.Devtools.Ik;

public sealed class AnimatorIKControlTests : IDisposable
{
    readonly GameWorld world = new();
    readonly Animator animator;
    readonly HumanoidRig rig;
    readonly AnimatorIKControl control;

    public AnimatorIKControlTests()
    {
        var root = new GameObject("Figure");
        animator = root.AddComponent<Animator>();
        rig = HumanoidRig.Build(root.Transform);
        animator.Rig = rig;
        // The curve is constant at 0.95, so the clip gives the same pose at any sample time and a
        // bone that moves between samples was moved by the control.
        var stand = new AnimationClip("stand") { WrapMode = AnimationWrapMode.Loop };
        stand.SetCurve("Hips", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, 0.95f));
        animator.AddState("Stand", stand);
        control = root.AddComponent<AnimatorIKControl>();
        control.animator = animator;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Makes a target at a world position. A visible one also gets a mesh and a renderer, so that a
    /// test can read whether the control switched the renderer off.
    /// </summary>
    static Transform Marker(string name, Vector3 at, bool visible = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        if (visible)
        {
            go.AddComponent<MeshFilter>().SharedMesh = Primitives.Get(PrimitiveType.Sphere);
            go.AddComponent<MeshRenderer>();
        }
        return go.Transform;
    }

    [Fact]
    public void GoalsApplyInListOrderSoTheLaterOfOneKindWinsAndTheirMarkersAreHidden()
    {
        // The shoulder has to be read from the clip's pose, since both targets are offsets from
        // it. They lie about 0.36 away, near enough for the hand to reach.
        animator.Sample(0f);
        var shoulder = rig[HumanBodyBones.RightUpperArm].Position;
        var early = Marker("Early", shoulder + new Vector3(0f, 0.1f, 0.35f));
        var late = Marker("Late", shoulder + new Vector3(0f, -0.2f, 0.3f));
        control.iKConfigures.Add(new IKConfigure { ikActive = true, targetIk = AvatarIKGoal.RightHand, targetTransform = early, rotationIk = false });
        control.iKConfigures.Add(new IKConfigure { ikActive = true, targetIk = AvatarIKGoal.RightHand, targetTransform = late, rotationIk = false });
        world.Step();
        animator.Sample(0f);
        // This reads the goal as it was handed to the animator; the distance on the next line
        // reads the solved bone.
        Assert.Equal(late.Position, animator.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.True(Vector3.Distance(late.Position, rig[HumanBodyBones.RightHand].Position) < 1e-3f);
        Assert.False(early.GetComponent<MeshRenderer>().Enabled);

        // The setters select by goal kind, not by entry, so both right-hand entries change in one
        // call.
        control.SetTargetIkControlWeight(AvatarIKGoal.RightHand, 0.25f);
        Assert.All(control.iKConfigures, g => Assert.Equal(0.25f, g.weight));
        control.SetTargetIkControlTarget(AvatarIKGoal.RightHand, early);
        Assert.All(control.iKConfigures, g => Assert.Same(early, g.targetTransform));
    }

    [Fact]
    public void AnOffOrTargetlessGoalLeavesTheClipsPose()
    {
        animator.Sample(0f);
        var rest = rig[HumanBodyBones.LeftFoot].Position;
        // The marker stands about 0.36 from the resting foot, so a foot drawn even slightly toward
        // it would exceed the 1e-4 tolerance.
        control.iKConfigures.Add(new IKConfigure { ikActive = false, targetTransform = Marker("Step", rest + new Vector3(0, 0.3f, 0.2f)) });
        // Active but without a target, this entry must be skipped on its missing target alone.
        control.iKConfigures.Add(new IKConfigure { ikActive = true, targetTransform = null });
        world.Step();
        animator.Sample(0.1f);
        Assert.True(Vector3.Distance(rest, rig[HumanBodyBones.LeftFoot].Position) < 1e-4f);
    }

    [Fact]
    public void AKneeHintBendsTheLegTowardItAndTheHintWeightsChangeTogether()
    {
        animator.Sample(0f);
        var foot = rig[HumanBodyBones.LeftFoot].Position;
        // Raising the foot by 0.35 shortens the leg's reach and forces the knee to bend; a
        // straight leg would give the hint nothing to steer.
        var step = Marker("Step", foot + new Vector3(0f, 0.35f, 0.1f), visible: false);
        control.iKConfigures.Add(new IKConfigure { ikActive = true, targetIk = AvatarIKGoal.LeftFoot, targetTransform = step, rotationIk = false });
        var hintAt = Marker("Knee Out", rig[HumanBodyBones.LeftLowerLeg].Position + new Vector3(-1f, 0f, 0f), visible: false);
        control.iKHintConfigures.Add(new IKHintConfigure { ikActive = true, targetIkHint = AvatarIKHint.LeftKnee, targetTransform = hintAt });
        // This entry names another joint and starts at 0.5, so the weight check shows that
        // SetIkHintControlWeight goes by no joint and reaches both entries.
        control.iKHintConfigures.Add(new IKHintConfigure { ikActive = true, targetIkHint = AvatarIKHint.RightElbow, targetTransform = hintAt, weight = 0.5f });
        world.Step();
        animator.Sample(0f);
        var kneeOut = rig[HumanBodyBones.LeftLowerLeg].Position;
        // With the foot goal unchanged and the hints at zero, the next sample differs from the
        // last only by the hint's pull.
        control.SetIkHintControlWeight(0f);
        Assert.All(control.iKHintConfigures, h => Assert.Equal(0f, h.weight));
        animator.Sample(0f);
        var kneeForward = rig[HumanBodyBones.LeftLowerLeg].Position;
        // Bent toward the hint, the knee swings out to the side (-x) of where it bends without one.
        Assert.True(kneeOut.X < kneeForward.X - 0.05f, $"{kneeOut} vs {kneeForward}");
        Assert.Equal(AvatarIKHint.LeftKnee, control.iKHintConfigures[0].targetIkHint);
    }
}
