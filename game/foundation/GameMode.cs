namespace Game.Foundation;

/// <summary>The kind of run: ordinary play, or the treasure hunt.</summary>
public enum GameMode
{
    Normal = 0,
    Treasure_hunt = 1,
}
