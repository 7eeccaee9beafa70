using System.Text.Json;
using System.Text.RegularExpressions;

namespace Engine.Services;

/// <summary>
/// Stands in for the analytics service. It keeps the switches, user id and user properties a
/// real service keeps, and records every event with its parameter and time as one JSON line in
/// <see cref="FileName"/> in the data folder, so what a session sent can be read back.
/// One service per runtime; everything runs on the main thread.
/// </summary>
public sealed partial class AnalyticsService
{
    public const string FileName = "analytics-events.jsonl";
    /// <summary>The standard user property for how the player signed up.</summary>
    public const string SignUpMethodProperty = "sign_up_method";
    static readonly TimeSpan DefaultSessionTimeout = TimeSpan.FromMinutes(30);

    readonly List<AnalyticsEventRecord> events = new();
    readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);
    bool writeFailed;

    public static AnalyticsService Current => Runtime.Current.Service(() => new AnalyticsService());

    /// <summary>What the start-up check reports; tests set a failure.</summary>
    public AnalyticsDependencyStatus DependencyStatus { get; set; } = AnalyticsDependencyStatus.Available;

    /// <summary>When set, logging an event throws this (to test that callers survive a failing service).</summary>
    public Exception FailWith { get; set; }

    /// <summary>Where events are written; null means <see cref="FileName"/> in the data folder.</summary>
    public string LogFilePath { get; set; }

    public bool CollectionEnabled { get; private set; } = true;
    public string UserId { get; private set; } = "";
    public TimeSpan SessionTimeout { get; private set; } = DefaultSessionTimeout;
    public IReadOnlyDictionary<string, string> UserProperties => userProperties;

    /// <summary>The events recorded in this run, oldest first.</summary>
    public IReadOnlyList<AnalyticsEventRecord> Events => events;

    /// <summary>Raised for each recorded event.</summary>
    public event Action<AnalyticsEventRecord> EventLogged;

    string FilePath => LogFilePath ?? Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Checks the service can run; the answer comes back on the main thread after this frame's updates.</summary>
    public void CheckAndFixDependenciesAsync(Action<AnalyticsDependencyStatus> continuation)
    {
        var status = DependencyStatus;
        MainThreadQueue.Current.Post(() => continuation?.Invoke(status));
    }

    /// <summary>With collection off, events are dropped.</summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetUserProperty(string name, string value)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (value == null) userProperties.Remove(name);
        else userProperties[name] = value;
    }

    public void SetUserId(string id) => UserId = id ?? "";

    /// <summary>After this long without use, the next event starts a new session.</summary>
    public void SetSessionTimeoutDuration(TimeSpan timeout) => SessionTimeout = timeout > TimeSpan.Zero ? timeout : DefaultSessionTimeout;

    public void LogEvent(string name) => Record(name, null, 0);

    public void LogEvent(string name, string parameterName, long value) => Record(name, parameterName ?? "", value);

    // Names the real service accepts: a letter first, then letters, digits and "_", at most 40.
    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]{0,39}$")]
    private static partial Regex ValidName();

    void Record(string name, string parameterName, long value)
    {
        if (FailWith != null) throw FailWith;
        ArgumentNullException.ThrowIfNull(name);
        if (!CollectionEnabled) return;
        if (!ValidName().IsMatch(name))
            Log.Warning("Analytics: the event name \"" + name + "\" would be refused by the service.");
        var record = new AnalyticsEventRecord(DateTimeOffset.Now, Time.RealtimeSinceStartupAsDouble, name, parameterName, value);
        events.Add(record);
        Write(record);
        EventLogged?.Invoke(record);
    }

    void Write(AnalyticsEventRecord record)
    {
        var line = new Dictionary<string, object>
        {
            ["time"] = record.LocalTime.ToString("O"),
            ["realtime"] = Math.Round(record.RealTime, 3),
            ["event"] = record.Name,
        };
        if (record.ParameterName != null)
        {
            line["parameter"] = record.ParameterName;
            line["value"] = record.Value;
        }
        if (UserId.Length > 0) line["user"] = UserId;
        try
        {
            File.AppendAllText(FilePath, JsonSerializer.Serialize(line) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line is enough; the events stay readable in memory for the run.
            if (!writeFailed) Log.Warning("Analytics: events cannot be written to " + FilePath + " (" + e.Message + ").");
            writeFailed = true;
        }
    }
}
