namespace Game.Services.Promotion.Wire;

/// <summary>A field the library keeps for itself: never written to JSON nor filled from it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotOnWireAttribute : Attribute { }
