namespace Game.Devtools.Debug;

/// <summary>
/// The keyboard's winch for the rope on its object: the up arrow winds it in and the down arrow lets
/// it out at <see cref="maxSpeed"/>, speeding up and slowing down at <see cref="acceleration"/> and
/// <see cref="dampening"/>. A looped rope cannot be winched, and switches this off.
/// </summary>
public class RopeController : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public int minJointCount = 3;
    public float maxSpeed = 5f;
    public float acceleration = 1f;
    public float dampening = 1f;
    public Rope rope;
#pragma warning restore IDE1006

    public override void Awake()
    {
        rope = GetComponent<Rope>();
        if (rope == null) return;
        if (rope.IsLoop)
        {
            Enabled = false;
            return;
        }
        rope.MinLinkCount = minJointCount;
        if (!rope.CanResize)
        {
            rope.CanResize = true;
            rope.MaxLinkCount = rope.LinkCount + 1;
            rope.Generate();
        }
        if (rope.Anchor != null) rope.Anchor.IsKinematic = true;
    }

    public override void Update()
    {
        if (rope == null) return;
        rope.VelocityAcceleration = acceleration;
        rope.VelocityDampening = dampening;
        rope.Velocity = Input.GetKey(KeyCode.UpArrow) ? maxSpeed : Input.GetKey(KeyCode.DownArrow) ? -maxSpeed : 0f;
    }
}
