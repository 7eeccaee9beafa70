using System.Text;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log. Lines go to the terminal (rich-text colour tags become terminal colours,
/// or are stripped when the output is redirected) and to a log file in the data folder.
/// Tests can hook <see cref="LineLogged"/> to watch what was written.
/// </summary>
public static partial class Log
{
    static readonly object Gate = new();
    static TextWriter file;
    static string filePath;
    static bool colourTerminal = !Console.IsOutputRedirected;

    // The listeners of each running game: a game's watchers go with it, and hear only its lines.
    static readonly RuntimeLocal<Action<LogLevel, string, EngineObject>> Listeners = new();

    /// <summary>Raised for every line the running game logs, after formatting, with its tags stripped.</summary>
    public static event Action<LogLevel, string, EngineObject> LineLogged
    {
        add => Listeners.Value += value;
        remove => Listeners.Value -= value;
    }

    /// <summary>When false, nothing is printed to the terminal (the file and the event still get lines).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Lines at or above this level are printed to the terminal.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Info(object message, EngineObject context = null) => Write(LogLevel.Info, message?.ToString(), context);
    public static void Warning(object message, EngineObject context = null) => Write(LogLevel.Warning, message?.ToString(), context);
    public static void Error(object message, EngineObject context = null) => Write(LogLevel.Error, message?.ToString(), context);

    public static void InfoFormat(string format, params object[] args) => Write(LogLevel.Info, SafeFormat(format, args), null);
    public static void WarningFormat(string format, params object[] args) => Write(LogLevel.Warning, SafeFormat(format, args), null);
    public static void ErrorFormat(string format, params object[] args) => Write(LogLevel.Error, SafeFormat(format, args), null);
    public static void InfoFormat(EngineObject context, string format, params object[] args) => Write(LogLevel.Info, SafeFormat(format, args), context);
    public static void WarningFormat(EngineObject context, string format, params object[] args) => Write(LogLevel.Warning, SafeFormat(format, args), context);
    public static void ErrorFormat(EngineObject context, string format, params object[] args) => Write(LogLevel.Error, SafeFormat(format, args), context);

    /// <summary>Logs an exception with its stack as an error line.</summary>
    public static void Exception(Exception e, EngineObject context = null) => Write(LogLevel.Error, e.ToString(), context);

    /// <summary>The name the last run's log is kept under, beside the new one.</summary>
    public const string PreviousFileName = "log.previous.txt";

    /// <summary>
    /// Starts writing lines to a file (the previous file, if any, is closed). The last run's file
    /// of that name is kept as <see cref="PreviousFileName"/> beside it. The file is always made
    /// new, so a link planted in its place is never followed. When the file cannot be opened,
    /// lines go on to the terminal only.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseWriter();
            filePath = path;
            try
            {
                path = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                KeepPrevious(path);
                // CreateNew refuses any entry already there, a symbolic link included, even a dangling one.
                var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                file = new StreamWriter(stream) { AutoFlush = true };
            }
            catch (Exception e)
            {
                ConsoleOnly("could not be opened", e);
            }
        }
    }

    /// <summary>Writes lines to <paramref name="writer"/> as if it were the log file (tests of a failing disk).</summary>
    internal static void OpenWriter(TextWriter writer, string name)
    {
        lock (Gate)
        {
            CloseWriter();
            filePath = name;
            file = writer;
        }
    }

    static void KeepPrevious(string path)
    {
        var entry = new FileInfo(path);
        if (!entry.Exists && entry.LinkTarget == null) return;
        if (entry.LinkTarget != null || (entry.Attributes & (FileAttributes.Directory | FileAttributes.ReparsePoint)) != 0)
        {
            // Not a log of ours: a link is removed (the link itself, never what it points to).
            if ((entry.Attributes & FileAttributes.Directory) == 0) File.Delete(path);
            return;
        }
        try
        {
            // A rename never follows a link planted under the old name: it replaces the link itself.
            File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, PreviousFileName), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old log cannot be kept (a folder holds the name): this run's log matters more.
            File.Delete(path);
        }
    }

    public static void CloseFile()
    {
        lock (Gate) CloseWriter();
    }

    static void CloseWriter()
    {
        var old = file;
        file = null;
        try { old?.Dispose(); }
        catch (Exception) { /* the last lines could not be written: nothing more can be done for them */ }
    }

    /// <summary>The file cannot take lines (a full disk, no access): say so once, then log to the terminal only.</summary>
    static void ConsoleOnly(string what, Exception e)
    {
        CloseWriter();
        Write(LogLevel.Error, "The log file " + Quote(filePath) + " " + what + " (" + e.Message + "); the log goes on to the terminal only.", null);
    }

    static void TryConsole(bool error, string line)
    {
        try
        {
            if (error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        catch (Exception) { /* a closed terminal: the line has nowhere left to go */ }
    }

    static string SafeFormat(string format, object[] args)
    {
        if (format == null) return "";
        if (args == null || args.Length == 0) return format;
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format + " [" + string.Join(", ", args) + "]"; }
    }

    static void Write(LogLevel level, string message, EngineObject context)
    {
        message = Safe(message ?? "Null");
        string plain = StripTags(message);
        string prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        string where = context is not null ? " (" + context.Name + ")" : "";
        lock (Gate)
        {
            if (EchoToConsole && level >= ConsoleLevel)
                TryConsole(level == LogLevel.Error, prefix + (colourTerminal ? ToAnsi(message) : plain) + where);
            if (file != null)
            {
                try { file.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ") + prefix + plain + where); }
                catch (Exception e) { ConsoleOnly("cannot be written", e); }
            }
            // Listeners hear lines one at a time, whichever thread logs them.
            if (Runtime.HasCurrent) Listeners.Value?.Invoke(level, plain, context);
        }
    }

    [GeneratedRegex(@"</?(color|b|i|size)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex TagPattern();

    /// <summary>Removes rich-text tags (colour, bold, italic, size) from a text.</summary>
    public static string StripTags(string text) => text == null ? "" : TagPattern().Replace(text, "");

    static string ToAnsi(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder();
        int last = 0;
        foreach (Match m in TagPattern().Matches(text))
        {
            sb.Append(text, last, m.Index - last);
            last = m.Index + m.Length;
            string tag = m.Value.ToLowerInvariant();
            if (tag.StartsWith("</")) sb.Append("\u001b[0m");
            else if (tag.StartsWith("<color")) sb.Append(AnsiFor(m.Groups[2].Value.TrimStart('=').Trim('"')));
            else if (tag.StartsWith("<b")) sb.Append("\u001b[1m");
        }
        sb.Append(text, last, text.Length - last);
        sb.Append("\u001b[0m");
        return sb.ToString();
    }

    static string AnsiFor(string colour)
    {
        switch (colour.ToLowerInvariant())
        {
            case "red": return "\u001b[31m";
            case "green": case "lime": return "\u001b[32m";
            case "yellow": case "orange": return "\u001b[33m";
            case "blue": return "\u001b[34m";
            case "magenta": case "purple": return "\u001b[35m";
            case "cyan": case "aqua": return "\u001b[36m";
            case "white": return "\u001b[37m";
        }
        if (colour.StartsWith('#') && colour.Length >= 7 &&
            int.TryParse(colour.AsSpan(1, 6), System.Globalization.NumberStyles.HexNumber, null, out int rgb))
            return $"\u001b[38;2;{(rgb >> 16) & 255};{(rgb >> 8) & 255};{rgb & 255}m";
        return "";
    }

    /// <summary>
    /// A text from outside (the command line, a file, an address), fit to be echoed: in double quotes, with quotes,
    /// backslashes and control characters escaped, so it cannot fake or break a log or terminal line.
    /// </summary>
    public static string Quote(string text)
    {
        if (text == null) return "(none)";
        // A long text is cut (never inside a character's surrogate pair) and its length said.
        int shown = text.Length <= LongestQuote ? text.Length : char.IsHighSurrogate(text[LongestQuote - 1]) ? LongestQuote - 1 : LongestQuote;
        var b = new System.Text.StringBuilder(shown + 32);
        b.Append('"');
        foreach (char c in text.AsSpan(0, shown))
        {
            switch (c)
            {
                case '"': b.Append("\\\""); break;
                case '\\': b.Append("\\\\"); break;
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default:
                    // Control and format characters (escape sequences, bidirectional overrides) are shown by number.
                    if (char.IsControl(c) || System.Globalization.CharUnicodeInfo.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format)
                        b.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else b.Append(c);
                    break;
            }
        }
        b.Append('"');
        if (shown < text.Length) b.Append("... (").Append(text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(" characters)");
        return b.ToString();
    }

    /// <summary>How much of a text from outside a log line shows.</summary>
    public const int LongestQuote = 300;

    /// <summary>
    /// A line as it may reach the terminal and the file: control characters other than line breaks
    /// and tabs, and the characters that reverse the reading direction, are shown by number (an
    /// escape sequence could recolour or clear the terminal), and each line after the first of a
    /// message is indented, so no text inside a message can pass for a line of its own.
    /// </summary>
    static string Safe(string message)
    {
        bool clean = true;
        foreach (char c in message)
            if (c == '\n' || IsHidden(c)) { clean = false; break; }
        if (clean) return message;
        var b = new StringBuilder(message.Length + 16);
        for (int i = 0; i < message.Length; i++)
        {
            char c = message[i];
            if (c == '\n') b.Append('\n').Append(ContinuationIndent);
            else if (c == '\r' && i + 1 < message.Length && message[i + 1] == '\n') { }
            else if (IsHidden(c)) b.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else b.Append(c);
        }
        return b.ToString();
    }

    const string ContinuationIndent = "    ";

    static bool IsHidden(char c) => c != '\t' && c != '\n' && (char.IsControl(c) || c is '\u061c' or '\u200e' or '\u200f' or (>= '\u202a' and <= '\u202e') or (>= '\u2066' and <= '\u2069'));
}
