namespace Game.Gameplay.Vehicles;

/// <summary>
/// The standard car of the test scenes and benchmarks: the engine's four-wheel rig with its body
/// collider named as the parking volumes look for and a <see cref="CarController"/>.
/// </summary>
public static class VehicleRig
{
    public const float WheelRadius = FourWheelRig.WheelRadius;

    /// <summary>Builds a car standing on its wheels with its origin at ground height.</summary>
    public static CarController BuildCar(string name, Vector3 position, Quaternion rotation)
        => FourWheelRig.Build<CarController>(name, VehicleTemplates.BodyColliderName, position, rotation);
}
