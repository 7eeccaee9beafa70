using System.Globalization;
using Game.Foundation.Data;

namespace Game.Gameplay.Level;

/// <summary>
/// What a won numbered level pays. The star thresholds count seconds left, and a star needs
/// strictly more than its threshold; only stars not won before pay the star bonus; the seconds
/// left, to the tenth shown on the win panel, pay the level's time rate, so the panel's time line
/// multiplies out to the bonus it shows.
/// </summary>
public readonly record struct WinReward(int Stars, int Gained, int StarBonus, int TimeBonus, decimal SecondsPaid)
{
    /// <summary>The seconds the time bonus pays for, as the win panel's time line shows them ("43.6", "25").</summary>
    public string SecondsText => SecondsPaid.ToString("0.#", CultureInfo.InvariantCulture);

    public static WinReward For(LevelDataData record, float secondsLeft)
    {
        int stars = 0;
        if (secondsLeft > record.g1st) stars++;
        if (secondsLeft > record.g2st) stars++;
        if (secondsLeft > record.g3st) stars++;
        int gained = Math.Max(0, stars - record.nowStars);
        int starBonus = gained > 0 ? record.money * gained : 0;
        // In decimals: a float's own digits (37.9, 2.2) are what the player reads, not its binary neighbour.
        decimal seconds = float.IsFinite(secondsLeft) && secondsLeft > 0f ? Math.Floor((decimal)secondsLeft * 10m) / 10m : 0m;
        decimal rate = float.IsFinite(record.itemmoney) ? (decimal)record.itemmoney : 0m;
        int timeBonus = (int)Math.Floor(seconds * rate);
        return new WinReward(stars, gained, starBonus, timeBonus, seconds);
    }
}
