namespace Game.Services.Promotion;

/// <summary>Opens store pages.</summary>
public static class VennelPlatform
{
    /// <summary>
    /// Opens a store or web page; true when it was handed to the system. Addresses come from the
    /// promotion server too, so only web pages are opened, never files or programs.
    /// </summary>
    public static bool OpenMarketPage(string url)
    {
        if (string.IsNullOrWhiteSpace(url)
            || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            Log.Error("VennelPlatform: the store page \"" + url + "\" is not a web address and is not opened.");
            return false;
        }
        return Application.OpenURL(address.AbsoluteUri);
    }
}
