using System.Globalization;
using System.Text;

namespace Game.Devtools.Terminal;

/// <summary>A console line cut into words: blanks part them, double quotes keep blanks inside one.</summary>
public sealed class CommandLine
{
    readonly List<string> words;

    CommandLine(List<string> words) => this.words = words;

    public static CommandLine Parse(string line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        bool quoted = false, any = false;
        foreach (char c in line ?? "")
        {
            if (c == '"')
            {
                quoted = !quoted;
                any = true;
                continue;
            }
            if (char.IsWhiteSpace(c) && !quoted)
            {
                if (any) words.Add(word.ToString());
                word.Clear();
                any = false;
                continue;
            }
            word.Append(c);
            any = true;
        }
        if (any) words.Add(word.ToString());
        return new CommandLine(words);
    }

    public int Count => words.Count;

    /// <summary>The command word, in lower case ("" for an empty line).</summary>
    public string Verb => words.Count > 0 ? words[0].ToLowerInvariant() : "";

    /// <summary>The word at <paramref name="index"/> (0 is the command), or null past the end.</summary>
    public string this[int index] => index >= 0 && index < words.Count ? words[index] : null;

    /// <summary>The words from <paramref name="start"/> on.</summary>
    public List<string> From(int start) => start < words.Count ? words.GetRange(start, words.Count - start) : new List<string>();

    /// <summary>The words from <paramref name="start"/> on, joined by blanks.</summary>
    public string Rest(int start) => string.Join(" ", From(start));

    public bool Is(int index, string word) => string.Equals(this[index], word, StringComparison.OrdinalIgnoreCase);

    public bool TryFloat(int index, out float value) =>
        float.TryParse(this[index], NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public bool TryInt(int index, out int value) => int.TryParse(this[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public bool TryVector(int index, out Vector3 value)
    {
        value = default;
        if (!TryFloat(index, out float x) || !TryFloat(index + 1, out float y) || !TryFloat(index + 2, out float z)) return false;
        value = new Vector3(x, y, z);
        return true;
    }
}
