
namespace Game.Services;

/// <summary>The button that switches advertisements off for good.</summary>
public class PurchaseRemoveAdButton : SDKComponent
{
    /// <summary>Switches interstitials and/or banners off for good, then lets every callback component redraw.</summary>
    public static void CloseAds(bool removeInterstitailAd, bool removeBannerAd)
    {
        var facade = SDKManager.Instance();
        if (removeInterstitailAd) facade.CloseAdMobeInterstitialAllTheTime();
        if (removeBannerAd) facade.CloseAdMobeBannerAllTheTime();
        facade.FreashSDKComponents();
    }
}
