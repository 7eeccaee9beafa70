using System.Globalization;
using System.Reflection;
using System.Text;

namespace DuruvodMethodLibrary;

/// <summary>
/// The studio's own helper library: texts, numbers and times here; scene objects, ranges,
/// comparisons and lists in the other files of this type. Nothing here keeps state.
/// </summary>
public static partial class DuruvodMethod
{
    /// <summary>The smallest positive float: a difference below it is no difference at all.</summary>
    public const float FloatPrecision = float.Epsilon;

    /// <summary>True on the desktop (and in an editor), where a mouse and keyboard stand in for touch.</summary>
    public static bool PcPlatform =>
        Application.IsEditor || Application.Platform is RuntimePlatform.Editor or RuntimePlatform.WindowsPlayer
            or RuntimePlatform.OSXPlayer or RuntimePlatform.LinuxPlayer;

    // ---- Numbers ----

    public static bool FloatEqule(float a, float b) => MathF.Abs(a - b) < FloatPrecision;

    public static bool FloatEquleZero(float a) => MathF.Abs(a) < FloatPrecision;

    /// <summary>1, -1 or 0 by the sign of a − b (0 when either is not a number).</summary>
    public static int FloatCompare(float a, float b) => FloatComparison(a - b);

    public static int FloatComparison(float a, float b) => FloatComparison(a - b);

    public static int FloatComparison(float value) => value > 0f ? 1 : value < 0f ? -1 : 0;

    /// <summary>Each angle brought into [-180, 180).</summary>
    public static Vector3 RepeatVectorBy180(Vector3 targetVector) =>
        new(Repeat360(targetVector.X + 180f) - 180f, Repeat360(targetVector.Y + 180f) - 180f, Repeat360(targetVector.Z + 180f) - 180f);

    /// <summary>Each angle brought into [0, 360).</summary>
    public static Vector3 RepeatVectorBy360(Vector3 targetVector) =>
        new(Repeat360(targetVector.X), Repeat360(targetVector.Y), Repeat360(targetVector.Z));

    static float Repeat360(float value)
    {
        float r = value - MathF.Floor(value / 360f) * 360f;
        // A tiny negative angle rounds up to a full turn, which is 0 again.
        return r >= 360f ? 0f : r;
    }

    // ---- Texts of numbers and times ----

    /// <summary>
    /// Inserts <paramref name="targetSeparatedString"/> between groups of <paramref name="targetSeparatedCount"/>
    /// digits left of the decimal point ("1234567" becomes "1,234,567"); -1 separates every digit, 0 none.
    /// A sign in front is not a digit and gets no separator after it.
    /// </summary>
    public static string ToSeparatedNumber(string targetString, int targetSeparatedCount, string targetSeparatedString)
    {
        if (string.IsNullOrEmpty(targetString) || targetSeparatedCount == 0 || string.IsNullOrEmpty(targetSeparatedString))
            return targetString ?? "";
        int point = targetString.LastIndexOf('.');
        int start = point >= 0 ? point - 1 : targetString.Length - 1;
        int first = targetString[0] is '-' or '+' ? 1 : 0;
        var sb = new StringBuilder(targetString);
        int count = 0;
        for (int i = start; i >= first; i--)
        {
            count++;
            if (i == first) break;
            if (targetSeparatedCount < 0 || count % targetSeparatedCount == 0) sb.Insert(i, targetSeparatedString);
        }
        return sb.ToString();
    }

    /// <summary>
    /// A time as "mm:ss" (minutes may pass 59) or, with <paramref name="longType"/>, "hh:mm:ss", each part
    /// at least <paramref name="numLength"/> digits, then <paramref name="darkLeng"/> decimals of the second
    /// (".5"). Like the whole seconds, the decimals are cut, never rounded up, so 75.96 s with one decimal
    /// reads "01:15.9" and a clock never shows a second it has not reached.
    /// </summary>
    public static string GetTimeTypeString(float secondValue, int numLength, string splitStr, int darkLeng, bool longType)
    {
        // Beyond this the clock of a level has long stopped meaning anything.
        const float Longest = 1e12f;
        if (!float.IsFinite(secondValue)) secondValue = 0f;
        secondValue = Math.Clamp(secondValue, -Longest, Longest);
        int decimals = Math.Clamp(darkLeng, 0, 7);
        long scale = 1;
        for (int i = 0; i < decimals; i++) scale *= 10;
        // Through decimal, so that 0.7f counts as 0.7 and not as the 0.6999999 it is stored as.
        long units = (long)Math.Floor((decimal)secondValue * scale);
        long s = (long)Math.Floor((decimal)units / scale);
        long fraction = units - s * scale;

        string format = "D" + Math.Max(0, numLength);
        long h = s / 3600, m = s % 3600 / 60, sec = s % 60;
        splitStr ??= "";
        var text = longType
            ? h.ToString(format, CultureInfo.InvariantCulture) + splitStr + m.ToString(format, CultureInfo.InvariantCulture) + splitStr
            : (h * 60 + m).ToString(format, CultureInfo.InvariantCulture) + splitStr;
        text += sec.ToString(format, CultureInfo.InvariantCulture);
        if (decimals > 0) text += "." + fraction.ToString("D" + decimals, CultureInfo.InvariantCulture);
        return text;
    }

    // ---- Names and paths ----

    /// <summary>
    /// The index of the leftmost ":" after which the rest of the text is a whole number ("name:12" gives 4),
    /// or -1 when there is none.
    /// </summary>
    public static int IndexOfTailNumber(string str)
    {
        if (string.IsNullOrEmpty(str)) return -1;
        for (int i = str.IndexOf(':'); i >= 0 && i < str.Length - 1; i = str.IndexOf(':', i + 1))
            if (int.TryParse(str.AsSpan(i + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)) return i;
        return -1;
    }

    #pragma warning disable IDE1006 // the design's name
    public static int indexOfCountId(string str) => IndexOfTailNumber(str);
    #pragma warning restore IDE1006

    /// <summary>The file name with its extension: the text after the last "/" (or "\").</summary>
    public static string GetFullFileName(string fullPath)
    {
        if (string.IsNullOrEmpty(fullPath)) return fullPath ?? "";
        int slash = fullPath.LastIndexOf('/');
        if (slash < 0) slash = fullPath.LastIndexOf('\\');
        return slash >= 0 ? fullPath[(slash + 1)..] : fullPath;
    }

    /// <summary>The file name without its extension.</summary>
    public static string GetShortFileName(string fullPath)
    {
        var name = GetFullFileName(fullPath);
        int dot = name.LastIndexOf('.');
        return dot >= 0 ? name[..dot] : name;
    }

    /// <summary>The beginning two names share (case aside), as written in <paramref name="a"/>, without trailing brackets, blanks and colons.</summary>
    public static string GetCommonStartName(string a, string b)
    {
        if (string.IsNullOrEmpty(a) || string.IsNullOrEmpty(b)) return "";
        int n = 0;
        while (n < a.Length && n < b.Length && char.ToUpperInvariant(a[n]) == char.ToUpperInvariant(b[n])) n++;
        return a[..n].TrimEnd('(', ' ', ')', ':');
    }

    /// <summary>The run of characters of <paramref name="list"/> at the start index; a length of -1 means up to the end.</summary>
    public static string GetSpecialSequenceFromString(string targetString, IList<char> list, int startIndex, int lenght)
    {
        if (string.IsNullOrEmpty(targetString) || list == null || list.Count == 0) return "";
        int start = Math.Clamp(startIndex, 0, targetString.Length - 1);
        int max = targetString.Length - start;
        int length = lenght == -1 ? max : Math.Clamp(lenght, 0, max);
        int end = start;
        while (end < start + length && list.Contains(targetString[end])) end++;
        return targetString[start..end];
    }

    /// <summary>The application folder without a trailing "/Assets".</summary>
    public static string GetProjectPath() => Application.DataPath.Replace("/Assets", "");

    /// <summary>A long path shortened for a log line: first part, "/.../", then the two parts before the last.</summary>
    public static string GetShortProjectPath(string path)
    {
        if (path == null) return "";
        var parts = path.Split('/');
        if (path.Length <= 50 || parts.Length < 5) return path;
        return parts[0] + "/.../" + parts[^3] + "/" + parts[^2];
    }

    /// <summary>The name of the folder that holds the application folder.</summary>
    public static string GetProjectFolderName(bool trimSpace)
    {
        var path = Application.DataPath;
        var parts = path.Split('/');
        var name = parts.Length < 3 ? path : parts[^2];
        return trimSpace ? string.Concat(name.Where(c => !char.IsWhiteSpace(c))) : name;
    }

    // ---- Types and enumerations ----

    /// <summary>The type of that name (full or short) in any loaded assembly, or null.</summary>
    public static Type NameToType(string typeName)
    {
        if (string.IsNullOrEmpty(typeName)) return null;
        var direct = Type.GetType(typeName, false);
        if (direct != null) return direct;
        Type shortMatch = null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray(); }
            foreach (var t in types)
            {
                if (t.FullName == typeName) return t;
                if (shortMatch == null && t.Name == typeName) shortMatch = t;
            }
        }
        return shortMatch;
    }

    /// <summary>The names of the enumeration's values, in value order.</summary>
    public static List<string> EnumValues(Type enumType)
    {
        if (enumType == null || !enumType.IsEnum) return new List<string>();
        return Enum.GetValues(enumType).Cast<object>().Select(v => Enum.GetName(enumType, v)).ToList();
    }

    /// <summary>
    /// The value of that name, case aside; an unknown name is logged and gives null, so a stale saved
    /// name falls back to the caller's default instead of stopping the game.
    /// </summary>
    public static T? ParseEumn<T>(string valueString) where T : struct, Enum
    {
        if (!string.IsNullOrWhiteSpace(valueString))
        {
            var wanted = valueString.Trim();
            foreach (var name in Enum.GetNames<T>())
                if (string.Equals(name, wanted, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<T>(name);
        }
        Log.Error($"ParseEumn: {typeof(T).Name} has no value named \"{valueString}\"");
        return null;
    }
}
