namespace Game.Gameplay.Controls;

/// <summary>
/// The settings' choice of control scheme in the level: "CtrlType" holds 0 (buttons), 1 (wheel)
/// or 2 (tilt), as the settings menu writes it, and the level's scheme panel comes up on that
/// scheme; <see cref="contrls"/> are the three schemes' steering controls in that order. A scheme
/// chosen on the level's own scheme pill is written back, so the settings show it too (the
/// auto-throttle scheme counts as buttons, and stays while the settings say buttons).
/// </summary>
public class CarControlUI : Behaviour
{
    public const string CtrlTypeKey = "CtrlType";
    const string FreashCtrlName = "FreashCtrl";

    #pragma warning disable IDE1006 // the design's name
    public GameObject[] contrls = Array.Empty<GameObject>();
    #pragma warning restore IDE1006

    /// <summary>The scheme panel the choice is handed to (its vehicle kind's scheme).</summary>
    public ControlTypes panel;

    /// <summary>The scheme a stored "CtrlType" names, in settings order.</summary>
    public static ControlTypes.Type SchemeOf(int ctrlType) => ctrlType switch
    {
        1 => ControlTypes.Type.SteeringWheel,
        2 => ControlTypes.Type.Tilt,
        _ => ControlTypes.Type.Buttons,
    };

    /// <summary>The "CtrlType" of a scheme: the auto throttle is a way of the buttons.</summary>
    public static int CtrlTypeOf(ControlTypes.Type scheme) => scheme switch
    {
        ControlTypes.Type.SteeringWheel => 1,
        ControlTypes.Type.Tilt => 2,
        _ => 0,
    };

    /// <summary>A stored value outside 0..2, or past the schemes there are, is warned of and read as buttons.</summary>
    public override void Awake()
    {
        int id = Prefs.GetInt(CtrlTypeKey, 0);
        if (id < 0 || id > 2 || (contrls.Length > 0 && id >= contrls.Length))
        {
            Log.Warning("CarControlUI: stored " + CtrlTypeKey + " " + id + " names no control scheme; the buttons are shown.");
            id = 0;
        }
        if (panel != null)
        {
            var keyword = panel.vehicleTypeKeyWord;
            var stored = ControlTypes.GetControlType(keyword, panel.nowType);
            if (CtrlTypeOf(stored) != id) ControlTypes.SaveControlType(keyword, SchemeOf(id));
        }
        ChangeCtrl(id);
        NotificationCenter.Default.AddObserver(this, FreashCtrlName);
        if (panel != null) ControlTypes.PostFreashCtrl();
    }

    public override void OnDestroy() => NotificationCenter.Default.RemoveObserver(this, FreashCtrlName);

    #pragma warning disable IDE0060 // the notification's receiver takes the record
    /// <summary>The level's scheme pill chose a scheme: the settings' choice follows it.</summary>
    public void FreashCtrl(Notification notification)
    {
        if (panel == null) return;
        int id = CtrlTypeOf(ControlTypes.GetControlType(panel.vehicleTypeKeyWord, panel.nowType));
        if (Prefs.GetInt(CtrlTypeKey, 0) != id) Prefs.SetInt(CtrlTypeKey, id);
    }
    #pragma warning restore IDE0060

    /// <summary>Hides every scheme's steering, then shows scheme <paramref name="id"/>'s (one that does not exist is skipped).</summary>
    public void ChangeCtrl(int id)
    {
        foreach (var c in contrls)
            if (c != null && c.ActiveSelf) c.SetActive(false);
        if (id >= 0 && id < contrls.Length && contrls[id] != null) contrls[id].SetActive(true);
    }

    public void ChangeTo1() => ChangeCtrl(0);
    public void ChangeTo2() => ChangeCtrl(1);
    public void ChangeTo3() => ChangeCtrl(2);
}
