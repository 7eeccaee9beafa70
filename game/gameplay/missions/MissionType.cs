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
}
