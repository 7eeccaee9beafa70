using System.Globalization;

namespace Game.Gameplay.Level;

/// <summary>
/// The texts of stored node values: their type names and how values are written and read. Numbers
/// always use the invariant culture, so a level file reads the same on every machine.
/// </summary>
public static class RecordValues
{
    public const string BoolType = "System.Boolean";
    public const string IntType = "System.Int32";
    public const string FloatType = "System.Single";
    public const string StringType = "System.String";
    public const string ListPrefix = "List.";

    /// <summary>The type text of a value's type.</summary>
    public static string TypeText(Type type) => type.FullName ?? type.Name;

    /// <summary>A value as stored text.</summary>
    public static string ToText(object value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    public static bool ParseBool(string text) => bool.Parse(text.Trim());

    public static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float ParseFloat(string text)
    {
        // Only a point separates decimals: "1,5" is refused rather than read as 15.
        var value = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!float.IsFinite(value)) throw new FormatException("not a finite number: " + text);
        return value;
    }

    /// <summary>Reads a value of a type the records carry, or throws <see cref="FormatException"/>; null for a type the base does not read.</summary>
    public static object Parse(string type, string text)
    {
        text ??= "";
        return type switch
        {
            BoolType => ParseBool(text),
            IntType => ParseInt(text),
            FloatType => ParseFloat(text),
            StringType => text,
            ListPrefix + BoolType => EasyPrefabExData.StringToList<bool>(text, ParseBool),
            ListPrefix + IntType => EasyPrefabExData.StringToList<int>(text, ParseInt),
            ListPrefix + FloatType => EasyPrefabExData.StringToList<float>(text, ParseFloat),
            _ => null,
        };
    }

    /// <summary>True when the base reads records of this type text.</summary>
    public static bool IsReadType(string type) => type is BoolType or IntType or FloatType or StringType
        or ListPrefix + BoolType or ListPrefix + IntType or ListPrefix + FloatType;
}
