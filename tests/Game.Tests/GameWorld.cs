using Game.Foundation;
using Game.Foundation.Data;
using Game.Gameplay;

namespace Game.Tests;

/// <summary>
/// A fresh game for one test: a new runtime stepped by hand at 60 frames a second, an in-memory
/// preference store, and the game's singletons forgotten. <see cref="Restart"/> plays quitting
/// and starting the game again over the same store.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    // Tests never touch the player's real data folder.
    static readonly string DataDir = Path.Combine(Path.GetTempPath(), "parkway-game-tests-" + Environment.ProcessId);

    public List<string> Errors { get; } = new();
    public List<string> Warnings { get; } = new();
    public List<string> Lines { get; } = new();
    public CountingPrefsStore Store { get; private set; }

    public GameWorld()
    {
        Application.SetDataDirectory(DataDir);
        Log.EchoToConsole = false;
        Log.LineLogged += OnLine;
        Store = new CountingPrefsStore(new MemoryPrefsStore());
        Prefs.Use(Store);
        StartRun();
    }

    static void StartRun()
    {
        Runtime.Reset();
        Runtime.Current.AsyncLoadSeconds = 0f;
        ResetStatics();
    }

    /// <summary>Forgets everything the game keeps in statics between runs.</summary>
    public static void ResetStatics()
    {
        DataExtensions.ResetForTests();
        Main.ResetForTests();
        TimeManager.ResetForTests();
        ModeInfo.ResetForTests();
        SoundSetting.ResetForTests();
        Loading.ResetForTests();
        FadeEffect.ResetForTests();
        BlackScreen.ResetForTests();
        Marrow.Widget.WidgetManager.ResetForTests();
        LevelAndScenePanelControl.ResetForTests();
        MessageBox.ResetForTests();
        InfoWindowsCtrl.ResetForTests();
        Game.Menus.FinalPosition.ResetForTests();
        Game.Menus.RatemeLevelHandler.ResetForTests();
        Game.Services.AnalyticsSington.ResetForTests();
        Game.Services.SDKManager.ResetForTests();
        Game.Services.AdMediationManagers.ResetForTests();
        Game.Services.Promotion.VennelSystemManagers.ResetForTests();
        Game.Services.Promotion.VennelMoreGamesList.ResetForTests();
    }

    /// <summary>A new run of the game over the same saved state.</summary>
    public void Restart()
    {
        StartRun();
        Errors.Clear();
        Warnings.Clear();
        Lines.Clear();
    }

    void OnLine(LogLevel level, string text, EngineObject context)
    {
        Lines.Add(text);
        if (level == LogLevel.Error) Errors.Add(text);
        if (level == LogLevel.Warning) Warnings.Add(text);
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) Runtime.Current.Tick(dt);
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void Run(float seconds, float dt = Frame) => Step((int)Math.Round(seconds / dt), dt);

    public void Dispose()
    {
        Log.LineLogged -= OnLine;
        Prefs.Close();
        Application.ResetToDefaults();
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
    public void Dispose() => inner.Dispose();
}
