namespace Engine.Tests.Animation;

public class TwoBoneIKTests
{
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

    static float Bone(HumanoidRig rig, HumanBodyBones from, HumanBodyBones to) => Vector3.Distance(rig[from].Position, rig[to].Position);

    [Theory]
    [InlineData(0.3f, 0.3f, 0.2f, 1f)]   // a step up and forward
    [InlineData(-0.1f, 0.15f, 0.3f, 1f)]
    [InlineData(0.3f, 0.3f, 0.2f, 0.5f)] // half way from the pose to the goal
    public void AFootReachesAGoalInReachKeepingItsBoneLengths(float x, float y, float z, float weight)
    {
        using var world = new TestWorld();
        var (animator, rig) = Figure();
        animator.Sample(0f);
        var rest = rig[HumanBodyBones.LeftFoot].Position;
        float thigh = Bone(rig, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg);
        float shin = Bone(rig, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot);
        var goal = new Vector3(x, y, z);
        animator.SetIKPosition(AvatarIKGoal.LeftFoot, goal);
        animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, weight);
        animator.Sample(0f);

        Assert.True(Vector3.Distance(Vector3.Lerp(rest, goal, weight), rig[HumanBodyBones.LeftFoot].Position) < 1e-3f);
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
        Assert.True(Vector3.Dot(Vector3.Normalize(hand - shoulder), Vector3.Normalize(goal - shoulder)) > 0.9999f);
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
        var side = head.Position + new Vector3(5f, 0f, 0f);
        animator.SetLookAtPosition(side);
        animator.SetLookAtWeight(0.5f);
        animator.Sample(0f);
        Assert.Equal(45f, MathF.Acos(Vector3.Dot(head.Forward, Vector3.UnitZ)) * 180f / MathF.PI, 1);
        animator.SetLookAtWeight(1f);
        animator.Sample(0f);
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
            animator.SetIKPosition(AvatarIKGoal.LeftHand, rest + new Vector3(0.1f * MathF.Sin(i), 0.3f, 0.2f));
            animator.Sample(1f / 60f);
        }
        animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 0f);
        animator.Sample(1f / 60f);
        Assert.True(Vector3.Distance(rest, rig[HumanBodyBones.LeftHand].Position) < 1e-4f);
    }
}
