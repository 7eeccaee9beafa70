using Engine.UI;
using Game.Menus.Unlock;
using Marrow.Widget;

namespace Game.Menus.Topbar;

/// <summary>A panel under the top bar: it makes room for the bar when there is one, and shows its own close button when not.</summary>
public class WidgetConflictTopBarW : Widget
{
    public RectTransform panelRootAdjustTopAnchor;
    public float topBarTopAdjustValue = -80f;
    public GameObject closeButton;
    public List<GameObject> itemWithTopbar = new(), itemsWithoutTopbar = new();
    public bool hasTopBar = true;

    public override void Awake()
    {
        base.Awake();
        Adjust();
    }

    public override void OnEnable() => Adjust();

    void Adjust()
    {
        hasTopBar = TopBarW.instance != null;
        if (panelRootAdjustTopAnchor != null) panelRootAdjustTopAnchor.OffsetMax = new Vector2(0f, hasTopBar ? topBarTopAdjustValue : 0f);
        UnlockTypePanel.ToggleOjectActive(closeButton, !hasTopBar);
        UnlockTypePanel.ToggleOjectActive(itemWithTopbar, hasTopBar);
        UnlockTypePanel.ToggleOjectActive(itemsWithoutTopbar, !hasTopBar);
    }

    /// <summary>Bound to the panel's close button.</summary>
    public void Close() => MainBackButton.OnBackAction(this, "");
}
