using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>The house interstitial: a promoted game over the game, picked among those ready for it.</summary>
public class VennelInterstital : VennelItem
{
    public override bool IsVennelInfoReady() => VennelSystemManagers.Instance().IsVennelInterstitialReady();

    public override VennelResponseGameInfoAndResource GetVennelInfo(VennelResponseGameInfoAndResource cullItem)
        => VennelSystemManagers.Instance().GetVennelInterstitialInfo(true, cullItem);

    /// <summary>The close button: the view goes away until it is asked for again.</summary>
    public void Close() => Hide(this);
}
