namespace Game.Devtools.EffectsDemo;

/// <summary>Drives a demo car round a closed road spline at a pace that eases off in the bends, braking into them.</summary>
public sealed class RoadFollower : Behaviour
{
    public SplinePath Road;
    public float CruiseSpeed = 9f;
    public float BendSpeed = 5f;
    DemoCar car;
    float distance, speed;

    public override void Start()
    {
        car = GetComponent<DemoCar>();
        speed = CruiseSpeed;
        Place();
    }

    public override void Update()
    {
        var spline = Road.Spline;
        float length = spline.Length;
        if (length <= 0f) return;
        // How sharply the road turns 8 m ahead sets the speed wanted.
        float here = spline.DistanceToTF(distance);
        float ahead = spline.DistanceToTF((distance + 8f) % length);
        float turn = Vector3.Dot(Vector3.Normalize(spline.GetTangent(here)), Vector3.Normalize(spline.GetTangent(ahead)));
        float wanted = MathX.Lerp(BendSpeed, CruiseSpeed, MathX.Clamp01((turn - 0.7f) / 0.3f));
        float change = wanted - speed;
        speed += Math.Clamp(change, -4f * Time.DeltaTime, 2.5f * Time.DeltaTime);
        if (car != null)
        {
            car.Braking = change < -0.3f ? MathX.Clamp01(-change / 2f) : 0f;
            car.Speed = speed;
        }
        distance = (distance + speed * Time.DeltaTime) % length;
        Place();
    }

    void Place()
    {
        var spline = Road.Spline;
        float tf = spline.DistanceToTF(distance);
        Transform.Position = Road.WorldPosition(tf);
        var forward = Road.WorldTangent(tf);
        forward.Y = 0f;
        if (forward.LengthSquared() > 1e-6f) Transform.Rotation = Quat.LookRotation(Vector3.Normalize(forward));
    }
}
