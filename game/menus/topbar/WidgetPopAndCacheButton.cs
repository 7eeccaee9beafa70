using Engine.UI;
using Marrow.Widget;

namespace Game.Menus.Topbar;

/// <summary>Hides every open panel, remembering them, and a second press (or the back button) brings them all back in order.</summary>
public class WidgetPopAndCacheButton : Behaviour
{
    public Button button;
    /// <summary>The button shows only while a panel is open or panels wait to come back.</summary>
    public bool shownOnlyWhenUseful;

    #pragma warning disable IDE1006 // the design's name
    public static List<WidgetPushData> cacheWidgets => CacheOfRun.Value;
    public static int cacheWidgetCount => CacheOfRun.Value.Count;
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<List<WidgetPushData>> CacheOfRun = new(() => new List<WidgetPushData>());

    public override void Start()
    {
        button?.OnClick.AddListener(OnButtonClick);
        Update();
    }

    public override void Update()
    {
        if (!shownOnlyWhenUseful || button == null) return;
        bool useful = cacheWidgetCount > 0 || (WidgetManager.Instance?.nowStackSize ?? 0) > 0;
        var scale = useful ? Vector3.One : Vector3.Zero;
        if (button.Transform.LocalScale != scale) button.Transform.LocalScale = scale;
    }

    public void OnButtonClick()
    {
        if (cacheWidgetCount > 0) CheckPushCacheWidgets(true);
        else
        {
            CacheWidgets();
            // The dialog buttons no longer stand for an open panel: a press opens theirs afresh.
            NotificationCenter.Default.PostNotification(this, SRNotifications.SetAllUnchoosed);
        }
    }

    public static void CacheWidgets()
    {
        var manager = WidgetManager.Instance;
        if (manager == null) return;
        if (cacheWidgetCount > 0) Log.Error("Already Cache widgets before, Please push it before cache widgets again");
        // The cache runs from the bottom of the stack to the top, ahead of what it held.
        while (manager.nowStackSize > 0)
        {
            var top = manager.GetTopWidget();
            var below = manager.GetWidget(1);
            var data = new WidgetPushData
            {
                id = top.Id,
                isPlayHideTween = false,
                lastActive = true,
                lastInteractive = below != null && below.CanvasGroup != null && below.CanvasGroup.Interactable,
                firstChild = top.Transform.GetSiblingIndex() == 0,
                isPlayShowTween = true,
            };
            cacheWidgets.Insert(0, data);
            manager.Pop(false);
        }
    }

    public static void PushCacheWidgets()
    {
        var manager = WidgetManager.Instance;
        var list = cacheWidgets.ToArray();
        cacheWidgets.Clear();
        if (manager == null) return;
        foreach (var data in list) manager.Push(data);
    }

    public static bool CheckPushCacheWidgets(bool pushCache)
    {
        bool result = cacheWidgetCount > 0 && (WidgetManager.Instance?.nowStackSize ?? 0) == 0;
        if (pushCache) PushCacheWidgets();
        return result;
    }
}
