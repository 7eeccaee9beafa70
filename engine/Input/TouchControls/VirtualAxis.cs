namespace Engine.TouchControls;

/// <summary>
/// One on-screen control's share of a named axis ("Horizontal", "Vertical"). It counts only while
/// registered with <see cref="TouchInputManager"/>; several may share a name, and the one that
/// leans furthest wins.
/// </summary>
public sealed class VirtualAxis
{
    float value;

    public VirtualAxis(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>The control's value, usually -1 to 1. NaN or an infinity is refused.</summary>
    public float Value
    {
        get => value;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(Value), value, "an axis value must be a number");
            this.value = value;
        }
    }

    /// <summary>Whether the axis is in the registry now (its control is switched on).</summary>
    public bool IsRegistered => TouchInputManager.IsRegistered(this);

    public override string ToString() => $"{Name} = {value}";
}
