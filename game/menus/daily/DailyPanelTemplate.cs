/*
 * Builds the daily bonus panel in code and returns the root of its shell. Build calls Cell for
 * each entry of Days and VideoButton once, and hands the results to a DailyBonusControl, which
 * from then on decides what is claimed and redraws the cells. Each cell gets its labels and its
 * payment from the same Days entry, so both change together. The control's object is activated
 * only after its cells and buttons are set, because the control's Start reads them.
 */
using System.Globalization;
using Engine.UI;
using Game.Catalogue;
using Game.Foundation.Ui;
using Game.Menus.Panels;
using Game.Menus.Topbar;

namespace Game.Menus.Daily;

/// <summary>
/// The daily bonus panel ("Widgets/DailyPanel"): seven day cells in a row, today's marked "TODAY",
/// and under them the claim button and the video button that doubles today's reward.
/// </summary>
public static class DailyPanelTemplate
{
    const float CellWidth = 112f, CellHeight = 206f, CellGap = 10f;

    /// <summary>What each day pays, normal and again after a video; the seventh day pays gold.</summary>
    public static readonly (int normal, int extra, bool gold)[] Days =
    {
        (200, 200, false),
        (300, 300, false),
        (500, 500, false),
        (5, 5, true),
        (800, 800, false),
        (1200, 1200, false),
        (15, 15, true),
    };

    public static GameObject Build()
    {
        // Seven cells and six gaps: 7 * 112 + 6 * 10 = 844. The card adds 64 for the row's side
        // insets of 32 each, so a change to those insets must change the 64 too.
        float rowWidth = Days.Length * CellWidth + (Days.Length - 1) * CellGap;
        var (go, card) = MenuKit.PanelShell<DailyPanelW>("Daily Panel", rowWidth + 64, 440, out var panel);
        MenuKit.Ribbon(card, "DAILY BONUS", UIStyle.Accent);
        UIBuild.Text(card, "Come back every day: the rewards grow along the row.", UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleCenter, FontStyle.Bold, "Hint")
            .Top(52, 30, 40, 40);

        // Built switched off, so the control comes up with its cells and buttons in place.
        var controlObject = UIBuild.Element(card, "Daily Bonus");
        controlObject.Fill();
        controlObject.GameObject.SetActive(false);
        var row = UIBuild.Element(controlObject, "Days").Top(92, CellHeight, 32, 32);
        row.Row(CellGap).ChildForceExpandWidth = true;
        var control = controlObject.GameObject.AddComponent<DailyBonusControl>();
        // The position in dayList is the index the control stores as the current day, so the cells
        // must be added in day order.
        for (int i = 0; i < Days.Length; i++) control.dayList.Add(Cell(row, i, Days[i]));

        var buttons = UIBuild.Element(controlObject, "Buttons").Bottom(26, 76, 120, 120);
        buttons.Row(28).ChildForceExpandWidth = true;
        // No click handler is passed here: the control's Start adds OnClickGetRewards, and a
        // second one would run the claim twice per press.
        control.getRewardButton = UIBuild.Button(buttons, "CLAIM", null, UIStyle.Confirm, UISprites.Check, "Claim Button", UIStyle.HeadingSize);
        control.watchAdToGetMoreReward = VideoButton(buttons);
        controlObject.GameObject.SetActive(true);

        MenuKit.CloseButton(card, panel.Close);
        return go;
    }

    static CoinItem Cell(RectTransform row, int index, (int normal, int extra, bool gold) day)
    {
        var bg = UIBuild.Image(row, "Day " + (index + 1), UISprites.RoundRect16, UIStyle.PanelInset);
        bg.LayoutSize(CellWidth, CellHeight);
        var cell = bg.GameObject.AddComponent<CoinItem>();
        var pay = bg.GameObject.AddComponent<DayReward>();
        pay.normalCount = day.normal;
        pay.extraCount = day.extra;
        pay.isGold = day.gold;
        // The control knows no amounts: it calls InvokeRewardEvent on the cell, and the sums sit
        // in the DayReward filled above.
        cell.todayReward.AddListener(pay.PayNormal);
        cell.watchADsReward.AddListener(pay.PayExtra);
        // Must be set before CoinItem.Int runs, which copies it into the audio source it adds.
        cell.sound = Engine.Audio.SoundCatalogue.Clip(SRClips.Reward);

        var today = UIBuild.Image(bg, "Today Frame", UISprites.RoundRectOutline16, UIStyle.Gold);
        today.Fill(-4);
        today.RaycastTarget = false;
        cell.todayShow = today.GameObject;

        var caption = UIBuild.Image(bg, "Caption", UISprites.Pill, day.gold ? UIStyle.Teal : UIStyle.Primary);
        caption.Top(8, 32, 8, 8);
        caption.RaycastTarget = false;
        // Shown from 1, so index 0 reads "DAY 1"; SetTodayChoosed later overwrites it with "TODAY"
        // on the current cell.
        cell.dayText = UIBuild.Text(caption, "DAY " + (index + 1), UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Day");
        cell.dayText.Fill();

        string icon = day.gold ? GameIcons.Gem : GameIcons.Coin;
        cell.icon = UIBuild.Image(bg, "Icon", icon);
        cell.icon.Center(day.gold ? 62 : 70, day.gold ? 62 : 70, 0, 14);
        cell.icon.PreserveAspect = true;
        cell.icon.RaycastTarget = false;
        // Tests the position, not gold: the fourth day also pays gold but keeps a single icon.
        if (index == Days.Length - 1)
        {
            // The last day's chest of gold: a bigger heap.
            UIBuild.Image(bg, "Icon 2", icon).Center(40, 40, -26, -6).RaycastTarget = false;
            UIBuild.Image(bg, "Icon 3", icon).Center(40, 40, 26, -6).RaycastTarget = false;
        }

        var target = day.gold ? FinalPosition.PositionType.Gold : FinalPosition.PositionType.Money;
        var normal = UIBuild.Element(bg, "Normal Reward").Bottom(12, 40, 6, 6);
        cell.nomalRewardShow = normal.GameObject;
        cell.nomalReward = Amount(normal, "+" + Number(day.normal), UIStyle.TextDark, target);

        // Takes the same strip as the normal reward, bottom 12 and height 40, so only one of the
        // two may show; SetWatchAds and SetToHasGet switch them as a pair.
        var extra = UIBuild.Image(bg, "Video Reward", UISprites.Pill, UIStyle.Teal);
        extra.Bottom(12, 40, 8, 8);
        extra.RaycastTarget = false;
        UIBuild.Image(extra, "Play", UISprites.Play, UIStyle.TextLight).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(22, 22), new Vector2(0, 0.5f)).RaycastTarget = false;
        cell.ADRewardShow = extra.GameObject;
        cell.ADReward = Amount(extra.RectTransform, "+" + Number(day.extra), UIStyle.TextLight, target);
        // Must follow Amount, which fills the whole pill: moving the left edge in by 24 shifts the
        // centred text right, away from the play icon.
        cell.ADReward.RectTransform.OffsetMin = new Vector2(24, 0);

        // Added after the cell's other children to lie over them, and translucent so that the
        // amount SetToHasGet shows again stays readable beneath.
        var done = UIBuild.Image(bg, "Claimed", UISprites.RoundRect16, new Color(0.1f, 0.2f, 0.35f, 0.45f));
        done.Fill();
        done.RaycastTarget = false;
        var tick = UIBuild.Image(done, "Tick", UISprites.Circle, UIStyle.Confirm, c => UIBuild.Image(c, "Icon", UISprites.Check, UIStyle.TextLight).Fill(10));
        tick.Center(64, 64, 0, 14);
        cell.hasGotRewardShow = done.GameObject;
        // The starting look is an unclaimed day with only the normal reward showing; FreshDayState
        // switches on what the stored claims call for.
        done.GameObject.SetActive(false);
        extra.GameObject.SetActive(false);
        today.GameObject.SetActive(false);
        return cell;
    }

    // The amount flies to its purse on the top bar when it is claimed.
    static Text Amount(RectTransform parent, string text, Color color, FinalPosition.PositionType target)
    {
        var amount = UIBuild.Text(parent, text, UIStyle.BodySize, color, TextAnchor.MiddleCenter, FontStyle.Bold, "Amount");
        amount.Fill();
        amount.RaycastTarget = false;
        // Sits on the text's own object because CoinItem.Int finds it with GetComponent on that
        // text.
        var anim = amount.GameObject.AddComponent<GetRewardAnim>();
        anim.targetText = amount.GameObject;
        anim.finalPositionType = target;
        // For the normal reward CoinItem waits this long before reporting back. The video reward
        // waits the fixed AdsRewardSeconds, 2, so a longer time here than that would let the
        // redraw cut into the flight.
        anim.animTime = 1.2f;
        return amount;
    }

    /// <summary>
    /// Groups thousands the same way in every locale: 1200 gives "1,200".
    /// </summary>
    static string Number(int n) => n.ToString("N0", CultureInfo.InvariantCulture);

    static RewardWatchAdButtonItem VideoButton(RectTransform parent)
    {
        var button = UIBuild.Button(parent, "x2", null, UIStyle.Teal, UISprites.Play, "Daily Video Button", UIStyle.HeadingSize);
        var video = button.GameObject.AddComponent<RewardWatchAdButtonItem>();
        // The true includes inactive objects, which is needed because the whole control is still
        // switched off at this point.
        var label = button.GetComponentsInChildren<Text>(true).FirstOrDefault();
        if (label != null)
        {
            // Shares the parent of the "x2" label so that SetAdState can swap the two in place.
            // Without a label both fields stay null and SetAdState skips them.
            var none = UIBuild.Text(label.Transform.Parent.GetComponent<RectTransform>(), "NO VIDEO", UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "No Video Label");
            none.HorizontalOverflow = HorizontalWrapMode.Overflow;
            video.adStateAvailableText = label.GameObject;
            video.adStateNoAvailableText = none.GameObject;
        }
        // With a video ready, the click reaches the control through availableActionButton, which
        // the control's Start sets; otherwise the button offers its own tip.
        button.OnClick.AddListener(video.OnClickWatchVideo);
        return video;
    }
}
