using Engine.UI;

namespace Engine.TouchControls;

/// <summary>
/// The pressing shared by the on-screen pads and buttons: the first finger down on the control
/// holds it until that finger lifts; it can also be pressed and released from code, and it lets go
/// when switched off.
/// </summary>
public abstract class PressableControl : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    const int NoPointer = int.MinValue;
    const int CodePointer = int.MinValue + 1;

    const float Sunk = 0.92f;

    [NonSerialized] int pointer = NoPointer;

    public bool IsPressed => pointer != NoPointer;

    /// <summary>When set (the default), the control shrinks a little while held, as a pressed key gives.</summary>
    public bool SinkWhenHeld { get; set; } = true;

    /// <summary>Runs when the control is pressed, by a finger or from code.</summary>
    protected abstract void OnHold();

    /// <summary>Runs when the control is let go, by a finger, from code or on switching off.</summary>
    protected abstract void OnLetGo();

    public override void OnDisable() => Release();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointer == NoPointer && IsActiveAndEnabled) Hold(eventData.PointerId);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pointer) Release();
    }

    /// <summary>Presses the control from code, as a finger would; it stays held until <see cref="Release"/>.</summary>
    public void Press()
    {
        if (pointer == NoPointer) Hold(CodePointer);
    }

    /// <summary>Lets go of the control. One not held is left alone.</summary>
    public void Release()
    {
        if (pointer == NoPointer) return;
        pointer = NoPointer;
        if (SinkWhenHeld) Transform.LocalScale = Vector3.One;
        OnLetGo();
    }

    void Hold(int id)
    {
        pointer = id;
        if (SinkWhenHeld) Transform.LocalScale = new Vector3(Sunk, Sunk, 1f);
        OnHold();
    }
}
