namespace Game.Gameplay;

/// <summary>The game modes. The member names also appear in stored keys and texts.</summary>
public enum ModeTypes
{
    LevelMode = 0,
    FreeMode1 = 1,
    FreeMode2 = 2,
    CareerMod1 = 3,
    CareerMod2 = 4,
}
