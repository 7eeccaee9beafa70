using Game.Foundation.Time;
using Game.Gameplay.Level;

namespace Game.Services;

/// <summary>
/// Keeps the display awake while a level or a ride plays: the desktop's screen saver is held off
/// then, and given back to the system's setting on a pause (the pause panel, a tip, the end of the
/// level, an app pause), when the game loses the focus and when it quits. It comes up with the
/// splash scene and lives for the whole run.
/// </summary>
public class ScreenSleepManager : Behaviour
{
    public bool disableScreenSleepWhenFocuson = true;
    public bool enableScreenSlepWhenQuit = true;

    #pragma warning disable IDE1006 // the design's name
    static ScreenSleepManager _instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<ScreenSleepManager> InstanceOfRun = new();

    bool focused = true, paused, awake;

    public override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(GameObject);
        Follow();
    }

    public override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        SetScreenSleepWithSystemSetting();
    }

    /// <summary>Whether a vehicle is being driven or flown now: a level or the city, with the game's time running.</summary>
    public static bool PlayInProgress =>
        (CarParkGameRule.single != null || SceneManager.GetActiveScene().Name == Gameplay.City.CityScene.SceneName) && !TimeManager.IsTimeFreeze;

    public override void Update() => Follow();

    void Follow()
    {
        bool want = focused && !paused && PlayInProgress;
        if (want == awake) return;
        awake = want;
        if (want) SetScreenNeverSleep();
        else SetScreenSleepWithSystemSetting();
    }

    public void SetScreenNeverSleep()
    {
        if (disableScreenSleepWhenFocuson) Screen.SleepTimeout = SleepTimeouts.NeverSleep;
    }

    public void SetScreenSleepWithSystemSetting()
    {
        if (enableScreenSlepWhenQuit) Screen.SleepTimeout = SleepTimeouts.SystemSetting;
    }

    public override void OnApplicationPause(bool paused)
    {
        this.paused = paused;
        Follow();
        Log.Info((paused ? "True" : "False") + " Sleep Time Out " + Screen.SleepTimeout);
    }

    public override void OnApplicationFocus(bool focused)
    {
        this.focused = focused;
        Follow();
        Log.Info((focused ? "True" : "False") + " Sleep Time Out " + Screen.SleepTimeout);
    }

    public override void OnApplicationQuit()
    {
        awake = false;
        SetScreenSleepWithSystemSetting();
        Log.Info("Sleep Time Out " + Screen.SleepTimeout);
    }
}
