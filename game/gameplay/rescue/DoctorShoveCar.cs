using Game.Gameplay.People;

namespace Game.Gameplay.Rescue;

/// <summary>
/// The paramedic pushing the stretcher cart: walking, with both hands on its handles by IK, the
/// elbows kept down at the sides.
/// </summary>
public class DoctorShoveCar : Behaviour
{
    public const float HandWeight = 0.85f;

    #pragma warning disable IDE1006 // the design's name
    public Animator animator;
    public Transform leftpos;
    public Transform rightpos;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        animator ??= GetComponentInChildren<Animator>();
        if (animator == null) return;
        animator.IKPass += OnAnimatorIK;
    }

    public override void Start() => animator?.Play(PersonClips.walk);

    public override void OnDestroy()
    {
        if (animator != null) animator.IKPass -= OnAnimatorIK;
    }

    /// <summary>Each IK pass: the hands go to the handles, the elbows bend out and down toward the hips.</summary>
    public void OnAnimatorIK()
    {
        if (animator == null) return;
        Hand(AvatarIKGoal.LeftHand, AvatarIKHint.LeftElbow, leftpos, -1f);
        Hand(AvatarIKGoal.RightHand, AvatarIKHint.RightElbow, rightpos, 1f);
    }

    void Hand(AvatarIKGoal goal, AvatarIKHint elbow, Transform handle, float side)
    {
        if (handle == null) return;
        animator.SetIKPosition(goal, handle.Position);
        animator.SetIKRotation(goal, handle.Rotation);
        animator.SetIKPositionWeight(goal, HandWeight);
        animator.SetIKRotationWeight(goal, HandWeight);
        var t = animator.Transform;
        animator.SetIKHintPosition(elbow, t.Position + t.Right * (0.45f * side) + t.Up * 0.9f - t.Forward * 0.2f);
        animator.SetIKHintPositionWeight(elbow, 1f);
    }
}
