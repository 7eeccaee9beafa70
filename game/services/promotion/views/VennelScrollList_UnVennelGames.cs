using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>A list of the maker's other games, loaded page by page as the player asks for more.</summary>
#pragma warning disable IDE1006, CA1707 // the design's name
public class VennelScrollList_UnVennelGames : VennelScrollList
#pragma warning restore IDE1006, CA1707
{
    public override void Init() => InitAndAsk(() => VennelSystemManagers.Instance().GetUnVennelGameInfos(GameObject, AddInfos, 0), true);

    public override void LoadNextPage()
    {
        if (!hasLoadAllContent)
        {
            if (request != null && request.InRequesting) VennelDebug.Log("In Requesting");
            else request = VennelSystemManagers.Instance().GetUnVennelGameInfos(GameObject, AddInfos, infos.Count);
        }
        UpdateScrollSizeState();
    }
}
