namespace Game.Gameplay.Vehicles;

/// <summary>Lights the car's brake lights while it brakes and its white reversing lamps while it backs.</summary>
public class BrakeLights : Behaviour
{
    static readonly Color BrakeOff = new(0.25f, 0.01f, 0.01f);
    static readonly Color BrakeOn = new(1.6f, 0.08f, 0.05f);
    static readonly Color ReverseOff = Color.Black;
    static readonly Color ReverseOn = new(1.3f, 1.3f, 1.2f);
    const float BrakeShown = 0.05f;

    [NonSerialized] CarController car;
    [NonSerialized] Material brake, reverse;
    [NonSerialized] bool braking, backing;

    public override void Awake()
    {
        car = GetComponent<CarController>();
        brake = OwnMaterial(VehicleModels.BrakeLightsName, BrakeOff);
        reverse = OwnMaterial(VehicleModels.ReverseLightsName, ReverseOff);
    }

    /// <summary>The lamps get a material of their own, so one car's lights never light another's.</summary>
    Material OwnMaterial(string part, Color off)
    {
        // The articulated bus carries its lamps on the rear section.
        var rear = GetComponent<Articulation>()?.trailer;
        var lamps = Transform.Find(part) ?? (rear != null ? rear.Find(part) : null);
        var r = lamps != null ? lamps.GetComponent<MeshRenderer>() : null;
        if (r == null) return null;
        var own = new Material(r.SharedMaterial) { Name = part + " (own)", EmissionColor = off };
        r.SharedMaterial = own;
        return own;
    }

    public override void Update()
    {
        if (car == null) return;
        bool wantBrake = car.CanControl && (car.Brake > BrakeShown && !car.Reversing || car.Throttle > BrakeShown && car.Reversing || car.Handbrake > 0.5f);
        bool wantReverse = car.CanControl && car.Reversing;
        if (wantBrake != braking && brake != null)
        {
            braking = wantBrake;
            brake.EmissionColor = braking ? BrakeOn : BrakeOff;
        }
        if (wantReverse != backing && reverse != null)
        {
            backing = wantReverse;
            reverse.EmissionColor = backing ? ReverseOn : ReverseOff;
        }
    }

    /// <summary>True while the brake lights are lit.</summary>
    public bool Braking => braking;

    /// <summary>True while the reversing lamps are lit.</summary>
    public bool Backing => backing;
}
