/*
 * Holds the fixed table of vehicle measures and colours that the model builders and the gallery
 * camera read. A caller passes a display name to Of and gets the shared, immutable record for it,
 * or the city bus when the name is unknown. Exists asks the same table without logging or falling
 * back. Kind chooses the body shape, while Show tells apart vehicles of one kind, such as the five
 * helicopters.
 */
namespace Game.Gameplay.Vehicles;

/// <summary>
/// The measures and first paint of one vehicle, in metres, the model standing on y = 0 facing +Z.
/// <see cref="FrontAxle"/> and <see cref="RearAxle"/> are the axles' z; an articulated bus adds a
/// trailer of <see cref="TrailerLength"/> behind a joint at <see cref="JointZ"/>.
/// </summary>
public sealed record VehicleBlueprint(
    string Show, VehicleKind Kind, float Length, float Width, float Height, float WheelRadius, float WheelWidth,
    float FrontAxle, float RearAxle, float Mass, Color Paint, Color Stripe)
{
    /// <summary>
    /// The three trailer measures stay 0 unless an initialiser sets them; in this table only the
    /// articulated bus does.
    /// </summary>
    public float TrailerLength { get; init; }
    public float JointZ { get; init; }
    public float TrailerAxle { get; init; }

    /// <summary>
    /// Depends on the order of VehicleKind: the aircraft are its last four values, from Helicopter
    /// on. A road vehicle added after Helicopter would count as an aircraft.
    /// </summary>
    public bool IsAircraft => Kind >= VehicleKind.Helicopter;

    /// <summary>
    /// Each key repeats its record's Show, and names match by exact case. Aircraft have 0 for wheel
    /// size and axles, because their builder uses its own wheel constants and places the wheels
    /// itself.
    /// </summary>
    static readonly Dictionary<string, VehicleBlueprint> Blueprints = new(StringComparer.Ordinal)
    {
        ["CityBus"] = new("CityBus", VehicleKind.CityBus, 11f, 2.5f, 3.1f, 0.5f, 0.32f, 3.3f, -2.55f, 11000f, new(0.95f, 0.78f, 0.1f), new(0.08f, 0.22f, 0.55f)),
        ["SchoolBus"] = new("SchoolBus", VehicleKind.SchoolBus, 10.4f, 2.45f, 3f, 0.5f, 0.32f, 2.8f, -2.6f, 10000f, new(1f, 0.75f, 0f), new(0.07f, 0.07f, 0.08f)),
        ["Ambulance"] = new("Ambulance", VehicleKind.Van, 6.8f, 2.3f, 2.8f, 0.42f, 0.26f, 2.35f, -1.85f, 4200f, new(0.97f, 0.97f, 0.97f), new(0.85f, 0.1f, 0.1f)),
        ["PartyBus"] = new("PartyBus", VehicleKind.PartyBus, 11f, 2.5f, 3.2f, 0.5f, 0.32f, 3.3f, -2.55f, 11500f, new(0.75f, 0.2f, 0.85f), new(1f, 0.85f, 0.15f)),
        ["DoubleDecker"] = new("DoubleDecker", VehicleKind.DoubleDecker, 10.6f, 2.5f, 4.3f, 0.5f, 0.32f, 3.1f, -2.45f, 13500f, new(0.8f, 0.1f, 0.1f), new(0.95f, 0.8f, 0.2f)),
        ["AirportShuttle"] = new("AirportShuttle", VehicleKind.Shuttle, 9f, 2.55f, 2.95f, 0.45f, 0.3f, 3.15f, -2.5f, 9000f, new(0.2f, 0.45f, 0.85f), new(0.95f, 0.95f, 0.97f)),
        ["Coach"] = new("Coach", VehicleKind.Coach, 12.4f, 2.55f, 3.6f, 0.52f, 0.34f, 3.95f, -2.85f, 14000f, new(0.15f, 0.3f, 0.35f), new(0.95f, 0.6f, 0.1f)),
        ["ArticulatedBus"] = new("ArticulatedBus", VehicleKind.Articulated, 11f, 2.5f, 3.1f, 0.5f, 0.32f, 3.4f, -1.9f, 12000f, new(0.1f, 0.6f, 0.3f), new(0.95f, 0.95f, 0.95f))
        {
            TrailerLength = 6.6f, JointZ = -5.9f, TrailerAxle = -4.1f,
        },
        ["Helicopter"] = new("Helicopter", VehicleKind.Helicopter, 11f, 2f, 3.3f, 0f, 0f, 0f, 0f, 2500f, new(0.2f, 0.35f, 0.6f), new(0.95f, 0.95f, 0.95f)),
        ["RescueHelicopter"] = new("RescueHelicopter", VehicleKind.Helicopter, 12.5f, 2.2f, 3.6f, 0f, 0f, 0f, 0f, 3200f, new(0.95f, 0.3f, 0.1f), new(0.97f, 0.97f, 0.97f)),
        ["FireHelicopter"] = new("FireHelicopter", VehicleKind.Helicopter, 12.5f, 2.2f, 3.6f, 0f, 0f, 0f, 0f, 3400f, new(0.85f, 0.1f, 0.1f), new(0.98f, 0.8f, 0.1f)),
        ["PoliceHelicopter"] = new("PoliceHelicopter", VehicleKind.Helicopter, 10.5f, 1.9f, 3.2f, 0f, 0f, 0f, 0f, 2300f, new(0.1f, 0.1f, 0.2f), new(0.95f, 0.95f, 0.95f)),
        ["CargoHelicopter"] = new("CargoHelicopter", VehicleKind.Helicopter, 14f, 2.6f, 4f, 0f, 0f, 0f, 0f, 5200f, new(0.4f, 0.45f, 0.3f), new(0.2f, 0.22f, 0.18f)),
        ["Seaplane"] = new("Seaplane", VehicleKind.Seaplane, 10.5f, 1.8f, 3.2f, 0f, 0f, 0f, 0f, 2200f, new(0.97f, 0.97f, 0.97f), new(0.12f, 0.35f, 0.8f)),
        ["Gyrocopter"] = new("Gyrocopter", VehicleKind.Gyrocopter, 5f, 1.4f, 2.7f, 0f, 0f, 0f, 0f, 500f, new(0.95f, 0.6f, 0.1f), new(0.1f, 0.1f, 0.12f)),
        ["TwinRotor"] = new("TwinRotor", VehicleKind.TwinRotor, 15f, 2.6f, 4.2f, 0f, 0f, 0f, 0f, 9000f, new(0.35f, 0.4f, 0.35f), new(0.18f, 0.2f, 0.18f)),
    };

    /// <summary>The plan of a display name; an unknown name logs and gives the city bus.</summary>
    public static VehicleBlueprint Of(string show)
    {
        // The null test comes first because a Dictionary throws on a null key; null therefore
        // takes the same path as an unknown name.
        if (show != null && Blueprints.TryGetValue(show, out var plan)) return plan;
        Log.Error("There is no vehicle model \"" + show + "\"; the city bus stands in.");
        // This entry must stay in the table, or the fallback itself would throw for every unknown
        // name.
        return Blueprints["CityBus"];
    }

    /// <summary>
    /// Use this to test a name quietly, since Of logs an error on a miss.
    /// </summary>
    public static bool Exists(string show) => show != null && Blueprints.ContainsKey(show);
}
