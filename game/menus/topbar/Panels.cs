/*
 * Gives the menu panels their behaviour around the top bar, with the reward tip beside them.
 * WidgetConflictTopBarW looks for TopBarW.instance when it awakes and at each enable, then sets
 * its top edge and the items that depend on the bar. SettingPanelW builds on it and listens to its
 * own show and hide events. ItemsTipW stands apart from the bar and closes itself through a chain
 * of timed calls.
 */
using Engine.Tweening;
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

    /// <summary>
    /// Checked again at each enable, since the bar may have come or gone while the panel was off. A
    /// bar that appears while the panel stays enabled is not noticed until the next enable.
    /// </summary>
    public override void OnEnable() => Adjust();

    void Adjust()
    {
        hasTopBar = TopBarW.instance != null;
        // A negative offset lowers the top edge: -80 leaves 80 units free for the bar, and 0 lets
        // the panel reach its anchor. The right offset is reset to 0 in both cases.
        if (panelRootAdjustTopAnchor != null) panelRootAdjustTopAnchor.OffsetMax = new Vector2(0f, hasTopBar ? topBarTopAdjustValue : 0f);
        UnlockTypePanel.ToggleOjectActive(closeButton, !hasTopBar);
        UnlockTypePanel.ToggleOjectActive(itemWithTopbar, hasTopBar);
        UnlockTypePanel.ToggleOjectActive(itemsWithoutTopbar, !hasTopBar);
    }

    /// <summary>Bound to the panel's close button.</summary>
    public void Close() => MainBackButton.OnBackAction(this, "");
}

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

    /// <summary>
    /// Driven by the hide event, so the highlight goes out whichever button or key closed the
    /// panel.
    /// </summary>
    public void OnHidePanel() => UITween.HideTween(TopBarW.SettingButtonTween, true);
}

/// <summary>The daily bonus panel's shell.</summary>
public class DailyPanelW : Widget { }

/// <summary>The "Congratulation" tip whose won items fly off to their counters before it closes.</summary>
public class ItemsTipW : Widget
{
    public float infoShowDuration = 4f;
    public float itemAnimDelay = 0.5f;
    public float itemAnimDuration = 2f;
    public List<Image> icons = new();
    public Game.Foundation.Ui.UiAnimation uiAnimation;
    /// <summary>
    /// Has to match the name the card's pop tween was registered under, or the card stays while the
    /// items fly.
    /// </summary>
    public string hideItemTweenName = "Congratulation";
    public List<GetRewardAnim> anims = new();
    public List<GameObject> particl = new();

    /// <summary>
    /// The first of three waits, 0.5 + 4 + 2 = 6.5 seconds in all with the defaults.
    /// </summary>
    public override void Start() => Tweens.DelayedCall(itemAnimDelay, () => { if (this != null) PlayAnim(); }, true);

    public void SetIcons(IReadOnlyList<Sprite> targetIcons)
    {
        if (targetIcons == null) return;
        for (int i = 0; i < targetIcons.Count && i < icons.Count; i++)
        {
            var image = icons[i];
            // Gaps are skipped without shifting the rest: sprite 2 still goes to icon 2 when
            // sprite 1 is null.
            if (image == null || targetIcons[i] == null) continue;
            image.Sprite = targetIcons[i];
            // Must follow the sprite change, because the size is taken from the new sprite.
            image.SetNativeSize();
        }
    }

    public void PlayAnim()
    {
        uiAnimation?.StartPlay();
        Tweens.DelayedCall(infoShowDuration, () => { if (this != null) PlayItemAnim(); }, true);
    }

    public virtual void PlayItemAnim()
    {
        for (int i = 0; i < anims.Count; i++)
        {
            // A missing entry is logged and passed over, so the others still play and the tip
            // still closes.
            if (anims[i] == null) { Log.Error(Name + " hase Null Amis At " + i); continue; }
            anims[i].PlayAnim();
            anims[i].GameObject.SetActive(false);
        }
        for (int i = 0; i < particl.Count; i++)
        {
            if (particl[i] == null) { Log.Error(Name + " hase Null particl At " + i); continue; }
            particl[i].SetActive(false);
        }
        if (!string.IsNullOrEmpty(hideItemTweenName)) UITween.HideTween(hideItemTweenName, true);
        Tweens.DelayedCall(itemAnimDuration, () => { if (this != null) PlayItemAnimFinish(); }, true);
    }

    /// <summary>
    /// Overridable apart from the timing: a subclass that replaces this must call CloseTip itself,
    /// or the tip stays open.
    /// </summary>
    public virtual void PlayItemAnimFinish() => CloseTip();

    public void CloseTip() => WidgetManager.Instance?.Pop(true);
}
