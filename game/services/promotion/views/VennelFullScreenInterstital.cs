using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>The full-screen house interstitial: a promoted game's film over the whole screen.</summary>
public class VennelFullScreenInterstital : VennelItem
{
    public override bool IsVennelInfoReady() => VennelSystemManagers.Instance().IsVennelFullScreenInterstitialReady();

    public override VennelResponseGameInfoAndResource GetVennelInfo(VennelResponseGameInfoAndResource cullItem)
        => VennelSystemManagers.Instance().GetVennelFullScreenInterstitialInfo(true, cullItem);

    public void Close() => Hide(this);
}
