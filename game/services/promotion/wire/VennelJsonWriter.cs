using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Game.Services.Promotion.Wire;

/// <summary>
/// Writes a record as compact, pure-ASCII JSON: its public fields by exact name, a record's own
/// fields before its base record's, each group in declaration order. The server signs what it
/// receives character for character, so the escaping is ours and fixed: quote and backslash are
/// escaped, the five control escapes are used, and every other character outside 0x20-0x7E is a
/// \u escape with upper-case hex digits.
/// </summary>
internal static class VennelJsonWriter
{
    public static string Write(object value)
    {
        var text = new StringBuilder(256);
        WriteValue(text, value, 0);
        return text.ToString();
    }

    const int MaxDepth = 32;

    static void WriteValue(StringBuilder text, object value, int depth)
    {
        if (depth > MaxDepth) throw new InvalidOperationException("the record nests deeper than " + MaxDepth);
        switch (value)
        {
            case null: text.Append("null"); return;
            case string s: WriteString(text, s); return;
            case bool b: text.Append(b ? "true" : "false"); return;
            case Enum e: text.Append(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)); return;
            case int or long or short or byte: text.Append(Convert.ToString(value, CultureInfo.InvariantCulture)); return;
            case float f: text.Append(float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : "0"); return;
            case double d: text.Append(double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "0"); return;
            case IList list:
                text.Append('[');
                for (int i = 0; i < list.Count; i++)
                {
                    if (i > 0) text.Append(',');
                    WriteValue(text, list[i], depth + 1);
                }
                text.Append(']');
                return;
        }
        text.Append('{');
        bool first = true;
        foreach (var field in FieldsOf(value.GetType()))
        {
            if (!first) text.Append(',');
            first = false;
            WriteString(text, field.Name);
            text.Append(':');
            WriteValue(text, field.GetValue(value), depth + 1);
        }
        text.Append('}');
    }

    /// <summary>The wire fields of a record: its own in declaration order, then its base record's.</summary>
    internal static List<FieldInfo> FieldsOf(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var own = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NotOnWireAttribute), false) && !f.IsInitOnly)
                .OrderBy(f => f.MetadataToken);
            fields.AddRange(own);
        }
        return fields;
    }

    internal static void WriteString(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\f': text.Append("\\f"); break;
                case '\b': text.Append("\\b"); break;
                default:
                    if (c >= 0x20 && c <= 0x7E) text.Append(c);
                    else text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        text.Append('"');
    }
}
