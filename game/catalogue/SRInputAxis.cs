using Engine.TouchControls;

namespace Game.Catalogue;

/// <summary>
/// Reads an axis or button as the game reads it: the driving axes of the on-screen controls, the
/// tilt, the keys and the pad together (<see cref="TouchInputManager"/>).
/// </summary>
public sealed class SRInputAxis
{
    public SRInputAxis(string name) => Name = name;

    public string Name { get; }
    public float Value => TouchInputManager.GetAxis(Name);
    public float Raw => TouchInputManager.GetAxisRaw(Name);
    public bool IsHeld => TouchInputManager.GetButton(Name);
    public bool WentDown => TouchInputManager.GetButtonDown(Name);
    public bool WentUp => TouchInputManager.GetButtonUp(Name);
    /// <summary>Whether anything defines it: a control on the screen or an axis of the engine's input.</summary>
    public bool Exists => TouchInputManager.AxisExists(Name);

    public static implicit operator string(SRInputAxis axis) => axis.Name;
    public override string ToString() => Name;
}
