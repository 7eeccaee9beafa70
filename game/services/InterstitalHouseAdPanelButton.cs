using Engine.UI;

namespace Game.Services;

/// <summary>Asks the house-ad panel to show; with its defaults that opens the more-games list (or the publisher's page).</summary>
public class InterstitalHouseAdPanelButton : Behaviour, IPointerUpHandler
{
    #pragma warning disable IDE1006 // the design's names
    public string analyticsKeyWord = "";
    public bool showMoreGamesWhileNoReady = true;
    public bool showPublisherPage;
    #pragma warning restore IDE1006

    public void OnPointerUp(PointerEventData eventData) => InterstitalHouseAdPanel.Show(analyticsKeyWord, null, showMoreGamesWhileNoReady, showPublisherPage);
}
