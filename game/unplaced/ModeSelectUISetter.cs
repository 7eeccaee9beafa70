/*
 * Switches groups of objects according to which mode button reports itself current. The
 * parameterless SetModeUI gathers one flag per entry and passes them to the list overload, which
 * sorts the objects into show and hide lists and applies both. This runs once in Awake or Start,
 * as setInAwake chooses, and again on each notification.
 */
using Game.Menus.Unlock;
using Game.Gameplay;

namespace Game.Unplaced;

/// <summary>Shows the object sets of the current mode and hides the others'.</summary>
public class ModeSelectUISetter : Behaviour
{
    [Serializable]
    public class ModeItems
    {
        public ModeSelectBaseButton modeType;
        public GameEvent initAction = new();
        public List<GameObject> items = new();

        public void InvokeInit() => initAction?.Invoke();
    }

    public bool setInAwake;
    public List<bool> flags = new();
    public List<ModeItems> modeItems = new();

    public override void Awake()
    {
        if (setInAwake) SetModeUI();
    }

    public override void Start()
    {
        NotificationCenter.Default.AddObserver(this, SRNotifications.SetModeUI);
        if (!setInAwake) SetModeUI();
    }

    public void SetModeUI(Notification note) => SetModeUI();

    public void SetModeUI()
    {
        flags.Clear();
        // A null entry still adds false, which keeps flags[i] matched to modeItems[i].
        foreach (var entry in modeItems) flags.Add(entry?.modeType != null && entry.modeType.IsCurrentMode);
        SetModeUI(flags, false);
    }

    public void SetModeUI(List<bool> flags, bool all)
    {
        var show = new List<GameObject>();
        var hide = new List<GameObject>();
        for (int i = 0; i < modeItems.Count; i++)
        {
            var entry = modeItems[i];
            if (entry == null) continue;
            bool on = all || (flags != null && i < flags.Count && flags[i]);
            (on ? show : hide).AddRange(entry.items);
            // With all set, the groups are shown without running their init events.
            if (!all && on) entry.InvokeInit();
        }
        // Hiding goes first, so an object shared with the current mode ends up shown.
        UnlockTypePanel.ToggleOjectActive(hide, false);
        UnlockTypePanel.ToggleOjectActive(show, true);
    }

    public static void AddTOItemList(List<GameObject> showItems, List<GameObject> hideItems, bool flag, List<GameObject> items) =>
        ModeUnlockStateItems.AddItem(showItems, hideItems, flag, items);
}
