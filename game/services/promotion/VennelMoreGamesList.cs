namespace Game.Services.Promotion;

/// <summary>
/// The full-screen more-games list. It is ready only once the promotion library has loaded its
/// game list, which it does not yet; asked to show, it reports that it could not.
/// </summary>
public class VennelMoreGamesList : Behaviour
{
    const string ObjectName = "VennelMoreGamesList";

    #pragma warning disable IDE1006 // the design's name
    static VennelMoreGamesList _instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<VennelMoreGamesList> InstanceOfRun = new();

    public GameObject rootItem;

    public static VennelMoreGamesList Instance()
    {
        if (_instance == null) _instance = ServiceObject.FindOrCreate<VennelMoreGamesList>(ObjectName);
        return _instance;
    }

    // The list has no games to show until the server client loads them.
    #pragma warning disable IDE1006 // the design's name
    public bool readyToShow => false;
    #pragma warning restore IDE1006

    /// <summary>The list's object and its root item are both active.</summary>
    public bool InShowingVennelMoregameList => GameObject.ActiveSelf && rootItem != null && rootItem.ActiveSelf;

    public void ShowAndCheck(Action showSuccessCallback, Action showFailCallback, bool forceTimeOut,
        bool checkAllowMoregameInterstitial, bool checkSpalshAd)
    {
        if (readyToShow)
        {
            showSuccessCallback?.Invoke();
            return;
        }
        showFailCallback?.Invoke();
    }
}
