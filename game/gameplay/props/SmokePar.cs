namespace Game.Gameplay.Props;

using Time = Engine.Time;

/// <summary>
/// Exhaust smoke that puffs while its object stands or creeps and stops once it moves faster than
/// 5 m/s (the speed measured from its own movement).
/// </summary>
public class SmokePar : Behaviour
{
    public const float StopSpeed = 5f;

#pragma warning disable IDE1006 // the design's names
    public ParticleSystem smoke;
    public float speed;
    public MinMaxCurve startSpeed;
    public float startSpeedScale = 1f;
    public MinMaxCurve startLife;
    public float startLifeScale = 1f;
    public float startemis;
    public float emisScale = 1f;
    public Vector3 oldPosition;
#pragma warning restore IDE1006

    public override void Awake()
    {
        oldPosition = Transform.Position;
        if (smoke == null) return;
        startSpeed = smoke.StartSpeed;
        startLife = smoke.StartLifetime;
        startemis = smoke.RateOverTime;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        var now = Transform.Position;
        if (dt > 0f) speed = Vector3.Distance(now, oldPosition) / dt;
        oldPosition = now;
        if (smoke == null) return;
        float rate = speed > StopSpeed ? 0f : startemis;
        if (smoke.RateOverTime != rate) smoke.RateOverTime = rate;
    }
}
