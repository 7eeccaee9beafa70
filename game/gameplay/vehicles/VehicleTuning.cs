using Game.Foundation.Data;

namespace Game.Gameplay.Vehicles;

/// <summary>
/// How a car drives, from its record: the top speed and the steering lock grow with its upgrade
/// level (speed + speedAdd × level km/h, handl + handlAdd × level degrees); the rest follows from
/// how heavy and long the bus is.
/// </summary>
public readonly record struct VehicleTuning(float MaxSpeed, float SteerAngle, float HighSpeedSteerAngle, float EngineTorque, float BrakeTorque, float MaxReverseSpeed)
{
    // Buses reverse slowly: a parking manoeuvre, not a getaway.
    const float ReverseShare = 0.3f;
    // At top speed the lock shrinks to this share, so a bus cannot be flicked over at speed.
    const float HighSpeedLockShare = 0.32f;
    // Torque per tonne gives every bus the same brisk pull away from a bay.
    const float TorquePerTonne = 1150f;
    const float BrakePerTonne = 900f;
    const float DefaultSpeed = 50f, DefaultSteer = 32f;

    /// <summary>The tuning of a car record at its current upgrade level, for a body of the given mass in kilograms.</summary>
    public static VehicleTuning For(CarData record, float mass) => For(record.speed, record.speedAdd, record.handl, record.handlAdd, record.nowLevel, mass);

    public static VehicleTuning For(float speed, float speedAdd, float handl, float handlAdd, int level, float mass)
    {
        // A broken record still gives a bus that drives: the values are held to what a bus can do.
        float top = Sane(speed + speedAdd * level, DefaultSpeed, 5f, 200f);
        float steer = Sane(handl + handlAdd * level, DefaultSteer, 5f, 60f);
        float tonnes = mass / 1000f;
        return new VehicleTuning(top, steer, steer * HighSpeedLockShare, TorquePerTonne * tonnes, BrakePerTonne * tonnes, top * ReverseShare);
    }

    static float Sane(float value, float fallback, float min, float max) => float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;

    public void ApplyTo(CarController car)
    {
        if (car == null) return;
        car.MaxSpeed = MaxSpeed;
        car.SteerAngle = SteerAngle;
        car.HighSpeedSteerAngle = HighSpeedSteerAngle;
        car.EngineTorque = EngineTorque;
        car.BrakeTorque = BrakeTorque;
        car.MaxReverseSpeed = MaxReverseSpeed;
    }
}
