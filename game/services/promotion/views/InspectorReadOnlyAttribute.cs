namespace Game.Services.Promotion.Views;

/// <summary>Marks a field that the editor shows but does not let one change; no effect while the game runs.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InspectorReadOnlyAttribute : Attribute { }
