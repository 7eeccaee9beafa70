/*
 * Runs one request at a time to show a promotional page, from waiting for its data to reporting
 * the outcome. InitWithCheckTimeout opens a waiting window, ShowAndCheck stores the caller's
 * callbacks and conditions, and Update then ends in DisplayGameList or CloseGameList.
 * CloseGameList is where either callback is called, so success is reported when the page closes,
 * not when it appears. Readiness is kept per instance in _readyToShow and across instances in a
 * static cache. Update needs the object active, so requests that must not wait are settled inside
 * ShowAndCheck itself.
 */
using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Time;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Services;

/// <summary>
/// The full-screen list of the maker's other games, which can stand in for an interstitial: at
/// the splash it shows once the promoted game list (and, when required, its media) is ready
/// within a time-out; in play it shows at once when ready. It tells its caller the outcome with
/// a success or a fail callback. Play is frozen only while the list itself is on screen.
/// </summary>
public class VennelMoreGamesList : Behaviour
{
    public const string TemplateName = "VennelMoreGamesList";

    /// <summary>The first <see cref="gameCount"/> promoted games must have every listed media kind ready.</summary>
    [Copyable]
    public class ResourceReadyConfig
    {
        /// <summary>
        /// Capped at the number of games the media source has; zero or less makes the check skip
        /// this entry.
        /// </summary>
        public int gameCount;
        public string[] resourceTypes = Array.Empty<string>();
    }

    #pragma warning disable IDE1006 // the design's names
    static VennelMoreGamesList _instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    /// <summary>
    /// Remembers that readiness was reached once, so a later instance skips the media check while
    /// the game list stays loaded. CheckGameListReadyToShow clears it when the list is not loaded.
    /// </summary>
    public static bool cachePreReadyToShow { get => CacheReadyOfRun.Value; set => CacheReadyOfRun.Value = value; }
    /// <summary>
    /// Seconds left of the first wait, starting at 2. It is static, so a new instance carries on
    /// from the remaining value.
    /// </summary>
    public static float minWaitForInit { get => MinWaitOfRun.Value; set => MinWaitOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<VennelMoreGamesList> InstanceOfRun = new();
    static readonly RuntimeLocal<bool> CacheReadyOfRun = new();
    static readonly RuntimeLocal<float> MinWaitOfRun = new(() => 2f);
    static readonly RuntimeLocal<IMoreGamesMedia> MediaOfRun = new(() => new OfflineMoreGamesMedia());

    /// <summary>The promoted games' media as the promotion manager reports them; offline until it does.</summary>
    public static IMoreGamesMedia Media
    {
        get => MediaOfRun.Value;
        // Null puts a new offline source in place, so readers need no null check.
        set => MediaOfRun.Value = value ?? new OfflineMoreGamesMedia();
    }

    public List<Text> gameTitles = new();
    public bool allowEscapeToClose;
    public bool destroyToClose = true;
    public TimeFreezer timeFreezer;
    public float hideItemDelay = 0.5f;
    public GameObject rootItem;
    #pragma warning disable IDE1006 // the design's names
    /// <summary>
    /// Backing state of readyToShow. CloseGameList also reads it to choose the callback and to
    /// decide whether the object is destroyed.
    /// </summary>
    public bool _readyToShow;
    Action _showSuccessCallback;
    Action _showFailCallback;
    #pragma warning restore IDE1006
    public bool needCheckAllowMoreGameInsterstitial;
    public bool needCheckAllowSplashAd;
    /// <summary>
    /// Threshold that forceWaitSplashAdDuration must reach before the splash shows the list.
    /// </summary>
    public int forceWaitSplashAdDelay = 1;
    public float forceWaitSplashAdDuration;
    public float defaultMaxTimeout = 10f;
    public float currentMaxTimeout;
    public bool requireResourceReady;
    /// <summary>
    /// True while the waiting window is open; Update neither shows nor closes the list until it
    /// ends.
    /// </summary>
    public bool inCheckShowTimeoutCondition = true;
    public float startCheckTime;
    public float currentCheckTime;
    /// <summary>
    /// True while no request is pending. It keeps Update from acting on a list that is ready before
    /// ShowAndCheck has supplied the callbacks.
    /// </summary>
    public bool waitForOtherAction = true;
    public List<ResourceReadyConfig> landscapeResourceReadyConfig = new();
    public List<ResourceReadyConfig> portraitResourceReadyConfig = new();

    /// <summary>
    /// Real time, so the time-out keeps running while the game's time is frozen.
    /// </summary>
    public float TimeValue => Time.RealtimeSinceStartup;

    /// <summary>The list's object and its root item are both active.</summary>
    public bool InShowingVennelMoregameList => GameObject.ActiveSelf && rootItem != null && rootItem.ActiveSelf;

    #pragma warning disable IDE1006 // the design's name
    public bool readyToShow
    #pragma warning restore IDE1006
    {
        // Reading this has side effects: it can use up part of the first wait and can run the
        // readiness check. Until that wait is over, a list not yet marked ready reads as false.
        get
        {
            if (!VennelSystemManagers.Instance().hasLoadVennelGameList)
            {
                _readyToShow = false;
                return false;
            }
            if (!_readyToShow && !CheckWaitTime()) CheckGameListReadyToShow();
            return _readyToShow;
        }
        // Setting true also fills the static cache; setting false leaves the cache as it was.
        set
        {
            _readyToShow = value;
            if (value) cachePreReadyToShow = true;
        }
    }

    /// <summary>
    /// Returns the living list or builds one from the template, registering the template on first
    /// need. After a list has been destroyed on closing, the next call makes a new one with its
    /// fields at their starting values.
    /// </summary>
    public static VennelMoreGamesList Instance()
    {
        if (_instance != null) return _instance;
        if (!Resources.HasTemplate(TemplateName)) MoreGamesListTemplate.Register();
        var go = Instantiate(Resources.Load<GameObject>(TemplateName));
        var list = go.GetComponent<VennelMoreGamesList>() ?? go.AddComponent<VennelMoreGamesList>();
        _instance = list;
        list.InitItems();
        DontDestroyOnLoad(go);
        go.Name = TemplateName;
        return list;
    }

    public override void Awake()
    {
        if (_instance == null) _instance = this;
        foreach (var title in gameTitles)
            if (title != null) title.TextValue = Application.ProductName;
    }

    public override void OnDestroy()
    {
        // Clears the slot only when this object holds it, so destroying a duplicate leaves the
        // current list in place.
        if (_instance == this) _instance = null;
    }

    public void InitItems()
    {
        SetActive(rootItem, false);
    }

    public void InitWithCheckTimeout() => InitWithCheckTimeout(defaultMaxTimeout);

    /// <summary>
    /// Opens the waiting window and hides the page. Zero or less means no window: the object is
    /// switched off, Update stops, and the next ShowAndCheck has to decide at once.
    /// </summary>
    public void InitWithCheckTimeout(float maxTimeoutDuratio)
    {
        // With no promotion server the game list cannot arrive: the splash does not wait for it.
        if (!Media.HasServer && maxTimeoutDuratio > 0f)
        {
            Log.Info("InitWithCheckTimeout: no promotion server, the list does not wait", this);
            maxTimeoutDuratio = 0f;
        }
        Log.Info("InitWithCheckTimeout,  maxTimeoutDuratio " + maxTimeoutDuratio.ToString(CultureInfo.InvariantCulture), this);
        inCheckShowTimeoutCondition = maxTimeoutDuratio > 0f;
        currentMaxTimeout = maxTimeoutDuratio;
        startCheckTime = TimeValue;
        CheckGameListReadyToShow();
        waitForOtherAction = true;
        SetActive(rootItem, false);
        SetActive(GameObject, inCheckShowTimeoutCondition);
    }

    /// <summary>
    /// Takes over the request and settles it at once where it can. Not ready with no window open,
    /// it closes and calls the fail callback before returning; with the window open, it leaves the
    /// object active for Update to finish. A ready list on an inactive object is displayed here
    /// even at the splash, since Update would not run for it.
    /// </summary>
    public void ShowAndCheck(Action showSuccessCallback, Action showFailCallback, bool forceTimeOut,
        bool checkAllowMoregameInterstitial, bool checkSpalshAd)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "ShowAndCheck,  forceTimeOut:({0}), checkAllowMoregameInterstitial:({1}). successCallback:{2}. showFailCallback:({3})",
            forceTimeOut, checkAllowMoregameInterstitial, NameOf(showSuccessCallback), NameOf(showFailCallback)));
        // One pair of callbacks is held at a time; a new request replaces the pair before it.
        _showSuccessCallback = showSuccessCallback;
        _showFailCallback = showFailCallback;
        needCheckAllowMoreGameInsterstitial = checkAllowMoregameInterstitial;
        needCheckAllowSplashAd = checkSpalshAd;
        // Read once into a local, because the getter can change the wait and the readiness.
        bool ready = readyToShow;
        waitForOtherAction = false;
        if (ready || forceTimeOut) inCheckShowTimeoutCondition = false;
        if (!ready)
        {
            SetActive(rootItem, false);
            SetActive(GameObject, inCheckShowTimeoutCondition);
            if (!inCheckShowTimeoutCondition) CloseGameList();
            return;
        }
        // Asked for in play it shows at once, so the caller can count what appeared; at the splash
        // (which may wait for a splash advert) the frame step shows it.
        if (!IsInShowing() && (!needCheckAllowSplashAd || !GameObject.ActiveSelf)) DisplayGameList();
    }

    /// <summary>
    /// Leaves the window opened by InitWithCheckTimeout running, so the outcome may come frames
    /// later.
    /// </summary>
    public void ShowAndCheckAfterTimeout(Action success, Action fail, bool checkAllowMoregameInterstitial, bool checkSpalshAd)
        => ShowAndCheck(success, fail, false, checkAllowMoregameInterstitial, checkSpalshAd);

    /// <summary>
    /// Ends the waiting window and skips the splash advert check, so a failure is reported before
    /// the call returns.
    /// </summary>
    public void ShowAndCheckRightNow(Action success, Action fail, bool checkAllowMoregameInterstitial)
        => ShowAndCheck(success, fail, true, checkAllowMoregameInterstitial, false);

    /// <summary>Counts the first wait down in real time; true while it lasts.</summary>
    public static bool CheckWaitTime()
    {
        // Takes off one frame's time per call, and both Update and the readyToShow getter call it,
        // so several calls in a frame shorten the wait.
        if (minWaitForInit < 0f) return false;
        minWaitForInit -= Time.UnscaledDeltaTime;
        return true;
    }

    public void CheckGameListReadyToShow()
    {
        if (VennelSystemManagers.Instance().hasLoadVennelGameList) readyToShow = cachePreReadyToShow || CheckGameResouceReadyCondition();
        else
        {
            readyToShow = false;
            // Makes the media check run afresh once a game list is loaded again.
            cachePreReadyToShow = false;
        }
    }

    public bool CheckGameResouceReadyCondition()
    {
        // By default the loaded game list is enough and no media is asked for.
        if (!requireResourceReady) return true;
        // A square screen counts as landscape.
        var configs = Screen.Width >= Screen.Height ? landscapeResourceReadyConfig : portraitResourceReadyConfig;
        var media = Media;
        foreach (var config in configs)
        {
            if (config == null || config.gameCount <= 0 || config.resourceTypes == null || config.resourceTypes.Length == 0) continue;
            // One unready entry fails the whole check. With gameCount 5 and only 3 games known,
            // the first 3 are asked for.
            if (!media.IsResourceReady(Math.Min(config.gameCount, media.GameCount), config.resourceTypes)) return false;
        }
        return true;
    }

    public override void Update()
    {
        CheckWaitTime();
        // Stops checking once ready, so readiness is not withdrawn here afterwards.
        if (!_readyToShow) CheckGameListReadyToShow();
        if (inCheckShowTimeoutCondition)
        {
            currentCheckTime = TimeValue;
            // A games list that can no longer come (the server is down or said no) is not waited for.
            bool hopeless = !_readyToShow && !Media.MayStillAnswer && !VennelSystemManagers.Instance().hasLoadVennelGameList;
            // The window ends on readiness, on a hopeless wait or on time-out, and the same frame
            // goes on to the steps below. Started at 4 seconds with a 10 second limit, it times
            // out in the first frame after 14.
            if (_readyToShow || hopeless || currentCheckTime > startCheckTime + currentMaxTimeout) inCheckShowTimeoutCondition = false;
            else
            {
                CheckEscape();
                return;
            }
        }
        if (waitForOtherAction)
        {
            CheckEscape();
            return;
        }
        if (_readyToShow)
        {
            bool hidden = rootItem == null || !rootItem.ActiveSelf;
            // The splash holds the hidden page back briefly for an interstitial to become ready.
            // If one is, 2 × 1 is added, which passes the threshold of 1 in that same frame;
            // otherwise frame time adds up, so the page comes after about a second of game time.
            if (hidden && needCheckAllowSplashAd)
            {
                if (SDKManager.IsInterstitialHouseAdReady() || SDKManager.IsFullScreenInterstitialHouseAdReady() || SDKManager.Instance().IsInterstitialAdReady())
                {
                    forceWaitSplashAdDuration += 2 * forceWaitSplashAdDelay;
                    LogSplashState();
                }
                else
                {
                    forceWaitSplashAdDuration += Time.DeltaTime;
                }
            }
            if ((!needCheckAllowSplashAd || forceWaitSplashAdDuration >= forceWaitSplashAdDelay) && hidden) DisplayGameList();
        }
        else
        {
            // The wait ended without a ready list, so the request finishes with the fail callback.
            CloseGameList();
        }
        CheckEscape();
    }

    void CheckEscape()
    {
        if (!allowEscapeToClose || !IsInShowing() || !Input.GetKeyDown(KeyCode.Escape)) return;
        // The back key closes the list and nothing else.
        Input.UseKey(KeyCode.Escape);
        CloseGameList();
    }

    /// <summary>
    /// The promotion switch matters only when the caller asked for it to be checked; the splash
    /// rule below works the same way.
    /// </summary>
    bool RefusedBySwitch => needCheckAllowMoreGameInsterstitial && !VennelSystemManagers.Instance().enableMoreGameInterstitial;

    bool RefusedAtSplash => needCheckAllowSplashAd && !VennelSystemManagers.Instance().CheckAllowInterstitialAd(InterstitialAdPosition.SplashScreen);

    public void DisplayGameList()
    {
        // A refused page goes through CloseGameList, so the caller still gets its fail callback.
        if (RefusedBySwitch || RefusedAtSplash)
        {
            CloseGameList();
            return;
        }
        // Written to the field, not the property, so the static cache stays untouched.
        _readyToShow = true;
        SetActive(rootItem, true);
        SetActive(GameObject, true);
        // The page covers the screen: no banner is drawn over it while it is up.
        if (rootItem != null) SDKManager.LockBanner(rootItem);
    }

    public void CloseGameList()
    {
        // Both refusals are taken before the request's flags are cleared below; afterwards they
        // would read false and a refused list would count as a success.
        bool refusedSwitch = RefusedBySwitch;
        bool refusedSplash = RefusedAtSplash;
        bool success = _readyToShow && !refusedSwitch && !refusedSplash;
        var callback = success ? _showSuccessCallback : _showFailCallback;
        var promotion = VennelSystemManagers.Instance();
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "CloseGameList.    _readyToShow:({0}), startCheckTime:({1}), currentMaxTimeout:({2}), currentCheckTime:({3})"
            + "\n     _readyToShow:({0}), forceWaitSplashAdDuration:({4}), forceWaitSplashAdDelay:({5}), needCheckAllowSplashAd:({6})",
            _readyToShow, startCheckTime, currentMaxTimeout, currentCheckTime, forceWaitSplashAdDuration, forceWaitSplashAdDelay, needCheckAllowSplashAd));
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "CloseGameList, successFlag ({0}), closeCallback Action:({1})\n    disableMoreGameInstertitial:({2})\n    needCheckAllowMoreGameInsterstitial:({3})"
            + "\n    enableMoreGameInsterstitial:({4})\n    needCheckAllowSplashAd:({5})",
            success, NameOf(callback), refusedSwitch, needCheckAllowMoreGameInsterstitial, promotion.enableMoreGameInterstitial, needCheckAllowSplashAd));
        // Cleared before the call, so a close reached from inside the callback cannot report the
        // same request twice.
        _showSuccessCallback = null;
        _showFailCallback = null;
        needCheckAllowMoreGameInsterstitial = false;
        needCheckAllowSplashAd = false;
        inCheckShowTimeoutCondition = false;
        if (callback != null)
        {
            // An exception from the caller is logged and stopped here, so time is still unfrozen
            // and the page still hidden.
            try { callback(); }
            catch (Exception e) { Log.Error(" Close Game List" + (success ? " Success" : " Fail ") + " Callback Exception : " + e.Message); }
        }
        // Returns Update to idling, which also keeps it from closing again while the hide below is
        // delayed.
        waitForOtherAction = true;
        if (timeFreezer != null) timeFreezer.UnFreezeTime();
        // A ready list stays for hideItemDelay before it goes; one that was not ready is hidden at
        // once.
        if (_readyToShow && hideItemDelay > 0f) Tweens.DelayedCall(hideItemDelay, HideItems, true).SetTarget(GameObject);
        else HideItems();
    }

    public void HideItems()
    {
        // The delayed call can arrive after the object has been destroyed, and a destroyed object
        // compares equal to null.
        if (this == null) return;
        if (_readyToShow) hideItemDelay = 0f;
        SetActive(rootItem, false);
        // Pairs with the lock taken in DisplayGameList, using the same rootItem.
        if (rootItem != null) SDKManager.UnLockBanner(rootItem);
        // A list that was ready is destroyed by default; one that was not is only switched off, so
        // the same instance can serve a later request.
        if (destroyToClose && _readyToShow) Destroy(GameObject);
        else SetActive(GameObject, false);
    }

    /// <summary>
    /// Gives the same answer as InShowingVennelMoregameList, but is also false for a destroyed
    /// list.
    /// </summary>
    public bool IsInShowing() => this != null && GameObject.ActiveSelf && rootItem != null && rootItem.ActiveSelf;

    void LogSplashState()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "check load SplashAd state.    _readyToShow:({0}), startCheckTime:({1}), currentMaxTimeout:({2}), currentCheckTime:({3})",
            _readyToShow, startCheckTime, currentMaxTimeout, currentCheckTime));
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "\n     _readyToShow:({0}), forceWaitSplashAdDuration:({1}), forceWaitSplashAdDelay:({2}), needCheckAllowSplashAd:({3})",
            _readyToShow, forceWaitSplashAdDuration, forceWaitSplashAdDelay, needCheckAllowSplashAd));
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "\n     _readyToShow:({0}), IsInterstitialHouseAdReady:({1}), IsFullScreenInterstitialHouseAdReady:({2}), IsInterstitialAdReady:({3})",
            _readyToShow, SDKManager.IsInterstitialHouseAdReady(), SDKManager.IsFullScreenInterstitialHouseAdReady(), SDKManager.Instance().IsInterstitialAdReady()));
    }

    static string NameOf(Action action) => action?.Method.Name ?? "null";

    /// <summary>
    /// Accepts a missing object, since rootItem may be unset, and skips calls that would change
    /// nothing.
    /// </summary>
    static void SetActive(GameObject go, bool active)
    {
        if (go != null && go.ActiveSelf != active) go.SetActive(active);
    }
}
