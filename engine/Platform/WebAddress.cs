namespace Engine;

/// <summary>
/// The one rule for what may be handed to the system's opener: a secure web page (https with a
/// host, no user name in it) or a mail address. Files, programs, scripts and store-app schemes
/// are refused here; a caller that knows a safe https page for one maps it before asking.
/// </summary>
public static class WebAddress
{
    /// <summary>Why the address may not be opened, or null when it may.</summary>
    public static string Refusal(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return "it is empty";
        // An address starting with "-" would be read as an option by the opener.
        if (url.StartsWith('-')) return "it starts with \"-\"";
        if (url.Any(char.IsControl)) return "it holds control characters";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)) return "it is not an absolute address";
        if (address.Scheme == Uri.UriSchemeHttps)
        {
            if (string.IsNullOrEmpty(address.Host)) return "it names no host";
            // "https://store.example@elsewhere/" shows one host and opens another.
            if (!string.IsNullOrEmpty(address.UserInfo)) return "it carries a user name";
            return null;
        }
        if (address.Scheme == Uri.UriSchemeMailto)
            return string.IsNullOrEmpty(address.UserInfo) || string.IsNullOrEmpty(address.Host) ? "it names no mail address" : null;
        return "only https pages and mail addresses are opened, not " + address.Scheme + ": addresses";
    }

    /// <summary>The address as an https page when it is one that may be opened, else null.</summary>
    public static string SecurePage(string url)
        => Refusal(url) == null && Uri.TryCreate(url, UriKind.Absolute, out var page) && page.Scheme == Uri.UriSchemeHttps ? page.AbsoluteUri : null;
}
