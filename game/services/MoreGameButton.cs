using Engine.UI;

namespace Game.Services;

/// <summary>
/// The more-games button: opens the maker's other games (the list of its dialog type, or the
/// publisher's page) and shows its promoted look while a list has loaded.
/// </summary>
public class MoreGameButton : Behaviour, IPointerUpHandler
{
    #pragma warning disable IDE1006 // the design's names
    public bool currentVennelFlag;
    public GameObject vennelStateObject;
    public GameObject unVennelStateObject;
    public string analyticsKeyWord = "";
    public bool showPublisherPage;
    public MoreGameDialogType dialogType = MoreGameDialogType.SplashMoreGameList;
    #pragma warning restore IDE1006

    /// <summary>Counts the tap under the key word, then opens the publisher's page or the maker's game list.</summary>
    public static void OpenMoreGames(bool publisherPageFlag, MoreGameDialogType dialogType, string keyWrod)
        => SDKManager.Instance().OpenMoreGames(publisherPageFlag, dialogType, keyWrod);

    public override void Start() => FreshVennelState();

    public override void Update() => FreshVennelState();

    public void FreshVennelState()
    {
        currentVennelFlag = SDKManager.CheckMoreGameHadLoadVennel(dialogType);
        SetStateObject();
    }

    public void SetStateObject()
    {
        ToggleActive(vennelStateObject, currentVennelFlag);
        ToggleActive(unVennelStateObject, !currentVennelFlag);
    }

    public static void ToggleActive(GameObject item, bool flag) => WatchAdButtonWithTwoStates.ToggleActive(item, flag);

    public virtual void OnPointerUp(PointerEventData eventData) => Open();

    /// <summary>What a tap, a click of the button it sits beside, Return or the pad's A does.</summary>
    public void Open() => OpenMoreGames(showPublisherPage, dialogType, analyticsKeyWord);
}
