namespace Game.Foundation;

/// <summary>Marks a field that tools show but do not let anyone edit; it changes nothing in play.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute
{
}
