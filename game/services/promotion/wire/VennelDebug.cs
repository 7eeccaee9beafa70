/*
 * Stamps promotion messages with a tag and the running time and passes them to the engine's log as
 * information, warnings or errors. The logging methods share AppendInfo for the stamp. SetDebug
 * changes the one piece of state, a flag that silences Log alone; PrintMessage, warnings and
 * errors ignore it.
 */
using System.Globalization;

namespace Game.Services.Promotion.Wire;

/// <summary>
/// The promotion library's log: every message carries the library's tag and the time since
/// start; the plain information level can be switched off.
/// </summary>
public static class VennelDebug
{
    public const string WaitForLastOneRequest = "Wait For Last One Request";
    public const string HasDisableVennel = "Has Disable Vennel";
    public const string HasReachTheEnd = "Has Reach The End";
    #pragma warning disable IDE1006 // the design's name
    public const string additionInfoFormat = "VennelSystem:\t{0} -> Time:{1}";

    static readonly RuntimeLocal<bool> ShowDebugLog = new();

    /// <summary>Whether <see cref="Log(string, EngineObject)"/> writes; off at start.</summary>
    public static bool showDebugLog => ShowDebugLog.Value;
    #pragma warning restore IDE1006

    public static void SetDebug(bool flag) => ShowDebugLog.Value = flag;

    /// <summary>
    /// The message is an argument, not part of the format, so braces in it, as in quoted JSON,
    /// cannot break the formatting. The invariant culture writes the time with a point in any
    /// locale.
    /// </summary>
    public static string AppendInfo(string message)
        => string.Format(CultureInfo.InvariantCulture, additionInfoFormat, message, Time.RealtimeSinceStartupAsDouble);

    public static void Log(string message, EngineObject context = null)
    {
        // Engine.Log is spelled out because plain Log means this method here.
        if (ShowDebugLog.Value) Engine.Log.Info(AppendInfo(message), context);
    }

    public static void PrintMessage(string message, EngineObject context = null) => Engine.Log.Info(AppendInfo(message), context);

    public static void LogWarning(string message, EngineObject context = null) => Engine.Log.Warning(AppendInfo(message), context);

    public static void LogError(string message, EngineObject context = null) => Engine.Log.Error(AppendInfo(message), context);

    /// <summary>
    /// The marker goes before the stamped text, so these lines do not begin with the library's tag.
    /// </summary>
    public static void LogToDoTestInfo(string message, EngineObject context = null) => Engine.Log.Warning(" <- todo test log -> " + AppendInfo(message), context);
}
