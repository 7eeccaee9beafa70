/*
 * Builds a column of buttons whose handlers write straight into the current ad service's settings,
 * so a press takes effect without an apply step. Build creates the rows, keeps the labels whose
 * captions change, and calls Refresh once to fill them. Each handler that changes a value calls
 * Refresh again, which rewrites those captions from the live state. The status line is separate:
 * Update polls the service for it, because adverts become ready without a press.
 */
using System.Globalization;
using Engine.Services;
using Engine.UI;
using Game.Foundation.Ui;
using Game.Services;
using Game.Services.Promotion.Views;
using Game.Services.Promotion.Wire;
using Game.Services.AdNetwork;

namespace Game.Devtools;

/// <summary>
/// The dev menu's page for the simulated ad network: fill rate, load time, the failure code of a
/// load without fill, show failures and "no network", each a button that steps through its
/// values while the game runs; and buttons that ask the facade for an interstitial at a place
/// of the game or for a rewarded video, as the game's screens do.
/// </summary>
public sealed class AdDevPanel : Behaviour
{
    const float PanelWidth = 560f;
    const float PanelHeight = 700f;
    /// <summary>
    /// The rows must fit the fixed panel height: 700 less two 20 margins leaves 660, and the title
    /// (44), eleven rows (407), status (40), hint (28) and thirteen gaps of 8 (104) take 623. One
    /// more row needs 45, which is more than the 37 left.
    /// </summary>
    const float RowHeight = 37f;

    /// <summary>
    /// Array order is the order in which presses step through the values; the last wraps to the
    /// first.
    /// </summary>
    static readonly float[] FillRates = { 1f, 0.5f, 0f };
    static readonly float[] LoadTimes = { 1f, 3f, 8f, 0.2f };
    static readonly int[] FailureCodes = { AdError.NoFill, AdError.LoadTimeout, AdError.ServerError };
    static readonly float[] ShowFailRates = { 0f, 0.5f, 1f };
    static readonly InterstitialAdPosition[] Places =
        { InterstitialAdPosition.GamePlay, InterstitialAdPosition.GamePause, InterstitialAdPosition.GameComplete, InterstitialAdPosition.GameFail, InterstitialAdPosition.ExitDialog };

    Text fillLabel, loadLabel, codeLabel, showFailLabel, networkLabel, placeLabel, offerWallLabel, status;
    /// <summary>
    /// Index into Places, so the page starts at GameComplete; NextPlace keeps it within the array.
    /// </summary>
    int place = 2;

    /// <summary>
    /// Looked up at each use, so the page keeps no reference to the settings of an earlier service.
    /// </summary>
    static AdMediationSettings Settings => AdMediationService.Current.Settings;

    public static AdDevPanel Build(Component parent)
    {
        // The page sits (and fits) below a banner at the top, so its title stays readable.
        var room = UIBuild.Element(parent, "Dev Menu Room").Fill();
        var panel = UIBuild.Panel(room, "Ad Network Page").Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(PanelWidth, PanelHeight), new Vector2(1f, 0.5f));
        room.GameObject.AddComponent<Game.Foundation.Ui.BelowBanner>().fit = panel.RectTransform;
        // Added before the rows, since their click handlers are bound to this instance.
        var page = panel.GameObject.AddComponent<AdDevPanel>();
        var column = UIBuild.Element(panel, "Rows");
        column.Fill(20f);
        column.Column(8f);
        UIBuild.Text(column, "DEV MENU  •  AD NETWORK", UIStyle.HeadingSize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Title").LayoutSize(preferredHeight: 44f);
        page.fillLabel = page.Row(column, "Fill Rate", page.NextFillRate, UIStyle.Primary);
        page.loadLabel = page.Row(column, "Load Time", page.NextLoadTime, UIStyle.Primary);
        page.codeLabel = page.Row(column, "Failure Code", page.NextFailureCode, UIStyle.Primary);
        page.showFailLabel = page.Row(column, "Show Failures", page.NextShowFailRate, UIStyle.Primary);
        page.networkLabel = page.Row(column, "Network", page.ToggleNetwork, UIStyle.Accent);
        page.placeLabel = page.Row(column, "Interstitial", page.NextPlace, UIStyle.Teal);
        page.Row(column, "Show Interstitial", page.ShowInterstitial, UIStyle.Confirm).TextValue = "SHOW INTERSTITIAL";
        page.Row(column, "Rewarded Video", page.ShowRewardedVideo, UIStyle.Confirm).TextValue = "PLAY REWARDED VIDEO";
        // The menu is looked up on the click, not here: DevMenu.Instance runs this Build before it
        // stores its instance, so a call now would start building another menu.
        page.Row(column, "Win A Level", () => DevMenu.Instance().WinALevel(), UIStyle.Accent).TextValue = "WIN A LEVEL (STAND-IN)";
        page.offerWallLabel = page.Row(column, "Offer Wall", page.ToggleSimulatedInstalls, UIStyle.Teal);
        page.Row(column, "Flying Gift", SendFlyingGift, UIStyle.Teal).TextValue = "SEND THE FLYING GIFT NOW";
        page.status = UIBuild.Text(column, "", UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.UpperLeft, FontStyle.Bold, "Status");
        page.status.LayoutSize(preferredHeight: 40f);
        UIBuild.Text(column, "F10 closes this menu", UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Normal, "Hint").LayoutSize(preferredHeight: 28f);
        // Refresh writes to every kept label, so it must come after the last of them is assigned.
        page.Refresh();
        return page;
    }

    /// <summary>
    /// Returns the button's text so the caller can keep it for Refresh or set a fixed caption once;
    /// until then the button shows the row's name.
    /// </summary>
    Text Row(Component parent, string name, Action onClick, Color colour)
    {
        var button = UIBuild.Button(parent, name, onClick, colour, null, name + " Button", UIStyle.SmallSize);
        button.LayoutSize(preferredHeight: RowHeight);
        return button.GetComponentInChildren<Text>();
    }

    /// <summary>
    /// Gives the index after the current value's. With LoadTimes, 3 is at 1 and gives 2 (8 s),
    /// while 0.2 is at 3 and wraps to 0 (1 s). A value not in the list is found at -1 and so gives
    /// 0, the first entry.
    /// </summary>
    static int Next<T>(T[] values, T current)
    {
        int at = Array.IndexOf(values, current);
        return (at + 1) % values.Length;
    }

    void NextFillRate()
    {
        float rate = FillRates[Next(FillRates, Settings.InterstitialFillRate)];
        // One rate drives all three advert kinds. The step and the caption go by the
        // interstitial's, so differing banner or video rates are overwritten on the first press.
        Settings.InterstitialFillRate = Settings.BannerFillRate = Settings.RewardedVideoFillRate = rate;
        Refresh();
    }

    void NextLoadTime()
    {
        Settings.LoadSeconds = LoadTimes[Next(LoadTimes, Settings.LoadSeconds)];
        Refresh();
    }

    void NextFailureCode()
    {
        Settings.LoadFailureCode = FailureCodes[Next(FailureCodes, Settings.LoadFailureCode)];
        Refresh();
    }

    void NextShowFailRate()
    {
        Settings.ShowFailRate = ShowFailRates[Next(ShowFailRates, Settings.ShowFailRate)];
        Refresh();
    }

    void ToggleNetwork()
    {
        Settings.NoNetwork = !Settings.NoNetwork;
        Refresh();
    }

    void NextPlace()
    {
        place = (place + 1) % Places.Length;
        Refresh();
    }

    void ShowInterstitial() => SDKManager.ShowInterstitialAdByCheckAllAdTypes(Places[place], false);

    void ShowRewardedVideo() => SDKManager.Instance().WatchRewardAd(null);

    /// <summary>
    /// "Simulate installed": the desktop cannot see an install, so the offer wall stays hidden; with
    /// the switch on, a game clicked on the wall counts as installed and the wall opens.
    /// </summary>
    void ToggleSimulatedInstalls()
    {
        VennelOfferWallList.simulateInstalled = !VennelOfferWallList.simulateInstalled;
        // The wall opens only when the switch goes on, and after the flag is set, so that it opens
        // with the simulation already in force.
        if (VennelOfferWallList.simulateInstalled) VennelOfferWallList.ShowOfferWall();
        Refresh();
    }

    // The scene's gift flies at once instead of after its wait.
    static void SendFlyingGift()
    {
        var gift = FindObjectOfType<Menus.FlyGift.FlyRewardControl>();
        // A scene may have no gift, and one already showing is left to finish rather than started
        // again.
        if (gift != null && !gift.isShowing) gift.StartShow();
    }

    /// <summary>
    /// Turns a fraction into a whole percentage: 0.5 becomes "50 %".
    /// </summary>
    static string Percent(float rate) => (rate * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";

    void Refresh()
    {
        var s = Settings;
        fillLabel.TextValue = "FILL RATE: " + Percent(s.InterstitialFillRate);
        loadLabel.TextValue = "LOAD TIME: " + s.LoadSeconds.ToString("0.#", CultureInfo.InvariantCulture) + " S";
        codeLabel.TextValue = "NO-FILL CODE: " + s.LoadFailureCode.ToString(CultureInfo.InvariantCulture);
        showFailLabel.TextValue = "SHOW FAILURES: " + Percent(s.ShowFailRate);
        // Shows the service's own Offline state, not the NoNetwork switch that the button flips.
        networkLabel.TextValue = AdMediationService.Current.Offline ? "NETWORK: NONE" : "NETWORK: CONNECTED";
        offerWallLabel.TextValue = "SIMULATE INSTALLED: " + (VennelOfferWallList.simulateInstalled ? "ON" : "OFF");
        placeLabel.TextValue = "PLACE: " + Places[place].ToString().ToUpperInvariant();
    }

    public override void Update()
    {
        var ads = AdMediationService.Current;
        // Shown is tested before loaded, so a banner on screen is never reported as hidden.
        status.TextValue = "Video " + (ads.IsRewardedVideoAvailable ? "ready" : "not ready")
            + "  •  Interstitial " + (ads.IsInterstitialReady ? "ready" : "not ready")
            + "\nBanner " + (ads.IsBannerShown ? "on screen" : ads.IsBannerLoaded ? "loaded, hidden" : "not loaded");
    }
}
