using System.Globalization;
using Game.Foundation;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Services;

/// <summary>
/// The one object through which the game talks to advertising and cross-promotion: rewarded
/// videos, interstitials at named places, the stored advert switches and the store pages.
/// Made on first use and kept across scene loads; asked for again after it was destroyed, it is
/// made again, so callers always get a live facade.
/// </summary>
public partial class SDKManager : Behaviour
{
    const string ObjectName = "SDKManager";
    const string TemplateName = "SDKManager";
    public const string IsBannerOpenKey = "IsBannerOpen";
    public const string IsInterstitialOpenKey = "IsInterstitialOpen";

    public enum InterstitialAdsType
    {
        InterstitialHouseAd = 0,
        InterstitialAd = 1,
        FullScreenInterstitialHouseAd = 2,
    }

    public bool showHouseAdWhileNoInterstitialAds;
    public bool isAdmobBannerOpen = true;
    public bool isAdmobInterstitialOpen = true;
    public PublisherInfos publisherInfos;
    public AppInfos appInfos;
    public GameObject specialVennelBannerOptionBanenr;
    #pragma warning disable IDE1006 // the design's name
    public static SDKManager instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<SDKManager> InstanceOfRun = new();
    public SDKComponent rewardResultMessTarget;
    #pragma warning disable IDE1006 // the design's name
    public static bool firstInit { get => FirstInitOfRun.Value; set => FirstInitOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<bool> FirstInitOfRun = new(() => true);
    public static readonly DateTime epochStart = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public const string dateTimeFullStringFormat = "{0}/{1:D2}/{2:D2} {3:D2}:{4:D2}:{5:D2}.{6:D3}";

    public static SDKManager Instance()
    {
        if (instance == null)
        {
            instance = FindObjectOfType<SDKManager>();
            if (instance != null) firstInit = false;
        }
        if (instance == null)
        {
            firstInit = false;
            GameObject go;
            if (Resources.HasTemplate(TemplateName))
            {
                go = Instantiate(Resources.Load<GameObject>(TemplateName));
                if (go.GetComponent<SDKManager>() == null) go.AddComponent<SDKManager>();
            }
            else
            {
                go = new GameObject(ObjectName);
                go.AddComponent<SDKManager>();
            }
            instance = go.GetComponent<SDKManager>();
            go.Name = ObjectName;
        }
        return instance;
    }

    public override void Awake()
    {
        if (instance != null && instance != this)
        {
            DestroyImmediate(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        // Callers read the rate-me key and open store pages through these: a facade without them would fail them.
        if (appInfos == null) appInfos = GetComponent<AppInfos>() ?? GameObject.AddComponent<AppInfos>();
        if (publisherInfos == null) publisherInfos = GetComponent<PublisherInfos>() ?? GameObject.AddComponent<PublisherInfos>();
        InitVennelSystem();
        InitAd();
        CheckRequireItems();
    }

    public void InitVennelSystem() => VennelSystemManagers.Instance().Init(DeviceInfo.GetLocationZoneName(), DeviceInfo.GetLanguage().ToString());

    /// <summary>The stored switches; a fresh install has both on.</summary>
    public void InitAd()
    {
        isAdmobBannerOpen = Prefs.GetInt(IsBannerOpenKey, isAdmobBannerOpen ? 1 : 0) != 0;
        isAdmobInterstitialOpen = Prefs.GetInt(IsInterstitialOpenKey, isAdmobInterstitialOpen ? 1 : 0) != 0;
    }

    public void CheckRequireItems()
    {
        AnalyticsSington.Sington();
        AdMediationManagers.Instance();
        VennelSystemManagers.Instance();
        new GameObject(nameof(AppVersionAction)).AddComponent<AppVersionAction>();
    }

    public override void Start() => SceneManager.SceneLoaded += OnSceneLoaded;

    public override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (instance == this) instance = null;
    }

    public override void Update() => CheckVennelBannerState(specialVennelBannerOptionBanenr);

    // The game's screens that carry a banner get their banner component as they come up.
    static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        BannerScenes.AddBanner(scene);
        PromotionScenes.Add(scene);
    }

    // ---- Remote switches ----

    public bool CheckIfEnableCashAd_Banner() => VennelSystemManagers.Instance().enableCashAd_Banner;
    public bool CheckIfEnableCashAd_Interstitial() => VennelSystemManagers.Instance().enableCashAd_Interstitial;
    public bool CheckIfEnableCashAd_RewardVideo() => VennelSystemManagers.Instance().enableCashAd_RewardVideo;
    public bool CheckIfEnableMoregameInterstitial() => VennelSystemManagers.Instance().enableMoreGameInterstitial;
    public bool CheckIfEnableRewardAdInterstitial() => VennelSystemManagers.Instance().enableRewardAdInterstitial;

    // ---- Rewarded videos ----

    /// <summary>A video is loaded and the server lets rewarded videos play; buttons poll this every frame.</summary>
    public bool IsRewardAdReady() => CheckIfEnableCashAd_RewardVideo() && AdMediationManagers.IsRewardAdReady();

    /// <summary>
    /// Plays a rewarded video for the target, which alone is called back (a later request takes
    /// its place) and only when the video paid: callers pay their reward from that call.
    /// </summary>
    public void WatchRewardAd(SDKComponent target)
    {
        if (!IsRewardAdReady())
        {
            Log.Info("ignore WatchRewardAd action while reward ad didn't ready yet.");
            return;
        }
        rewardResultMessTarget = target;
        AdMediationManagers.Instance().ShowRewardAd(WatchRewardAdComplete);
    }

    public void WatchRewardAdComplete()
    {
        if (rewardResultMessTarget != null) rewardResultMessTarget.OnRewardAdCompleted();
        else Log.Info("Ignore Null rewardResultMessTarget" + Time.GameTime.ToString(CultureInfo.InvariantCulture));
    }

    // ---- Stored advert switches: once closed, closed for good ----

    public void CloseAdMobeInterstitialAllTheTime() => isAdmobInterstitialOpen = StoreSwitch(IsInterstitialOpenKey, false, nameof(CloseAdMobeInterstitialAllTheTime));

    public void CloseAdMobeBannerAllTheTime() => isAdmobBannerOpen = StoreSwitch(IsBannerOpenKey, false, nameof(CloseAdMobeBannerAllTheTime));

    public void OpenAdMobeInterstitialAllTheTime() => isAdmobInterstitialOpen = StoreSwitch(IsInterstitialOpenKey, true, nameof(OpenAdMobeInterstitialAllTheTime));

    public void OpenAdMobeBannerAllTheTime() => isAdmobBannerOpen = StoreSwitch(IsBannerOpenKey, true, nameof(OpenAdMobeBannerAllTheTime));

    static bool StoreSwitch(string key, bool on, string operation)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        Log.Info(nameof(SDKManager) + " - " + operation + "() Fired");
        return on;
    }

    /// <summary>Every callback component on an active object redraws from the switches.</summary>
    public void FreashSDKComponents()
    {
        foreach (var component in FindObjectsOfType<SDKComponent>())
        {
            try { component.FreashData(); }
            catch (Exception e) { Log.Exception(e, component); }
        }
    }

    // ---- More games and store pages ----

    public void OpenMoreGames(bool publisherPageFlag, MoreGameDialogType dialogType, string keyWrod)
    {
        if (!string.IsNullOrEmpty(keyWrod)) AnalyticsEvent.LogEventCount(keyWrod + " tap times {0}");
        if (publisherPageFlag || !VennelSystemManagers.Instance().hasLoadVennelGameList)
        {
            GoToPublisherPage();
            return;
        }
        OpenGameList(dialogType);
    }

    public void OpenGameList(MoreGameDialogType moreGameDialogType)
    {
        Log.Info("OpenGameList");
        var promotion = VennelSystemManagers.Instance();
        if (!promotion.enableVennel) return;
        if (moreGameDialogType != MoreGameDialogType.SplashMoreGameList) promotion.OpenVennelMoreGames(false);
        else VennelMoreGamesList.Instance().ShowAndCheck(null, GoToPublisherPage, false, false, false);
    }

    public static bool CheckMoreGameHadLoadVennel(MoreGameDialogType dialogType)
        => dialogType == MoreGameDialogType.SplashMoreGameList
            ? VennelMoreGamesList.Instance().readyToShow
            : VennelSystemManagers.Instance().hasLoadVennelGameList;

    public void GoToPublisherPage()
    {
        var promotion = VennelSystemManagers.Instance();
        if (string.IsNullOrEmpty(promotion.vennelFlag.account_url) || !promotion.enableVennel) publisherInfos.GoToPublisherPage();
        else promotion.OpenVennelMoreGames(true);
    }

    public void OpenFacebook()
    {
        AnalyticsEvent.LogEventName("OpenFacebookWebsite");
        OpenLink(publisherInfos.facebookWebsiteLink, "the Facebook link");
    }

    public void OpenTwitter()
    {
        AnalyticsEvent.LogEventName("OpenTwitterWebsite");
        OpenLink(publisherInfos.twitterWebsiteLink, "the Twitter link");
    }

    /// <summary>Opens an outside page as https only; an empty link is skipped with a log line, not handed to the system.</summary>
    public static bool OpenLink(string url, string what)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Info(what + " is empty: nothing to open.");
            return false;
        }
        return VennelPlatform.OpenWebPage(url, what);
    }

    public string GetGameMarketUrl()
    {
        string url = VennelSystemManagers.Instance().vennelFlag.game_url;
        return string.IsNullOrEmpty(url) ? appInfos.GetGameMarketUrl() : url;
    }

    /// <summary>
    /// Opens the rating page: the server's address for this game, else the game's own store page.
    /// The rate-me question never returns once the page really opened; a page that could not be
    /// opened leaves the question for later.
    /// </summary>
    public bool ShowGameRatePage()
    {
        if (string.IsNullOrEmpty(VennelSystemManagers.Instance().vennelFlag.game_url)) return appInfos.ShowGameRatePage();
        bool opened = VennelSystemManagers.Instance().OpenGameMarketPage();
        if (opened) appInfos.IsRatemeDisabled = true;
        return opened;
    }

    /// <summary>True when the player is not to be asked to rate again.</summary>
    public bool IsRatemeDisabled() => appInfos.IsRatemeDisabled;

    public void ResetRateme() => appInfos.ResetRateme();

    // ---- Times ----

    public long TotalSecondFormTimeStart() => TotalSecondFormTimeStart(DateTime.UtcNow);

    public long TotalSecondFormTimeStart(DateTime nowTime) => TotalSecondFormTimeStart(nowTime.ToUniversalTime(), epochStart);

    /// <summary>Whole seconds from the start to now, cut toward zero.</summary>
    public long TotalSecondFormTimeStart(DateTime nowTime, DateTime startTime) => (long)(nowTime - startTime).TotalSeconds;

    public static string DateTimeToFullString(DateTime dateTime)
        => string.Format(CultureInfo.InvariantCulture, dateTimeFullStringFormat, dateTime.Year, dateTime.Month, dateTime.Day,
            dateTime.Hour, dateTime.Minute, dateTime.Second, dateTime.Millisecond);
}
