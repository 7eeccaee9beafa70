using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Sound;
using Game.Gameplay;

namespace Game.Devtools;

/// <summary>
/// A scripted session for the crash-safety check ("--crash-drill"): every frame it earns a coin,
/// flips the sound switch or moves to the next mode, through the game's own records and settings.
/// Each change is announced on standard output before it is made ("drill set N KEY VALUE"), and
/// once the save file has it, so is that ("drill committed N": changes 1 to N are in the file).
/// A process killed at any moment must then find every committed value in its save file.
/// </summary>
public sealed class CrashDrill : Behaviour
{
    const string ObjectName = "CrashDrill";
    static readonly string MoneyKey = DataExtensions.UserDataKey + "_" + UserDataData.moneyKey;

    readonly Queue<(long change, int set)> waiting = new();
    SqlitePrefsStore store;
    int sets, step;

    /// <summary>Starts the drill in the running game; it lasts until the process ends.</summary>
    public static void Begin()
    {
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        go.AddComponent<CrashDrill>();
    }

    public override void Start()
    {
        store = Prefs.Current as SqlitePrefsStore;
        if (store != null) return;
        Log.Error("Crash drill: the preferences are not in a save file (" + Prefs.Current.GetType().Name + "); there is nothing to check.");
        Application.Quit();
    }

    public override void Update()
    {
        if (store == null) return;
        ReportCommitted();
        switch (step++ % 3)
        {
            case 0:
                var user = Main.Sington().GetUserData();
                int coins = user.money + 1;
                Change(MoneyKey, PrefsValue.Of(coins), () => user.money = coins);
                break;
            case 1:
                bool mute = !SoundSetting.MixerMuted;
                Change(SoundSetting.SoundVolumeKey, PrefsValue.Of(mute ? 0f : 1f), () => SoundSetting.MixerMuted = mute);
                break;
            default:
                var modes = ModeInfo.GetSington();
                var next = (ModeTypes)(((int)modes.nowModeType + 1) % Enum.GetValues<ModeTypes>().Length);
                Change(ModeInfo.ModeTypesKey, PrefsValue.Of((int)next), () => modes.nowModeType = next);
                break;
        }
    }

    void Change(string key, PrefsValue expected, Action change)
    {
        // Announced first: a kill between the two lines leaves a value the checker already knows.
        sets++;
        Console.Out.WriteLine("drill set " + sets + " " + key + " " + expected);
        change();
        if (!Prefs.Current.TryGet(key, out PrefsValue stored) || stored != expected)
        {
            Log.Error("Crash drill: the game stored " + stored + " under " + key + ", not " + expected + "; the drill stops.");
            store = null;
            Application.Quit();
            return;
        }
        waiting.Enqueue((store.QueuedChanges, sets));
    }

    void ReportCommitted()
    {
        long done = store.CommittedChanges;
        int last = 0;
        while (waiting.Count > 0 && waiting.Peek().change <= done) last = waiting.Dequeue().set;
        if (last > 0) Console.Out.WriteLine("drill committed " + last);
    }
}
