using System.Globalization;

namespace Engine;

/// <summary>Colours as text: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" and the common HTML colour names.</summary>
public static class ColorText
{
    static readonly Dictionary<string, Color32> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(255, 0, 0, 255),
        ["cyan"] = new(0, 255, 255, 255),
        ["aqua"] = new(0, 255, 255, 255),
        ["blue"] = new(0, 0, 255, 255),
        ["darkblue"] = new(0, 0, 160, 255),
        ["lightblue"] = new(173, 216, 230, 255),
        ["purple"] = new(128, 0, 128, 255),
        ["yellow"] = new(255, 255, 0, 255),
        ["lime"] = new(0, 255, 0, 255),
        ["fuchsia"] = new(255, 0, 255, 255),
        ["magenta"] = new(255, 0, 255, 255),
        ["white"] = new(255, 255, 255, 255),
        ["silver"] = new(192, 192, 192, 255),
        ["grey"] = new(128, 128, 128, 255),
        ["gray"] = new(128, 128, 128, 255),
        ["black"] = new(0, 0, 0, 255),
        ["orange"] = new(255, 165, 0, 255),
        ["brown"] = new(165, 42, 42, 255),
        ["maroon"] = new(128, 0, 0, 255),
        ["green"] = new(0, 128, 0, 255),
        ["olive"] = new(128, 128, 0, 255),
        ["navy"] = new(0, 0, 128, 255),
        ["teal"] = new(0, 128, 128, 255),
        ["clear"] = new(0, 0, 0, 0),
    };

    /// <summary>
    /// Reads a colour from "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" (hex digits in either case, alpha opaque when left out)
    /// or an HTML colour name ("red", "navy", ...). Anything else gives false and <see cref="Color.Clear"/>; it never throws.
    /// </summary>
    public static bool TryParseHtmlString(string text, out Color color)
    {
        color = Color.Clear;
        if (text == null) return false;
        var s = text.AsSpan().Trim();
        if (s.Length == 0) return false;
        if (s[0] != '#')
        {
            if (!Names.TryGetValue(s.ToString(), out var named)) return false;
            color = named;
            return true;
        }
        s = s[1..];
        byte r, g, b, a = 255;
        switch (s.Length)
        {
            case 3:
            case 4:
                if (!Short(s, 0, out r) || !Short(s, 1, out g) || !Short(s, 2, out b)) return false;
                if (s.Length == 4 && !Short(s, 3, out a)) return false;
                break;
            case 6:
            case 8:
                if (!Long(s, 0, out r) || !Long(s, 2, out g) || !Long(s, 4, out b)) return false;
                if (s.Length == 8 && !Long(s, 6, out a)) return false;
                break;
            default:
                return false;
        }
        color = new Color32(r, g, b, a);
        return true;
    }

    /// <summary>"RRGGBB" in upper-case hex, no '#'.</summary>
    public static string ToHtmlStringRGB(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.R:X2}{c.G:X2}{c.B:X2}");
    }

    /// <summary>"RRGGBBAA" in upper-case hex, no '#'.</summary>
    public static string ToHtmlStringRGBA(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");
    }

    // One digit stands for itself twice: "#F80" is "#FF8800".
    static bool Short(ReadOnlySpan<char> s, int i, out byte value)
    {
        int d = Digit(s[i]);
        value = (byte)(d * 17);
        return d >= 0;
    }

    static bool Long(ReadOnlySpan<char> s, int i, out byte value)
    {
        int hi = Digit(s[i]), lo = Digit(s[i + 1]);
        value = (byte)(hi * 16 + lo);
        return hi >= 0 && lo >= 0;
    }

    static int Digit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
