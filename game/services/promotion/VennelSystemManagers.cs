namespace Game.Services.Promotion;

/// <summary>
/// The promotion library's manager: the switches of the promotion server, whether a promotion
/// window is on screen, and the store pages. Until the server client is in place it holds the
/// blank reply, so paid adverts stay on and no promotion window ever shows.
/// </summary>
public class VennelSystemManagers : Behaviour
{
    const string ObjectName = "VennelSystemManagers";

    #pragma warning disable IDE1006 // the design's name
    static VennelSystemManagers _instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<VennelSystemManagers> InstanceOfRun = new();

    public VennelResponseBodyVennelFlag vennelFlag = new();
    public bool hasLoadVennelGameList;
    public string countryZone = "";
    public string languageName = "";

    /// <summary>The manager of the scene, else a new one kept across scene loads.</summary>
    public static VennelSystemManagers Instance()
    {
        if (_instance == null) _instance = ServiceObject.FindOrCreate<VennelSystemManagers>(ObjectName);
        return _instance;
    }

    public override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    /// <summary>Starts the library with the device's country and language.</summary>
    public void Init(string zone, string language)
    {
        countryZone = zone ?? "";
        languageName = language ?? "";
    }

    // ---- Remote switches, read at the moment of the call ----

    #pragma warning disable IDE1006 // the design's name
    public bool enableVennel
    #pragma warning restore IDE1006
    {
        get => vennelFlag.enable_promote_other;
        set => vennelFlag.enable_promote_other = value;
    }

    #pragma warning disable IDE1006 // the design's name
    public bool enableCashAd_Banner => Lenient(vennelFlag.enable_cash_ad_banner, true);
    public bool enableCashAd_Interstitial => Lenient(vennelFlag.enable_cash_ad_interstitial, true);
    public bool enableCashAd_RewardVideo => Lenient(vennelFlag.enable_cash_ad_rewardedvideo, true);
    public bool enableOfferWall => enableVennel && Lenient(vennelFlag.enable_offerwall, true);
    public bool enableMoreGameInterstitial => enableVennel && Lenient(vennelFlag.enable_moregame_interstitial, true);
    public bool enableRewardAdInterstitial => Lenient(vennelFlag.enable_rewardad_interstitial, false);
    #pragma warning restore IDE1006

    /// <summary>An empty text gives the default; otherwise "on", "1" and "true" (any case) are on, anything else off.</summary>
    public static bool Lenient(string text, bool whenEmpty)
    {
        if (string.IsNullOrEmpty(text)) return whenEmpty;
        string value = text.Trim().ToLowerInvariant();
        return value is "on" or "1" or "true";
    }

    public bool CheckAllowInterstitialAd(InterstitialAdPosition position) => vennelFlag.CheckAllowInterstitialAd(position);

    // ---- Display state: no promotion view exists yet, so none is ever on screen. ----

    public bool InShowingVennelMoregames => false;
    public bool InShowingInterstitalTypeVennelItem => false;
    public bool IsVennelInterstitialReady() => false;
    public bool IsVennelFullScreenInterstitialReady() => false;
    public void ShowInterstitialAds() => Log.Info("enableVennel" + enableVennel + " --> IsVennelInterstitialReady:" + IsVennelInterstitialReady());
    public void ShowFullScreenInterstitialAds() => Log.Info("enableVennel" + enableVennel + " --> IsVennelFullScreenInterstitialReady:" + IsVennelFullScreenInterstitialReady());

    /// <summary>Opens this game's store page from the server's reply; false when it named none.</summary>
    public bool OpenGameMarketPage() => !string.IsNullOrEmpty(vennelFlag.game_url) && VennelPlatform.OpenMarketPage(vennelFlag.game_url);

    /// <summary>The publisher's page from the server's reply, or the more-games window (not available yet).</summary>
    public bool OpenVennelMoreGames(bool isPublisher)
    {
        bool result = isPublisher && !string.IsNullOrEmpty(vennelFlag.account_url) && VennelPlatform.OpenMarketPage(vennelFlag.account_url);
        Log.Info("Open Vennel MoreGames : isPublisher" + isPublisher + " -> result :" + result);
        return result;
    }
}
