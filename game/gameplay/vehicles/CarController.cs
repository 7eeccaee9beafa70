using Engine.TouchControls;

namespace Game.Gameplay.Vehicles;

/// <summary>
/// The player's car: drives from the driving axes ("Vertical" throttle and brake, "Horizontal"
/// steering, "Jump" handbrake, through <see cref="TouchInputManager"/> so the on-screen controls
/// steer it beside the keys and the pad), boosts while "Fire2" is held, and switches its engine off
/// or on with key I. Tuned for parking by the drive's defaults.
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
        ThrottleOrBrake = TouchInputManager.GetAxis("Vertical"),
        Steering = TouchInputManager.GetAxis("Horizontal"),
        Handbrake = TouchInputManager.GetAxis("Jump"),
        Boost = Input.GetButton("Fire2") ? BoostFactor : 1f,
    };
}
