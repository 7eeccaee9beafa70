/*
 * Supplies the comparison functions handed to sorts, and the sort and shuffle that take them.
 * Texts go through one natural-order routine, which object names use too; the position and scale
 * comparisons reduce a difference to its sign through FloatComparison. SortWith is where a
 * comparison is applied: it first asks whether it was given RandomComparison, in which case
 * Shuffle does the work. The lists are changed in place.
 */
using System.Globalization;
using System.Reflection;

namespace DuruvodMethodLibrary;

public static partial class DuruvodMethod
{
    /// <summary>
    /// The open generic definition, which IsRandomComparison matches against. The lookup is by name
    /// alone, so a second public overload of RandomComparison would make it ambiguous and throw
    /// during type initialisation.
    /// </summary>
    static readonly MethodInfo RandomComparisonMethod = typeof(DuruvodMethod).GetMethod(nameof(RandomComparison));

    // ---- Texts ----

    public static int NaturalCompare(string a, string b) => NumberNaturalCompare(a, b, true);

    public static int NaturalCompare(string a, string b, bool ignoreCase) => NumberNaturalCompare(a, b, ignoreCase);

    public static int NumberNaturalCompare(string a, string b) => NumberNaturalCompare(a, b, true);

    /// <summary>
    /// Natural order: runs of digits compare by their value, so "a9" comes before "a10"; the rest by
    /// character, and a text that is the beginning of the other comes first.
    /// </summary>
    public static int NumberNaturalCompare(string a, string b, bool ignoreCase)
    {
        // A null text counts as an empty one, so the two tie and both come before any other text.
        a ??= "";
        b ??= "";
        if (ignoreCase)
        {
            // Folding to upper case also settles where symbols fall: "_" (95) sorts after "A" to
            // "Z" (65 to 90), but before "a" to "z" when case counts.
            a = a.ToUpperInvariant();
            b = b.ToUpperInvariant();
        }
        for (int i = 0; i < a.Length && i < b.Length; i++)
        {
            int step;
            // A run is read as a decimal with "." whatever the player's culture, so "1.10" (1.1)
            // comes before "1.9". A run that does not parse, such as "1.2.3", falls back to
            // comparing this one character.
            if (char.IsAsciiDigit(a[i]) && char.IsAsciiDigit(b[i])
                && double.TryParse(NumberRun(a, i), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var x)
                && double.TryParse(NumberRun(b, i), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var y))
                step = x > y ? 1 : x < y ? -1 : 0;
            else
                step = a[i] - b[i];
            if (step != 0) return step;
        }
        // Reached when no position differed, so length decides: "a1" and "a01" tie on value 1,
        // then the shorter "a1" comes first.
        return a.Length < b.Length ? -1 : a.Length > b.Length ? 1 : 0;
    }

    static ReadOnlySpan<char> NumberRun(string text, int start)
    {
        int end = start;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] == '.')) end++;
        return text.AsSpan(start, end - start);
    }

    public static int StringOrdinalCompare(string a, string b) => StringOrdinalCompare(a, b, true);

    /// <summary>
    /// Digits count as plain characters here, so "a10" comes before "a9". Unlike the natural order,
    /// null sorts before the empty text.
    /// </summary>
    public static int StringOrdinalCompare(string a, string b, bool ignoreCase) =>
        string.Compare(a, b, ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    // ---- Objects ----

    /// <summary>
    /// A random -1 or 0. It is no order: a sort handed it may fail or favour the front, so the sorts
    /// of this library shuffle (<see cref="Shuffle{T}(IList{T})"/>) when they are given it.
    /// </summary>
    public static int RandomComparison<T>(T a, T b) => Rand.Range(0, 2) == 0 ? -1 : 0;

    /// <summary>
    /// Subtracting cannot overflow, as sibling indices are not negative.
    /// </summary>
    public static int SibilingIncreaseComparison<T>(T a, T b) where T : Component => a.Transform.GetSiblingIndex() - b.Transform.GetSiblingIndex();

    public static int SibilingDecreaseComparison<T>(T a, T b) where T : Component => -SibilingIncreaseComparison(a, b);

    /// <summary>
    /// Uses CompareTo because the difference of two distant ids, one of them negative, could
    /// overflow and flip the sign.
    /// </summary>
    public static int InstanceIDIncreaseComparison<T>(T a, T b) where T : EngineObject => a.InstanceId.CompareTo(b.InstanceId);

    /// <summary>
    /// The sign is taken instead of a cast to int, which would turn a gap of 0.4 into a tie.
    /// </summary>
    public static int PositionIncreaseComparisonX<T>(T a, T b) where T : Component => FloatComparison(a.Transform.Position.X - b.Transform.Position.X);
    public static int PositionIncreaseComparisonY<T>(T a, T b) where T : Component => FloatComparison(a.Transform.Position.Y - b.Transform.Position.Y);
    public static int PositionIncreaseComparisonZ<T>(T a, T b) where T : Component => FloatComparison(a.Transform.Position.Z - b.Transform.Position.Z);
    public static int LocalPositionIncreaseComparisonX<T>(T a, T b) where T : Component => FloatComparison(a.Transform.LocalPosition.X - b.Transform.LocalPosition.X);
    public static int LocalPositionIncreaseComparisonY<T>(T a, T b) where T : Component => FloatComparison(a.Transform.LocalPosition.Y - b.Transform.LocalPosition.Y);
    public static int LocalPositionIncreaseComparisonZ<T>(T a, T b) where T : Component => FloatComparison(a.Transform.LocalPosition.Z - b.Transform.LocalPosition.Z);
    public static int LocalScaleIncreaseComparisonX<T>(T a, T b) where T : Component => FloatComparison(a.Transform.LocalScale.X - b.Transform.LocalScale.X);
    public static int LocalScaleIncreaseComparisonY<T>(T a, T b) where T : Component => FloatComparison(a.Transform.LocalScale.Y - b.Transform.LocalScale.Y);
    public static int LocalScaleIncreaseComparisonZ<T>(T a, T b) where T : Component => FloatComparison(a.Transform.LocalScale.Z - b.Transform.LocalScale.Z);

    public static int NameIncreaseComparison<T>(T a, T b) where T : EngineObject => NameIncreaseComparison(a, b, true);

    /// <summary>
    /// A null entry compares as an empty name and so goes to the front.
    /// </summary>
    public static int NameIncreaseComparison<T>(T a, T b, bool ignoreCase) where T : EngineObject => NaturalCompare(a?.Name, b?.Name, ignoreCase);

    // ---- Sorting and shuffling ----

    /// <summary>An even shuffle in place (Fisher-Yates over the game's random numbers).</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        if (list == null) return;
        for (int i = list.Count - 1; i > 0; i--)
        {
            // The upper bound has to be exclusive, giving j from 0 to i. Drawing i itself must
            // stay possible, or no entry could keep its place and the shuffle would not be even.
            int j = Rand.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>A stable sort by the comparison; the random comparison shuffles instead.</summary>
    public static void SortWith<T>(List<T> list, Comparison<T> comparison)
    {
        if (list == null || comparison == null || list.Count < 2) return;
        if (IsRandomComparison(comparison))
        {
            Shuffle(list);
            return;
        }
        // Ordered by a key of first places so that equal entries keep their order.
        var sorted = list.Select((item, index) => (item, index)).ToList();
        // Sorting works on a copy, so a comparison that throws leaves the caller's list as it was.
        sorted.Sort((x, y) =>
        {
            int c = comparison(x.item, y.item);
            return c != 0 ? c : x.index.CompareTo(y.index);
        });
        for (int i = 0; i < list.Count; i++) list[i] = sorted[i].item;
    }

    /// <summary>
    /// Each RandomComparison&lt;T&gt; is a different closed method, so the type argument is
    /// stripped before matching. A lambda that merely calls RandomComparison is not recognised and
    /// gets sorted with.
    /// </summary>
    static bool IsRandomComparison<T>(Comparison<T> comparison) =>
        comparison.Method.IsGenericMethod && comparison.Method.GetGenericMethodDefinition() == RandomComparisonMethod;
}
