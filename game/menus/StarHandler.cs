/*
 * Start gives each star its index and this handler, after which the stars report hovering and
 * clicks back here. Paint reaches the images by child index under StarRoot, so the order of the
 * children is the order of the stars. The click methods differ in what they log and do first, then
 * share End.
 */
using Engine.UI;
using Game.Foundation;
using Game.Services;

namespace Game.Menus;

/// <summary>
/// The star panel of the rate-me prompt: stars light up under the pointer, any star opens the
/// store's rating page, and "never" and "maybe later" end the prompt. How many stars were chosen is not used.
/// </summary>
public class StarHandler : Behaviour
{
    public string menuAnalyticsName = "rating";
    public GameObject StarRoot;
    public Sprite SelectedSprite;
    public Sprite UnselectedSprite;

    public override void Start()
    {
        if (StarRoot == null) return;
        var root = StarRoot.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var star = root.GetChild(i).GetComponent<StarButton>();
            if (star == null) continue;
            star.Handler = this;
            // The child index, counting skipped children too, since Paint addresses the images by
            // that same index.
            star.ID = i;
        }
    }

    public override void OnEnable() => AnalyticsEvent.LogEventCount(menuAnalyticsName + " display times {0}");

    public void HoverStar(int id) => Paint(id, SelectedSprite);

    public void HoverExitStar(int id) => Paint(id, UnselectedSprite);

    void Paint(int id, Sprite sprite)
    {
        if (StarRoot == null || sprite == null) return;
        var root = StarRoot.Transform;
        // Hovering star 2 paints children 0, 1 and 2; leaving it repaints the same three.
        for (int i = 0; i <= id && i < root.ChildCount; i++)
        {
            var image = root.GetChild(i).GetComponent<Image>();
            if (image != null) image.Sprite = sprite;
        }
    }

    public void StarClicked()
    {
        LogButtonClickEvent("ok");
        SDKManager.Instance().ShowGameRatePage();
        End();
    }

    public void NeverClicked()
    {
        LogButtonClickEvent("never");
        SDKManager.Instance().appInfos.IsRatemeDisabled = true;
        End();
    }

    public void MaybeClicked()
    {
        LogButtonClickEvent("maybelater");
        End();
    }

    void End()
    {
        // The handler, if there is one, hears of the closing before the box is closed.
        RatemeLevelHandler.UnSafeInstance?.OnRatemeDialogClose();
        RatemeLevelHandler.CloseBox();
    }

    public void LogButtonClickEvent(string buttonType) => AnalyticsEvent.LogEventCount(menuAnalyticsName + " " + buttonType + " tap times {0}");
}
