/*
 * Assembles a win panel and runs its reward flow. Build creates the widgets, connects the reward
 * and advert components and returns the screen hidden; Open then shows it, pays the level's reward
 * and asks for the interstitial. When the watch component raises OnReward, Doubled pays again and
 * withdraws the video offer. Close only hides the screen, so one instance serves win after win,
 * and each call to Open pays once more.
 */
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Ui;
using Game.Menus;
using Game.Services;
using Game.Services.Promotion.Wire;

namespace Game.Devtools;

/// <summary>
/// A stand-in win screen for the dev menu, until the level's own lands: opening it plays what a
/// won level does around its adverts — the level's reward is paid, the interstitial of a
/// completed level is asked for, and the rewarded video doubles the reward.
/// </summary>
public sealed class StandInWinScreen : Behaviour
{
    /// <summary>
    /// Used for the figure on the panel, the amount given to the reward component and the money
    /// paid, so the three stay equal.
    /// </summary>
    public const int LevelReward = 300;
    const float PanelWidth = 560f;
    const float PanelHeight = 420f;

    public RewardResponses rewards;
    public WatchAdGetReward watch;

    public static StandInWinScreen Build(Component parent)
    {
        var scrim = UIBuild.Image(parent, "Stand-in Win Screen", UISprites.White, UIStyle.Scrim);
        scrim.Fill();
        var screen = scrim.GameObject.AddComponent<StandInWinScreen>();
        var panel = UIBuild.Panel(scrim, "Win Panel").Center(PanelWidth, PanelHeight);
        UIBuild.Text(panel, "LEVEL COMPLETE!", UIStyle.TitleSize, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Title").Top(28f, 56f, 20f, 20f);
        var stars = UIBuild.Element(panel, "Stars").Top(92f, 56f, 160f, 160f);
        stars.Row(12f);
        for (int i = 0; i < 3; i++) UIBuild.Image(stars, "Star " + (i + 1), UISprites.Star, UIStyle.Gold).LayoutSize(52f, 52f);

        var row = UIBuild.Element(panel, "Reward Row").Top(164f, 60f, 60f, 60f);
        UIBuild.Image(row, "Coin", GameIcons.Coin, Color.White).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(52f, 52f));
        var amount = UIBuild.Text(row, LevelReward.ToString(System.Globalization.CultureInfo.InvariantCulture), UIStyle.TitleSize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Reward");
        amount.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(160f, 60f), new Vector2(0f, 0.5f));
        var multi = UIBuild.Text(row, "x1", UIStyle.HeadingSize, UIStyle.Accent, TextAnchor.MiddleRight, FontStyle.Bold, "Multiplier");
        multi.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(120f, 60f), new Vector2(1f, 0.5f));

        var buttons = UIBuild.Element(panel, "Buttons").Bottom(32f, UIStyle.ButtonHeight, 40f, 40f);
        var watchButton = UIBuild.Button(buttons, "DOUBLE IT", null, UIStyle.Confirm, UISprites.Play, "Double Button");
        // The watch, no-video and wait buttons share this rectangle, the left 55% of the row. The
        // row is 560 - 2 × 40 = 480 wide, so they take 264, and CONTINUE, from 60% on, starts at
        // 288 and leaves a gap of 24.
        watchButton.Place(Vector2.Zero, new Vector2(0.55f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var noAd = UIBuild.Button(buttons, "NO VIDEO", null, UIStyle.Disabled, null, "No Video Button");
        noAd.Place(Vector2.Zero, new Vector2(0.55f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var waitButton = UIBuild.Button(buttons, "", null, UIStyle.Disabled, null, "Wait Button");
        waitButton.Place(Vector2.Zero, new Vector2(0.55f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var countdown = UIBuild.Text(waitButton, "", UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Countdown");
        countdown.Fill();
        UIBuild.Button(buttons, "CONTINUE", screen.Close, UIStyle.Primary, null, "Continue Button")
            .Place(new Vector2(0.6f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);

        screen.rewards = panel.GameObject.AddComponent<RewardResponses>();
        screen.rewards.TargetText = amount;
        screen.rewards.TargetMultiText = multi;
        // The three overlapping buttons were built without click handlers and are passed to this
        // component by field, along with the countdown text inside the wait button.
        screen.watch = panel.GameObject.AddComponent<WatchAdGetReward>();
        screen.watch.watchAdButton = watchButton;
        screen.watch.noAdButton = noAd;
        screen.watch.waitAdButton = waitButton;
        screen.watch.text = countdown;
        // "+300" rises from the reward as the video pays it again.
        var plus = UIBuild.Text(panel, "", UIStyle.HeadingSize, UIStyle.Confirm, TextAnchor.MiddleCenter, FontStyle.Bold, "Plus Reward").Top(150f, 40f, 200f, 60f);
        var flight = plus.GameObject.AddComponent<GetRewardAnim>();
        flight.targetText = plus.GameObject;
        plus.GameObject.SetActive(false);
        // The animated object and its text are the same element, which stays inactive until a
        // reward is shown.
        screen.rewards.cashAnim = plus.GameObject;
        screen.rewards.cashAnimText = plus;
        // Subscribed here and not in Open: the screen is reused, and a listener added at each
        // opening would make one video pay several times.
        screen.watch.OnReward.AddListener(screen.Doubled);
        scrim.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>Plays a won level: its reward is paid and the completed-level interstitial asked for.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        // Doubled switches this component off, so without this line a reopened screen would keep
        // it disabled after an earlier doubling.
        watch.Enabled = true;
        rewards.SetLevelReward(LevelReward);
        // Puts back the label that a doubling on an earlier win may have changed.
        if (rewards.TargetMultiText != null) rewards.TargetMultiText.TextValue = "x1";
        // Paid before the advert is asked for, so the reward does not hang on how the advert ends.
        Main.EarnMoney(LevelReward, false, false);
        SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.GameComplete, false);
    }

    /// <summary>
    /// The reward was paid on opening, so closing has nothing left to settle.
    /// </summary>
    public void Close() => GameObject.SetActive(false);

    // One doubling a win: the video button goes for the rest of this screen.
    void Doubled()
    {
        // Pays the level's reward one more time on top of what Open paid: 300 + 300 = 600 for the
        // win.
        rewards.CoinRewardWithAnim(1f);
        // A disabled behaviour gets no updates, so it cannot use them to bring back the buttons
        // hidden below.
        watch.Enabled = false;
        WatchAdGetReward.ToggleButton(watch.watchAdButton, false);
        WatchAdGetReward.ToggleButton(watch.noAdButton, false);
    }
}
