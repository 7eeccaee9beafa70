/*
 * Keeps the data of the cross-promotion and decides which house advert can show. A full Init
 * clears the state and asks for the switches; their reply is stored in vennelFlag and then starts
 * the requests for the promoted list and the broadcasts, which a partial Init asks for directly.
 * The list reply fills vennelGames, from which the interstitial, full-screen and video lists are
 * cut; beside each stands a second list of the games whose media are loaded. The readiness
 * questions and the Get methods meet in Choose, which brings that second list up to date and may
 * start downloads on the way. Update drives scene changes, the delayed refresh and the repeated
 * switch request.
 */
using System.Globalization;
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Manager;

/// <summary>
/// The heart of the cross-promotion: one object kept across scene loads that holds the promotion
/// server's switches, the promoted and other games, the news broadcasts and, per kind of house
/// advert, the games whose media are downloaded. It drives every request to the server and every
/// media download. Without a configured server it stays blank: promotion off, paid adverts on,
/// every interstitial position allowed, nothing ready, nothing sent.
/// </summary>
public partial class VennelSystemManagers : Behaviour
{
    const string ObjectName = "VennelSystemManagers";
    const string TemplateName = "VennelSystemManagers";

    #pragma warning disable IDE1006 // the design's name
    static VennelSystemManagers _instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<VennelSystemManagers> InstanceOfRun = new();
    /// <summary>
    /// Set by the first TellOffline, so that repeated resets without a server do not print the
    /// offline line again.
    /// </summary>
    static readonly RuntimeLocal<bool> ToldOffline = new();

    // ---- Settings (the manager's template may set them) ----

    public string _bundle = "";
    public VennelPlatformType _platform = VennelPlatformType.Unknown;
    public string _country = "Unknown";
    public string _lang = "Unknown";
    public bool debugFlag;
    public bool simulateInstallInEditor;
    /// <summary>
    /// Handed to the installed check only while simulateInstallInEditor is set; otherwise the check
    /// gets 0.
    /// </summary>
    public float simulateInstallPercent = 0.25f;
    public bool _cullInstalledGames = true;
    public bool _cullEmptyOfferWallReward = true;
    public int failReconnectDelay = 10;
    /// <summary>
    /// Seconds of unscaled time that queued resource types wait before their ready lists are
    /// rebuilt.
    /// </summary>
    public float autoFreshResourceTypeTimeInterval = 10f;
    /// <summary>
    /// Sent along with the request for the promoted list; the lists below are used on this side, to
    /// judge the games that came back.
    /// </summary>
    public List<VennelResourceType> vennelListResourceTypes = new();
    public List<VennelResourceType> vennelListReplaceRequireResourceTypes = new();
    /// <summary>
    /// A game is ready for a banner once a medium of each type listed here is loaded. The same rule
    /// holds for the lists below, and an empty one asks for nothing, so its games count as ready at
    /// once.
    /// </summary>
    public List<VennelResourceType> vennelBannerResourceTypes = new() { VennelResourceType.Icon };
    public List<VennelResourceType> vennelInterstitialResourceTypes = new();
    public List<VennelResourceType> vennelFullScreenInterstitialResourceTypes = new();
    public List<VennelResourceType> vennelVideoResourceTypes = new();
    public int maxVideoCacheResourceCount = 10;
    public int maxImageCacheResourceCount = 200;
    /// <summary>
    /// Only this many games from the front of a list may have downloads started by a readiness
    /// check; zero or less lifts the limit.
    /// </summary>
    public int preLoadVennelInterstitialResourceCount = 5;
    public int maxResourceLoading = 5;
    // Expired media links tolerated before the lists are fetched again; at least one always.
    public int maxExpiresResourceUrlCount;
    public float minSendEventOffsetTime = 60f;
    /// <summary>
    /// Stands in when CheckCanRetryAction is given a negative count.
    /// </summary>
    public const int defaultMaxRetryCount = 1;

    // ---- State ----

    public VennelResponseBodyVennelFlag vennelFlag = new();
    public bool hasSetCountryAndLang;
    public bool hasRetryRequestVennelFlag;
    public bool hasRetryRequestVennelList;
    public VennelResponseBodyOnVennelGames vennelGamesInfo = new();
    /// <summary>
    /// The source of the banner choice and of the interstitial, full-screen and video lists.
    /// Whoever removes a game here has to remove it from the derived lists too, as
    /// CheckAndRemoveInstallGames does.
    /// </summary>
    public List<VennelResponseGameInfoAndResource> vennelGames = new();
    /// <summary>
    /// Filled while a list reply is read, with the promoted games that were taken out because they
    /// are installed.
    /// </summary>
    public List<VennelResponseGameInfoAndResource> vennelGames_Installed = new();
    public List<VennelResponseGameInfoAndResource> vennelGames_Addition = new();
    public List<VennelResponseGameInfoAndResource> vennelBannerResourceReadyGames = new();
    public List<VennelResponseGameInfoAndResource> vennelInterstitialGames = new();
    public List<VennelResponseGameInfoAndResource> vennelInterstitialResourceReadyGames = new();
    public List<VennelResponseGameInfoAndResource> vennelFullScreenInterstitialGames = new();
    public List<VennelResponseGameInfoAndResource> vennelFullScreenInterstitialResourceReadyGames = new();
    public List<VennelResponseGameInfoAndResource> vennelVideoGames = new();
    public List<VennelResponseGameInfoAndResource> vennelVideoResourceReadyGames = new();
    /// <summary>
    /// Ready groups for views that ask for their own set of types. MatchReadyInfo adds them, and a
    /// reset empties their games but keeps the groups, so a group remembered by a view stays
    /// usable.
    /// </summary>
    public List<VennelResourceReadyInfo> unSpeicalItemResourceReadyInfoList = new();
    public VennelResponseBodyGameBroadcasts _vennelBroadcasts = new();
    /// <summary>
    /// Types whose ready lists are due for a rebuild; CheckAutoFreshResourceTypes works them off
    /// together and empties the list.
    /// </summary>
    public List<VennelResourceType> requireAutoFreshResourceTypes = new();
    public float autoFreshTimeLeft;
    /// <summary>
    /// Null until the first frame, which only records the scene and does not count as a change.
    /// </summary>
    public string nowLoadScene;
    /// <summary>
    /// Number of recorded attempts by action name, with null stored under the empty string; each
    /// reset forgets them.
    /// </summary>
    readonly Dictionary<string, int> retryRecords = new();
    // The switch request to a server that cannot be reached is asked again, at a slowing pace.
    RetryBackoff flagRetry = new();
    /// <summary>
    /// The two awaiting flags are raised before a request and lowered by its success and its
    /// failure callback. serverUnreachable survives a reset and is lowered only by a switch reply,
    /// which keeps the warning to one for each outage.
    /// </summary>
    bool awaitingFlag, awaitingList, serverUnreachable;
    /// <summary>
    /// Lets hasLoadVennelGameList answer true with an empty list, though only while promotion is
    /// on; a reset takes it back.
    /// </summary>
    bool listMarkedLoaded;

    /// <summary>A clock to read instead of the engine's unscaled time (tests drive the statistics with it).</summary>
    internal Func<float> nowTimeSource;

    // Scratch lists of the random and broadcast choices, reused instead of made per call.
    readonly List<VennelResponseGameInfoAndResource> choiceScratch = new();
    readonly List<VennelResponseBroadcastInfo> broadcastScratch = new();

    // ---- Creation ----

    /// <summary>The manager of the scene, else one made from its template, else a plain one: never none.</summary>
    public static VennelSystemManagers Instance()
    {
        // A known manager ends the search here, so the scene lookup and the template are used only
        // when none is registered.
        if (_instance != null) return _instance;
        var found = FindObjectOfType<VennelSystemManagers>();
        if (found == null && Resources.HasTemplate(TemplateName))
        {
            var template = Resources.Load<GameObject>(TemplateName);
            var made = template != null ? Instantiate(template) : null;
            // Stays null when the template has no such component; the plain object below is then
            // made instead.
            found = made?.GetComponent<VennelSystemManagers>();
            // The application's own id is used, whatever the template names.
            if (found != null) found._bundle = "";
        }
        if (found == null)
        {
            var go = new GameObject(ObjectName);
            found = go.AddComponent<VennelSystemManagers>();
        }
        found.GameObject.Name = ObjectName;
        _instance = found;
        return found;
    }

    /// <summary>The manager when one is known, without making one.</summary>
    internal static VennelSystemManagers Existing => _instance;

    public override void Awake()
    {
        if (_instance == null) _instance = this;
        // The list reads this manager's games unless something else already speaks for them.
        if (_instance == this && VennelMoreGamesList.Media is OfflineMoreGamesMedia) VennelMoreGamesList.Media = new PromotionMoreGamesMedia(this);
        // And the banner control gets this manager's house banner in place of the offline one.
        if (_instance == this && SDKManager.HouseBanner is OfflineHouseBanner) SDKManager.HouseBanner = new PromotionHouseBanner(this);
        SetDebug();
        DontDestroyOnLoad(GameObject);
        autoFreshTimeLeft = autoFreshResourceTypeTimeInterval;
    }

    /// <summary>
    /// A surplus manager leaves without touching anything. The registered one gives up the instance
    /// and withdraws the media and banner objects, which would otherwise go on speaking for a
    /// destroyed manager.
    /// </summary>
    public override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        if (VennelMoreGamesList.Media is PromotionMoreGamesMedia) VennelMoreGamesList.Media = null;
        if (SDKManager.HouseBanner is PromotionHouseBanner) SDKManager.HouseBanner = null;
    }

    // ---- Settings read and written ----

    #pragma warning disable IDE1006 // the design's name
    public string bundle
    {
        get
        {
            // Filled from the application's identifier on the first read and kept. Storing null or
            // an empty string therefore brings the identifier back at the next read.
            if (string.IsNullOrEmpty(_bundle)) _bundle = Application.Identifier ?? "";
            return _bundle;
        }
        set => _bundle = value ?? "";
    }

    public VennelPlatformType platform
    {
        get
        {
            // Unknown is settled on the first read and remembered: an iPhone player gives IOS, and
            // any other platform, the editor included, gives Android.
            if (_platform == VennelPlatformType.Unknown)
                _platform = Application.Platform == RuntimePlatform.IPhonePlayer ? VennelPlatformType.IOS : VennelPlatformType.Android;
            return _platform;
        }
        set => _platform = value;
    }

    /// <summary>
    /// Spaces are taken out on both writing and reading, since a template can fill the field
    /// directly. "New Zealand" becomes "NewZealand", and null becomes an empty string.
    /// </summary>
    public string country { get => NoBlanks(_country); set => _country = NoBlanks(value); }
    public string lang { get => NoBlanks(_lang); set => _lang = NoBlanks(value); }
    // The names the start-up code reads them by.
    public string countryZone { get => country; set => country = value; }
    public string languageName { get => lang; set => lang = value; }

    /// <summary>
    /// Changing this moves no games by itself. It is read when a list or broadcast reply arrives
    /// and when CheckAndRemoveInstallGames runs, and games already taken out come back only with a
    /// new list.
    /// </summary>
    public bool cullInstalledGames
    {
        get => _cullInstalledGames;
        set
        {
            VennelDebug.Log("Change cullInstalledGames from :" + _cullInstalledGames + " -> To " + value);
            _cullInstalledGames = value;
        }
    }

    public bool cullEmptyOfferWallReward
    {
        get => _cullEmptyOfferWallReward;
        set
        {
            VennelDebug.Log("Change _cullEmptyOfferWallReward from :" + _cullEmptyOfferWallReward + " -> To " + value);
            _cullEmptyOfferWallReward = value;
        }
    }

    /// <summary>
    /// Null is replaced by an empty set, so clearing the broadcasts needs no special case in the
    /// readers.
    /// </summary>
    public VennelResponseBodyGameBroadcasts vennelBroadcasts { get => _vennelBroadcasts; set => _vennelBroadcasts = value ?? new(); }

    /// <summary>Promoted games, none while promotion is off.</summary>
    public int vennelGamesCount => enableVennel ? vennelGames.Count : 0;
    /// <summary>Promotion is on and the promoted list has games; setting it stands in for a loaded list (tests, the developer panel).</summary>
    public bool hasLoadVennelGameList
    {
        // Both halves depend on enableVennel, so a list that was loaded or marked counts for
        // nothing while promotion is off.
        get => vennelGamesCount > 0 || (enableVennel && listMarkedLoaded);
        set => listMarkedLoaded = value;
    }
    #pragma warning restore IDE1006

    public float NowTime => nowTimeSource?.Invoke() ?? Time.UnscaledTime;

    static string NoBlanks(string text) => (text ?? "").Replace(" ", "", StringComparison.Ordinal);

    public void SetCullInstallFlag(bool flag) => cullInstalledGames = flag;

    public void SetDebug() => SetDebug(debugFlag);

    public static void SetDebug(bool flag) => VennelDebug.SetDebug(flag);

    #pragma warning disable IDE1006 // the design's name
    public bool inActioning() => ServerConnector.inActioning;
    #pragma warning restore IDE1006

    /// <summary>
    /// With a limit of 1, an action passes until AddRetryActionRecord has been called once for it,
    /// because a count of 1 is no longer below 1. This method only asks; the caller has to record
    /// the attempt itself.
    /// </summary>
    public bool CheckCanRetryAction(string action, int maxRetryCount)
    {
        if (maxRetryCount < 0) maxRetryCount = defaultMaxRetryCount;
        return !retryRecords.TryGetValue(action ?? "", out int count) || count < maxRetryCount;
    }

    /// <summary>
    /// A missing entry reads as 0 through the out value, so the first record stores 1.
    /// </summary>
    public void AddRetryActionRecord(string action)
    {
        retryRecords.TryGetValue(action ?? "", out int count);
        retryRecords[action ?? ""] = count + 1;
    }

    // ---- Start and reset ----

    /// <summary>Starts the library with the device's location zone and language (once, at start-up).</summary>
    public void Init(string locationZone, string deviceLanguage)
    {
        VennelDebug.Log(GetType().Name + string.Format(CultureInfo.InvariantCulture, ".Init. locationZone:({0}), deviceLanguage:({1}), hasSetCountryAndLang:({2})", locationZone, deviceLanguage, hasSetCountryAndLang));
        // Has to be set before the reset below, because the broadcast request refuses to go out
        // without it.
        hasSetCountryAndLang = true;
        // An empty zone or language is turned into the word Unknown, so the server request does
        // not carry a blank value.
        country = string.IsNullOrEmpty(locationZone) ? "Unknown" : locationZone;
        lang = string.IsNullOrEmpty(deviceLanguage) ? "Unknown" : deviceLanguage;
        // Offline there is nothing to fetch, and the manager is as blank as a reset would make it.
        if (!PromotionSettings.Current.IsConfigured)
        {
            TellOffline();
            return;
        }
        // A full reset, whose requests use the country and language just stored.
        Init(true);
    }

    static void TellOffline()
    {
        if (ToldOffline.Value) return;
        ToldOffline.Value = true;
        VennelDebug.PrintMessage("Promotion is off this run: " + PromotionSettings.Current.OfflineReason + ".");
    }

    /// <summary>
    /// Leaves the country and language as they are; without an earlier start that set them, the
    /// broadcasts are not requested.
    /// </summary>
    public void Init() => Init(true);

    /// <summary>A full reset forgets everything and asks the switches again; a partial one keeps the switches and downloaded media and asks the lists again.</summary>
    public void Init(bool forceClearAll)
    {
        // Has to come first: a request still under way could otherwise deliver its old reply into
        // the lists emptied below.
        StopAllCoroutines();
        // A fresh backoff drops a repeat that was still pending and starts the pace again from its
        // shortest wait.
        flagRetry = new RetryBackoff();
        // The callbacks that would lower these flags belong to the stopped requests, so
        // AwaitingReply would stay true if they were not lowered here.
        awaitingFlag = awaitingList = false;
        // The requests just stopped can no longer clear the client's busy flag themselves.
        ServerConnector.inActioning = false;
        if (forceClearAll && PromotionSettings.Current.IsConfigured) VennelCache.ClaimCachesDirFiles(maxVideoCacheResourceCount, maxImageCacheResourceCount);
        VennelPlatform.ClearCacheInstalledInfos();
        requireAutoFreshResourceTypes.Clear();
        autoFreshTimeLeft = autoFreshResourceTypeTimeInterval;
        DestroyViews();
        // Gives each action its full number of retries again after the reset.
        retryRecords.Clear();
        if (forceClearAll)
        {
            vennelFlag = new VennelResponseBodyVennelFlag();
            // Renewed only together with the switches; a partial reset does not ask for them, so
            // their retry stays spent.
            hasRetryRequestVennelFlag = false;
        }
        // The promoted list is asked again after either kind of reset, so its single retry is
        // always granted anew.
        hasRetryRequestVennelList = false;
        vennelGamesInfo = new VennelResponseBodyOnVennelGames();
        listMarkedLoaded = false;
        vennelGames.Clear();
        vennelBannerResourceReadyGames.Clear();
        vennelInterstitialGames.Clear();
        vennelInterstitialResourceReadyGames.Clear();
        vennelFullScreenInterstitialGames.Clear();
        vennelFullScreenInterstitialResourceReadyGames.Clear();
        vennelVideoGames.Clear();
        vennelVideoResourceReadyGames.Clear();
        vennelGames_Installed.Clear();
        vennelGames_Addition.Clear();
        // Only the games are dropped. Views hold on to the group objects, and MatchReadyInfo
        // accepts a held group only while it is still in this list.
        foreach (var group in unSpeicalItemResourceReadyInfoList) group.resourceReadyGames.Clear();
        ResetUnVennelPages();
        // A partial reset leaves the old news in place until the reply to its own broadcast
        // request replaces it.
        if (forceClearAll) vennelBroadcasts = new VennelResponseBodyGameBroadcasts();
        ResetLoaders(forceClearAll);
        ResetBannerState();
        ResetStatistics();
        if (!PromotionSettings.Current.IsConfigured)
        {
            // Offline: one line a run, and nothing is sent.
            TellOffline();
            return;
        }
        // After a full reset the lists must wait: they depend on enableVennel and on the game_id
        // in the switch reply, so RequestVennelFlagSuccess asks for them. A partial reset still
        // has the switches and goes straight to the lists.
        if (forceClearAll) RequestVennelFlagFromServer();
        else
        {
            RequestVennelListFromServer();
            RequestVennelBroadcastsFromServer();
        }
    }

    // ---- Per frame ----

    public override void Update()
    {
        // Nothing the promotion does may break the game's frame.
        try
        {
            // Takes the role over when no manager is registered, for example after the registered
            // one was destroyed while this one lived on.
            if (_instance == null) _instance = this;
            CheckSceneChange();
            CheckAutoFreshResourceTypes();
            CheckAutoSendDelayEvents();
            CheckInstallTimer();
            CheckSendFirstClickAndEachClickEvent();
            // The backoff is fed unscaled time, so a paused or slowed game does not stretch the
            // wait. When the wait is over, the switches are asked again, and their reply brings
            // the lists with it.
            if (flagRetry.Tick(Time.UnscaledDeltaTime)) RequestVennelFlagFromServer();
        }
        catch (Exception e)
        {
            VennelDebug.LogError("Update Error:" + e);
        }
    }

    public override void OnApplicationFocus(bool focused)
    {
        // Only the return to the game matters: the player may have been away installing a promoted
        // game.
        if (!focused) return;
        try { CheckSendInnerInstallOtherEvent(); }
        catch (Exception e) { VennelDebug.LogError("OnApplicationFocus Error:" + e.Message); }
    }

    void CheckSceneChange()
    {
        string scene = SceneManager.GetActiveScene().Name;
        if (nowLoadScene == null)
        {
            nowLoadScene = scene;
            return;
        }
        if (scene == nowLoadScene) return;
        // This call also stores the new scene name, before any of its early returns. Without that
        // the scene would look changed in each following frame and the install checks would run
        // every time.
        CheckAndRemoveInstallGames();
        CheckSendInnerInstallOtherEvent();
    }

    void CheckAutoFreshResourceTypes()
    {
        // The countdown runs only while types are queued. With the default of 10 seconds, types
        // queued at second 0 and at second 8 are handled in one rebuild at second 10.
        if (requireAutoFreshResourceTypes.Count == 0) return;
        autoFreshTimeLeft -= Time.UnscaledDeltaTime;
        if (autoFreshTimeLeft > 0f) return;
        autoFreshTimeLeft = autoFreshResourceTypeTimeInterval;
        RefreshReadyLists(requireAutoFreshResourceTypes);
        // Emptied only after the rebuild, which reads this same list.
        requireAutoFreshResourceTypes.Clear();
    }

    // ---- Flag, promoted list and broadcasts ----

    /// <summary>
    /// A reply of the server can still come for the switches or the promoted list: true while one of
    /// them is asked and the server has not shown itself unreachable this run. The splash's games
    /// page waits only while this holds, so a server that is down costs no start-up time.
    /// </summary>
    public bool AwaitingReply => PromotionSettings.Current.IsConfigured && !serverUnreachable && (awaitingFlag || awaitingList);

    void RequestVennelFlagFromServer()
    {
        VennelDebug.Log("RequestVennelFlagFromServer:");
        // Raised before the coroutine starts, so a callback that comes at once lowers it
        // afterwards and not before.
        awaitingFlag = true;
        StartCoroutine(ServerConnector.RequestGameVennelFlag(bundle, ((int)platform).ToString(CultureInfo.InvariantCulture), RequestVennelFlagSuccess, RequestVennelFlagFail));
    }

    void RequestVennelFlagSuccess(VennelResponseBodyVennelFlag reply)
    {
        VennelDebug.Log("RequestVennelFlagSuccess:" + reply.ResponeState());
        awaitingFlag = false;
        serverUnreachable = false;
        flagRetry.Succeed();
        // The reply must be stored before the calls below, since the broadcast request reads its
        // game_id. The lists are asked from here, so they always follow a switch reply after a
        // full reset.
        vennelFlag = reply;
        SendGameStartEventToServer();
        SendGameInstalledEventToServer();
        RequestVennelListFromServer();
        RequestVennelBroadcastsFromServer();
    }

    /// <summary>
    /// Sorts failures into two kinds. If no connection was made, the backoff sets the time of the
    /// next try and Update sends it. Any other error gets one immediate retry, unless it carries
    /// code 2001.
    /// </summary>
    void RequestVennelFlagFail(string error)
    {
        awaitingFlag = false;
        // A server that cannot be reached at all: the game plays on as offline, with one line, and
        // asks again after 2, 4, 8 ... seconds, at most every 120 s.
        if (error != null && error.Contains(VennelTransport.CannotConnect, StringComparison.Ordinal))
        {
            // Uses up the immediate retry as well, so an error of the other kind after an outage
            // is logged and not asked again at once.
            hasRetryRequestVennelFlag = true;
            // Read before the flag is raised: the first failure of an outage is a warning, and the
            // repeats go only to the debug log.
            bool first = !serverUnreachable;
            serverUnreachable = true;
            float wait = flagRetry.Fail();
            string line = "Promotion server unreachable; promotion is off until it answers (asked again in " + wait.ToString(CultureInfo.InvariantCulture) + " s): " + error;
            if (first) VennelDebug.LogWarning(line);
            else VennelDebug.Log(line);
            return;
        }
        VennelDebug.LogError("RequestVennelFlagFail:" + error);
        // Stops the second failure in a row; only a full reset grants another immediate retry.
        if (hasRetryRequestVennelFlag) return;
        hasRetryRequestVennelFlag = true;
        // An error text holding both "code" and "2001" is taken as final, and the request is not
        // repeated.
        if (!string.IsNullOrEmpty(error) && error.Contains("code", StringComparison.Ordinal) && error.Contains("2001", StringComparison.Ordinal)) return;
        VennelDebug.Log("Retry RequestVennelFlagFromServer");
        RequestVennelFlagFromServer();
    }

    void RequestVennelListFromServer()
    {
        VennelDebug.Log("RequestVennelListFromServer:");
        // Raised even when promotion turns out to be off, because that path ends in
        // RequestVennelListFail, which lowers it again.
        awaitingList = true;
        if (!enableVennel)
        {
            RequestVennelListFail(VennelDebug.HasDisableVennel);
            return;
        }
        StartCoroutine(ServerConnector.RequestVennelGameList(bundle, ((int)platform).ToString(CultureInfo.InvariantCulture), RequestVennelListSuccess, RequestVennelListFail, vennelListResourceTypes.ToArray()));
    }

    void RequestVennelListFail(string error)
    {
        awaitingList = false;
        VennelDebug.LogError("RequestVennelListFail:" + error);
        // With promotion off a retry would only come back here, so the failure ends at once.
        // Otherwise the list is asked exactly one more time until the next reset.
        if (!enableVennel || hasRetryRequestVennelList) return;
        // Has to be set before the request is repeated, or a lasting failure would repeat it
        // without end.
        hasRetryRequestVennelList = true;
        VennelDebug.Log("Retry RequestVennelListFromServer");
        RequestVennelListFromServer();
    }

    void RequestVennelListSuccess(VennelResponseBodyOnVennelGames reply)
    {
        awaitingList = false;
        try
        {
            vennelGamesInfo = reply;
            vennelGames.Clear();
            vennelGames_Installed.Clear();
            int count = reply.SetVennelGameList(vennelGames);
            VennelDebug.Log("RequestVennelListSuccess:" + reply.ResponeState() + ", game count:" + count);
            if (cullInstalledGames)
                for (int i = 0; i < vennelGames.Count; i++)
                    if (IsInstalled(vennelGames[i]))
                    {
                        vennelGames_Installed.Add(vennelGames[i]);
                        // Stepping back after the removal keeps the next game from being skipped.
                        // With A, B, C and B installed, B goes at index 1, i falls to 0, and the
                        // loop's own step lands on index 1, where C now stands.
                        vennelGames.RemoveAt(i--);
                    }
            vennelInterstitialGames.Clear();
            foreach (var game in vennelGames)
                if (game.interstitial) vennelInterstitialGames.Add(game);
            // When the server marks no game for interstitials, all promoted games are used instead
            // of leaving these adverts empty.
            if (vennelInterstitialGames.Count == 0) vennelInterstitialGames.AddRange(vennelGames);
            vennelFullScreenInterstitialGames.Clear();
            // The full-screen and video lists are copied before the cuts below, so each starts
            // from the same games and loses only those without its own types.
            vennelFullScreenInterstitialGames.AddRange(vennelInterstitialGames);
            vennelVideoGames.Clear();
            vennelVideoGames.AddRange(vennelInterstitialGames);
            // Each list is cut by its own types; an empty type list removes nothing.
            CullUnMatchResourceTypesGameList(ref vennelInterstitialGames, vennelInterstitialResourceTypes.ToArray());
            CullUnMatchResourceTypesGameList(ref vennelFullScreenInterstitialGames, vennelFullScreenInterstitialResourceTypes.ToArray());
            CullUnMatchResourceTypesGameList(ref vennelVideoGames, vennelVideoResourceTypes.ToArray());
            // Null stands for all kinds. The ready lists still hold games of the previous reply,
            // and rebuilding them also starts the first downloads.
            RefreshReadyLists(null);
            // The other games are asked only after the promoted ones are in place.
            RequestUnVennelListFromServer();
        }
        catch (Exception e)
        {
            VennelDebug.LogError("Callback Excute Error:" + e.Message);
        }
    }

    void RequestVennelBroadcastsFromServer()
    {
        VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "RequestVennelBroadcastsFromServer. hasSetCountryAndLang({0}). ", hasSetCountryAndLang));
        // Without the device's language the request would ask for news in an unset one, so it is
        // not sent; the caller gets only the logged error.
        if (!hasSetCountryAndLang)
        {
            VennelDebug.LogError("Require  Call  SetCountryAndLang Method to set require infos. before call RequestVennelBroadcastsFromServer");
            return;
        }
        StartCoroutine(ServerConnector.RequestGameBroadcastList(vennelFlag.game_id, lang, RequestVennelBroadcastsSuccess,
            error => VennelDebug.LogError("RequestVennelBroadcastsFail:" + error)));
    }

    void RequestVennelBroadcastsSuccess(VennelResponseBodyGameBroadcasts reply)
    {
        VennelDebug.Log("RequestVennelBroadcastsSuccess:" + reply.ResponeState());
        vennelBroadcasts = reply;
        string ownId = vennelFlag.game_id;
        reply.result.RemoveAll(b =>
        {
            // Only an entry of the game kind, with a game and a nonempty id, can match the running
            // game. Other news stays, even when the own id is empty.
            bool own = b.type_bool && b.game != null && !string.IsNullOrEmpty(b.game.game_id) && b.game.game_id == ownId;
            if (own) VennelDebug.LogWarning("Cull target Broadcast Game is current runing game:" + b.game);
            return own;
        });
        // Works on vennelBroadcasts, so the reply has to be stored there first.
        CullInstalledBroadcastGames();
        // Lower sort values come first. The list's sort is not stable, so entries with equal
        // values may change places.
        reply.result.Sort((a, b) => a.sort.CompareTo(b.sort));
        // The returned item goes unused. The call walks the new broadcasts, and for media-only
        // ones that pass the kind check it asks for their loaders, which can start the downloads
        // early.
        GetVennelBroadcastInfo(null, null);
    }

    void CullInstalledBroadcastGames()
    {
        if (!cullInstalledGames || vennelBroadcasts?.result == null) return;
        vennelBroadcasts.result.RemoveAll(b =>
        {
            bool installed = b.type_bool && b.game != null && IsInstalled(b.game.url);
            if (installed) VennelDebug.LogWarning("Cull installed Broadcast Game " + b.game);
            return installed;
        });
    }

    /// <summary>The broadcast to show after <paramref name="preShowItem"/>, among those of the wanted kinds that can show now.</summary>
    public VennelResponseBroadcastInfo GetVennelBroadcastInfo(VennelResponseBroadcastInfo preShowItem, VennelBroadcastType[] displayTypes)
    {
        if (vennelBroadcasts == null)
        {
            VennelDebug.LogError("error: null vennelBroadcasts");
            return null;
        }
        if (vennelBroadcasts.result == null)
        {
            VennelDebug.LogError("error: null vennelBroadcasts.result");
            return null;
        }
        broadcastScratch.Clear();
        // With the switch off the scratch list stays empty and the method returns null, even
        // though broadcasts are stored.
        if (vennelBroadcasts.ExplainedValueFlag)
            foreach (var item in vennelBroadcasts.result)
            {
                var kind = item.CheckBroadcastType();
                if (!VennelResponseBroadcastInfo.CheckContainInDisplayTypes(displayTypes, kind)) continue;
                if (kind == VennelBroadcastType.MediaOnly)
                {
                    // Both are asked before the test, not joined in one condition, so a missing
                    // image does not depend on the video's answer and both downloads can start.
                    bool image = IsLoaded(item.imageResourceInfo), video = IsLoaded(item.videoResourceInfo);
                    if (!image && !video) continue;
                }
                broadcastScratch.Add(item);
            }
        if (broadcastScratch.Count == 0) return null;
        // A single candidate is returned again even when it was the one just shown.
        if (broadcastScratch.Count == 1) return broadcastScratch[0];
        int index = preShowItem == null ? -1 : broadcastScratch.IndexOf(preShowItem);
        // Moves one place on and wraps round. With A, B, C and C shown last, (2 + 1) % 3 is 0 and
        // A follows; a previous item that is unknown or no longer eligible starts again at A.
        return index < 0 ? broadcastScratch[0] : broadcastScratch[(index + 1) % broadcastScratch.Count];
    }

    bool IsLoaded(VennelResponseResourceInfo info)
    {
        if (info == null) return false;
        // Asks with loading allowed, so the first question may answer false and start the
        // download, and a later one answers true.
        var loader = GetResourceLoader(true, info);
        return loader != null && loader.state == VennelResourceInfoLoaderState.Success;
    }

    // ---- Games ----

    public VennelResponseGameInfoAndResource GetGameInfoFromAllGameList(string gameId)
    {
        // Promoted games are searched first, so they win when an id is also among the other games;
        // an unknown id gives null.
        foreach (var game in vennelGames)
            if (game.game_id == gameId) return game;
        foreach (var game in unVennelGames)
            if (game.game_id == gameId) return game;
        return null;
    }

    public bool IsInstalled(string gameUrl) => VennelPlatform.IsInstalled(VennelPlatform.GetTargetVennelPlatform(), gameUrl, simulateInstallInEditor ? simulateInstallPercent : 0f);

    public bool IsInstalled(VennelResponseGameInfo gameInfo) => IsInstalled(gameInfo?.url);

    /// <summary>Takes installed games out of every list; run on every scene change and by the offer wall.</summary>
    public void CheckAndRemoveInstallGames()
    {
        // Stored before any return, because CheckSceneChange relies on it to notice each scene
        // only once.
        nowLoadScene = SceneManager.GetActiveScene().Name;
        // The news is cleaned even when promotion is off or no games are left, so it comes before
        // those checks.
        CullInstalledBroadcastGames();
        if (!cullInstalledGames) return;
        if (!enableVennel || vennelGames.Count == 0)
        {
            VennelDebug.Log("CheckAndRemoveInstallGameCount :  enableVennel -> " + enableVennel + " -> vennelGames count -> " + vennelGames.Count);
            return;
        }
        // The ids are gathered first and then applied to all the lists, so each game is asked once
        // and the lists cannot disagree, even when installs are simulated.
        var installed = new HashSet<string>();
        foreach (var game in vennelGames)
            if (IsInstalled(game)) installed.Add(game.game_id);
        // Simulation lasts for one pass only; later checks ask with a chance of 0 until the switch
        // is set again.
        simulateInstallInEditor = false;
        VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "CheckAndRemoveInstallGames : vennelGames.count:({0}), target Remove Count:({1})", vennelGames.Count, installed.Count));
        if (installed.Count == 0) return;
        foreach (var list in new[] { vennelGames, vennelBannerResourceReadyGames, vennelInterstitialGames, vennelInterstitialResourceReadyGames,
                     vennelFullScreenInterstitialGames, vennelFullScreenInterstitialResourceReadyGames, vennelVideoGames, vennelVideoResourceReadyGames })
            list.RemoveAll(g => installed.Contains(g.game_id));
        // Once the last promoted game is installed, a partial reset asks the server for new lists
        // and keeps the switches.
        if (vennelGames.Count == 0)
        {
            VennelDebug.LogError("CheckAndRemoveInstallGames : Empty Game List -->  Init :");
            Init(false);
        }
    }

    /// <summary>Whether the game has a medium of every listed type (an empty list: yes).</summary>
    public static bool ContainTargetResourceTypes(VennelResponseGameInfoAndResource info, VennelResourceType[] types)
    {
        if (types == null || types.Length == 0) return true;
        if (info == null) return false;
        foreach (var type in types)
            if (info.GetResource(type, true) == null) return false;
        return true;
    }

    /// <summary>
    /// Changes the given list in place. Null or empty types mean no demand, so the list is left
    /// alone.
    /// </summary>
    public static void CullUnMatchResourceTypesGameList(ref List<VennelResponseGameInfoAndResource> list, VennelResourceType[] types)
    {
        if (list == null || types == null || types.Length == 0) return;
        list.RemoveAll(g => !ContainTargetResourceTypes(g, types));
    }

    // ---- Readiness and choice of house adverts ----

    /// <summary>Every listed type has a medium whose download succeeded; asking may start downloads when allowed.</summary>
    bool IsGameReady(VennelResponseGameInfoAndResource game, IReadOnlyList<VennelResourceType> types, bool allowLoad)
    {
        bool ready = true;
        // Every type is asked, so one question may start several downloads.
        foreach (var type in types)
        {
            var resource = game.GetResource(type, true);
            // A missing medium settles the answer, but the loop goes on so that the game's other
            // media can still start loading.
            if (resource == null) { ready = false; continue; }
            var loader = GetResourceLoader(allowLoad, resource);
            if (loader == null || loader.state != VennelResourceInfoLoaderState.Success) ready = false;
        }
        return ready;
    }

    void UpdateReadyList(List<VennelResponseGameInfoAndResource> source, List<VennelResponseGameInfoAndResource> ready, IReadOnlyList<VennelResourceType> types, int loadLimit)
    {
        // The ready games are always drawn from the source, so equal counts mean that all are
        // ready and nothing need be asked. Code that puts new games into a source must therefore
        // clear its ready list, or an equal count would hide the change.
        if (ready.Count == source.Count) return;
        ready.Clear();
        // With a limit of 5, the games at index 0 to 4 may start downloads, while later ones count
        // only if their media are already loaded. A limit of 0 allows all of them.
        for (int i = 0; i < source.Count; i++)
            if (IsGameReady(source[i], types, loadLimit <= 0 || i < loadLimit)) ready.Add(source[i]);
    }

    VennelResponseGameInfoAndResource Choose(List<VennelResponseGameInfoAndResource> source, List<VennelResponseGameInfoAndResource> ready,
        IReadOnlyList<VennelResourceType> types, int loadLimit, bool requireReady, VennelResponseGameInfoAndResource cullItem)
    {
        UpdateReadyList(source, ready, types, loadLimit);
        // Games that are not ready are offered only when the caller permits it and none is ready;
        // a single ready game already rules them out.
        var candidates = !requireReady && ready.Count == 0 ? source : ready;
        if (candidates.Count == 0) return null;
        // The last remaining game is returned even if it is the one to avoid, since showing it
        // again is better than showing nothing.
        if (candidates.Count == 1) return candidates[0];
        choiceScratch.Clear();
        choiceScratch.AddRange(candidates);
        // Takes out at most one game, the one shown before. At least two were copied, so one or
        // more remain and the remainder below never divides by zero.
        if (!VennelResponseGameInfo.IsNullOrEmpty(cullItem))
            for (int i = 0; i < choiceScratch.Count; i++)
                if (choiceScratch[i].game_id == cullItem.game_id)
                {
                    choiceScratch.RemoveAt(i);
                    break;
                }
        int count = choiceScratch.Count;
        // The remainder brings the draw into the index range: with 3 candidates, a draw of 250
        // gives 250 % 3 = 1, the second game.
        var chosen = choiceScratch[Rand.Range(0, count * 100) % count];
        choiceScratch.Clear();
        return chosen;
    }

    public VennelResponseGameInfoAndResource GetVennelBannerInfo(VennelResponseGameInfoAndResource cullItem) => GetVennelBannerInfo(true, cullItem);
    /// <summary>
    /// The limit of 0 lets all promoted games load their banner media; the other kinds load only
    /// for the first few.
    /// </summary>
    public VennelResponseGameInfoAndResource GetVennelBannerInfo(bool requireReady, VennelResponseGameInfoAndResource cullItem)
        => Choose(vennelGames, vennelBannerResourceReadyGames, vennelBannerResourceTypes, 0, requireReady, cullItem);

    public VennelResponseGameInfoAndResource GetVennelInterstitialInfo(VennelResponseGameInfoAndResource cullItem) => GetVennelInterstitialInfo(true, cullItem);
    public VennelResponseGameInfoAndResource GetVennelInterstitialInfo(bool requireReady, VennelResponseGameInfoAndResource cullItem)
        => Choose(vennelInterstitialGames, vennelInterstitialResourceReadyGames, vennelInterstitialResourceTypes, preLoadVennelInterstitialResourceCount, requireReady, cullItem);

    public VennelResponseGameInfoAndResource GetVennelFullScreenInterstitialInfo(VennelResponseGameInfoAndResource cullItem) => GetVennelFullScreenInterstitialInfo(true, cullItem);
    public VennelResponseGameInfoAndResource GetVennelFullScreenInterstitialInfo(bool requireReady, VennelResponseGameInfoAndResource cullItem)
        => Choose(vennelFullScreenInterstitialGames, vennelFullScreenInterstitialResourceReadyGames, vennelFullScreenInterstitialResourceTypes, preLoadVennelInterstitialResourceCount, requireReady, cullItem);

    public VennelResponseGameInfoAndResource GetVennelVideoInfo(VennelResponseGameInfoAndResource cullItem) => GetVennelVideoInfo(true, cullItem);
    public VennelResponseGameInfoAndResource GetVennelVideoInfo(bool requireReady, VennelResponseGameInfoAndResource cullItem)
        => Choose(vennelVideoGames, vennelVideoResourceReadyGames, vennelVideoResourceTypes, preLoadVennelInterstitialResourceCount, requireReady, cullItem);

    // Views ask these every frame, so they allocate nothing.
    public bool IsVennelBannerReady() => enableVennel && (vennelBannerResourceReadyGames.Count > 0 || GetVennelBannerInfo(true, null) != null);
    /// <summary>
    /// One ready game answers at once. Only an empty ready list leads into Choose, which checks the
    /// games again and may start downloads, so asking repeatedly is what turns finished downloads
    /// into a yes.
    /// </summary>
    public bool IsVennelInterstitialReady() => enableVennel && (vennelInterstitialResourceReadyGames.Count > 0 || GetVennelInterstitialInfo(true, null) != null);
    public bool IsVennelFullScreenInterstitialReady() => enableVennel && (vennelFullScreenInterstitialResourceReadyGames.Count > 0 || GetVennelFullScreenInterstitialInfo(true, null) != null);
    public bool IsVennelVideoReady() => enableVennel && (vennelVideoResourceReadyGames.Count > 0 || GetVennelVideoInfo(true, null) != null);

    /// <summary>The view's ready group for its types (sorted in place), found or made.</summary>
    VennelResourceReadyInfo MatchReadyInfo(ref VennelResourceReadyInfo target, VennelResourceType[] resourceTypes)
    {
        if (resourceTypes == null || resourceTypes.Length == 0) return null;
        // Gives the same types one order, however the view listed them, before they are compared
        // or copied into a new group. The caller's own array is reordered by this.
        Array.Sort(resourceTypes);
        // The view's remembered group saves the search, but only while it fits the types and still
        // belongs to this manager.
        if (target != null && target.Matches(resourceTypes) && unSpeicalItemResourceReadyInfoList.Contains(target)) return target;
        VennelResourceReadyInfo match = null;
        foreach (var group in unSpeicalItemResourceReadyInfoList)
            if (group.Matches(resourceTypes)) match = group;
        if (match == null)
        {
            // The types are copied, so a view that later changes its array does not change the
            // shared group.
            match = new VennelResourceReadyInfo { resourceTypes = new List<VennelResourceType>(resourceTypes) };
            unSpeicalItemResourceReadyInfoList.Add(match);
        }
        target = match;
        return match;
    }

    public bool IsVennelResourceReady(ref VennelResourceReadyInfo target, VennelResourceType[] resourceTypes)
    {
        // Promotion that is off answers before a group is looked up, so no group is made and the
        // view's reference stays as it was.
        if (!enableVennel) return false;
        var group = MatchReadyInfo(ref target, resourceTypes);
        if (group == null) return false;
        return group.resourceReadyGames.Count > 0 || Choose(vennelGames, group.resourceReadyGames, group.resourceTypes, preLoadVennelInterstitialResourceCount, true, null) != null;
    }

    public VennelResponseGameInfoAndResource GetVennelResourceInfo(ref VennelResourceReadyInfo target, VennelResourceType[] resourceTypes, VennelResponseGameInfoAndResource cullItem)
        => GetVennelResourceInfo(ref target, true, resourceTypes, cullItem);

    public VennelResponseGameInfoAndResource GetVennelResourceInfo(ref VennelResourceReadyInfo target, bool requireReady, VennelResourceType[] resourceTypes, VennelResponseGameInfoAndResource cullItem)
    {
        var group = MatchReadyInfo(ref target, resourceTypes);
        // Without types there is no group, and the answer is null even when requireReady is false.
        return group == null ? null : Choose(vennelGames, group.resourceReadyGames, group.resourceTypes, preLoadVennelInterstitialResourceCount, requireReady, cullItem);
    }

    /// <summary>Whether at least <paramref name="gameCount"/> promoted games have every listed type downloaded (downloads may start for each).</summary>
    public bool IsVennelResourceReady(int gameCount, VennelResourceType[] resourceTypes)
    {
        // Counting stops at the wanted number, so games further down the list are not asked and
        // start no downloads from here. Missing types demand nothing and make each game count.
        int ready = 0;
        foreach (var game in vennelGames)
            if (IsGameReady(game, resourceTypes ?? Array.Empty<VennelResourceType>(), true) && ++ready >= gameCount) return true;
        return false;
    }

    /// <summary>Asks again the readiness of every kind whose types share one with <paramref name="types"/> (all kinds when none given).</summary>
    void RefreshReadyLists(List<VennelResourceType> types)
    {
        // A kind with an empty type list shares nothing with given types, so it is rebuilt only
        // when null asks for all kinds.
        bool Shares(List<VennelResourceType> kind) => types == null || kind.Exists(types.Contains);
        // The list has to be cleared first, since a ready list with games in it would answer at
        // once and nothing would be checked. The answer itself is dropped; the question is asked
        // to refill the list, and with promotion off the list stays empty.
        if (Shares(vennelBannerResourceTypes)) { vennelBannerResourceReadyGames.Clear(); IsVennelBannerReady(); }
        if (Shares(vennelInterstitialResourceTypes)) { vennelInterstitialResourceReadyGames.Clear(); IsVennelInterstitialReady(); }
        if (Shares(vennelFullScreenInterstitialResourceTypes)) { vennelFullScreenInterstitialResourceReadyGames.Clear(); IsVennelFullScreenInterstitialReady(); }
        if (Shares(vennelVideoResourceTypes)) { vennelVideoResourceReadyGames.Clear(); IsVennelVideoReady(); }
    }

    /// <summary>Development only: the server data written and read back.</summary>
    public void TestMsgJsonConvert()
    {
        // Outside the editor the check does nothing, so a call left in a built game costs nothing.
        if (!Application.IsEditor) return;
        JsonCustom.TestJson(vennelFlag);
        JsonCustom.TestJson(vennelGamesInfo);
        JsonCustom.TestJson(vennelBroadcasts);
    }
}
