using Engine.UI;
using Game.Services.Promotion.Wire;

namespace Game.Unplaced;

/// <summary>A button that opens a store page set on the scene.</summary>
public class OpenApp : Behaviour
{
    const string StoreWebPrefix = "https://play.google.com/store/apps/";
    const string StoreAppPrefix = "market://";

    public string url = "";

    public override void Start()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick.AddListener(OpenApplication);
    }

    /// <summary>
    /// Opens the page in the store app's form ("market://..."); the store opener turns that into the
    /// store's secure web page, the only kind of address the game hands to the system.
    /// </summary>
    public void OpenApplication()
    {
        string address = url ?? "";
        if (!address.StartsWith("market", StringComparison.Ordinal)) address = address.Replace(StoreWebPrefix, StoreAppPrefix);
        VennelPlatform.OpenMarketPage(address);
    }
}
