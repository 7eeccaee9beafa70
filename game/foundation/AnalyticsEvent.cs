/*
 * Turns words into analytics event names and passes them to the analytics service. The name
 * families and counters build a text and go through LogEventName to LogEventHit, which normalises
 * the name and either calls LogToAnalytics at once or schedules it for later. LogToAnalytics makes
 * the service call and logs what goes wrong. Counters live in Prefs under the raw event name,
 * before any normalising. The sendAnalyticsEvnet switch is honoured only by LogAnalyticsEvent and
 * the CheckLogEvent helpers; the other static senders do not look at it.
 */
using System.Globalization;
using System.Text;
using Engine.Services;
using Engine.Tweening;
using Game.Services;

namespace Game.Foundation;

/// <summary>
/// Analytics events: names built from words, normalised, optionally counted in the preference
/// store, and handed to the analytics service. Fire and forget: a failure only writes a log line.
/// As a component it is the base of the few panels that send their own events and can be
/// silenced one by one.
/// </summary>
public class AnalyticsEvent : Behaviour
{
    // Events asked for this early are held back until the service has surely started.
    const float HoldBackSeconds = 10f;
    /// <summary>
    /// Added to the time still missing: an event asked for at 4 s waits 10 - 4 + 1 = 7 s and goes
    /// out at about 11 s. One asked for at 10.5 s goes at once, so events can leave in a different
    /// order than they were asked for.
    /// </summary>
    const float HoldBackMargin = 1f;
    /// <summary>
    /// Replaced as plain text by LogEventCount, not through string.Format, so other braces in a
    /// name do no harm.
    /// </summary>
    const string CountPlaceholder = "{0}";

    public const string _unlock = "Unlock";
    public const string _upgrade = "Upgrade";
    public const string _vehicle = "Vehicle";
    public const string _map = "Map";
    public const string _paint = "Paint";
    public const string _wheel = "Wheel";
    public const string _gameMode = "GameMode";
    public const string _unlockVehicle = "UnlockVehicle";
    public const string _unlockScene = "UnlockMap";
    public const string _unlockPaint = "UnlockPaint";
    public const string _unlockWheel = "UnlockWheel";
    public const string _unlockGameMode = "UnlockGameMode";
    public const string _upgradeVehicle = "UpgradeVehicle";
    /// <summary>
    /// Blanks in these values become "_" on sending: "Free Coins" goes out as "Free_Coins".
    /// </summary>
    public const string _freeCoin = "Free Coins";
    public const string _addOil = "Add Oil";
    public const string _flyGift = "Fly Gift";
    public const string _clicked = "Clicked";
    public const string _success = "Success";
    public const string _coins = "Coins";
    public const string _watchAd = "Watch Ad";
    public const string _gold = "Gold";
    public const string _by = "By";
    public const string _byCoins = "ByCoins";
    public const string _byWatchAd = "ByWatch Ad";
    public const string _byGold = "ByGold";
    public const string _show = "Show";
    public const string _showMenu = "Show Menu";
    public const string _showButton = "Show Button";
    public const string _inGamePlay = "InGamePlay";
    public const string _houseAdBaner = "HouseAdBanner";
    public const string _houseAdNewsPanel = "HouseAdNewsPanel";
    public const string _houseAdInterstitial = "HouseAdInterstitial";

    #pragma warning disable IDE1006 // the design's name
    /// <summary>
    /// Put before a name that starts with a character outside eventStartLetters. The result is not
    /// checked again, so the header itself must begin with an allowed letter.
    /// </summary>
    public static string eventStartHeader { get => EventStartHeaderOfRun.Value; set => EventStartHeaderOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<string> EventStartHeaderOfRun = new(() => "Event_");
    #pragma warning disable IDE1006 // the design's name
    /// <summary>
    /// Only the first character of a name is looked up here, and case counts, hence both alphabets.
    /// </summary>
    public static string eventStartLetters { get => EventStartLettersOfRun.Value; set => EventStartLettersOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<string> EventStartLettersOfRun = new(() => "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ");

    public string analyticsKeyWord = "";
    public bool sendAnalyticsEvnet = true;

    static string Now => Engine.Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture);

    // ---- Sending ----

    /// <summary>The one road to the service: the name is normalised, and held back in the first seconds of a run.</summary>
    public static void LogEventHit(string eventName, string parameterName, long parameterValue)
    {
        // The service takes letters, digits and "_": the design's "house-ad" counters would be refused.
        string name = (eventName ?? "").Trim().Replace(' ', '_').Replace('-', '_');
        // Trimming comes before the replacements, so null and blank-only names end here, while "-"
        // becomes "_" and goes on to the header check.
        if (name.Length == 0)
        {
            Log.Error("Error Empty Event Name. " + Now);
            return;
        }
        // "3 Stars" arrives here as "3_Stars" and leaves as "Event_3_Stars".
        if (eventStartLetters.IndexOf(name[0]) < 0)
        {
            Log.Error("Event Name Start with letter, change from " + name + " to " + eventStartHeader + name + " --> " + Now);
            name = eventStartHeader + name;
        }
        float realTime = Engine.Time.RealtimeSinceStartup;
        if (realTime < HoldBackSeconds)
        {
            // Asks for the singleton now, because the delayed call only tests whether it exists
            // and drops the event if it does not.
            AnalyticsSington.Sington();
            float delay = HoldBackSeconds - realTime + HoldBackMargin;
            Log.Info(" delay " + delay.ToString(CultureInfo.InvariantCulture) + "s action bacause too early whill cause crash" + Now);
            // A scene change kills the tweens of the scene, not this one: the event is still sent.
            Tweens.DelayedCall(delay, () => LogToAnalytics(name, parameterName, parameterValue), realTime: true).SetSurvivesSceneChange();
            return;
        }
        LogToAnalytics(name, parameterName, parameterValue);
    }

    /// <summary>
    /// A single string binds to this overload rather than the params one, so it skips InfoBuilder.
    /// The empty parameter name makes LogToAnalytics send the event without a parameter.
    /// </summary>
    public static void LogEventName(string eventCategory) => LogEventHit(eventCategory, "", 0);

    public static void LogEventName(params string[] words) => LogEventHit(InfoBuilder(words), "", 0);

    /// <summary>The non-empty words, each followed by a blank unless it is the last of the array.</summary>
    public static string InfoBuilder(params string[] words)
    {
        if (words == null) return "";
        var text = new StringBuilder();
        for (int i = 0; i < words.Length; i++)
        {
            // Skipping a word skips its blank too: "Unlock", "", "Show" gives "Unlock Show".
            if (string.IsNullOrEmpty(words[i])) continue;
            text.Append(words[i]);
            // The test looks at the position, not at whether a word still follows: "Unlock",
            // "Show", "" gives "Unlock Show " with a trailing blank, which LogEventHit trims.
            if (i < words.Length - 1) text.Append(' ');
        }
        return text.ToString();
    }

    /// <summary>
    /// Sends the name as it stands, with no normalising and no holding back; callers wanting those
    /// go through LogEventHit.
    /// </summary>
    public static void LogToAnalytics(string eventName, string parameterName, long parameterValue)
    {
        // Tested at the moment of sending, so for a held-back event this runs after the delay. A
        // dropped event is not queued again.
        if (!AnalyticsSington.Exists)
        {
            Log.Error("AnalyticsSington is missing; the event " + eventName + " is not sent.");
            return;
        }
        try
        {
            // With no parameter name the value is ignored.
            if (string.IsNullOrEmpty(parameterName)) AnalyticsService.Current.LogEvent(eventName);
            else AnalyticsService.Current.LogEvent(eventName, parameterName, parameterValue);
        }
        catch (Exception e)
        {
            // The exception stops here, so a failing service does not break the game code that
            // reported the event.
            Log.Error(e.Message);
        }
    }

    // ---- Name families ----

    public static void LogItemShowEvent(string itemType) => LogEventName(itemType, _show);
    /// <summary>
    /// The word order is part of the event's name: "Map", "Desert" is sent as "Map_Desert_Show".
    /// Reordering the words would start a new event in the reports.
    /// </summary>
    public static void LogItemShowEvent(string itemType, string keyword) => LogEventName(itemType, keyword, _show);
    public static void LogItemShowMenuEvent(string itemType) => LogEventName(itemType, _showMenu);
    public static void LogItemShowMenuEvent(string itemType, string keyword) => LogEventName(itemType, keyword, _showMenu);
    public static void LogItemClickEvent(string itemType) => LogEventName(itemType, _clicked);
    public static void LogItemClickEvent(string itemType, string keyword) => LogEventName(itemType, keyword, _clicked);
    public static void LogItemClickEvent(string itemType, string keyword, string buttonType) => LogEventName(itemType, keyword, buttonType, _clicked);
    public static void LogItemSuccessEvent(string itemType) => LogEventName(itemType, _success);
    public static void LogItemSuccessEvent(string itemType, string keyword) => LogEventName(itemType, keyword, _success);
    public static void LogItemSuccessEvent(string itemType, string keyword, string buttonType) => LogEventName(itemType, keyword, buttonType, _success);
    public static void LogUnlockItemShowMenuEvent(string itemType) => LogEventName(_unlock, itemType, _showMenu);
    public static void LogUnlockItemShowMenuEvent(string itemType, string keyword) => LogEventName(_unlock, itemType, keyword, _showMenu);
    public static void LogUnlockItemClickEvent(string itemType, string unlockType) => LogEventName(_unlock, itemType, unlockType, _clicked);
    /// <summary>
    /// For example "Vehicle", "Truck", _byCoins is sent as "Unlock_Vehicle_Truck_ByCoins_Clicked".
    /// </summary>
    public static void LogUnlockItemClickEvent(string itemType, string keyword, string unlockType) => LogEventName(_unlock, itemType, keyword, unlockType, _clicked);
    public static void LogUnlockItemSuccessEvent(string itemType, string unlockType) => LogEventName(_unlock, itemType, unlockType, _success);
    public static void LogUnlockItemSuccessEvent(string itemType, string keyword, string unlockType) => LogEventName(_unlock, itemType, keyword, unlockType, _success);
    /// <summary>
    /// The keyword is joined to "GameMode" without a blank and no "Unlock" leads: "Desert" with
    /// _byCoins gives "GameModeDesert_ByCoins_Show_Menu", while the click below gives
    /// "Unlock_GameMode_Desert_ByCoins_Clicked".
    /// </summary>
    public static void LogUnlockGameModeShowMenu(string keyword, string unlockType) => LogEventName(_gameMode + keyword, unlockType, _showMenu);
    public static void LogUnlockGameModeClick(string keyword, string unlockType) => LogEventName(_unlock, _gameMode, keyword, unlockType, _clicked);
    public static void LogUnlockGameModeSuccess(string keyword, string unlockType) => LogEventName(_unlock, _gameMode, keyword, unlockType, _success);

    // ---- Counting ----

    /// <summary>
    /// Counts the event under its name exactly as given (placeholder and all) and sends it with
    /// the new count: in place of "{0}", or after a blank.
    /// </summary>
    public static void LogEventCount(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        // The count rises before the send and stays raised if the event is dropped. On the third
        // call "Level {0} Win" is sent as "Level_3_Win", and "house-ad" as "house_ad_3". As the
        // key is the raw name, "house-ad" and "house ad" count separately.
        string count = AddAndGetCountValue(eventName).ToString(CultureInfo.InvariantCulture);
        LogEventName(eventName.Contains(CountPlaceholder, StringComparison.Ordinal)
            ? eventName.Replace(CountPlaceholder, count, StringComparison.Ordinal)
            : eventName + " " + count);
    }

    public static void LogEventCount(string itemKey, string eventType)
    {
        if (string.IsNullOrEmpty(itemKey)) return;
        LogEventCount(itemKey + "_" + eventType);
    }

    /// <summary>Adds one to the counter and returns it; counters only grow.</summary>
    public static int AddAndGetCountValue(string countPrefsKey)
    {
        int count = Prefs.GetInt(countPrefsKey, 0);
        // A missing counter reads as 0, so the first call returns 1. At int.MaxValue it stays put
        // instead of wrapping to a negative number.
        if (count < int.MaxValue) count++;
        Prefs.SetInt(countPrefsKey, count);
        return count;
    }

    public static string GetFullAnalyticsKeyName(string menuAnalyticsName, string itemAnalyticsKey) => menuAnalyticsName + " " + itemAnalyticsKey;

    // ---- Switchable sending for derived components ----

    public void LogAnalyticsEvent(string eventCategory)
    {
        if (sendAnalyticsEvnet) LogEventName(eventCategory);
    }

    /// <summary>
    /// The work is passed as an action so that a closed switch skips all of it, including any
    /// counting done inside.
    /// </summary>
    public static void CheckLogEvent(bool sendAnalyticsEvnet, Action analyticsEvent)
    {
        if (analyticsEvent != null && sendAnalyticsEvnet) analyticsEvent();
    }

    /// <summary>
    /// Takes the switch from the component; with a null component nothing is sent.
    /// </summary>
    public static void CheckLogEvent(AnalyticsEvent item, Action analyticsEvent)
    {
        if (item != null && analyticsEvent != null && item.sendAnalyticsEvnet) analyticsEvent();
    }
}
