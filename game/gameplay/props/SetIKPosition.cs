namespace Game.Gameplay.Props;

using Time = Engine.Time;

/// <summary>
/// Reaches a hand or a foot of a figure toward a target (a point on a steering wheel, a rung, a
/// handle): in each IK pass of the figure's animator the limb's goal is the target's point at
/// <see cref="offset"/> in the target's own frame, with the target's turn, and the reach fades in
/// over half a second each time the component is switched on.
/// </summary>
public class SetIKPosition : Behaviour
{
    const float FadeIn = 2f;

#pragma warning disable IDE1006 // the design's names
    public Transform target;
    public Animator animator;
    public AvatarIKGoal type;
    public Vector3 offset;
    public float weight;
    public Vector3 pos;
#pragma warning restore IDE1006

    [NonSerialized] Animator hooked;
    [NonSerialized] Action pass;

    public override void OnEnable()
    {
        weight = 0f;
        Hook();
    }

    public override void Start() => Hook();

    public override void OnDisable() => Unhook();

    public override void OnDestroy() => Unhook();

    void Hook()
    {
        if (animator == hooked) return;
        Unhook();
        if (animator == null) return;
        pass ??= OnAnimatorIK;
        animator.IKPass += pass;
        hooked = animator;
    }

    void Unhook()
    {
        if (hooked is not null && pass != null) hooked.IKPass -= pass;
        hooked = null;
    }

    /// <summary>The IK pass of the animator.</summary>
    public void OnAnimatorIK()
    {
        if (target == null || animator == null) return;
        pos = target.TransformPoint(offset);
        weight = MathX.MoveTowards(weight, 1f, FadeIn * Time.DeltaTime);
        animator.SetIKPositionWeight(type, weight);
        animator.SetIKPosition(type, pos);
        animator.SetIKRotation(type, target.Rotation);
    }
}
