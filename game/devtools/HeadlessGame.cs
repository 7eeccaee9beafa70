using Engine.Testing;
using Game.Foundation;
using Game.Foundation.Scenes;
using Game.Gameplay;

namespace Game.Devtools;

/// <summary>
/// The whole game without a window for the programs beside it (the level pilot, the benchmarks):
/// the test kit's fresh runtime stepped at 60 frames a second, the game booted over an in-memory
/// save, and a data folder of the process's own under the temporary folder.
/// </summary>
public sealed class HeadlessGame : TestKit
{
    public HeadlessGame(string name) : base(Path.Combine(Path.GetTempPath(), name + "-" + Environment.ProcessId)) { }

    protected override void OnRunStarted()
    {
        GameBoot.SetIdentity();
        GameBoot.Register();
        Prefs.Use(new MemoryPrefsStore());
    }

    /// <summary>
    /// Makes numbered level <paramref name="level"/> current and unlocked (with <paramref name="car"/>
    /// chosen, when one is named) and opens it through the loading scene, as the garage's PLAY does.
    /// </summary>
    public static void StartLevel(int level, string car = null)
    {
        var main = Main.Sington();
        var user = main.GetUserData();
        user.nowlevel = level;
        if (car != null) user.nowCar = car;
        main.GetNowLevelData(level).isunlcok = true;
        ModeInfo.GetSington().nowModeType = ModeTypes.LevelMode;
        Loading.LoadScene(IngameScene.SceneName, LoadingScene.SceneName);
    }

    /// <summary>Makes a free ride or career current and opens its level through the loading scene, as the mode panel does.</summary>
    public static void StartMode(ModeTypes mode)
    {
        ModeInfo.GetSington().nowModeType = mode;
        Loading.LoadScene(IngameScene.SceneName, LoadingScene.SceneName);
    }

    public override void Dispose()
    {
        Prefs.Close();
        Application.ResetToDefaults();
        base.Dispose();
    }
}
