namespace Game.Gameplay.Minimap;

/// <summary>What a mini-map point stands for: the player's vehicle (the map follows it) or anything else.</summary>
public enum MiniPointType
{
    Player = 0,
    Other = 1,
}
