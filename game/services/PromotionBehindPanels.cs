using Engine.UI;
using Marrow.Widget;

namespace Game.Services;

/// <summary>
/// The promotion's pieces on a screen (the MORE GAMES button, the news strip) step aside while one
/// of the screen's panels is open: their canvas draws above the screen's own, so drawn they sat on
/// the panel, bright over its dim.
/// </summary>
public class PromotionBehindPanels : Behaviour
{
    public CanvasGroup group;

    [NonSerialized] bool hidden;

    public override void Start() => Apply(PanelOpen);

    public override void Update()
    {
        bool open = PanelOpen;
        if (open != hidden) Apply(open);
    }

    static bool PanelOpen => WidgetManager.Instance is { } stack && stack.nowStackSize > 0;

    void Apply(bool open)
    {
        hidden = open;
        if (group == null) return;
        group.Alpha = open ? 0f : 1f;
        group.Interactable = !open;
        group.BlocksRaycasts = !open;
    }
}
