using System.Globalization;
using Engine.UI;
using Game.Foundation.Data;
using Game.Foundation.Time;

namespace Game.Gameplay.Fuel;

/// <summary>The refill over real time, its stored due time, and the countdown texts.</summary>
public partial class OilAdder
{
    /// <summary>The count an old save kept: day of the year × 86400 + seconds of the day, which is below this.</summary>
    public const double OldCountLimit = 367d * 86400d;

    /// <summary>
    /// One frame of the refill at the time count <paramref name="now"/> (seconds since 1970 in local
    /// time): whole periods overdue come back at once, and the next unit falls due a period later.
    /// In a fuel level or with a full tank nothing accumulates, and the wait starts afresh once the
    /// refill may run again. A due time more than a period ahead (the clock was put back) is
    /// brought back to a period from now, so no wait grows longer than one unit.
    /// </summary>
    public void Refill(VehileOilData tank, double now)
    {
        double w = oneLifeWaitTime;
        if (!(w > 0d))
        {
            remainAddoilTime = 0f;
            return;
        }
        if (!CanUpdateOil())
        {
            refillHeld = true;
            remainAddoilTime = (float)((tank.maxOil - tank.nowOil) * w);
            return;
        }
        if (refillHeld)
        {
            refillHeld = false;
            RestartDueTime(now);
        }
        double r = lastLifeTime - now;
        if (r > w)
        {
            RestartDueTime(now);
            r = w;
        }
        if (r < -w)
        {
            AddPlayerLife(Periods(-r, w));
            RestartDueTime(now);
            r = lastLifeTime - now;
        }
        else if (r <= 0d)
        {
            AddPlayerLife(1);
            RestartDueTime(now);
        }
        remainAddoilTime = (float)Math.Max(0d, (tank.maxOil - tank.nowOil) * w + r);
    }

    /// <summary>The whole periods in an overdue time (truncated), at most what an int holds.</summary>
    public static int Periods(double overdue, double period) => (int)Math.Min(int.MaxValue, Math.Floor(overdue / period));

    void RestartDueTime(double now)
    {
        lastLifeTime = now + oneLifeWaitTime;
        Prefs.SetString(lastRemainTime_Oil, TimeCount.Format(lastLifeTime));
    }

    /// <summary>
    /// The stored due time. A count an older save kept (day of the year × 86400 + seconds of the day)
    /// is read once, turned into seconds since 1970 and stored so; a day later in the year than
    /// today was stored last year.
    /// </summary>
    public static double ReadDueTime(string key, double period)
    {
        double stored = TimeCount.Parse(Prefs.GetString(key, "0"));
        if (!(stored > 0d) || stored >= OldCountLimit) return stored;
        double converted = FromDayOfYearCount(stored, TimeCount.LocalNow(), period);
        Prefs.SetString(key, TimeCount.Format(converted));
        Log.Info("The fuel's due time " + Seconds(stored) + " of an older save is now " + Seconds(converted) + " seconds since 1970.");
        return converted;
    }

    /// <summary>An old count (day of the year × 86400 + seconds of the day) as seconds since 1970, in this year or, when that lies ahead, the last.</summary>
    public static double FromDayOfYearCount(double count, DateTime now, double period)
    {
        int day = (int)Math.Floor(count / 86400d);
        double secondsOfDay = count - day * 86400d;
        DateTime At(int year) => new DateTime(year, 1, 1).AddDays(Math.Max(day, 1) - 1).AddSeconds(secondsOfDay);
        var date = At(now.Year);
        if ((date - now).TotalSeconds > Math.Max(86400d, period)) date = At(now.Year - 1);
        return TimeCount.SecondsOf(date);
    }

    /// <summary>
    /// Writes a duration: under an hour as minutes and seconds ("02:05"), else hours, minutes and
    /// seconds ("01:02:05"), the hours counted in full past a day ("27:00:00").
    /// </summary>
    public static void SetTime(Text text, float seconds)
    {
        if (text != null) text.TextValue = TimeText(seconds);
    }

    // The texts of every whole second of the first day, made as they are first shown.
    static readonly RuntimeLocal<Foundation.Ui.NumberLabels> Durations = new(() => new Foundation.Ui.NumberLabels(0, 86400, Duration));

    /// <summary>The text <see cref="SetTime"/> writes for a duration (a duration below zero or not a number reads as none).</summary>
    public static string TimeText(float seconds)
    {
        int whole = seconds > 0f && float.IsFinite(seconds) ? (int)Math.Min(seconds, int.MaxValue / 2f) : 0;
        return Durations.Value[whole];
    }

    /// <summary>Makes the texts of the durations up to <paramref name="seconds"/> now, so the countdown allocates nothing later.</summary>
    public static void PrepareTimeTexts(float seconds) => Durations.Value.Prepare(0, (int)Math.Min(Math.Max(seconds, 0f), 86400f));

    static string Duration(int seconds)
    {
        int hours = seconds / 3600, minutes = seconds / 60 % 60, rest = seconds % 60;
        return seconds < 3600
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, rest)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, minutes, rest);
    }
}
