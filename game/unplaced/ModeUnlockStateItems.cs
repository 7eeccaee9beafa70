/*
 * Rebuilds two object lists from the buttons' isUnlock and applies them. An unlocked mode asks to
 * show its hasUnLockStateItems and hide its lockStateItems; a locked one asks the reverse. Where
 * modes disagree about an object, showing wins.
 */
using Game.Menus.Unlock;
using Game.Gameplay;

namespace Game.Unplaced;

/// <summary>Shows objects by the modes' unlocked state, every frame.</summary>
public class ModeUnlockStateItems : Behaviour
{
    public List<ModeSelectBaseButton> modeList = new();
    public List<GameObject> showItems = new(), hideItems = new();

    public override void Start() => CheckShowItems();

    public override void Update() => CheckShowItems();

    public void CheckShowItems()
    {
        showItems.Clear();
        hideItems.Clear();
        foreach (var button in modeList)
        {
            if (button == null) continue;
            bool unlocked = button.isUnlock;
            AddItem(showItems, hideItems, unlocked, button.hasUnLockStateItems);
            AddItem(showItems, hideItems, !unlocked, button.lockStateItems);
        }
        // An object shown by one mode and hidden by another sits in both lists; dropping it from
        // hideItems spares it being switched off and on again each frame.
        CullItems(hideItems, showItems);
        UnlockTypePanel.ToggleOjectActive(hideItems, false);
        UnlockTypePanel.ToggleOjectActive(showItems, true);
    }

    public static void AddItem(List<GameObject> showItems, List<GameObject> hideItems, bool flag, List<GameObject> items)
    {
        if (items == null) return;
        (flag ? showItems : hideItems)?.AddRange(items);
    }

    public static void AddItem(List<GameObject> showItems, List<GameObject> hideItems, bool flag, GameObject[] items)
    {
        if (items == null) return;
        (flag ? showItems : hideItems)?.AddRange(items);
    }

    public static void CullItems(List<GameObject> allItems, List<GameObject> targetCullItems)
    {
        if (allItems == null || targetCullItems == null) return;
        // Remove takes out one occurrence per entry and passes over an item it does not find.
        foreach (var item in targetCullItems) allItems.Remove(item);
    }

    public void GetModeList()
    {
        // Passing true takes in inactive children too; the sort then orders the buttons by world
        // X, lowest first.
        modeList = GetComponentsInChildren<ModeSelectBaseButton>(true).ToList();
        modeList.Sort((a, b) => Math.Sign(a.Transform.Position.X - b.Transform.Position.X));
    }
}
