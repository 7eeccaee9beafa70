using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Cockpit;

using Time = Engine.Time;

/// <summary>
/// A glow at a rear corner of the bus that lights with the driver's input: on the handbrake, and on
/// the side the bus turns to while it drives. It fades in and out rather than blinking.
/// </summary>
public class BackLight : Behaviour
{
    const float FadeRate = 5f;

#pragma warning disable IDE1006 // the design's names
    public CarController targetCar;
    public SpriteRenderer sprender;
    public bool isRight;
    public Color currentColor;
    public float darkAlpha;
#pragma warning restore IDE1006

    public override void Awake()
    {
        if (targetCar == null) targetCar = Transform.Root.GetComponent<CarController>();
        sprender = GetComponent<SpriteRenderer>();
        if (sprender == null) return;
        currentColor = sprender.Color;
        currentColor.A = 0f;
        sprender.Color = currentColor;
    }

    /// <summary>The lamp is lit now: the car is driven (or there is none) and the input asks for it.</summary>
    public bool Lit
    {
        get
        {
            if (targetCar != null && !targetCar.CanControl) return false;
            if (SRInput.Jump.IsHeld) return true;
            float h = SRInput.Horizontal.Value;
            return SRInput.Vertical.Value != 0f && (isRight ? h > 0f : h < 0f);
        }
    }

    public override void Update()
    {
        if (sprender == null) return;
        float goal = Lit ? 1f : darkAlpha;
        currentColor.A = MathX.Clamp01(MathX.Lerp(currentColor.A, goal, Time.DeltaTime * FadeRate));
        sprender.Color = currentColor;
    }
}
