namespace Game.Services.Promotion.Wire;

/// <summary>What a news broadcast carries; used as a display filter, never sent.</summary>
public enum VennelBroadcastType
{
    None = 0,
    TextOnly = 1,
    MediaOnly = 2,
    TextAndMedia = 4,
}
