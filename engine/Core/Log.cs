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
    static StreamWriter file;
    static bool colourTerminal = !Console.IsOutputRedirected;

    /// <summary>Raised for every line, after formatting, with its tags stripped.</summary>
    public static event Action<LogLevel, string, EngineObject> LineLogged;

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

    /// <summary>Starts writing lines to a file (the previous file, if any, is closed).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                Console.Error.WriteLine("Could not open the log file " + path + ": " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) { file?.Dispose(); file = null; }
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
        message ??= "Null";
        string plain = StripTags(message);
        string prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        string where = context is not null ? " (" + context.Name + ")" : "";
        lock (Gate)
        {
            if (EchoToConsole && level >= ConsoleLevel)
            {
                var line = colourTerminal ? ToAnsi(message) : plain;
                if (level == LogLevel.Error) Console.Error.WriteLine(prefix + line + where);
                else Console.WriteLine(prefix + line + where);
            }
            file?.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ") + prefix + plain + where);
        }
        LineLogged?.Invoke(level, plain, context);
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
}
