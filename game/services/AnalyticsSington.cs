using Engine.Services;

namespace Game.Services;

/// <summary>
/// Starts the analytics service once per run, on its own object kept across scene loads: it
/// checks the service can run, then switches collection on and names the player by this
/// install's own random id. No sign-up method is claimed: the game has no sign-in.
/// </summary>
public class AnalyticsSington : Behaviour
{
    static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    #pragma warning disable IDE1006 // the design's name
    static AnalyticsSington _sington { get => SingtonOfRun.Value; set => SingtonOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<AnalyticsSington> SingtonOfRun = new();

    public AnalyticsDependencyStatus dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;
    public bool analyticsInitialized;

    /// <summary>True once the starter exists (never makes it).</summary>
    public static bool Exists => _sington != null;

    public static AnalyticsSington Sington()
    {
        if (_sington != null) return _sington;
        var go = new GameObject(nameof(AnalyticsSington));
        DontDestroyOnLoad(go);
        _sington = go.AddComponent<AnalyticsSington>();
        return _sington;
    }

    public override void Awake()
    {
        if (_sington == null) _sington = this;
        AnalyticsService.Current.CheckAndFixDependenciesAsync(status =>
        {
            dependencyStatus = status;
            if (status == AnalyticsDependencyStatus.Available) InitializeAnalytics();
            else Log.Error("Could not resolve all analytics dependencies: " + status);
        });
    }

    public override void Update()
    {
        if (_sington == null) _sington = this;
    }

    void InitializeAnalytics()
    {
        var service = AnalyticsService.Current;
        Log.Info("Enabling data collection.");
        service.SetAnalyticsCollectionEnabled(true);
        Log.Info("Set user properties.");
        service.SetUserId(DeviceInfo.GetInstallId());
        service.SetSessionTimeoutDuration(SessionTimeout);
        analyticsInitialized = true;
    }
}
