namespace Game.Gameplay.Cockpit;

/// <summary>
/// The driver in the cab: leans into the turn while the steering is off centre and sits back
/// upright when it is straight, each change a short cross-fade of the figure's animator.
/// </summary>
public class DriverMan : Behaviour
{
    public const string TurnRight = "DriveTurnRight", TurnLeft = "DriveTurnLeft", Idle = "IdleDrive";
    const float Fade = 0.1f;

#pragma warning disable IDE1006 // the design's names
    public Animator animator;
    public float oldAxis;
#pragma warning restore IDE1006

    public override void Update()
    {
        float axis = VirtualInput.GetAxis(SRInput.Horizontal);
        string state = axis > 0f ? TurnRight : axis < 0f ? TurnLeft : Idle;
        oldAxis = axis;
        if (animator == null || animator.GetCurrentAnimatorStateInfo(0).IsName(state)) return;
        // A fade already on its way there is left to finish.
        if (animator.IsInTransition(0) && animator.GetNextAnimatorStateInfo(0).IsName(state)) return;
        animator.CrossFadeInFixedTime(state, Fade);
    }
}
