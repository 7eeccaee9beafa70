namespace Game.Gameplay.Missions;

/// <summary>The kinds of career task; each keys one task template.</summary>
public enum MissionType
{
    Throw = 0,
    ThrowBoat = 1,
    Ladder = 2,
    WaterLadder = 3,
    PutOutFire = 4,
    LanReleasePeople = 5,
    Land = 6,
    // The car career's kinds, beside the aircraft's.
    BusStop = 7,
    ParkCar = 8,
    PatientPickup = 9,
}
