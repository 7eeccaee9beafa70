namespace Game.Gameplay;

/// <summary>Lights the car's brake lights while it brakes or reverses.</summary>
public class BrakeLights : Behaviour
{
    static readonly Color Off = new(0.25f, 0.01f, 0.01f);
    static readonly Color On = new(1.6f, 0.08f, 0.05f);
    const float BrakeShown = 0.05f;

    [NonSerialized] CarController car;
    [NonSerialized] Material lamp;
    [NonSerialized] bool lit;

    public override void Awake()
    {
        car = GetComponent<CarController>();
        var lights = Transform.Find(VehicleModels.BrakeLightsName);
        var r = lights != null ? lights.GetComponent<MeshRenderer>() : null;
        if (r == null) return;
        lamp = new Material(r.SharedMaterial) { Name = "Brake lamp (own)" };
        r.SharedMaterial = lamp;
        lamp.EmissionColor = Off;
    }

    public override void Update()
    {
        if (car == null || lamp == null) return;
        bool want = car.CanControl && (car.Brake > BrakeShown || car.Handbrake > 0.5f);
        if (want == lit) return;
        lit = want;
        lamp.EmissionColor = lit ? On : Off;
    }
}
