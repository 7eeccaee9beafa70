namespace Game.Gameplay.Parts;

/// <summary>The player's aircraft as the level, the vehicle switcher, the mission steps and the landing pads reach it.</summary>
public interface IAircraft
{
    /// <summary>The object that carries the aircraft.</summary>
    GameObject GameObject { get; }

    #pragma warning disable IDE1006 // the design's names
    /// <summary>The aircraft obeys the player only while this is set.</summary>
    bool isCanUse { get; set; }

    /// <summary>Landed, flying, going down or destroyed; a mission step that spawns it sets it landed or flying.</summary>
    HelicoperState state { get; set; }
    #pragma warning restore IDE1006
}
