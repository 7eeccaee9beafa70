using System.Globalization;
using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Foundation;

/// <summary>
/// A figure as text and up to three bars (now, after an upgrade, at most), each bar full at
/// <see cref="fullValue"/>: the garage's speed and handling rows.
/// </summary>
public class PropertyDisplayer : Behaviour
{
    const string FullValueMark = "{0}";

    public float fullValue = 1f;
    public string headerStr = "";
    public string valueStringForamt = "D1";
    /// <summary>The text after the number as the scene stores it; "{0}" stands for the full value.</summary>
    public string trailStrValue = "";
    public Text maxInfoText;
    public ProcessBar max;
    public Text targetInfoText;
    public ProcessBar target;
    public Text currentInfoText;
    public ProcessBar current;

    /// <summary>The text after the number, with the full value put in for "{0}".</summary>
    #pragma warning disable IDE1006 // the design's name
    public string trailStr
    #pragma warning restore IDE1006
    {
        get
        {
            var stored = trailStrValue ?? "";
            return stored.Contains(FullValueMark)
                ? stored.Replace(FullValueMark, ValueToStringWithFormatCheck(fullValue, valueStringForamt))
                : stored;
        }
        set => trailStrValue = value;
    }

    public void Fill(float current)
    {
        FillInfoValue(currentInfoText, current);
        ProcessBar.Fill(this.current, current / fullValue);
    }

    public void Fill(float current, float target)
    {
        Fill(current);
        FillInfoValue(targetInfoText, target);
        ProcessBar.Fill(this.target, target / fullValue);
    }

    public void Fill(float current, float target, float max)
    {
        Fill(current, target);
        ProcessBar.Fill(this.max, max / fullValue);
        FillInfoValue(maxInfoText, max);
    }

    public void FillInfoValue(Text text, float value)
    {
        if (text != null) text.TextValue = headerStr + ValueToStringWithFormatCheck(value, valueStringForamt) + trailStr;
    }

    /// <summary>
    /// The value in the format: an integer format ("D1") shows the value cut to a whole number, any
    /// other format the value itself, no format its plain text. A format the number cannot take is
    /// logged and the plain text shown.
    /// </summary>
    public static string ValueToStringWithFormatCheck(float value, string format)
    {
        if (string.IsNullOrEmpty(format)) return value.ToString(CultureInfo.InvariantCulture);
        try
        {
            return RequireIntFormat(format)
                ? ((int)Math.Clamp(MathF.Truncate(float.IsNaN(value) ? 0f : value), int.MinValue, int.MaxValue)).ToString(format, CultureInfo.InvariantCulture)
                : value.ToString(format, CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            Log.Error($"PropertyDisplayer: the number format \"{format}\" cannot be used");
            return value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static bool RequireIntFormat(string format) => format != null && (format.Contains('D') || format.Contains('d'));

    public static void SetFullValue(PropertyDisplayer[] group, float fullValue) => Each(group, d => d.fullValue = fullValue);
    public static void SetFullValue(List<PropertyDisplayer> group, float fullValue) => Each(group, d => d.fullValue = fullValue);
    public static void Fill(PropertyDisplayer[] group, float current) => Each(group, d => d.Fill(current));
    public static void Fill(List<PropertyDisplayer> group, float current) => Each(group, d => d.Fill(current));
    public static void Fill(PropertyDisplayer[] group, float current, float target) => Each(group, d => d.Fill(current, target));
    public static void Fill(List<PropertyDisplayer> group, float current, float target) => Each(group, d => d.Fill(current, target));
    public static void Fill(PropertyDisplayer[] group, float current, float target, float max) => Each(group, d => d.Fill(current, target, max));
    public static void Fill(List<PropertyDisplayer> group, float current, float target, float max) => Each(group, d => d.Fill(current, target, max));

    static void Each(IEnumerable<PropertyDisplayer> group, Action<PropertyDisplayer> action)
    {
        if (group == null) return;
        foreach (var d in group)
            if (d != null) action(d);
    }
}
