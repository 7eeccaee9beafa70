using Game.Gameplay.People;
using Game.Gameplay.Props;

namespace Game.Gameplay.Cockpit;

/// <summary>
/// The bus driver in the cab: a person seated behind the wheel, hands on its rim at ten to two
/// (reached there by IK each frame, so they stay on the rim while it turns under them), leaning
/// into the turn with the steering (<see cref="DriverMan"/>). The first-person camera is the
/// driver's eyes, so the head is not drawn.
/// </summary>
internal static class DriverBuilder
{
    public const string DriverName = "Driver";
    // From the root of a seated person to the eyes.
    const float EyeHeight = 1.29f;
    // Ten to two on the rim.
    const float GripAngle = 60f;

    static readonly PersonLook Look = new(true, PersonBuild.Average, 1f, new Color(0.86f, 0.66f, 0.50f), new Color(0.22f, 0.15f, 0.1f),
        new Color(0.56f, 0.72f, 0.9f), new Color(0.12f, 0.16f, 0.3f));

    sealed class Clips
    {
        public readonly AnimationClip Idle = PersonClips.Sample(DriverMan.Idle, 4f, (t, p) => Seated(t, p, 0f));
        public readonly AnimationClip Left = PersonClips.Sample(DriverMan.TurnLeft, 4f, (t, p) => Seated(t, p, -1f));
        public readonly AnimationClip Right = PersonClips.Sample(DriverMan.TurnRight, 4f, (t, p) => Seated(t, p, 1f));
    }

    // Seated with the arms forward to the wheel; a turn leans the body into it and the head looks along it.
    static void Seated(float t, PersonClips.Pose p, float turn)
    {
        float breathe = MathF.Sin(t * MathF.Tau);
        p.Hips(0f, 0.5f, -0.05f);
        p.Turn(HumanBodyBones.LeftUpperLeg, -84f, 0f, -6f);
        p.Turn(HumanBodyBones.RightUpperLeg, -84f, 0f, 6f);
        p.Turn(HumanBodyBones.LeftLowerLeg, 78f);
        p.Turn(HumanBodyBones.RightLowerLeg, 74f);
        p.Turn(HumanBodyBones.Spine, 4f + 1f * breathe, 6f * turn, -3f * turn);
        p.Turn(HumanBodyBones.LeftUpperArm, -55f, 0f, -10f);
        p.Turn(HumanBodyBones.RightUpperArm, -55f, 0f, 10f);
        p.Turn(HumanBodyBones.LeftLowerArm, -40f);
        p.Turn(HumanBodyBones.RightLowerArm, -40f);
        p.Turn(HumanBodyBones.Head, 4f, 18f * turn);
    }

    /// <summary>A seated driver with the eyes at <paramref name="eye"/> (in the seat's frame) and both hands on the wheel on <paramref name="wheelMount"/>; the head is drawn only when asked (a driver seen from outside).</summary>
    public static Animator Build(Transform cabin, Vector3 eye, Transform wheelMount, float wheelRadius, bool headShown = false)
    {
        var animator = PersonFigure.Build(DriverName, Look, cabin, shadow: false);
        var root = animator.Transform;
        root.LocalPosition = new Vector3(eye.X, eye.Y - EyeHeight, eye.Z + 0.15f);
        var clips = Runtime.Current.Service(() => new Clips());
        animator.AddState(DriverMan.Idle, clips.Idle);
        animator.AddState(DriverMan.TurnLeft, clips.Left);
        animator.AddState(DriverMan.TurnRight, clips.Right);
        animator.DefaultState = animator.GetState(DriverMan.Idle);
        root.GameObject.AddComponent<DriverMan>().animator = animator;

        // In the cab the camera is in the head.
        var head = animator.Rig[HumanBodyBones.Head];
        if (!headShown)
            foreach (var r in head.GetComponentsInChildren<MeshRenderer>(true)) r.Enabled = false;

        float a = GripAngle * MathX.Deg2Rad;
        foreach (var (goal, side) in new[] { (AvatarIKGoal.LeftHand, -1f), (AvatarIKGoal.RightHand, 1f) })
        {
            var hand = root.GameObject.AddComponent<SetIKPosition>();
            hand.animator = animator;
            hand.type = goal;
            hand.target = wheelMount;
            // On the rim, a little above the wheel's face toward the driver; the wheel's "up" for the driver is its -Y.
            hand.offset = new Vector3(side * wheelRadius * MathF.Sin(a), -wheelRadius * MathF.Cos(a), 0.03f);
        }
        return animator;
    }
}
