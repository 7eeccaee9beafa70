namespace Game.Gameplay.Minimap;

/// <summary>The looks of the mini-map's icons.</summary>
public enum MiniMapIcon
{
    /// <summary>The driven vehicle: an arrow pointing the way it heads.</summary>
    Player,
    /// <summary>A traffic car: a small dot, hidden past the edge.</summary>
    Traffic,
    /// <summary>A checkpoint or reward point: a blinking gold star, kept on the edge.</summary>
    Checkpoint,
    /// <summary>A pad or bay the task asks for: a blue square, kept on the edge.</summary>
    Pad,
    /// <summary>A fuel station: a green can, hidden past the edge.</summary>
    Fuel,
    /// <summary>A parking lot: a blue square, hidden past the edge.</summary>
    Parking,
}
