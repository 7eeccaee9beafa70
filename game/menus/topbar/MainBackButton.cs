/*
 * Handles going back in the menus, for this button and for the panels' own close buttons, which
 * call OnBackAction directly. A press waits actionDelayTime, passes the double-click test in
 * OnBackClick and then lets BackAction take the first step that applies. NeedBackButton repeats
 * those conditions without acting, so that Update can show the button only when a press would do
 * something.
 */
using Engine.UI;
using Game.Foundation.Scenes;
using Game.Foundation.Ui;
using Game.Menus.Unlock;
using Marrow.Widget;

namespace Game.Menus.Topbar;

using Garage = Game.Menus.Garage.Garage;

/// <summary>
/// The back button of the menus: it restores panels hidden by the hide-all button, else closes the
/// top panel, else hides the level map, else leaves for its back scene. A second press within
/// <see cref="clickMinInterval"/> is ignored.
/// </summary>
public class MainBackButton : Behaviour
{
    public Button backButton;
    public float actionDelayTime = 0.3f;
    public string backSceneName = "";
    public float clickMinInterval = 1f;
    /// <summary>
    /// Negative means no press yet, which IsDoubleClick lets through.
    /// </summary>
    public float lastClickTime = -1f;
    public bool checkifNeedItem;
    public List<GameObject> conflitItems = new();

    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate that Start added.
    /// </summary>
    Action delayedClick;

    public override void Start()
    {
        delayedClick = () => Engine.Tweening.Tweens.DelayedCall(actionDelayTime, () => { if (this != null) OnBackClick(); }, true);
        backButton?.OnClick.AddListener(delayedClick);
    }

    public override void OnDestroy() => backButton?.OnClick.RemoveListener(delayedClick);

    public void OnBackClick()
    {
        float now = Time.RealtimeSinceStartup;
        // An ignored press does not move lastClickTime: after one at 10.0, a press at 10.6 is
        // dropped and one at 11.1 runs.
        if (IsDoubleClick(lastClickTime, now, clickMinInterval))
        {
            Log.Error("Ignore Double Click");
            return;
        }
        lastClickTime = now;
        OnBackAction(this, backSceneName);
    }

    /// <summary>A press counts twice when it follows the last one by less than the interval.</summary>
    public static bool IsDoubleClick(float lastClickTime, float now, float clickMinInterval) =>
        lastClickTime >= 0f && now - lastClickTime < clickMinInterval;

    public override void Update()
    {
        if (!checkifNeedItem) return;
        bool need = NeedBackButton(backSceneName);
        var scale = need ? Vector3.One : Vector3.Zero;
        // Scaled to zero rather than deactivated, so that Update keeps running and can bring the
        // button back.
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        UnlockTypePanel.ToggleOjectActive(conflitItems, !need);
    }

    public static bool OnBackAction(Component aSender, string backSceneName)
    {
        bool result = BackAction(backSceneName);
        // Posted after the action whatever its result, so a close that finds nothing to do still
        // clears the chosen marks.
        NotificationCenter.Default.PostNotification(aSender, SRNotifications.SetAllUnchoosed);
        return result;
    }

    static bool BackAction(string backSceneName)
    {
        var manager = WidgetManager.Instance;
        // Dead entries are cleared before the size is read, or they would count as open panels.
        if (manager != null) manager.ClearNullItems();
        int stack = manager?.nowStackSize ?? 0;
        // Hidden panels return only once the stack is empty: with one panel open over a hidden
        // set, the first press closes it and the next restores the set.
        if (WidgetPopAndCacheButton.cacheWidgetCount > 0 && stack == 0)
        {
            WidgetPopAndCacheButton.PushCacheWidgets();
            return true;
        }
        if (stack > 0)
        {
            manager.Pop(true);
            return true;
        }
        var map = LevelAndScenePanelControl.instance;
        if (map != null && map.isShow)
        {
            map.Hide();
            // False here as well, although the map was hidden: the result does not tell whether
            // anything happened.
            return false;
        }
        if (!string.IsNullOrEmpty(backSceneName))
        {
            Garage.garage?.CheckCarSurface();
            Loading.LoadScene(backSceneName, LoadingScene.SceneName);
            return true;
        }
        return false;
    }

    public static bool NeedBackButton(string backSceneName)
    {
        var manager = WidgetManager.Instance;
        if (manager != null) manager.ClearNullItems();
        int stack = manager?.nowStackSize ?? 0;
        var map = LevelAndScenePanelControl.instance;
        // Keep these conditions in step with the steps in BackAction. A button with a back scene
        // is always needed.
        return (WidgetPopAndCacheButton.cacheWidgetCount > 0 && stack == 0) || stack > 0 || (map != null && map.isShow) || !string.IsNullOrEmpty(backSceneName);
    }
}
