namespace Engine.TouchControls;

/// <summary>
/// One on-screen control's share of a named button ("Jump"). While registered with
/// <see cref="TouchInputManager"/> it makes the button read held, and the axis of the same name 1.
/// </summary>
public sealed class VirtualButton
{
    PressEdges edges;

    public VirtualButton(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public bool IsPressed => edges.Held;
    /// <summary>True in the frame after the press.</summary>
    public bool GetButtonDown => edges.Down;
    /// <summary>True in the frame after the release.</summary>
    public bool GetButtonUp => edges.Up;

    public void Press() => edges.Press();
    public void Release() => edges.Release();

    public override string ToString() => $"{Name} {(IsPressed ? "held" : "up")}";
}
