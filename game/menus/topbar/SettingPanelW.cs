using Marrow.Widget;

namespace Game.Menus.Topbar;

/// <summary>The settings panel; its hiding closes the setting button's highlight with it.</summary>
public class SettingPanelW : WidgetConflictTopBarW
{
    public override void Awake()
    {
        base.Awake();
        OnShow.AddListener(OnShowPanel);
        OnHide.AddListener(OnHidePanel);
    }

    public void OnShowPanel() { }

    public void OnHidePanel() => UITween.HideTween(TopBarW.SettingButtonTween, true);
}
