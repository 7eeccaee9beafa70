/*
 * Turns a click into a push or pop of one panel: Start hooks the button to a delayed
 * OnButtonClick, which pops when the panel in widgetData is on top of the WidgetManager stack and
 * pushes it otherwise. Update copies that same top-of-stack test into widgetStateItem, so the
 * selection follows the stack however the panel was opened or closed.
 */
using Engine.UI;
using Game.Foundation.Ui;
using Marrow.Widget;

namespace Game.Menus.Topbar;

/// <summary>A button that opens its panel, or closes it when that panel is on top.</summary>
public class WidgetButton : Behaviour
{
    public bool togglePushAndPopClick = true;
    public float actionDelayTime = 0.3f;
    public Button button;
    public ThreeStateButton widgetStateItem;
    public WidgetPushData widgetData = new() { isPlayHideTween = true, isPlayShowTween = true };

    public override void Awake()
    {
        if (button == null) button = GetComponent<Button>();
        if (widgetStateItem == null) widgetStateItem = GetComponent<ThreeStateButton>();
    }

    /// <summary>
    /// The push-or-pop choice is made after actionDelayTime, from the stack as it is then.
    /// </summary>
    public override void Start() =>
        button?.OnClick.AddListener(() => Engine.Tweening.Tweens.DelayedCall(actionDelayTime, () => { if (this != null) OnButtonClick(); }, true));

    public void OnButtonClick()
    {
        var manager = WidgetManager.Instance;
        if (manager == null) return;
        // With the toggle off, a click pushes even when the panel is already on top.
        if (togglePushAndPopClick && manager.CheckTopWidget(widgetData.id)) OnPopClick();
        else OnPushClick();
    }

    public void OnPopClick()
    {
        var manager = WidgetManager.Instance;
        if (manager != null && manager.nowStackSize > 0) manager.Pop(true);
    }

    public void OnPushClick() => WidgetManager.Instance?.Push(widgetData);

    public override void Update()
    {
        if (widgetStateItem == null) return;
        bool top = WidgetManager.Instance != null && WidgetManager.Instance.CheckTopWidget(widgetData.id);
        if (widgetStateItem.choosed != top) widgetStateItem.SetChoosed(top);
    }
}
