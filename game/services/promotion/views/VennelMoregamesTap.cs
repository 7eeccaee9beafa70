using Engine.UI;
namespace Game.Services.Promotion.Views;

/// <summary>One tab of the more-games window: its order, button, window and list.</summary>
[Copyable]
public class VennelMoregamesTap
{
    #pragma warning disable IDE1006 // the design's names
    public int tapIndex = -1;
    public bool disactiveInHide = true;
    public VennelMoregameTapButton tapButton;
    public RectTransform tapWindow;
    public VennelScrollList scrollList;
    #pragma warning restore IDE1006

    public void SetButtonStateView(bool on) => tapButton?.SetButtonStateView(on);

    public void CaculateScrollContentSize() => scrollList?.CaculateScrollContentSize();

    /// <summary>The first tab in list order whose button is <paramref name="button"/>, or none.</summary>
    public static VennelMoregamesTap GetTapByButton(List<VennelMoregamesTap> taps, VennelMoregameTapButton button)
    {
        if (taps == null || button == null) return null;
        foreach (var tap in taps)
            if (tap != null && tap.tapButton == button) return tap;
        return null;
    }
}
