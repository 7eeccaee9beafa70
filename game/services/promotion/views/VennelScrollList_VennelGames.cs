using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>A list of all promoted games, in one go, replaced whenever the manager has them.</summary>
#pragma warning disable IDE1006, CA1707 // the design's name
public class VennelScrollList_VennelGames : VennelScrollList
#pragma warning restore IDE1006, CA1707
{
    public override void Init()
    {
        FillInfos(0, -1);
        UpdateScrollSizeState();
        if (request != null && request.InRequesting)
        {
            VennelDebug.Log("In Requesting");
            return;
        }
        request = VennelSystemManagers.Instance().GetVennelGameInfos(GameObject, SetInfos);
    }
}
