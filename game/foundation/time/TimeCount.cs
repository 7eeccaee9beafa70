using System.Globalization;

namespace Game.Foundation.Time;

/// <summary>
/// The game's count of time for refills, cooldowns and daily rules: seconds, and days, since
/// 1970-01-01 in local time. Unlike a count that starts again every 1 January, it keeps rising
/// across the turn of the year, so no wait that spans New Year locks for a year.
/// </summary>
public static class TimeCount
{
    static readonly DateTime Origin = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The local clock of the running game; tests set it to walk across midnight or New Year.</summary>
    public static Func<DateTime> LocalNow { get => LocalNowOfRun.Value; set => LocalNowOfRun.Value = value; }

    static readonly RuntimeLocal<Func<DateTime>> LocalNowOfRun = new(() => static () => DateTime.Now);

    /// <summary>Seconds since 1970-01-01 00:00 local time, now.</summary>
    public static double SecondsNow => SecondsOf(LocalNow());

    /// <summary>Days since 1970-01-01 local time, now: the same day gives the same number, the next day one more.</summary>
    public static int DayNow => DayOf(LocalNow());

    public static double SecondsOf(DateTime local) => (DateTime.SpecifyKind(local, DateTimeKind.Unspecified) - Origin).TotalSeconds;

    public static int DayOf(DateTime local) => (int)Math.Floor((local.Date - Origin).TotalDays);

    /// <summary>The stored text of a count: its decimal text, read back exactly.</summary>
    public static string Format(double seconds) => seconds.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>A stored count read back; a text that is not a number gives the fallback.</summary>
    public static double Parse(string text, double fallback = 0)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value) ? value : fallback;
}
