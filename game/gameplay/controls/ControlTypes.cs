using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Gameplay.Controls;

/// <summary>
/// The in-level control panel of one vehicle kind: shows the objects of the chosen control scheme
/// and hides the others. The scheme is stored per vehicle kind under the kind's keyword followed
/// by "ControlType"; every panel follows a change through the notification "FreashCtrl".
/// </summary>
public class ControlTypes : Behaviour
{
    /// <summary>A control scheme, stored by its name.</summary>
    public enum Type
    {
        Buttons = 0,
        SteeringWheel = 1,
        Tilt = 2,
        ButtonsWithAutoAccelerate = 3,
    }

    #pragma warning disable IDE1006 // the design's names
    public const string typePrefsKey = "ControlType";

    public string vehicleTypeKeyWord = "";
    public Type nowType;
    public bool switchToNextType;
    public List<ControlTypeItem> controlButtons = new();
    public List<GameObject> showItems = new();
    public List<GameObject> hideItems = new();

    /// <summary>The scheme read or saved last.</summary>
    public static Type nowControlType { get => NowControlTypeOfRun.Value; set => NowControlTypeOfRun.Value = value; }
    #pragma warning restore IDE1006

    const string FreashCtrlName = SRNotifications.FreashCtrl;
    static readonly RuntimeLocal<Type> NowControlTypeOfRun = new();

    /// <summary>
    /// The stored scheme of the vehicle kind (the name of <paramref name="defaultType"/> when none is
    /// stored). A stored text that names no scheme logs the error and gives <see cref="Type.Buttons"/>;
    /// the stored text stays as it is until the next choice.
    /// </summary>
    public static Type GetControlType(string vehicleTypeKeyWord, Type defaultType)
    {
        string text = Prefs.GetString((vehicleTypeKeyWord ?? "") + typePrefsKey, defaultType.ToString());
        nowControlType = Parse(text);
        return nowControlType;
    }

    static Type Parse(string text)
    {
        if (Enum.TryParse(text, out Type parsed) && Enum.IsDefined(parsed)) return parsed;
        Log.Error("Get Control Type Error:" + "\"" + text + "\" is not a control scheme (one of Buttons, SteeringWheel, Tilt, ButtonsWithAutoAccelerate).");
        return Type.Buttons;
    }

    public static void SaveControlType(string vehicleTypeKeyWord, Type controlType)
    {
        nowControlType = controlType;
        Prefs.SetString((vehicleTypeKeyWord ?? "") + typePrefsKey, controlType.ToString());
    }

    public static void SetControlType(string vehicleTypeKeyWord, Type targetType)
    {
        SaveControlType(vehicleTypeKeyWord, targetType);
        PostFreashCtrl();
    }

    public static void PostFreashCtrl() => NotificationCenter.Default.PostNotification(null, FreashCtrlName);

    /// <summary>Wires the scheme buttons, then shows the stored scheme on every panel.</summary>
    public override void Awake()
    {
        for (int i = 0; i < controlButtons.Count; i++)
        {
            var item = controlButtons[i];
            var button = item != null ? item.GetComponent<Button>() : null;
            if (button == null) continue;
            // With one cycling button, each item's button picks the scheme of the item after it.
            var target = switchToNextType ? controlButtons[(i + 1) % controlButtons.Count] : item;
            button.OnClick.AddListener(() => ChangeCtrl(target));
        }
        NotificationCenter.Default.AddObserver(this, FreashCtrlName);
        PostFreashCtrl();
    }

    public override void OnDestroy() => NotificationCenter.Default.RemoveObserver(this, FreashCtrlName);

    #pragma warning disable IDE0060 // the notification's receiver takes the record
    public void FreashCtrl(Notification notification) => ChangeCtrl(GetControlType(vehicleTypeKeyWord, nowType));
    #pragma warning restore IDE0060

    /// <summary>Shows the objects of <paramref name="targetType"/>; an object both shown and hidden by the items ends up shown.</summary>
    public void ChangeCtrl(Type targetType)
    {
        showItems.Clear();
        hideItems.Clear();
        foreach (var item in controlButtons)
        {
            if (item == null) continue;
            bool chosen = item.controlType == targetType;
            AddItem(showItems, hideItems, chosen, item.showStateItems);
            AddItem(showItems, hideItems, !chosen, item.hideStateItems);
        }
        CullItems(hideItems, showItems);
        ThreeStateButton.ToggleOjectActive(hideItems, false);
        ThreeStateButton.ToggleOjectActive(showItems, true);
        nowType = targetType;
    }

    /// <summary>Shows <see cref="nowType"/> again.</summary>
    public void ChangeCtrl() => ChangeCtrl(nowType);

    /// <summary>Chooses the item's scheme for this vehicle kind, for every panel.</summary>
    public void ChangeCtrl(ControlTypeItem item)
    {
        if (item != null) SetControlType(vehicleTypeKeyWord, item.controlType);
    }

    /// <summary>Collects the scheme items under the panel (for setting a panel up), leaving out those whose object is switched off.</summary>
    public void GetControlTypeItems()
    {
        controlButtons.Clear();
        controlButtons.AddRange(GetComponentsInChildren<ControlTypeItem>(true));
        controlButtons.RemoveAll(i => !i.GameObject.ActiveSelf);
    }

    static void AddItem(List<GameObject> show, List<GameObject> hide, bool flag, List<GameObject> items)
    {
        if (items != null) (flag ? show : hide).AddRange(items);
    }

    static void CullItems(List<GameObject> all, List<GameObject> cull)
    {
        foreach (var item in cull) all.Remove(item);
    }
}
