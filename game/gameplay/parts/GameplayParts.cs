namespace Game.Gameplay.Parts;

/// <summary>
/// Where the level, the vehicle switcher, the parking pads and the mission steps find the gameplay
/// parts they reach through a seam: the traffic system, the fuel model, and a vehicle's aircraft,
/// ambulance body and mini-map marker. <c>GameBoot</c> registers one provider of each per runtime;
/// those of parts that are not built yet come from <see cref="NotBuiltYet"/>, and building a part
/// replaces its one registration line.
/// </summary>
public sealed class GameplayParts
{
    static readonly RuntimeLocal<GameplayParts> OfRun = new(() => new GameplayParts());

    /// <summary>The running game's providers.</summary>
    public static GameplayParts Current => OfRun.Value;

    /// <summary>The traffic system of the level being set up (asked once a visit).</summary>
    public Func<ITrafficSystem> Traffic { get; set; } = global::Game.Gameplay.Traffic.EasyTrafficSystem.ForLevel;

    /// <summary>The current mode's fuel model.</summary>
    public Func<IFuelTank> FuelTank { get; set; } = Fuel.OilAdder.ForCurrentMode;

    /// <summary>The aircraft a vehicle object carries, or null when it carries none.</summary>
    public Func<GameObject, IAircraft> AircraftOf { get; set; } = Game.Gameplay.Aircraft.AircraftTemplates.AircraftOf;

    /// <summary>The ambulance body parts a vehicle object carries, or null.</summary>
    public Func<GameObject, ICarBody> CarBodyOf { get; set; } = NotBuiltYet.CarBodyOf;

    /// <summary>The mini-map marker an object carries, or null.</summary>
    public Func<GameObject, IMiniMapMarker> MiniMapMarkerOf { get; set; } = global::Game.Gameplay.Minimap.MiniMapPoint.PlayerMarkerOf;

    /// <summary>The aircraft of a vehicle object, or null (for none, or no object).</summary>
    public static IAircraft Aircraft(GameObject vehicle) => vehicle == null ? null : Current.AircraftOf(vehicle);

    /// <summary>The ambulance body of a vehicle object, or null.</summary>
    public static ICarBody CarBody(GameObject vehicle) => vehicle == null ? null : Current.CarBodyOf(vehicle);

    /// <summary>Shows or hides an object's mini-map icon, when it has one.</summary>
    public static void ShowOnMiniMap(GameObject go, bool shown)
    {
        var marker = go == null ? null : Current.MiniMapMarkerOf(go);
        if (marker != null) marker.Enabled = shown;
    }
}
