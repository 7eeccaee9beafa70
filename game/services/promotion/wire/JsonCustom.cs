using System.Globalization;

namespace Game.Services.Promotion.Wire;

/// <summary>
/// The promotion library's JSON: records written as the wire wants them, replies read with the
/// lenient conversions the server needs, and the lenient text readers themselves.
/// </summary>
public static class JsonCustom
{
    #pragma warning disable IDE1006 // the design's name
    /// <summary>The lenient conversions are built into the reader, so there is nothing left to register.</summary>
    public static bool needRegisterCustomImporter => false;
    #pragma warning restore IDE1006

    public static void RegisterCustomImporter() { }

    /// <summary>The record as compact, pure-ASCII JSON.</summary>
    public static string ToJson(object obj) => VennelJsonWriter.Write(obj);

    public static T ToObject<T>(string json) => ToObject<T>(json, out _);

    /// <summary>A new record read from the text, or none with the reason logged.</summary>
    public static T ToObject<T>(string json, out bool successFlag)
    {
        successFlag = true;
        try
        {
            return VennelJsonReader.Read<T>(json);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or ArgumentException or FormatException or OverflowException or System.Reflection.TargetInvocationException)
        {
            VennelDebug.LogError("Json To VennelSystem." + typeof(T).Name + " Error. json: " + Log.Quote(json) + " -> Exception:" + e.Message);
            successFlag = false;
            return default;
        }
    }

    // A garbled reply can be large; the log keeps its head.


    /// <summary>A development check: the record written and read back.</summary>
    public static T TestJson<T>(T obj) where T : class
    {
        string json;
        try { json = ToJson(obj); }
        catch (Exception e)
        {
            VennelDebug.LogError(string.Format(CultureInfo.InvariantCulture, "TestJson. ({0}) to json error. input:({1}). exception:({2})", typeof(T).Name, obj, e));
            VennelDebug.LogError(string.Format(CultureInfo.InvariantCulture, "TestJson. ignore json to ({0}). because ({0}) to json is error", typeof(T).Name));
            return obj;
        }
        var back = ToObject<T>(json, out bool ok);
        if (!ok) VennelDebug.LogError(string.Format(CultureInfo.InvariantCulture, "TestJson. json to ({0}) error. json:\n{1}\nexception:({2})", typeof(T).Name, Log.Quote(json), "unreadable"));
        return back;
    }

    public static List<string> EnumIntToString(VennelResourceType[] array)
    {
        var list = new List<string>();
        if (array == null) return list;
        foreach (var type in array) list.Add(((int)type).ToString(CultureInfo.InvariantCulture));
        return list;
    }

    public static bool StringForceToBool(string input) => StringForceToBool(input, false);

    /// <summary>"on", "1" and "true" in any case and with blanks around are true; anything else false; empty gives <paramref name="emptyStrValue"/>.</summary>
    public static bool StringForceToBool(string input, bool emptyStrValue)
    {
        if (string.IsNullOrEmpty(input)) return emptyStrValue;
        string value = input.Trim().ToLowerInvariant();
        return value is "on" or "1" or "true";
    }

    public static int StringForceToInt(string input) => StringForceParse(input, IntParser);
    public static float StringForceToFloat(string input) => StringForceParse(input, FloatParser);
    public static double StringForceToDouble(string input) => StringForceParse(input, DoubleParser);

    // Integers take a sign and digits only; floating point the locale's decimal separator and no
    // thousands grouping, so "4.5" can never become 45 where the locale groups with dots.
    static readonly Func<string, CultureInfo, int> IntParser = (s, c) => int.Parse(s, NumberStyles.Integer, c);
    static readonly Func<string, CultureInfo, float> FloatParser = (s, c) => Finite(float.Parse(s, NumberStyles.Float, c));
    static readonly Func<string, CultureInfo, double> DoubleParser = (s, c) => Finite(double.Parse(s, NumberStyles.Float, c));

    static float Finite(float value) => float.IsFinite(value) ? value : throw new OverflowException("the value is not a finite number");
    static double Finite(double value) => double.IsFinite(value) ? value : throw new OverflowException("the value is not a finite number");

    public static T StringForceParse<T>(string input, Func<string, CultureInfo, T> parseFunc) where T : struct
    {
        if (string.IsNullOrEmpty(input)) return default;
        string text = input.Trim();
        var culture = CultureInfo.CurrentCulture;
        try
        {
            return parseFunc(text, culture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            VennelDebug.LogError(string.Format(CultureInfo.InvariantCulture, "StringTryToParse {0} error. input:({1}). exception:({2})", typeof(T).Name, Log.Quote(text), e.Message));
        }
        if (typeof(T) == typeof(int)) return default;
        // A server text written with a point, read where the locale writes another separator.
        string sample = 4.5.ToString(culture);
        if (sample == "4.5" || sample.Length < 2) return default;
        string replaced = text.Replace(".", sample[1].ToString(), StringComparison.Ordinal);
        try
        {
            T value = parseFunc(replaced, culture);
            VennelDebug.LogWarning(string.Format(CultureInfo.InvariantCulture, "StringTryToParse {0} error. unknow reason, replace input:({1}) to ({2}), result:({3})", typeof(T).Name, Log.Quote(input), Log.Quote(replaced), value));
            return value;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            VennelDebug.LogError(string.Format(CultureInfo.InvariantCulture, "StringTryToParse {0} error. form temp input:({1}). exception:({2})", typeof(T).Name, Log.Quote(replaced), e.Message));
            return default;
        }
    }

    public static List<int> StringForceToListInt(string input) => StringForceToListInt(input, ",");

    public static List<int> StringForceToListInt(string input, string seperator)
    {
        var list = new List<int>();
        if (string.IsNullOrEmpty(input)) return list;
        string text = input;
        // A lone quote has nothing inside it to read.
        if (text == "\"") return list;
        if ((text.Length >= 2 && text[0] == '"' && text[^1] == '"') || (text.Length >= 2 && text[0] == '[' && text[^1] == ']'))
            text = text[1..^1];
        var separators = string.IsNullOrEmpty(seperator) ? new[] { ',' } : seperator.ToCharArray();
        foreach (var piece in text.Split(separators)) list.Add(StringForceToInt(piece.Trim()));
        return list;
    }

    public static T StringForceToEnum<T>(string input) where T : struct, Enum => (T)StringForceToEnum(typeof(T), input);

    internal static object StringForceToEnum(Type type, string input)
    {
        if (input != null && Enum.GetNames(type).Contains(input, StringComparer.Ordinal)) return Enum.Parse(type, input);
        // Text that is no number names no member, not the zero one.
        bool isNumber = int.TryParse(input?.Trim(), NumberStyles.Integer, CultureInfo.CurrentCulture, out _);
        int number = StringForceToInt(input);
        if (isNumber && Enum.IsDefined(type, number)) return Enum.ToObject(type, number);
        object fallback = Enum.ToObject(type, 0);
        VennelDebug.LogError(string.Format(CultureInfo.InvariantCulture, "StringForceToEnum {0}. error. input:({1}). return default value:({2})", type.Name, Log.Quote(input), fallback));
        return fallback;
    }
}
