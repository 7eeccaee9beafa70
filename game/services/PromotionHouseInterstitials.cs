/*
 * Asks the manager afresh on each read and caches nothing, so an answer can change between two
 * reads.
 */
using Game.Services.Promotion.Manager;

namespace Game.Services;

/// <summary>The promotion manager's own answers.</summary>
public sealed class PromotionHouseInterstitials : IHouseInterstitials
{
    public bool InterstitialReady => VennelSystemManagers.Instance().IsVennelInterstitialReady();
    public bool FullScreenReady => VennelSystemManagers.Instance().IsVennelFullScreenInterstitialReady();
}
