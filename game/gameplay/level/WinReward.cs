using Game.Foundation.Data;

namespace Game.Gameplay.Level;

/// <summary>
/// What a won numbered level pays. The star thresholds count seconds left, and a star needs
/// strictly more than its threshold; only stars not won before pay the star bonus; every second
/// left pays the level's time rate.
/// </summary>
public readonly record struct WinReward(int Stars, int Gained, int StarBonus, int TimeBonus)
{
    public static WinReward For(LevelDataData record, float secondsLeft)
    {
        int stars = 0;
        if (secondsLeft > record.g1st) stars++;
        if (secondsLeft > record.g2st) stars++;
        if (secondsLeft > record.g3st) stars++;
        int gained = Math.Max(0, stars - record.nowStars);
        int starBonus = gained > 0 ? record.money * gained : 0;
        int timeBonus = (int)(Math.Max(0f, secondsLeft) * record.itemmoney);
        return new WinReward(stars, gained, starBonus, timeBonus);
    }
}
