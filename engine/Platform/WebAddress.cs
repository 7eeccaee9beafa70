namespace Engine;

/// <summary>
/// The one rule for what may be handed to the system's opener: a secure web page (https with a
/// host, no user name in it) or a mail address. Files, programs, scripts and store-app schemes
/// are refused here; a caller that knows a safe https page for one maps it before asking.
/// </summary>
public static class WebAddress
{
    /// <summary>The longest address opened; longer ones are no page a player follows.</summary>
    public const int LongestAddress = 2048;

    /// <summary>Why the address may not be opened, or null when it may.</summary>
    public static string Refusal(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return "it is empty";
        if (TextRefusal(url) is string text) return text;
        // An address starting with "-" would be read as an option by the opener.
        if (url.StartsWith('-')) return "it starts with \"-\"";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)) return "it is not an absolute address";
        if (address.Scheme == Uri.UriSchemeHttps)
        {
            if (string.IsNullOrEmpty(address.Host)) return "it names no host";
            // "https://store.example@elsewhere/" shows one host and opens another.
            if (!string.IsNullOrEmpty(address.UserInfo)) return "it carries a user name";
            return null;
        }
        if (address.Scheme == Uri.UriSchemeMailto)
        {
            if (string.IsNullOrEmpty(address.UserInfo) || string.IsNullOrEmpty(address.Host)) return "it names no mail address";
            // A query could fill in a subject, a text or more receivers the player never saw.
            return string.IsNullOrEmpty(address.Query) ? null : "a mail address is opened without a subject, text or other receivers";
        }
        return "only https pages and mail addresses are opened, not " + address.Scheme + ": addresses";
    }

    /// <summary>
    /// Why a text may not stand in an address at all, whatever it maps to, or null: one longer than
    /// <see cref="LongestAddress"/>, or one holding control characters or characters that are not
    /// shown (direction overrides, zero-width marks), which can make an address read as another.
    /// </summary>
    public static string TextRefusal(string url)
    {
        if (url == null) return null;
        if (url.Length > LongestAddress) return "it is longer than " + LongestAddress + " characters";
        foreach (char c in url)
        {
            if (char.IsControl(c)) return "it holds control characters";
            if (System.Globalization.CharUnicodeInfo.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format)
                return "it holds characters that are not shown (such as a direction override)";
        }
        return null;
    }

    /// <summary>The address as an https page when it is one that may be opened, else null.</summary>
    public static string SecurePage(string url)
        => Refusal(url) == null && Uri.TryCreate(url, UriKind.Absolute, out var page) && page.Scheme == Uri.UriSchemeHttps ? page.AbsoluteUri : null;
}
