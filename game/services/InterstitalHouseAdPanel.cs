/*
 * Keeps the most recently awakened panel in a per-run slot so that static callers can reach it
 * without a reference. Show checks that slot, stores the caller's key word on the panel and passes
 * on to ShowNewGamesPanel, which either hands over to MoreGameButton and leaves the panel as it
 * is, or swaps the item lists and opens itemRoot. CloseNewGamesPanel hides itemRoot again and then
 * runs the callback stored by the last request.
 */
using System.Globalization;
using Game.Foundation;
using Game.Services.Promotion.Wire;

namespace Game.Services;

/// <summary>
/// An older house-ad panel for a new game of the maker. It has no game of its own ready, so a
/// request opens the more-games list, unless the caller forbids that.
/// </summary>
public class InterstitalHouseAdPanel : AnalyticsEvent
{
    static readonly RuntimeLocal<InterstitalHouseAdPanel> Last = new();

    #pragma warning disable IDE1006 // the design's names
    public static InterstitalHouseAdPanel instance { get => Last.Value; set => Last.Value = value; }
    public GameObject itemRoot;
    public string newGamePanelGameLink = "";
    public List<GameObject> newGameReadyItems = new(), newGameNoReadyItems = new();
    public Action onCloseCallback;
    /// <summary>
    /// True until Start or the first TogglePanel, so the start-up hide happens at most once.
    /// </summary>
    public bool initHide = true;
    #pragma warning restore IDE1006

    public override void Awake() => instance = this;

    public override void Start()
    {
        if (!initHide) return;
        initHide = false;
        ToggleOjectActive(itemRoot, false);
    }

    public override void OnDestroy()
    {
        // Only the panel still in the slot clears it; if a newer one has taken over, destroying
        // the older must not drop it.
        if (instance == this) instance = null;
    }

    public static void Show(string analyticsKeyWord, Action actionAfterClose, bool showMoreGamesWhileNoReady, bool showPublisherPage)
    {
        var panel = instance;
        if (panel == null || panel.IsDestroyed)
        {
            Log.Error("Null InterstitalHouseAdPanel" + Time.GameTime.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // An empty key word leaves the panel's current one, which may come from an earlier call.
        if (!string.IsNullOrEmpty(analyticsKeyWord)) panel.analyticsKeyWord = analyticsKeyWord;
        panel.ShowNewGamesPanel(actionAfterClose, showMoreGamesWhileNoReady, showPublisherPage);
    }

    public void ShowNewGamesPanel(Action actionAfterClose, bool showMoreGamesWhileNoReady, bool showPublisherPage)
    {
        onCloseCallback = actionAfterClose;
        if (showMoreGamesWhileNoReady)
        {
            MoreGameButton.OpenMoreGames(showPublisherPage, MoreGameDialogType.SplashMoreGameList, analyticsKeyWord);
            return;
        }
        ToggleOjectActive(newGameReadyItems, false);
        ToggleOjectActive(newGameNoReadyItems, true);
        TogglePanel(true);
        if (sendAnalyticsEvnet) LogItemClickEvent("HouseAdNewsPanel", analyticsKeyWord + "ready:" + "False" + "GameLink:" + newGamePanelGameLink);
    }

    public void TogglePanel(bool flag)
    {
        // Cancels the pending start-up hide: if a request opens the panel before Start has run,
        // Start would otherwise close it again.
        initHide = false;
        ToggleOjectActive(itemRoot, flag);
    }

    public void CloseNewGamesPanel()
    {
        // Hides first, so a callback that asks for the panel again is not undone by this close.
        TogglePanel(false);
        onCloseCallback?.Invoke();
    }

    /// <summary>The panel's button: opens the new game's page, only as a secure web page.</summary>
    public void OnClickNewGame()
    {
        if (sendAnalyticsEvnet) LogItemClickEvent("HouseAdNewsPanel", analyticsKeyWord + "_OnClickNewGame:" + newGamePanelGameLink);
        string now = Time.GameTime.ToString(CultureInfo.InvariantCulture);
        if (string.IsNullOrEmpty(newGamePanelGameLink))
        {
            Log.Info("New Game Panel Game Link : is empty . Should not have this event --> Time " + now);
            return;
        }
        Log.Info("New Game Panel Game Link :(" + newGamePanelGameLink + ") --> Time " + now);
        VennelPlatform.OpenWebPage(newGamePanelGameLink, "the new game's page");
    }

    public static void ToggleOjectActive(GameObject item, bool flag)
    {
        if (item != null && item.ActiveSelf != flag) item.SetActive(flag);
    }

    public static void ToggleOjectActive(List<GameObject> items, bool flag)
    {
        if (items == null) return;
        foreach (var item in items) ToggleOjectActive(item, flag);
    }
}
