namespace Game.Gameplay.Parking;

/// <summary>
/// A car bay: the vehicle must stay inside its centre volume for <see cref="completeTime"/>
/// seconds without a break, under the strict rule also below 1 m/s, to park. Success sends
/// "ParkOK" with the vehicle's body to the bay's own object, once.
/// </summary>
public class ParkCarArea : Behaviour
{
    public const string ParkOkMessage = "ParkOK";
    public const string BarTemplate = "ParkCarInfo";
    /// <summary>The strict rule: the vehicle must be all but stopped.</summary>
    public const float StrictSpeed = 1f;
    /// <summary>The loose rule: the vehicle need only be inside.</summary>
    public const float LooseSpeed = 100f;

    #pragma warning disable IDE1006 // the design's name
    public ParkTriger center;
    public float time;
    public float completeTime = 2f;
    public float progress;
    public bool succeed;
    public float targetSpeed;
    public ParkInfo bar;
    public bool isCar;
    public bool needLanded;
    public int Sides;
    public float angle;
    public string ParkCompleteSendMessge = "ParkComplete";
    #pragma warning restore IDE1006

    public override void Update()
    {
        if (succeed || center == null) return;
        if (center.hitCount <= 0)
        {
            RemoveBar();
            return;
        }
        var body = center.target;
        targetSpeed = HorizontalSpeed(body);
        if (Holds(body))
        {
            ShowBar();
            time += Time.DeltaTime;
            if (time >= completeTime)
            {
                time = completeTime;
                succeed = true;
                RemoveBar();
                Parked(body);
                SendMessage(ParkOkMessage, body.GameObject);
            }
        }
        else time = 0f;
        bar?.SetFill(progress);
        progress = completeTime > 0f ? time / completeTime : 1f;
    }

    /// <summary>Whether this frame counts towards the hold.</summary>
    protected virtual bool Holds(Transform body) => targetSpeed < (needLanded || isCar ? StrictSpeed : LooseSpeed);

    /// <summary>The speed over the ground of the rigid body that carries a vehicle body.</summary>
    public static float HorizontalSpeed(Transform body)
    {
        var rb = body?.Parent?.GetComponent<Rigidbody>() ?? body?.GetComponentInParent<Rigidbody>();
        if (rb == null) return 0f;
        var v = rb.Velocity;
        return MathF.Sqrt(v.X * v.X + v.Z * v.Z);
    }

    protected virtual string BarTemplateName => BarTemplate;

    /// <summary>The hold is complete, before "ParkOK" goes out.</summary>
    protected virtual void Parked(Transform body) { }

    void ShowBar()
    {
        if (bar != null) return;
        var template = Resources.Load<GameObject>(BarTemplateName);
        if (template == null) return;
        bar = Instantiate(template).GetComponent<ParkInfo>();
    }

    void RemoveBar()
    {
        if (bar == null) return;
        Destroy(bar.GameObject);
        bar = null;
    }

    public override void OnDestroy() => RemoveBar();
}
