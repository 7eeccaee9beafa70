/*
 * Reduces a list of conflicting panels to one flag and applies it to the scene objects. Start
 * applies the flag once; Update asks CheckAvailable each frame and calls SetState only when the
 * answer changes, which switches the two object lists in opposite ways and sets scales and
 * positions.
 */
using Engine.UI;
using Game.Foundation.Ui;
using Game.Menus.Unlock;
using Marrow.Widget;

namespace Game.Menus.Topbar;

/// <summary>Switches objects, scales and places by whether conflicting panels are open.</summary>
public class WidgetConflictDetect : Behaviour
{
    public bool stateFlag;
    /// <summary>
    /// Starts true, so if Start found a conflict that is still there, the first Update applies the
    /// state once more.
    /// </summary>
    public bool preStateFlag = true;
    public List<GameObject> setActiveItems = new(), setInverseActiveItems = new();
    public List<RectTransform> scaleItems = new();
    public Vector3 availableStateScale = Vector3.One, unAvailableStateScale = Vector3.One;
    public List<RectTransform> positionItems = new();
    public Vector3 availableStatePosition, unAvailableStatePosition;
    public bool requireTopWidget = true;
    public List<WidgetName> conflictWidgets = new();

    public override void Start() => SetState(CheckAvailable());

    public override void Update()
    {
        bool now = CheckAvailable();
        if (now == preStateFlag) return;
        preStateFlag = now;
        SetState(now);
    }

    public bool CheckAvailable()
    {
        // One open conflict is enough to fail; an empty list is available.
        foreach (var id in conflictWidgets) if (!CheckAvailable(id)) return false;
        return true;
    }

    public bool CheckAvailable(WidgetName id)
    {
        var manager = WidgetManager.Instance;
        if (manager != null)
        {
            if (manager.CheckTopWidget(id)) return false;
            // With requireTopWidget on, a conflicting panel counts only on top of the stack; off,
            // it counts anywhere CheckWidget finds it.
            if (!requireTopWidget && manager.CheckWidget(id)) return false;
        }
        // The level select view also conflicts while its own control shows it, even without a
        // manager.
        if (id == WidgetName.LevelSelectPanel && LevelAndScenePanelControl.instance != null && LevelAndScenePanelControl.instance.isShow) return false;
        return true;
    }

    public bool CheckState() => stateFlag;

    public void SetState() => SetState(stateFlag);

    public void SetState(bool flag)
    {
        stateFlag = flag;
        UnlockTypePanel.ToggleOjectActive(setActiveItems, flag);
        UnlockTypePanel.ToggleOjectActive(setInverseActiveItems, !flag);
        SetScale(flag ? availableStateScale : unAvailableStateScale);
        SetPosition(flag ? availableStatePosition : unAvailableStatePosition);
    }

    public void SetScale(Vector3 scale)
    {
        foreach (var rt in scaleItems) if (rt != null) rt.LocalScale = scale;
    }

    public void SetPosition(Vector3 anchoredPosition3D)
    {
        foreach (var rt in positionItems) if (rt != null) rt.AnchoredPosition3D = anchoredPosition3D;
    }
}
