using System.Text.Json;

namespace Game.Services.Promotion.Client;

/// <summary>
/// Where the promotion server is and how requests are signed. Nothing of it is built in: it is
/// read from "promotion.json" in the data folder, or from the environment variables
/// PARKWAY_PROMOTION_ADDRESS, PARKWAY_PROMOTION_APPKEY and PARKWAY_PROMOTION_SECRET. Without all
/// three the library stays offline and sends nothing.
/// </summary>
public sealed class PromotionSettings
{
    public const string FileName = "promotion.json";
    public const string AddressVariable = "PARKWAY_PROMOTION_ADDRESS";
    public const string AppKeyVariable = "PARKWAY_PROMOTION_APPKEY";
    public const string SecretVariable = "PARKWAY_PROMOTION_SECRET";
    /// <summary>How long a request may take before it fails.</summary>
    public const float DefaultTimeoutSeconds = 20f;
    const long MaxFileBytes = 64 * 1024;

    static readonly RuntimeLocal<PromotionSettings> CurrentOfRun = new();

    /// <summary>Base address without a trailing "/", for example "https://promo.example:8090".</summary>
    public string Address { get; }
    public string AppKey { get; }
    // Mixed into each signature; never sent, logged or shown.
    internal string Secret { get; }
    public float TimeoutSeconds { get; }
    /// <summary>Why there is no server, when there is none.</summary>
    public string OfflineReason { get; }

    public bool IsConfigured => OfflineReason == null;

    /// <summary>How the requests reach the server: HTTP in the game; tests hand in a server of their own.</summary>
    public IVennelTransport Transport { get; private init; } = VennelTransport.Http;

    /// <summary>
    /// The clock the time-outs count on, in seconds: by default the game's real time, which under a
    /// fixed step (a test, a headless run) is the frames' own.
    /// </summary>
    public Func<double> Clock { get; private init; } = RealTime;

    static double RealTime() => Time.RealtimeSinceStartupAsDouble;

    PromotionSettings(string address, string appKey, string secret, float timeoutSeconds, string offlineReason)
    {
        Address = address?.TrimEnd('/');
        AppKey = appKey;
        Secret = secret;
        TimeoutSeconds = timeoutSeconds > 0f && float.IsFinite(timeoutSeconds) ? timeoutSeconds : DefaultTimeoutSeconds;
        OfflineReason = offlineReason ?? Check(Address, appKey, secret);
    }

    /// <summary>
    /// Settings for a server; refused (offline) when the address is not https, or plain http to this
    /// machine. The transport and the clock default to HTTP and the game's real time.
    /// </summary>
    public static PromotionSettings For(string address, string appKey, string secret, float timeoutSeconds = DefaultTimeoutSeconds,
        IVennelTransport transport = null, Func<double> clock = null)
        => new(address, appKey, secret, timeoutSeconds, null) { Transport = transport ?? VennelTransport.Http, Clock = clock ?? RealTime };

    /// <summary>No server at all.</summary>
    public static PromotionSettings Offline(string reason) => new(null, null, null, DefaultTimeoutSeconds, reason ?? "no promotion server is configured");

    /// <summary>The running game's settings, read once; tests and tools may set them.</summary>
    public static PromotionSettings Current
    {
        get => CurrentOfRun.Value ??= Load();
        set => CurrentOfRun.Value = value;
    }

    static string Check(string address, string appKey, string secret)
    {
        if (string.IsNullOrWhiteSpace(address) || string.IsNullOrWhiteSpace(appKey) || string.IsNullOrWhiteSpace(secret))
            return "the promotion server's address, app key or secret is missing";
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !string.IsNullOrEmpty(uri.UserInfo) || !string.IsNullOrEmpty(uri.Query))
            return "the promotion server address " + Log.Quote(address) + " is not a plain web address";
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        // Plain http only reaches a server on this machine (the local test server).
        if (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) return null;
        return "the promotion server address " + Log.Quote(address) + " is not https";
    }

    /// <summary>The data folder's "promotion.json", else the environment, else offline.</summary>
    public static PromotionSettings Load()
    {
        string path = Path.Combine(Application.PersistentDataPath, FileName);
        if (File.Exists(path)) return FromFile(path);
        string address = Environment.GetEnvironmentVariable(AddressVariable);
        string key = Environment.GetEnvironmentVariable(AppKeyVariable);
        string secret = Environment.GetEnvironmentVariable(SecretVariable);
        if (string.IsNullOrEmpty(address) && string.IsNullOrEmpty(key) && string.IsNullOrEmpty(secret)) return Offline(null);
        return For(address, key, secret);
    }

    /// <summary>
    /// Reads a settings file: {"address": "...", "appKey": "...", "secret": "...", "timeoutSeconds": 20}.
    /// A file that another user owns or that others may write is refused (offline, with the reason).
    /// </summary>
    public static PromotionSettings FromFile(string path)
    {
        // The file says where the game's signed requests go: only a file of this user's own, that no one else may change, is trusted.
        var entry = FileEntry.Of(path);
        if (!entry.IsRegularFile) return Offline(FileName + " is " + entry.KindName + ", not a file; it is not used");
        if ((entry.Mode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0)
            return Offline(FileName + " may be changed by other users (mode " + Convert.ToString((int)entry.Mode, 8) + "); it is not used");
        if (entry.Owner != FileEntry.CurrentUser) return Offline(FileName + " belongs to another user (" + entry.Owner + "); it is not used");
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes) return Offline(FileName + " is larger than " + MaxFileBytes + " bytes");
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            string Text(string name) => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
            float timeout = root.TryGetProperty("timeoutSeconds", out var t) && t.ValueKind == JsonValueKind.Number && t.TryGetSingle(out float s) ? s : DefaultTimeoutSeconds;
            return For(Text("address"), Text("appKey"), Text("secret"), timeout);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return Offline(FileName + " cannot be read (" + e.Message + ")");
        }
    }

    /// <summary>The text of a settings file for a server (the local test server writes it).</summary>
    public static string ToFileText(string address, string appKey, string secret)
        => JsonSerializer.Serialize(new Dictionary<string, object> { ["address"] = address, ["appKey"] = appKey, ["secret"] = secret, ["timeoutSeconds"] = DefaultTimeoutSeconds },
            new JsonSerializerOptions { WriteIndented = true });

    // The secret never appears in a log line, even when the settings are printed.
    public override string ToString() => IsConfigured ? "promotion server " + Address : "offline: " + OfflineReason;
}
