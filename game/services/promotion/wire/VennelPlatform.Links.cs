using System.Globalization;
using Game.Services.Promotion.Manager;

namespace Game.Services.Promotion.Wire;

public static partial class VennelPlatform
{
    const string AndroidWebStart = "https://play.google.com/store/apps/";
    const string IosStoreHost = "itunes.apple.com";

    /// <summary>The address fragments of one store.</summary>
    public class VennelUrlKeys
    {
        public VennelPlatformType platformType;
        public string appUrlIdHeader;
        public string publisherUrlIdHeader;
        public string publisherBrowerUrlNameHeader;
        public string publisherAppStoreUrlNameHeader;
        public string appStoreUrlStart;
        public string browerUrlStart;

        public static VennelUrlKeys GetVennelUrlKeys(VennelPlatformType platformType)
        {
            foreach (var row in UrlKeys)
                if (row.platformType == platformType) return row;
            VennelDebug.PrintMessage("Didn't find " + platformType + " url keys configure");
            return null;
        }

        /// <summary>The id in the address, or the address itself when no header matches.</summary>
        public string GetTargetId(string appOrPublisherUrl)
        {
            GetTargetId(appOrPublisherUrl, out _, out _, out _, out string id);
            return id;
        }

        public bool GetTargetId(string appOrPublisherUrl, out bool isApp, out bool isPublisherName, out bool isPublisherId, out string resultId)
        {
            resultId = "";
            isApp = isPublisherName = isPublisherId = false;
            if (string.IsNullOrEmpty(appOrPublisherUrl))
            {
                VennelDebug.LogError("Empty appOrPublisherUrl");
                return false;
            }
            if (ContainHeaderAndTrim(appOrPublisherUrl, out resultId, out _, out isApp, appUrlIdHeader)) { }
            else if (ContainHeaderAndTrim(appOrPublisherUrl, out resultId, out _, out isPublisherName, publisherBrowerUrlNameHeader)) { }
            else if (!string.IsNullOrEmpty(publisherAppStoreUrlNameHeader) && ContainHeaderAndTrim(appOrPublisherUrl, out resultId, out _, out isPublisherName, publisherAppStoreUrlNameHeader)) { }
            else ContainHeaderAndTrim(appOrPublisherUrl, out resultId, out _, out isPublisherId, publisherUrlIdHeader);
            if (!string.IsNullOrEmpty(resultId)) return true;
            VennelDebug.PrintMessage("Unknown Type Url:  " + Log.Quote(appOrPublisherUrl) + " --> with : " + this);
            resultId = appOrPublisherUrl;
            return false;
        }

        // The desktop has no store app: a store address always becomes the store's web page.
        public string CheckTargetUrl(string appOrPublisherUrl) => CheckTargetUrl(appOrPublisherUrl, true);

        public string CheckTargetUrl(string appOrPublisherUrl, bool requireBrowerUrl)
        {
            if (!GetTargetId(appOrPublisherUrl, out bool isApp, out bool isPublisherName, out bool isPublisherId, out string id)) return appOrPublisherUrl;
            string start = requireBrowerUrl || (isPublisherId && platformType == VennelPlatformType.Android) ? browerUrlStart : appStoreUrlStart;
            string header = isApp ? appUrlIdHeader
                : isPublisherId ? publisherUrlIdHeader
                : requireBrowerUrl ? publisherBrowerUrlNameHeader : publisherAppStoreUrlNameHeader;
            // In a query a "+" stands for a blank: kept as it is, so "Sample+Studio" stays that page, not "Sample%2BStudio".
            return start + header + Uri.EscapeDataString(Uri.UnescapeDataString(id.Replace('+', ' '))).Replace("%20", "+", StringComparison.Ordinal);
        }

        /// <summary>
        /// Finds the last occurrence of the header, ignoring case, and takes the id after it. The
        /// id ends at the next "&amp;" or "#": a further query part is not part of an app id.
        /// </summary>
        public static bool ContainHeaderAndTrim(string url, out string resultId, out int index, out bool flag, string idHeader)
        {
            resultId = "";
            index = -1;
            flag = false;
            if (string.IsNullOrEmpty(idHeader) || string.IsNullOrEmpty(url)) return false;
            index = url.ToUpperInvariant().LastIndexOf(idHeader.ToUpperInvariant(), StringComparison.Ordinal);
            if (index < 0) return false;
            flag = true;
            string id = url[(index + idHeader.Length)..];
            int end = id.IndexOfAny(new[] { '&', '#' });
            resultId = end >= 0 ? id[..end] : id;
            return true;
        }

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}, {1}, {2}, {3}, {4}]", platformType, appUrlIdHeader, publisherUrlIdHeader, publisherAppStoreUrlNameHeader, appStoreUrlStart);
    }

    static readonly VennelUrlKeys[] UrlKeys =
    {
        new() { platformType = VennelPlatformType.Android, appUrlIdHeader = "details?id=", publisherUrlIdHeader = "dev?id=",
            publisherAppStoreUrlNameHeader = "search?q=pub:", publisherBrowerUrlNameHeader = "developer?id=",
            appStoreUrlStart = "market://", browerUrlStart = AndroidWebStart },
        new() { platformType = VennelPlatformType.IOS, appUrlIdHeader = "app/id", publisherUrlIdHeader = "developer/id",
            publisherAppStoreUrlNameHeader = "", publisherBrowerUrlNameHeader = "",
            appStoreUrlStart = "itms://" + IosStoreHost + "/", browerUrlStart = "https://" + IosStoreHost + "/" },
    };

    #pragma warning disable IDE1006 // the design's name
    /// <summary>Store addresses found installed, per store; on the desktop nothing is ever installed.</summary>
    public static Dictionary<VennelPlatformType, List<string>> cacheInstalledInfos => CacheInstalledInfos.Value;
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<Dictionary<VennelPlatformType, List<string>>> CacheInstalledInfos = new(() => new());
    static readonly RuntimeLocal<bool> ToldNoInstallCheck = new();

    /// <summary>The store this build reports: the manager's setting, else Android (the desktop build uses the Android store's pages).</summary>
    public static VennelPlatformType GetTargetVennelPlatform()
    {
        var manager = VennelSystemManagers.Existing;
        if (manager != null && manager.platform != VennelPlatformType.Unknown) return manager.platform;
        var detected = Application.Platform == RuntimePlatform.IPhonePlayer ? VennelPlatformType.IOS : VennelPlatformType.Android;
        if (manager != null) manager.platform = detected;
        return detected;
    }

    /// <summary>Opens the store page of a game or publisher address on the given store; returns the page opened, or empty.</summary>
    public static string OpenMarketPage(string url, VennelPlatformType platformType)
    {
        string link = CheckTargetUrl(url, platformType, true);
        // What no store header explains is opened only as an https page, never mapped or upgraded.
        string page = WebAddress.SecurePage(link ?? "");
        if (string.IsNullOrEmpty(page))
        {
            if (!string.IsNullOrEmpty(url)) VennelDebug.LogError("OpenMarketPage: " + Log.Quote(url) + " is not a store page and is not opened.");
            return "";
        }
        VennelDebug.Log(page);
        return Application.OpenURL(page) ? page : "";
    }

    public static string CheckTargetUrl(string appOrPublisherUrl, VennelPlatformType platformType) => CheckTargetUrl(appOrPublisherUrl, platformType, true);

    public static string CheckTargetUrl(string appOrPublisherUrl, VennelPlatformType platformType, bool requireBrowerUrl)
    {
        var row = VennelUrlKeys.GetVennelUrlKeys(platformType);
        return row == null ? appOrPublisherUrl : row.CheckTargetUrl(appOrPublisherUrl, requireBrowerUrl);
    }

    public static string GetTargetId(string appOrPublisherUrl, VennelPlatformType platformType)
        => VennelUrlKeys.GetVennelUrlKeys(platformType)?.GetTargetId(appOrPublisherUrl) ?? "";

    public static bool IsInstalled(VennelResponseGameInfo gameInfo) => IsInstalled(GetTargetVennelPlatform(), gameInfo?.url, 0f);

    /// <summary>
    /// Whether the game of a store address is installed. The desktop cannot ask a store, so the
    /// answer is false (said once a run), unless the development simulation is on.
    /// </summary>
    public static bool IsInstalled(VennelPlatformType runtimePlatform, string gameUrl, float simulateInstallPercent)
    {
        if (string.IsNullOrEmpty(gameUrl)) return false;
        if (cacheInstalledInfos.TryGetValue(runtimePlatform, out var known) && known.Contains(gameUrl)) return true;
        if (simulateInstallPercent > 0f)
        {
            if (Rand.Value < simulateInstallPercent)
            {
                VennelDebug.PrintMessage(string.Format(CultureInfo.InvariantCulture, "Simulate ({0}) is Installed", Log.Quote(gameUrl)));
                if (!cacheInstalledInfos.TryGetValue(runtimePlatform, out known)) cacheInstalledInfos[runtimePlatform] = known = new();
                known.Add(gameUrl);
                return true;
            }
            return false;
        }
        if (!ToldNoInstallCheck.Value)
        {
            ToldNoInstallCheck.Value = true;
            VennelDebug.PrintMessage(string.Format(CultureInfo.InvariantCulture, "didn't integrate IsInstalled method of Platform:({0}); installed games are not looked for on this system", Application.Platform));
        }
        return false;
    }

    /// <summary>Forgets the installed answers (the development simulation uses it).</summary>
    public static void ClearCacheInstalledInfos() => cacheInstalledInfos.Clear();
}
