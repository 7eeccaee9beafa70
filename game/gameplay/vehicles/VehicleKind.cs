namespace Game.Gameplay.Vehicles;

/// <summary>The body shapes the vehicle builder knows.</summary>
public enum VehicleKind
{
    CityBus,
    SchoolBus,
    Van,
    PartyBus,
    DoubleDecker,
    Shuttle,
    Coach,
    Articulated,
    Helicopter,
    TwinRotor,
    Gyrocopter,
    Seaplane,
}
