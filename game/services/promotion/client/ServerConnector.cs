using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Client;

/// <summary>
/// The promotion library's only way to the promotion server. Each operation builds one
/// endpoint's body and returns its request task, a step routine that the caller starts; nothing
/// is sent before. The task signs the address, posts the body, waits for the reply without
/// holding up the frame, reads it leniently, checks its code and calls back exactly one of the
/// two call-backs. A request under the busy rule made while another is in flight fails with
/// "Wait For Last One Request" and sends nothing.
/// </summary>
/// <remarks>
/// The signature is a SHA-1 over the sorted characters of body, time stamp, secret and key. It
/// ties a request to the secret but not to the order of what it signs, and nothing stops a
/// request from being replayed; it is the server's protocol, used here and nowhere else.
/// </remarks>
public static class ServerConnector
{
    static readonly RuntimeLocal<bool> InActioning = new();

    #pragma warning disable IDE1006 // the design's name
    /// <summary>One busy flag shared by the requests that keep the busy rule.</summary>
    public static bool inActioning { get => InActioning.Value; internal set => InActioning.Value = value; }
    #pragma warning restore IDE1006

    static PromotionSettings Settings => PromotionSettings.Current;

    public static IEnumerator RequestGameVennelFlag(string bundle, string platform, Action<VennelResponseBodyVennelFlag> success, Action<string> failure)
        => ConnectAPI("/game/promote/enable", new VennelRequestBodyGameKey(bundle, platform), success, failure, true);

    public static IEnumerator RequestVennelGameList(string bundle, string platform, Action<VennelResponseBodyOnVennelGames> success, Action<string> failure, VennelResourceType[] types)
        => ConnectAPI("/game/promote/active/list", new VennelRequestBodyResourceType(bundle, platform, types), success, failure, false);

    public static IEnumerator RequestUnVennelGameList(string bundle, string platform, int page, Action<VennelResponseBodyUnVennelGames> success, Action<string> failure, VennelResourceType[] types)
        => ConnectAPI("/game/promote/inactive/list", new VennelRequestBodyResourceTypeAndPage(bundle, platform, types, page.ToString(CultureInfo.InvariantCulture)), success, failure, true);

    public static IEnumerator RequestGameVennelResources(Action<VennelResponseBodyVennelResources> success, Action<string> failure, List<VennelRequestBodyGameIDResourceType> games)
        => ConnectAPI("/game/resource/list", new VennelRequestBodyGameResourceList(games), success, failure, false);

    public static IEnumerator RequestGameBroadcastList(string gameId, string lang, Action<VennelResponseBodyGameBroadcasts> success, Action<string> failure)
        => ConnectAPI("/game/broadcast", new VennelRequestBodyGameBroadcast(gameId, lang), success, failure, false);

    public static IEnumerator SendDisplayedEvenst(Action<VennelResponseBodyBaseMessage> success, Action<string> failure, VennelEventBodyVennelIDs[] ids)
        => SendVennelEvent("/statistic/resource/show", success, failure, false, ids);

    public static IEnumerator SendClickEvenst(Action<VennelResponseBodyBaseMessage> success, Action<string> failure, VennelEventBodyVennelIDs[] ids)
        => SendVennelEvent("/statistic/resource/click", success, failure, false, ids);

    public static IEnumerator SendGameStartEvent(string bundle, string platform, Action<VennelResponseBodyBaseMessage> success, Action<string> failure)
        => SendVennelEvent("/statistic/game/start", bundle, platform, success, failure, false);

    public static IEnumerator SendGameInstalledEvent(string gameId, string country, string lang, Action<VennelResponseBodyBaseMessage> success, Action<string> failure)
        => ConnectAPI("/statistic/game/install", new VennelEventBodyGameInstallStart(gameId, country, lang), success, failure, false);

    public static IEnumerator SendGameInnerInstallOtherEvent(string gameId, string accountId, string vennelGameId, string broadcastId, Action<VennelResponseBodyBaseMessage> success, Action<string> failure)
        => ConnectAPI("/statistic/game/innerinstall", new VennelEventBodyGameInnerInstallClick(gameId, accountId, vennelGameId, broadcastId), success, failure, false);

    public static IEnumerator SendGameInnerFirstClickEvent(string gameId, string accountId, string vennelGameId, string broadcastId, Action<VennelResponseBodyBaseMessage> success, Action<string> failure)
        => ConnectAPI("/statistic/game/innerfirstclick", new VennelEventBodyGameInnerInstallClick(gameId, accountId, vennelGameId, broadcastId), success, failure, false);

    public static IEnumerator SendGameInnerEachClickEvent(string gameId, string accountId, string vennelGameId, string broadcastId, Action<VennelResponseBodyBaseMessage> success, Action<string> failure)
        => ConnectAPI("/statistic/game/inneratclick", new VennelEventBodyGameInnerInstallClick(gameId, accountId, vennelGameId, broadcastId), success, failure, false);

    public static IEnumerator SendBroadcastDisplayEvent(string gameId, string broadcastId, Action<VennelResponseBodyBaseMessage> success, Action<string> failure)
        => ConnectAPI("/statistic/game/broadcast/show", new VennelEventBodyBroadcastDisplayIds(gameId, broadcastId), success, failure, false);

    public static IEnumerator SendGameFavoriteTagEventEvent(string gameId, List<string> tagIds, Action<VennelResponseBodyBaseMessage> success, Action<string> failure)
        => ConnectAPI("/statistic/game/favorite", new VennelEventBodyGameFavorite(gameId, tagIds), success, failure, false);

    public static IEnumerator SendVennelEvent(string api, Action<VennelResponseBodyBaseMessage> success, Action<string> failure, bool checkActioning, VennelEventBodyVennelIDs[] ids)
        => ConnectAPI(api, new VennelEventBodyDeviceAndVennelIds(SystemInfo.DeviceUniqueIdentifier, ids), success, failure, checkActioning);

    public static IEnumerator SendVennelEvent(string api, string bundle, string platform, Action<VennelResponseBodyBaseMessage> success, Action<string> failure, bool checkActioning)
        => ConnectAPI(api, new VennelEventBodyClientDevice(bundle, platform, SystemInfo.DeviceUniqueIdentifier), success, failure, checkActioning);

    public static IEnumerator ConnectAPI<T>(string api, object body, Action<T> success, Action<string> failure, bool checkActioning) where T : VennelResponseBodyBaseMessage
        => Connect(api, body, success, failure, checkActioning);

    static void InvokeAction<TArg>(Action<TArg> action, TArg value) => action?.Invoke(value);

    static IEnumerator Connect<T>(string api, object body, Action<T> success, Action<string> failure, bool checkActioning) where T : VennelResponseBodyBaseMessage
    {
        var settings = Settings;
        if (!settings.IsConfigured)
        {
            // Offline: nothing is sent, and the caller hears why.
            InvokeAction(failure, "www.Error:" + settings.OfflineReason + " www.Text ");
            yield break;
        }
        if (checkActioning)
        {
            // Busy: this request fails at once and is not sent; its caller asks again later.
            if (inActioning)
            {
                InvokeAction(failure, VennelDebug.WaitForLastOneRequest);
                yield break;
            }
            inActioning = true;
        }
        string bodyText = JsonCustom.ToJson(body);
        string url = SignConnectUrl(settings, api, bodyText);
        var transfer = VennelTransfer.Post(settings, url, Encoding.UTF8.GetBytes(bodyText), settings.TimeoutSeconds);
        yield return transfer;

        VennelTransportResult result = transfer.Result;
        try
        {
            string text = result.Text;
            if (string.IsNullOrEmpty(result.Error))
            {
                var reply = JsonCustom.ToObject<T>(text, out bool read);
                if (checkActioning) inActioning = false;
                if (reply != null && read && reply.IsSuccess)
                {
                    try
                    {
                        reply.ExplainValues();
                        InvokeAction(success, reply);
                    }
                    catch (Exception e)
                    {
                        VennelDebug.LogError("End Connect:" + api + " success callback Error:" + e);
                    }
                }
                else
                {
                    // The reply is the server's text: quoted, so it can neither forge a log line nor reach the terminal as codes.
                    VennelDebug.LogError(string.Format(CultureInfo.InvariantCulture, "Fail Request:\n json:({0}). \nignoreSSLCertificate:({1}). \n error:({2}). \n Text:({3})\n",
                        Log.Quote(bodyText), "False", Log.Quote(result.Error), result.HasResponse ? Log.Quote(text) : "download null"));
                    InvokeAction(failure, " www.Text " + Log.Quote(text));
                }
            }
            else
            {
                if (checkActioning) inActioning = false;
                InvokeAction(failure, "www.Error:" + result.Error + " www.Text " + Log.Quote(text));
            }
        }
        catch (Exception e)
        {
            VennelDebug.LogError("Connect " + CullURLAddress(settings, url) + ", Exception:" + e.Message);
        }
        finally
        {
            if (checkActioning) inActioning = false;
        }
    }

    /// <summary>The path and query of a request address, without the server and the app key's value.</summary>
    static string CullURLAddress(PromotionSettings settings, string url)
    {
        string tail = url.Length > settings.Address.Length ? url[settings.Address.Length..] : url;
        int key = tail.IndexOf("&appkey=", StringComparison.Ordinal);
        return key >= 0 ? tail[..(key + "&appkey=".Length)] : tail;
    }

    /// <summary>The request address: server, path, time stamp, signature and app key.</summary>
    internal static string SignConnectUrl(PromotionSettings settings, string api, string bodyText)
    {
        string timestamp = GetTimeStamp();
        return settings.Address + api + "?timestamp=" + timestamp + "&sign=" + GetSign(bodyText, timestamp, settings.Secret, settings.AppKey) + "&appkey=" + settings.AppKey;
    }

    /// <summary>Milliseconds since 1970-01-01 UTC, as decimal text.</summary>
    public static string GetTimeStamp() => ((long)(DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds).ToString(CultureInfo.InvariantCulture);

    /// <summary>SHA-1 of the blank-free, character-sorted text of body, time stamp, secret and key.</summary>
    public static string GetSign(string bodyText, string timestamp, string secret, string appKey)
    {
        var chars = (bodyText + timestamp + secret + appKey).Replace(" ", "", StringComparison.Ordinal).ToCharArray();
        Array.Sort(chars, (a, b) => a.CompareTo(b));
        return GetSHA1(new string(chars));
    }

    public static string GetSHA1(string text)
    {
        try
        {
            return Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));
        }
        catch (Exception e)
        {
            VennelDebug.LogError("SHA1 Error:" + e.Message);
            return "";
        }
    }
}
