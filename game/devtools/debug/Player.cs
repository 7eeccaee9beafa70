namespace Game.Devtools.Debug;

using Time = Engine.Time;

/// <summary>
/// A walking test character on a character controller: forward and back on "Vertical", turning on
/// "Horizontal" (the other way round while walking backwards), its body turned to face the way it
/// walks, with the animator's "Walk" and "Stand" triggers as it starts and stops. Gravity pulls it
/// down while it is in the air; on the ground its fall is spent, so stepping off a ledge starts slow.
/// </summary>
public class Player : Behaviour
{
    public enum PlayerState { stand = 0, walk = 1 }

    public const string WalkTrigger = "Walk", StandTrigger = "Stand";
    const float TurnRate = 100f, BodyTurn = 5f;
    // Pressed onto the ground, so the controller knows it stands.
    const float GroundHold = -1f;

#pragma warning disable IDE1006 // the design's names
    public Animator animator;
    public CharacterController controller;
    public Transform body;
    public float speed = 6f;
    public float gravity = 20f;
    public PlayerState state = PlayerState.stand;
    public float forwardVelocity;
    public Vector3 moveDirection;
#pragma warning restore IDE1006

    public override void Awake() => controller = GetComponent<CharacterController>();

    public override void Update()
    {
        float dt = Time.DeltaTime;
        float v = VirtualInput.GetAxis(SRInput.Vertical), h = VirtualInput.GetAxis(SRInput.Horizontal);
        var forward = Transform.Forward;
        float fall = moveDirection.Y;
        if (controller != null && controller.IsGrounded && fall < 0f) fall = GroundHold;
        moveDirection = new Vector3(forward.X, 0f, forward.Z) * (speed * v);
        moveDirection.Y = fall + speed * v * forward.Y - gravity * dt;

        if (body != null)
        {
            var facing = v < 0f ? Quat.Euler(0f, 180f, 0f) : Quaternion.Identity;
            if (v != 0f) body.LocalRotation = Quaternion.Slerp(body.LocalRotation, facing, MathX.Clamp01(BodyTurn * dt));
        }
        float turn = h * TurnRate * dt * (v < 0f ? -1f : 1f);
        if (turn != 0f) Transform.Rotation = Quat.Euler(0f, turn, 0f) * Transform.Rotation;

        var now = v != 0f || h != 0f ? PlayerState.walk : PlayerState.stand;
        if (now != state)
        {
            state = now;
            animator?.SetTrigger(now == PlayerState.walk ? WalkTrigger : StandTrigger);
        }
        controller?.Move(moveDirection * dt);
    }
}
