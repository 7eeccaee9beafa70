/*
 * Tests TimeCount, which turns local dates into running counts of seconds and days and stores
 * seconds as text. The counts must keep rising over midnight, a leap day and New Year, and the
 * text must read back without loss. LocalNow is a replaceable static clock, which lets a test fix
 * the current time.
 */
using Game.Foundation.Time;

namespace Game.Tests.Foundation;

public sealed class TimeCountTests : IDisposable
{
    /// <summary>
    /// The clock is static and outlives the test, so the real one has to be put back.
    /// </summary>
    public void Dispose() => TimeCount.LocalNow = () => DateTime.Now;

    [Theory]
    // earlier, later (local), seconds between, days between
    [InlineData("2025-12-31T23:59:50", "2026-01-01T00:00:10", 20, 1)]
    [InlineData("2025-06-01T08:00:00", "2025-06-01T23:59:59", 57599, 0)]
    [InlineData("2024-02-28T12:00:00", "2024-03-01T12:00:00", 172800, 2)]
    [InlineData("1970-01-01T00:00:00", "1970-01-02T00:00:00", 86400, 1)]
    public void CountsKeepRisingAcrossMidnightAndNewYear(string earlier, string later, double seconds, int days)
    {
        var a = DateTime.Parse(earlier, System.Globalization.CultureInfo.InvariantCulture);
        var b = DateTime.Parse(later, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(seconds, TimeCount.SecondsOf(b) - TimeCount.SecondsOf(a), 6);
        // Days follow the calendar, not elapsed time: 20 seconds across midnight count as 1 day,
        // while 57,599 seconds within one date count as 0.
        Assert.Equal(days, TimeCount.DayOf(b) - TimeCount.DayOf(a));

        TimeCount.LocalNow = () => b;
        Assert.Equal(TimeCount.SecondsOf(b), TimeCount.SecondsNow);
        Assert.Equal(TimeCount.DayOf(b), TimeCount.DayNow);
    }

    [Fact]
    public void StoredTextReadsBackExactlyAndGarbleGivesTheFallback()
    {
        double now = TimeCount.SecondsOf(new DateTime(2026, 3, 4, 5, 6, 7, 890));
        // The comparison has no tolerance, so the text must keep every digit of the double,
        // including the 0.89 second.
        Assert.Equal(now, TimeCount.Parse(TimeCount.Format(now + 600)) - 600);
        Assert.Equal(0, TimeCount.Parse("soon"));
        // .NET parses "NaN" as a valid double, so the fallback is reached only if values that are
        // not numbers are refused explicitly.
        Assert.Equal(-1, TimeCount.Parse("NaN", -1));
    }
}
