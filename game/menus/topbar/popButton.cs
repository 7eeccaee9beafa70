/*
 * Hooks ShopOnClick to the button at Start; a click pushes _tWidgetType, then runs the ShopMove
 * tween and raises btnShow, and those last two happen even when there is no widget manager to push
 * to.
 */
using Engine.UI;
using Marrow.Widget;

namespace Game.Menus.Topbar;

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
        WidgetManager.Instance?.Push(_tWidgetType);
        UITween.ShowTween(SRTweens.ShopMove, true);
        btnShow.Invoke();
    }
}
