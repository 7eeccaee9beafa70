namespace Game.Services.Promotion.Wire;

/// <summary>
/// Store links: turns the store addresses the promotion server gives into the page to open,
/// pulls the app or publisher id out of them, names the store this build reports, and answers
/// whether a promoted game is installed (never on the desktop).
/// </summary>
public static partial class VennelPlatform
{
    const string PlayStorePage = "https://play.google.com/store/";
    const string PlayAppsPage = PlayStorePage + "apps/";

    /// <summary>
    /// Opens a store or web page; true when it was handed to the system. Addresses come from the
    /// promotion server too, so only secure web pages are opened: store app addresses become their
    /// web pages, plain http is upgraded, and anything else (files, programs) is refused.
    /// </summary>
    public static bool OpenMarketPage(string url) => OpenWebPage(url, "the store page");

    /// <summary>
    /// Opens any outside page the game links to (store, social, news) through the same filter as
    /// the store pages; <paramref name="what"/> names it in the log line of a refused address.
    /// </summary>
    public static bool OpenWebPage(string url, string what)
    {
        string page = ToSecurePage(url);
        if (page == null)
        {
            string why = WebAddress.TextRefusal(url);
            Log.Error("VennelPlatform: " + what + " " + Log.Quote(url) + " is not a web address and is not opened" + (why != null ? " (" + why + ")" : "") + ".");
            return false;
        }
        return Application.OpenURL(page);
    }

    /// <summary>
    /// The https page an address stands for, or null: "market://details?id=X" is the store's app page,
    /// "market://search", "market://dev" and "market://apps/..." their web pages, "itms-apps://host/path"
    /// the same path on https, and "http://" is upgraded.
    /// </summary>
    public static string ToSecurePage(string url)
    {
        // The text itself first: the address class would quietly encode what the player cannot see.
        if (string.IsNullOrWhiteSpace(url) || WebAddress.TextRefusal(url) != null || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var address)) return null;
        string scheme = address.Scheme.ToLowerInvariant();
        string candidate = scheme switch
        {
            "https" => address.AbsoluteUri,
            "http" => "https" + address.AbsoluteUri[4..],
            "market" => MarketPage(address),
            "itms-apps" or "itms-appss" => string.IsNullOrEmpty(address.Host) ? null : "https://" + address.Host + address.PathAndQuery,
            _ => null,
        };
        // The mapped address must itself be a page the system opener is allowed to get.
        return candidate == null ? null : WebAddress.SecurePage(candidate);
    }

    static string MarketPage(Uri address)
    {
        // "market://details?id=X": the host is the kind of page, the query its subject.
        string kind = address.Host.ToLowerInvariant();
        string rest = address.PathAndQuery.TrimStart('/');
        return kind switch
        {
            "details" => PlayAppsPage + "details" + address.Query,
            "search" => PlayStorePage + "search" + address.Query,
            "dev" => PlayAppsPage + "dev" + address.Query,
            "apps" => PlayAppsPage + rest,
            _ => null,
        };
    }
}
