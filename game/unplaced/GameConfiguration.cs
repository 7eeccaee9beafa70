using Game.Foundation.Data;
using Game.Foundation;

namespace Game.Unplaced;

/// <summary>
/// Fixed game numbers and the run's mode switches, all class-wide; nothing here is saved. Its one
/// live figure is the count of stars earned on unlocked levels, which opens the free modes.
/// </summary>
public class GameConfiguration : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public static GameMode gameMode { get => GameModeOfRun.Value; set => GameModeOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<GameMode> GameModeOfRun = new(() => GameMode.Normal);
    #pragma warning disable IDE1006 // the design's name
    public static FreeModeClasee freeMode { get => FreeModeOfRun.Value; set => FreeModeOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<FreeModeClasee> FreeModeOfRun = new(() => FreeModeClasee.Free_Plane);
    public static int TreasureRewardMoney { get => TreasureRewardMoneyOfRun.Value; set => TreasureRewardMoneyOfRun.Value = value; }
    static readonly RuntimeLocal<int> TreasureRewardMoneyOfRun = new(() => 2000);
    public static int CheckPointRewardMoney { get => CheckPointRewardMoneyOfRun.Value; set => CheckPointRewardMoneyOfRun.Value = value; }
    static readonly RuntimeLocal<int> CheckPointRewardMoneyOfRun = new(() => 500);
    public static int OilConsume { get => OilConsumeOfRun.Value; set => OilConsumeOfRun.Value = value; }
    static readonly RuntimeLocal<int> OilConsumeOfRun = new(() => 10);
    public static int NeedUnlockStar { get => NeedUnlockStarOfRun.Value; set => NeedUnlockStarOfRun.Value = value; }
    static readonly RuntimeLocal<int> NeedUnlockStarOfRun = new(() => 36);
    public static string ModeUnlock { get => ModeUnlockOfRun.Value; set => ModeUnlockOfRun.Value = value; }
    static readonly RuntimeLocal<string> ModeUnlockOfRun = new(() => "modeunlock");

    public static GameMode GetGameMode() => gameMode;

    public static void ChangeGameMode(GameMode mode) => gameMode = mode;

    #pragma warning disable IDE1006 // the design's name
    public static bool isNormalMode() => gameMode == GameMode.Normal;
    #pragma warning restore IDE1006

    public static FreeModeClasee GetFreeMode() => freeMode;

    public static void ChangeFreeMode(FreeModeClasee mode) => freeMode = mode;

    /// <summary>The stars of every unlocked level; stars left on a locked level count nothing.</summary>
    public static int GetNowUnLockStar()
    {
        int stars = 0;
        foreach (var level in DataExtensions.GetDataList<LevelDataData>())
            if (level.isunlcok) stars += level.nowStars;
        return stars;
    }

    /// <summary>True once both free modes are open; it then marks the mode unlock as done.</summary>
    public static bool GetModeUnlockState()
    {
        var user = Main.Sington().GetUserData();
        if (user.FreeMode1 != 1 || user.FreeMode2 != 1) return false;
        user.ModeUnlock = 1;
        return true;
    }

    public static void SetUnlockMode()
    {
        var user = Main.Sington().GetUserData();
        user.FreeMode1 = 1;
        user.FreeMode2 = 1;
        user.ModeUnlock = 1;
    }
}
