namespace Game.Services;

/// <summary>
/// A screen that wants a banner: the paid banner of <see cref="ShowOption"/> while the screen is
/// up, or the house banner in its place when the screen asks for it or the promotion server
/// switches paid banners off.
/// </summary>
public class SDKBannerAdComponent : SDKComponent
{
    public enum VennelBannerOption
    {
        None = 0,
        ForceVennelBanner = 1,
    }

    public bool destroyToClose;
    public VennelBannerOption vennelBannerOption = VennelBannerOption.None;
    public BannerShowOptions ShowOption = new();

    #pragma warning disable IDE1006 // the design's names
    public static bool hasInitAdmob { get => HasInitOfRun.Value; set => HasInitOfRun.Value = value; }
    public bool isBannerAdReadyFlag => SDKManager.Instance().IsBannerAdReady(ShowOption);
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<bool> HasInitOfRun = new();

    public override void Start() => LoadBannerAd();

    public override void OnDisable() => CloseBanner();

    public override void Update()
    {
        // Switched over once: the screen then keeps the house banner for its lifetime.
        if (vennelBannerOption == VennelBannerOption.ForceVennelBanner || SDKManager.Instance().CheckIfEnableCashAd_Banner()) return;
        CloseBanner();
        vennelBannerOption = VennelBannerOption.ForceVennelBanner;
        LoadBannerAd();
    }

    public void LoadBannerAd()
    {
        var facade = SDKManager.Instance();
        if (vennelBannerOption != VennelBannerOption.ForceVennelBanner && !facade.CheckIfEnableCashAd_Banner())
            vennelBannerOption = VennelBannerOption.ForceVennelBanner;
        if (hasInitAdmob && isBannerAdReadyFlag)
        {
            facade.ShowBannerAd(ShowOption);
        }
        else
        {
            hasInitAdmob = true;
            facade.LoadBannerAd(ShowOption, false);
        }
        facade.AddSpecialVennelBannerOptionComponent(this);
    }

    public void CloseBanner()
    {
        var facade = SDKManager.instance;
        if (facade == null) return;
        if (destroyToClose)
        {
            facade.DestroyBannerAd();
            facade.LoadBannerAd(ShowOption, true);
        }
        else
        {
            facade.HideBannerAd();
        }
        facade.RemoveSpecialVennelBannerOptionComponent(this);
    }

    public override void FreashData()
    {
        if (SDKManager.Instance().isAdmobBannerOpen) LoadBannerAd();
        else CloseBanner();
    }
}
