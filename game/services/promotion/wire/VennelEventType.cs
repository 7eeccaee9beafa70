namespace Game.Services.Promotion.Wire;

/// <summary>Kinds of statistics events; the wire tells them apart by endpoint.</summary>
public enum VennelEventType
{
    Impression = 0,
    Click = 1,
    StartUp = 2,
}
