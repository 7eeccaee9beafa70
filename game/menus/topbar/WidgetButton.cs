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

    public override void Start() =>
        button?.OnClick.AddListener(() => Engine.Tweening.Tweens.DelayedCall(actionDelayTime, () => { if (this != null) OnButtonClick(); }, true));

    public void OnButtonClick()
    {
        var manager = WidgetManager.Instance;
        if (manager == null) return;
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

/// <summary>The shop button: pushes its panel and swings the shop in.</summary>
#pragma warning disable IDE1006 // the design's name
public class popButton : Behaviour
#pragma warning restore IDE1006
{
    public WidgetName _tWidgetType = WidgetName.ShopPanle;
    public GameEvent btnShow = new();
    public Button thisBtn;

    public override void Start()
    {
        if (thisBtn == null) thisBtn = GetComponent<Button>();
        thisBtn?.OnClick.AddListener(ShopOnClick);
    }

    public void ShopOnClick()
    {
        WidgetManager.Instance?.Push(_tWidgetType, true, false, false, false, true);
        UITween.ShowTween("ShopMove", true);
        btnShow.Invoke();
    }
}
