/*
 * Checks what the player would see of promotion with no server configured: how remote switch texts
 * turn into booleans, when the house banner is visible, and when the more-games window opens. The
 * constructor sets the offline settings before it fetches the manager, and the tests then write
 * the manager's fields or call its static banner locks directly. Views come from templates
 * registered by type name, so a test has to call Template before it expects one to open.
 */
using Game.Services;
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Views;

namespace Game.Tests.Services.Promotion;

public sealed class PromotionDisplayTests : IDisposable
{
    readonly GameWorld world = new();
    readonly VennelSystemManagers manager;

    public PromotionDisplayTests()
    {
        PromotionSettings.Current = PromotionSettings.Offline(null);
        manager = VennelSystemManagers.Instance();
    }

    public void Dispose() => world.Dispose();

    static void Template<T>() where T : Component => Resources.RegisterTemplate(typeof(T).Name, () =>
    {
        var go = new GameObject(typeof(T).Name);
        go.AddComponent<T>();
        return go;
    });

    /// <summary>
    /// In row one "ON " counts as on in spite of its case and trailing space, while empty text
    /// falls back to a default: on for more games, off for reward adverts. Row two has the same
    /// texts with promotion off, and all three read off. In row three "yes" is not accepted but "1"
    /// is.
    /// </summary>
    [Theory]
    [InlineData(true, "ON ", "", "", true, true, false)]
    [InlineData(false, "ON ", "", "", false, false, false)]
    [InlineData(true, "yes", "off", "1", false, false, true)]
    [InlineData(true, "", "", "", true, true, false)]
    public void RemoteSwitchesReadLenientlyAndThePromotionOnesNeedPromotionOn(bool promote, string offerWall, string moreGames, string rewardAd,
        bool offerWallOn, bool moreGamesOn, bool rewardAdOn)
    {
        var flag = manager.vennelFlag;
        flag.enable_promote_other = promote;
        flag.enable_offerwall = offerWall;
        flag.enable_moregame_interstitial = moreGames;
        flag.enable_rewardad_interstitial = rewardAd;
        // The cash advert switches don't depend on enable_promote_other: the banner reads off
        // because of this text, and the interstitial, left unset, reads on even in the row without
        // promotion.
        flag.enable_cash_ad_banner = "off";
        Assert.Equal((offerWallOn, moreGamesOn, rewardAdOn), (manager.enableOfferWall, manager.enableMoreGameInterstitial, manager.enableRewardAdInterstitial));
        Assert.False(manager.enableCashAd_Banner);
        Assert.True(manager.enableCashAd_Interstitial);
    }

    [Fact]
    public void TheHouseBannerStaysHiddenWhileAnyLockIsHeldAndComesBackOnlyIfStillWanted()
    {
        Template<VennelBanner>();
        manager.enableVennel = true;
        var pause = new GameObject("Pause");
        var shop = new GameObject("Shop");
        VennelSystemManagers.LockBanner(pause);
        VennelSystemManagers.LockBanner(shop);
        // Showing under two locks still builds the view and stores the options, so the last unlock
        // can reveal it without a second call.
        manager.ShowBannerAd(new VennelBannerShowOptions(VennelBannerPosition.Botton, VennelBannerType.SmartBanner));
        var view = manager.currentVennelBannerItem.GameObject;
        Assert.False(view.ActiveSelf);
        Assert.Equal(VennelBannerPosition.Botton, VennelSystemManagers.preBannerShowOptions.Position);

        VennelSystemManagers.UnLockBanner(pause);
        Assert.False(view.ActiveSelf);
        VennelSystemManagers.UnLockBanner(shop);
        Assert.True(view.ActiveSelf);

        // Hiding withdraws the wish to show, so the lock and unlock that follow must not bring the
        // banner back.
        manager.HideBannerAd();
        VennelSystemManagers.LockBanner(pause);
        VennelSystemManagers.UnLockBanner(pause);
        Assert.False(view.ActiveSelf);

        // A destroyed lock holder no longer holds the banner.
        VennelSystemManagers.LockBanner(shop);
        EngineObject.DestroyImmediate(shop);
        Assert.False(manager.CheckIsLockBanner());
    }

    [Fact]
    public void WindowsOpenOnlyWhenTheirTemplateExistsAndCountAsShownWhileActive()
    {
        Assert.False(manager.OpenVennelMoreGames(false));
        Template<VennelMoregames>();
        Assert.True(manager.OpenVennelMoreGames(false));
        Assert.True(manager.InShowingVennelMoregames);
        manager.currentVennelMoregames.GameObject.SetActive(false);
        Assert.False(manager.InShowingVennelMoregames);

        // A reset destroys the views.
        manager.Init(true);
        Assert.Null(manager.currentVennelMoregames);
        Assert.False(manager.InShowingInterstitalTypeVennelItem);
    }
}
