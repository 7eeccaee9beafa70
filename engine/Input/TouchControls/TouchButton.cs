namespace Engine.TouchControls;

/// <summary>
/// An on-screen button that holds a named button ("Jump") while a finger is on it. It can be
/// pressed and released from code. The button counts only while switched on.
/// </summary>
public class TouchButton : PressableControl
{
    string buttonName = "Jump";

    [NonSerialized] VirtualButton button;

    /// <summary>The button it holds.</summary>
    public string ButtonName
    {
        get => buttonName;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value, nameof(ButtonName));
            if (buttonName == value) return;
            bool live = IsActiveAndEnabled;
            Release();
            TouchInputManager.UnregisterVirtualButton(button);
            buttonName = value;
            button = new VirtualButton(value);
            if (live) TouchInputManager.RegisterVirtualButton(button);
        }
    }

    public override void OnEnable() => TouchInputManager.RegisterVirtualButton(button ??= new VirtualButton(buttonName));

    public override void OnDisable()
    {
        base.OnDisable();
        TouchInputManager.UnregisterVirtualButton(button);
    }

    protected override void OnHold() => button?.Press();

    protected override void OnLetGo() => button?.Release();
}
