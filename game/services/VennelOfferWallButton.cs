/*
 * Polls VennelOfferWallList at start and again each frame, storing its two answers in public
 * flags. SetButtonState then turns the flags into what is shown, so a flag set by hand lasts only
 * until the next check. Taps go straight to the same list.
 */
using Engine.UI;
using Game.Services.Promotion.Views;

namespace Game.Services;

/// <summary>The offer wall's entry button: shown (and taking room in its row) only while the wall is allowed, with a look for a reward waiting.</summary>
public class VennelOfferWallButton : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public bool offerWallFlag;
    public bool waitCliamStateFlag = true;
    public GameObject childRootItem;
    public LayoutElement rootLayoutElement;
    public List<GameObject> waitCliamRewardStateItems = new(), notWaitClaimRewardStateItems = new();
    #pragma warning restore IDE1006

    public override void Start() => CheckButtonState(false);

    public override void Update() => CheckButtonState(false);

    public void CheckButtonState() => CheckButtonState(false);

    public void CheckButtonState(bool ignorePreState)
    {
        offerWallFlag = VennelOfferWallList.CheckAllowOfferWallButton();
        // Asked even while the wall is not allowed; the two answers are independent.
        waitCliamStateFlag = VennelOfferWallList.CheckNeedClaimReward(true);
        SetButtonState();
    }

    public void SetButtonState()
    {
        VennelDetailFillItem.SetActive(childRootItem, offerWallFlag);
        // Inverted: a wall that is not allowed sets IgnoreLayout, so the row closes up instead of
        // keeping a gap.
        SetIgnoreAutoLayout(rootLayoutElement, !offerWallFlag);
        VennelDetailFillItem.SetActive(waitCliamRewardStateItems, waitCliamStateFlag);
        VennelDetailFillItem.SetActive(notWaitClaimRewardStateItems, !waitCliamStateFlag);
    }

    public static void SetIgnoreAutoLayout(LayoutElement layoutElement, bool ignoreFlag)
    {
        // Runs every frame, so it writes only on a change; a null element is skipped.
        if (layoutElement != null && layoutElement.IgnoreLayout != ignoreFlag) layoutElement.IgnoreLayout = ignoreFlag;
    }

    public void ShowOfferWall() => VennelOfferWallList.ShowOfferWall();

    public void TryClaimOfferWallReward() => VennelOfferWallList.TryClaimOfferWallReward();
}
