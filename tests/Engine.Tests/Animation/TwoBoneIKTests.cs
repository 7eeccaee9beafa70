/*
 * Checks the animator's inverse kinematics on a built humanoid: hands and feet reaching goals,
 * elbow and knee hints, and the head's look-at. Figure supplies an animator with its rig and a
 * standing clip, and Bone measures the distance between two joints so that tests can prove no limb
 * is stretched. The usual path is to sample once at zero time to get the pose, read joint
 * positions, set goals with their weights, then sample again and compare. Goals are world
 * positions, and a goal has effect only in proportion to its weight.
 */
namespace Engine.Tests.Animation;

public class TwoBoneIKTests
{
    /// <summary>
    /// The clip drives nothing but the height of the hips, so arms, legs and head move only by
    /// inverse kinematics. The rig is handed to the animator because goals name body parts, which
    /// it must turn into transforms.
    /// </summary>
    static (Animator animator, HumanoidRig rig) Figure()
    {
        var root = new GameObject("Figure");
        var animator = root.AddComponent<Animator>();
        var rig = HumanoidRig.Build(root.Transform);
        animator.Rig = rig;
        var stand = new AnimationClip("stand") { WrapMode = AnimationWrapMode.Loop };
        stand.SetCurve("Hips", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, 0.95f));
        animator.AddState("Stand", stand);
        return (animator, rig);
    }

    /// <summary>
    /// Measured between world positions, so it shows the limb as it stands after solving, whichever
    /// way the joints are turned.
    /// </summary>
    static float Bone(HumanoidRig rig, HumanBodyBones from, HumanBodyBones to) => Vector3.Distance(rig[from].Position, rig[to].Position);

    /// <summary>
    /// The expected place is the point between the resting foot and the goal at the given weight: 1
    /// puts the foot on the goal, 0.5 in the middle.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f, 0.2f, 1f)]   // a step up and forward
    [InlineData(-0.1f, 0.15f, 0.3f, 1f)]
    [InlineData(0.3f, 0.3f, 0.2f, 0.5f)] // half way from the pose to the goal
    public void AFootReachesAGoalInReachKeepingItsBoneLengths(float x, float y, float z, float weight)
    {
        using var world = new TestWorld();
        var (animator, rig) = Figure();
        // The first sample lifts the hips to 0.95. Without it, the resting foot would be measured
        // from a pose that the second sample no longer has.
        animator.Sample(0f);
        var rest = rig[HumanBodyBones.LeftFoot].Position;
        float thigh = Bone(rig, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg);
        float shin = Bone(rig, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot);
        var goal = new Vector3(x, y, z);
        animator.SetIKPosition(AvatarIKGoal.LeftFoot, goal);
        animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, weight);
        animator.Sample(0f);

        Assert.True(Vector3.Distance(Vector3.Lerp(rest, goal, weight), rig[HumanBodyBones.LeftFoot].Position) < 1e-3f);
        // Turning the joints must be enough to reach the goal; a changed length would mean that a
        // bone was moved or scaled.
        Assert.Equal(thigh, Bone(rig, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg), 4);
        Assert.Equal(shin, Bone(rig, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot), 4);
        // The knee bends forward, the way a knee does.
        Assert.True(rig[HumanBodyBones.LeftLowerLeg].Position.Z > rig[HumanBodyBones.LeftUpperLeg].Position.Z);
    }

    [Fact]
    public void AGoalOutOfReachStretchesTheArmStraightTowardIt()
    {
        using var world = new TestWorld();
        var (animator, rig) = Figure();
        animator.Sample(0f);
        var shoulder = rig[HumanBodyBones.RightUpperArm].Position;
        // The longest distance the hand can have from the shoulder is both bones laid in one line.
        // The goal's offset (2, 1, 2) is 3 units long, well past that.
        float reach = Bone(rig, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm) + Bone(rig, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand);
        var goal = shoulder + new Vector3(2f, 1f, 2f);
        animator.SetIKPosition(AvatarIKGoal.RightHand, goal);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        animator.SetIKRotation(AvatarIKGoal.RightHand, turn);
        animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 1f);
        animator.Sample(0f);

        var hand = rig[HumanBodyBones.RightHand].Position;
        Assert.Equal(reach, Vector3.Distance(shoulder, hand), 2);
        // A dot product of two unit vectors near 1 means that they point the same way, so the arm
        // aims at the goal although it cannot touch it.
        Assert.True(Vector3.Dot(Vector3.Normalize(hand - shoulder), Vector3.Normalize(goal - shoulder)) > 0.9999f);
        // The rotation goal is compared with the hand's world rotation, so it must hold whatever
        // the arm above the hand has turned to.
        Assert.True(Quat.Angle(turn, rig[HumanBodyBones.RightHand].Rotation) < 0.1f);
        Assert.All(new[] { hand.X, hand.Y, hand.Z }, v => Assert.True(float.IsFinite(v)));
    }

    [Fact]
    public void TheHeadTurnsTowardTheLookAtPointByItsWeight()
    {
        using var world = new TestWorld();
        var (animator, rig) = Figure();
        var head = rig[HumanBodyBones.Head];
        animator.Sample(0f);
        // The point is level with the head and straight to its side, so a full turn from facing Z
        // is 90 degrees about the vertical and half the weight gives 45.
        var side = head.Position + new Vector3(5f, 0f, 0f);
        animator.SetLookAtPosition(side);
        animator.SetLookAtWeight(0.5f);
        animator.Sample(0f);
        Assert.Equal(45f, MathF.Acos(Vector3.Dot(head.Forward, Vector3.UnitZ)) * 180f / MathF.PI, 1);
        animator.SetLookAtWeight(1f);
        animator.Sample(0f);
        // The full weight is applied to the same head right after the half turn and must end
        // facing X, neither short of it nor beyond.
        Assert.True(Vector3.Dot(head.Forward, Vector3.UnitX) > 0.9999f);
    }

    [Fact]
    public void ALimbNoClipDrivesGoesBackToItsPoseWhenTheGoalIsLetGo()
    {
        using var world = new TestWorld();
        var (animator, rig) = Figure();
        animator.Sample(0f);
        var rest = rig[HumanBodyBones.LeftHand].Position;
        animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
        for (int i = 0; i < 30; i++)
        {
            // The goal moves a little each frame. As no clip writes the arm's bones, a solver that
            // began from its own last result would build up drift over these 30 frames.
            animator.SetIKPosition(AvatarIKGoal.LeftHand, rest + new Vector3(0.1f * MathF.Sin(i), 0.3f, 0.2f));
            animator.Sample(1f / 60f);
        }
        // With the weight at zero nothing pulls the hand any more, and the next sample must bring
        // back the resting pose, not keep the last reach.
        animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 0f);
        animator.Sample(1f / 60f);
        Assert.True(Vector3.Distance(rest, rig[HumanBodyBones.LeftHand].Position) < 1e-4f);
    }

    /// <summary>
    /// The side is the sign of the hint's X offset. Trying the right elbow on both sides shows that
    /// the hint decides the bend, not a built-in preference of the limb.
    /// </summary>
    [Theory]
    [InlineData(AvatarIKGoal.RightHand, AvatarIKHint.RightElbow, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand, 1f)]
    [InlineData(AvatarIKGoal.RightHand, AvatarIKHint.RightElbow, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand, -1f)]
    [InlineData(AvatarIKGoal.LeftFoot, AvatarIKHint.LeftKnee, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot, 1f)]
    public void AHintTurnsTheMiddleJointTowardItWhileTheEndStaysOnItsGoal(AvatarIKGoal goal, AvatarIKHint hint, HumanBodyBones upper, HumanBodyBones lower, HumanBodyBones end, float side)
    {
        using var world = new TestWorld();
        var (animator, rig) = Figure();
        animator.Sample(0f);
        var root = rig[upper].Position;
        float a = Bone(rig, upper, lower), b = Bone(rig, lower, end);
        // A goal well within reach in front and below, so the limb must bend; the hint far out to one side.
        var target = root + new Vector3(0f, -0.25f, 0.25f);
        // Nearly all of this offset is along X, at a right angle to the line from root to target,
        // so it leaves little doubt about the direction of the bend.
        var pole = root + new Vector3(side * 3f, 0f, 0.1f);
        animator.SetIKPosition(goal, target);
        animator.SetIKPositionWeight(goal, 1f);
        animator.SetIKHintPosition(hint, pole);
        animator.SetIKHintPositionWeight(hint, 1f);
        animator.Sample(0f);

        // The hint may only swing the middle joint around the line from root to target; the end
        // must stay on its goal and both bones must keep their lengths.
        Assert.True(Vector3.Distance(target, rig[end].Position) < 1e-3f);
        Assert.Equal(a, Bone(rig, upper, lower), 4);
        Assert.Equal(b, Bone(rig, lower, end), 4);
        // The joint sits out to the hint's side of the line from the root to the goal.
        var line = Vector3.Normalize(target - root);
        var joint = rig[lower].Position - root;
        // Taking away the part of the joint's offset that runs along the line leaves the part
        // square to it, which is the direction of the bend.
        var across = joint - line * Vector3.Dot(joint, line);
        // Multiplying by the side lets one check serve both signs: with the hint at -X, an offset
        // of -0.1 becomes 0.1 and passes.
        Assert.True(across.X * side > 0.05f, "the joint is at " + across);
        // Seen square to the line, the hint lies at about (3, 0.05, 0.05) for a positive side, so
        // the joint should leave the line almost purely along X.
        Assert.True(Math.Abs(across.Y) < 0.05f && Math.Abs(across.Z) < 0.05f, "the joint is at " + across);
    }

    [Fact]
    public void AHintWithoutWeightOrWithoutAGoalLeavesTheLimbAsItWas()
    {
        using var world = new TestWorld();
        // Two equal figures in the same place get the same arm goal and differ only in their
        // hints, so any difference between their joints comes from a hint.
        var (plain, plainRig) = Figure();
        var (hinted, hintedRig) = Figure();
        var goal = plainRig[HumanBodyBones.LeftUpperArm].Position + new Vector3(0f, -0.2f, 0.3f);
        foreach (var animator in new[] { plain, hinted })
        {
            animator.SetIKPosition(AvatarIKGoal.LeftHand, goal);
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
        }
        hinted.SetIKHintPosition(AvatarIKHint.LeftElbow, goal + new Vector3(-4f, 0f, 0f));
        hinted.SetIKHintPositionWeight(AvatarIKHint.LeftElbow, 0f);
        // A hint on a limb that reaches for nothing does nothing either.
        hinted.SetIKHintPosition(AvatarIKHint.RightKnee, new Vector3(5f, 0.5f, 0f));
        // This hint has full weight, but no goal is set for the right foot, so there is no solve
        // for it to steer.
        hinted.SetIKHintPositionWeight(AvatarIKHint.RightKnee, 1f);
        plain.Sample(0f);
        hinted.Sample(0f);
        // The elbow and the knee are compared, as a hint that took effect would show in the middle
        // joint while the hand stayed on its goal.
        Assert.True(Vector3.Distance(plainRig[HumanBodyBones.LeftLowerArm].Position, hintedRig[HumanBodyBones.LeftLowerArm].Position) < 1e-4f);
        Assert.True(Vector3.Distance(plainRig[HumanBodyBones.RightLowerLeg].Position, hintedRig[HumanBodyBones.RightLowerLeg].Position) < 1e-4f);
    }

    [Fact]
    public void GoalsSetInTheIKPassFollowThePoseOfThisFrame()
    {
        using var world = new TestWorld();
        var (animator, rig) = Figure();
        var handle = new GameObject("Handle").Transform;
        handle.SetParent(rig[HumanBodyBones.Hips], false);
        handle.LocalPosition = new Vector3(0.25f, 0.25f, 0.3f);
        int passes = 0;
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        // The handle hangs from the hips, so its world position is right only after the clip has
        // posed them. The callback must therefore run after the pose is applied and before the arm
        // is solved.
        animator.IKPass += () => { passes++; animator.SetIKPosition(AvatarIKGoal.RightHand, handle.Position); };
        // A clip that carries the hips forward each second: the hand must follow within the same frame.
        var walk = new AnimationClip("walk") { WrapMode = AnimationWrapMode.Loop };
        var z = new AnimationCurve();
        z.AddKey(0f, 0f);
        z.AddKey(1f, 1f);
        walk.SetCurve("Hips", AnimatedProperty.LocalPositionZ, z);
        animator.AddState("walk", walk);
        animator.Play("walk");
        animator.Sample(0f);
        // The hips move forward during this half second. A goal read before the pose was applied
        // would lag by that distance, far more than the tolerance below.
        animator.Sample(0.5f);
        // One pass for each of the two samples, the one at zero time included.
        Assert.Equal(2, passes);
        Assert.True(Vector3.Distance(handle.Position, rig[HumanBodyBones.RightHand].Position) < 1e-3f);
    }

    [Fact]
    public void ACopyOfAFigureReachesWithItsOwnBones()
    {
        using var world = new TestWorld();
        var (animator, rig) = Figure();
        // The copy stands ten units away, so a hand of the wrong figure being moved cannot be
        // mistaken for a success.
        var copy = EngineObject.Instantiate(animator.GameObject, new Vector3(10f, 0f, 0f), Quaternion.Identity).GetComponent<Animator>();
        Assert.NotSame(rig, copy.Rig);
        // The copied rig must point at bones below the copy's own root. Bones still shared with
        // the source would make the copy's goals move the source figure.
        Assert.Same(copy.Transform.Find(HumanoidRig.PathOf(HumanBodyBones.LeftHand)), copy.Rig[HumanBodyBones.LeftHand]);
        var goal = new Vector3(9.7f, 1.2f, 0.3f);
        copy.SetIKPosition(AvatarIKGoal.LeftHand, goal);
        copy.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
        // The copy is driven by a whole world step and not a direct Sample, so this also covers
        // the animator being updated by the frame.
        world.Step();
        Assert.True(Vector3.Distance(goal, copy.Rig[HumanBodyBones.LeftHand].Position) < 0.01f);
        // The original did not move its hand.
        Assert.True(Vector3.Distance(goal, rig[HumanBodyBones.LeftHand].Position) > 5f);
    }
}
