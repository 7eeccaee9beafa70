using Game.Foundation.Data;

namespace Game.Gameplay.Vehicles;

/// <summary>
/// The vehicle templates: the drivable cars "Car/&lt;key&gt;" (car1 to car8), the garage's display
/// models "ShowBus/&lt;toshow&gt;" of all sixteen vehicles and the wheel sets "Wheel/Wheel1" to
/// "Wheel/Wheel5". Drivable and display models share one builder, <see cref="VehicleModels"/>.
/// </summary>
public static class VehicleTemplates
{
    public const string CarFolder = "Car/";
    public const string ShowFolder = "ShowBus/";
    public const string WheelFolder = "Wheel/";
    /// <summary>The tag the mission props know the player's vehicle by.</summary>
    public const string PlayerTag = "Player";
    /// <summary>The name of the vehicle's body collider, which the parking zones count.</summary>
    public const string BodyColliderName = "ParkCube";
    /// <summary>The car the game falls back to when a stored choice names no car.</summary>
    public const string FallbackCarKey = "car1";

    /// <summary>The eight drivable cars by record key.</summary>
    public static readonly string[] CarKeys = { "car1", "car2", "car3", "car4", "car5", "car6", "car7", "car8" };

    /// <summary>Every vehicle's display name, the cars first, then the aircraft.</summary>
    public static readonly string[] ShowNames =
    {
        "CityBus", "SchoolBus", "Ambulance", "PartyBus", "DoubleDecker", "AirportShuttle", "Coach", "ArticulatedBus",
        "Helicopter", "RescueHelicopter", "FireHelicopter", "PoliceHelicopter", "CargoHelicopter", "Seaplane", "Gyrocopter", "TwinRotor",
    };

    public static readonly string[] WheelNames = { "Wheel1", "Wheel2", "Wheel3", "Wheel4", "Wheel5" };

    public static string CarPath(string key) => CarFolder + key;
    public static string ShowPath(string toshow) => ShowFolder + toshow;
    public static string WheelPath(string wheel) => WheelFolder + wheel;

    /// <summary>Registers every vehicle and wheel template (they are built when first loaded).</summary>
    public static void Register()
    {
        for (int i = 0; i < CarKeys.Length; i++)
        {
            string key = CarKeys[i];
            string fallbackShow = ShowNames[i];
            Resources.RegisterTemplate(CarPath(key), () => Template.Build(() => CarBuilder.Build(key, fallbackShow)));
        }
        foreach (var show in ShowNames)
            Resources.RegisterTemplate(ShowPath(show), () => Template.Build(() => VehicleModels.BuildDisplay(show)));
        foreach (var wheel in WheelNames)
            Resources.RegisterTemplate(WheelPath(wheel), () => Template.Build(() => VehicleModels.BuildWheelTemplate(wheel)));
    }

    /// <summary>The car template of a record key; a key with no car logs and gives the first car.</summary>
    public static GameObject LoadCar(string key)
    {
        var template = string.IsNullOrEmpty(key) ? null : Resources.Load<GameObject>(CarPath(key));
        if (template != null) return template;
        Log.Error("There is no car \"" + CarPath(key) + "\"; the " + FallbackCarKey + " is driven instead.");
        return Resources.Load<GameObject>(CarPath(FallbackCarKey));
    }

    /// <summary>The car record of a key, or null when the game data has none.</summary>
    internal static CarData Record(string key) => DataExtensions.TryGetCustom<CarData>(key, out var record) ? record : null;
}
