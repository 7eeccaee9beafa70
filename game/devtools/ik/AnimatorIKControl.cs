/*
 * Subscribes to an animator's IK pass event and, when it fires, writes the configured weights and
 * poses into that animator. Start and OnEnable both hook, OnDisable and OnDestroy both unhook, and
 * the hooked field remembers who holds the subscription, so repeated calls neither double nor lose
 * it. The remaining methods edit the two configuration lists or the renderers of the goal markers.
 * Weight and target edits touch no animator themselves: the next pass picks them up.
 */
namespace Game.Devtools.Ik;

/// <summary>
/// Pulls a figure's hands and feet to target objects in the scene in each IK pass of its animator,
/// and bends its knees and elbows toward hint objects. The goal markers are hidden in play.
/// </summary>
public class AnimatorIKControl : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public Animator animator;
    public List<IKConfigure> iKConfigures = new();
    public List<IKHintConfigure> iKHintConfigures = new();
    #pragma warning restore IDE1006

    /// <summary>
    /// The animator that carries the handler, or null. It is kept apart from the public field so
    /// that, after that field is reassigned, the handler still comes off the old one.
    /// </summary>
    Animator hooked;

    public override void Start()
    {
        DisableRender();
        Hook();
    }

    public override void OnEnable() => Hook();

    public override void OnDisable() => Unhook();

    public override void OnDestroy() => Unhook();

    void Hook()
    {
        if (animator == null) animator = GetComponent<Animator>();
        // OnEnable has commonly hooked before Start calls this again; returning here keeps the
        // handler from being added twice, which would run the pass twice.
        if (animator == hooked) return;
        Unhook();
        if (animator == null) return;
        animator.IKPass += OnAnimatorIK;
        hooked = animator;
    }

    void Unhook()
    {
        // The pattern tests the reference itself and bypasses an overloaded ==, so the handler is
        // removed even where that operator would report the animator as null.
        if (hooked is not null) hooked.IKPass -= OnAnimatorIK;
        hooked = null;
    }

    /// <summary>The IK pass: the goals in list order, then the hints (a later entry of one kind wins).</summary>
    public void OnAnimatorIK()
    {
        if (animator == null) return;
        foreach (var goal in iKConfigures) OnAnimatorIK(goal);
        foreach (var hint in iKHintConfigures) OnAnimatorIKHint(hint);
    }

    public void OnAnimatorIK(IKConfigure configure)
    {
        // A skipped goal writes nothing, not even a zero weight, so clearing ikActive is not the
        // same as setting weight to 0.
        if (animator == null || configure == null || !configure.ikActive || configure.targetTransform == null) return;
        var target = configure.targetTransform;
        if (configure.positionIk)
        {
            animator.SetIKPositionWeight(configure.targetIk, configure.weight);
            animator.SetIKPosition(configure.targetIk, target.Position);
        }
        if (configure.rotationIk)
        {
            animator.SetIKRotationWeight(configure.targetIk, configure.weight);
            animator.SetIKRotation(configure.targetIk, target.Rotation);
        }
    }

    public void OnAnimatorIKHint(IKHintConfigure hintConfigure)
    {
        if (animator == null || hintConfigure == null || !hintConfigure.ikActive || hintConfigure.targetTransform == null) return;
        animator.SetIKHintPosition(hintConfigure.targetIkHint, hintConfigure.targetTransform.Position);
        animator.SetIKHintPositionWeight(hintConfigure.targetIkHint, hintConfigure.weight);
    }

    public void ToggleTargetTransformRender(bool flag)
    {
        foreach (var goal in iKConfigures)
        {
            // Covers both an empty list entry and a goal without a target.
            if (goal?.targetTransform == null) continue;
            var renderer = goal.targetTransform.GetComponent<MeshRenderer>();
            if (renderer != null) renderer.Enabled = flag;
        }
    }

    public void EnableRender() => ToggleTargetTransformRender(true);

    public void DisableRender() => ToggleTargetTransformRender(false);

    public void SetIkControlWeight(float targetHeigh)
    {
        foreach (var goal in iKConfigures) if (goal != null) goal.weight = targetHeigh;
    }

    public void SetTargetIkControlWeight(AvatarIKGoal targetIk, float targetHeigh)
    {
        foreach (var goal in iKConfigures) if (goal != null && goal.targetIk == targetIk) goal.weight = targetHeigh;
    }

    /// <summary>
    /// Passing null drops the goal from later passes, since the pass skips goals without a target.
    /// </summary>
    public void SetTargetIkControlTarget(AvatarIKGoal targetIk, Transform target)
    {
        foreach (var goal in iKConfigures) if (goal != null && goal.targetIk == targetIk) goal.targetTransform = target;
    }

    public void SetIkHintControlWeight(float targetHeigh)
    {
        foreach (var hint in iKHintConfigures) if (hint != null) hint.weight = targetHeigh;
    }

    public void SetTargetIkHintControlWeight(AvatarIKHint targetIkHint, float targetHeigh)
    {
        foreach (var hint in iKHintConfigures) if (hint != null && hint.targetIkHint == targetIkHint) hint.weight = targetHeigh;
    }

    public void SetTargetIkHintControlTarget(AvatarIKHint targetIk, Transform target)
    {
        foreach (var hint in iKHintConfigures) if (hint != null && hint.targetIkHint == targetIk) hint.targetTransform = target;
    }
}
