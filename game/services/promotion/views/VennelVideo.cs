using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>A view placed in a scene that shows a promoted game with its film.</summary>
public class VennelVideo : VennelItem
{
    public override bool IsVennelInfoReady() => VennelSystemManagers.Instance().IsVennelVideoReady();

    public override VennelResponseGameInfoAndResource GetVennelInfo(VennelResponseGameInfoAndResource cullItem)
        => VennelSystemManagers.Instance().GetVennelVideoInfo(cullItem);
}
