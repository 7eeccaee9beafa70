/*
 * Keeps the publisher's store and social addresses and opens them; SDKManager's GoToPublisherPage
 * comes here when the promotion server gives no account address or promotion is off.
 */
namespace Game.Services;

/// <summary>The publisher's store page and social links.</summary>
public class PublisherInfos : Behaviour
{
    public const string DeveloperPagePrefix = "https://play.google.com/store/apps/dev?id=";
    public const string PublisherSearchPrefix = "https://play.google.com/store/search?q=";

    public string publisherSupportEmail = "";
    public string publisherMarkDetailUrl = "";
    public string AndroidPublisherID = "";
    /// <summary>
    /// Used only when both the detail address and the Android ID are empty, so a component with
    /// nothing filled in still has a search to open.
    /// </summary>
    public string AndroidPublisherName = Application.CompanyName;
    public string iOSPubliserID = "";
    public string facebookWebsiteLink = "";
    public string twitterWebsiteLink = "";

    public void GoToPublisherPage()
    {
        string url = publisherMarkDetailUrl;
        // A filled-in address wins unchanged, then the ID, then a search by name. Escaping keeps
        // spaces and "&" inside the one query value: the name "A & B" ends the address with
        // "q=pub%3AA%20%26%20B".
        if (string.IsNullOrEmpty(url))
            url = !string.IsNullOrEmpty(AndroidPublisherID)
                ? DeveloperPagePrefix + Uri.EscapeDataString(AndroidPublisherID)
                : PublisherSearchPrefix + Uri.EscapeDataString("pub:" + AndroidPublisherName);
        Log.Info("Publisher Page:" + url);
        Game.Services.Promotion.Wire.VennelPlatform.OpenMarketPage(url);
    }

    // The links come from a template anyone can edit: they pass the store pages' https filter.
    public void OpenFacebookWebsite() => SDKManager.OpenLink(facebookWebsiteLink, "the Facebook link");

    public void OpenTwitterWebsite() => SDKManager.OpenLink(twitterWebsiteLink, "the Twitter link");
}
