using Game.Services.Promotion.Manager;

namespace Game.Services.Promotion.Views;

/// <summary>A list of all promoted games, in one go, replaced whenever the manager has them.</summary>
#pragma warning disable IDE1006, CA1707 // the design's name
public class VennelScrollList_VennelGames : VennelScrollList
#pragma warning restore IDE1006, CA1707
{
    public override void Init() => InitAndAsk(() => VennelSystemManagers.Instance().GetVennelGameInfos(GameObject, SetInfos), false);
}
