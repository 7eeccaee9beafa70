using Game.Foundation.Data;

namespace Game.Foundation;

/// <summary>
/// Fixed game numbers and the run's mode switches, all class-wide; nothing here is saved. Its one
/// live figure is the count of stars earned on unlocked levels, which opens the free modes.
/// </summary>
public class GameConfiguration : Behaviour
{
    public static GameMode gameMode = GameMode.Normal;
    public static FreeModeClasee freeMode = FreeModeClasee.Free_Plane;
    public static int TreasureRewardMoney = 2000;
    public static int CheckPointRewardMoney = 500;
    public static int OilConsume = 10;
    public static int NeedUnlockStar = 36;
    public static string ModeUnlock = "modeunlock";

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
