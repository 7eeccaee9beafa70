using Engine.TouchControls;

namespace Game.Gameplay.Vehicles;

/// <summary>
/// The player's car: drives from the driving axes of <see cref="TouchInputManager"/> ("Vertical"
/// throttle and brake, "Horizontal" steering, "Jump" handbrake, "Fire2" boost), which the on-screen
/// controls, the tilt, the keys and the pad all feed, and switches its engine off or on with key I.
/// Tuned for parking by the drive's defaults.
/// </summary>
public sealed class CarController : CarDrive
{
    const float BoostFactor = 2.5f;

    public override void Update()
    {
        if (CanControl && Input.GetKeyDown(KeyCode.I)) KillOrStartEngine();
        base.Update();
    }

    protected override DriverInput ReadDriver() => new()
    {
        ThrottleOrBrake = SRInput.Vertical.Value,
        Steering = SRInput.Horizontal.Value,
        Handbrake = SRInput.Jump.Value,
        Boost = SRInput.Fire2.IsHeld ? BoostFactor : 1f,
    };
}
