using Engine.Testing;

namespace Game.Tests;

/// <summary>
/// A fresh game for one test, on the shared headless kit: a new runtime stepped by hand at 60
/// frames a second and an in-memory preference store. The game's singletons and statics belong to
/// the runtime, so each new one starts without them.
/// <see cref="TestKit.Restart"/> plays quitting and starting the game again over the same store.
/// </summary>
public sealed class GameWorld : TestKit
{
    // Tests never touch the player's real data folder.
    static readonly string DataDir = Path.Combine(Path.GetTempPath(), "parkway-game-tests-" + Environment.ProcessId);

    // Made before the kit's first run starts, which hands it to the preferences.
    public CountingPrefsStore Store { get; } = new CountingPrefsStore(ReturningPlayer());

    /// <summary>
    /// A player who has seen today's daily bonus, so the garage does not open it over a test's first
    /// taps, and whose mode table was seeded; the daily tests take the key away to be a day's first
    /// visit, the mode tests theirs to be a first launch.
    /// </summary>
    static MemoryPrefsStore ReturningPlayer()
    {
        var store = new MemoryPrefsStore();
        store.Set(global::Game.Menus.Daily.DailyBonusControl.FirstEnterTodayKey, PrefsValue.Of(global::Game.Foundation.Time.TimeCount.DayOf(DateTime.Now)));
        // Their mode table was seeded on their first launch (which logs its copy as the design's trace lines).
        store.Set(global::Game.Gameplay.ModeInfo.FirstEnterGameModeDataKey, PrefsValue.Of(1));
        return store;
    }

    public GameWorld() : base(DataDir) { }

    protected override void OnRunStarted()
    {
        // The game names itself and gives each fresh runtime its sounds, palette and icons, as at boot.
        GameBoot.SetIdentity();
        GameBoot.RegisterContent();
        Prefs.Use(Store);
    }

    public override void Dispose()
    {
        Prefs.Close();
        Application.ResetToDefaults();
        base.Dispose();
    }
}

/// <summary>A preference store that counts its writes, over another store.</summary>
public sealed class CountingPrefsStore : IPrefsStore
{
    readonly IPrefsStore inner;

    public CountingPrefsStore(IPrefsStore inner) => this.inner = inner;

    /// <summary>Every key set, in order.</summary>
    public List<string> Writes { get; } = new();

    public int Count => inner.Count;
    public bool TryGet(string key, out PrefsValue value) => inner.TryGet(key, out value);
    public void Set(string key, PrefsValue value) { Writes.Add(key); inner.Set(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    public void Save() => inner.Save();
    public void Together(Action changes) => inner.Together(changes);
    public void Dispose() => inner.Dispose();
}
