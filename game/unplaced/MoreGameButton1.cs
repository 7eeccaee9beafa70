using Engine.UI;
using Game.Services;

namespace Game.Unplaced;

/// <summary>The more-games button: released over, it opens the maker's other games.</summary>
public class MoreGameButton1 : Behaviour, IPointerUpHandler
{
    public bool showPublisherPage;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerEnter == GameObject || eventData.Hovered.Contains(GameObject)) OpenMoreGames(showPublisherPage);
    }

    public void OpenMoreGames(bool publisherPageFlag) => MoreGameButton.OpenMoreGames(publisherPageFlag, MoreGameDialogType.SplashMoreGameList, "");
}
