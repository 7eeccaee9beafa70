namespace Game.Gameplay.Stunts;

/// <summary>
/// On a wheel of the player's vehicle: tells the object under the wheel when the wheel rolls onto
/// it ("OnWheelHitEnter") and when it leaves ("OnWheelHitExit"), by name, whoever listens.
/// </summary>
public class WheelColiiderEnter : Behaviour
{
    public const string EnterMessage = "OnWheelHitEnter", ExitMessage = "OnWheelHitExit";

    #pragma warning disable IDE1006 // the design's names
    public WheelCollider wheel;
    public bool hasHit;
    public GameObject target;
    public WheelHit hit;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        wheel = GetComponent<WheelCollider>();
        if (wheel == null)
        {
            Enabled = false;
            return;
        }
        target = GameObject;
    }

    public override void Update()
    {
        if (wheel == null) return;
        if (!wheel.GetGroundHit(out hit) || hit.Collider == null)
        {
            if (hasHit && target != null) target.SendMessage(ExitMessage);
            target = GameObject;
            hasHit = false;
            return;
        }
        var under = hit.Collider.GameObject;
        if (under != target)
        {
            if (target != null) target.SendMessage(ExitMessage);
            target = under;
            target.SendMessage(EnterMessage);
            hasHit = true;
        }
        else if (!hasHit)
        {
            target.SendMessage(EnterMessage);
            hasHit = true;
        }
    }
}
