namespace Game.Catalogue;

/// <summary>Reads the engine's input by an axis or button name.</summary>
public sealed class SRInputAxis
{
    public SRInputAxis(string name) => Name = name;

    public string Name { get; }
    public float Value => Input.GetAxis(Name);
    public float Raw => Input.GetAxisRaw(Name);
    public bool IsHeld => Input.GetButton(Name);
    public bool WentDown => Input.GetButtonDown(Name);
    public bool WentUp => Input.GetButtonUp(Name);

    public static implicit operator string(SRInputAxis axis) => axis.Name;
    public override string ToString() => Name;
}
