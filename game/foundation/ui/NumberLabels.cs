namespace Game.Foundation.Ui;

/// <summary>
/// The texts of whole numbers in a range, each made the first time it is asked for and kept: a
/// figure the HUD rewrites while driving (speed, height, the clock) allocates nothing once its
/// values have been shown. A number outside the range is made afresh each time.
/// </summary>
public sealed class NumberLabels
{
    readonly int min;
    readonly string[] made;
    readonly Func<int, string> format;

    public NumberLabels(int min, int max, Func<int, string> format)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(max, min);
        ArgumentNullException.ThrowIfNull(format);
        this.min = min;
        this.format = format;
        made = new string[max - min + 1];
    }

    /// <summary>Makes the texts of the numbers from <paramref name="from"/> to <paramref name="to"/> now (those in the range), so that showing them later allocates nothing.</summary>
    public void Prepare(int from, int to)
    {
        for (int v = Math.Max(from, min); v <= to && v - min < made.Length; v++) _ = this[v];
    }

    public string this[int value]
    {
        get
        {
            long i = (long)value - min;
            if (i < 0 || i >= made.Length) return format(value);
            return made[i] ??= format(value);
        }
    }
}
