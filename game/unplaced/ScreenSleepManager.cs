/*
 * Sets Screen.SleepTimeout in answer to application events. The first instance to wake stays alive
 * across scenes and asks for a display that never sleeps. Pause, focus and quit events then switch
 * between that and the system setting through two setters, each of which does nothing while its
 * flag is off.
 */
namespace Game.Unplaced;

/// <summary>Keeps the display awake while the game has the focus, and gives it back to the system's setting when the game leaves.</summary>
public class ScreenSleepManager : Behaviour
{
    public bool disableScreenSleepWhenFocuson = true;
    public bool enableScreenSlepWhenQuit = true;

    #pragma warning disable IDE1006 // the design's name
    static ScreenSleepManager _instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<ScreenSleepManager> InstanceOfRun = new();

    public override void Awake()
    {
        // A second copy removes itself before it touches the timeout.
        if (_instance != null && _instance != this)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(GameObject);
        SetScreenNeverSleep();
    }

    public override void OnDestroy()
    {
        // A destroyed duplicate must not clear the reference to the surviving instance.
        if (_instance == this) _instance = null;
    }

    public void SetScreenNeverSleep()
    {
        if (disableScreenSleepWhenFocuson) Screen.SleepTimeout = SleepTimeouts.NeverSleep;
    }

    /// <summary>
    /// The flag governs pause and loss of focus as well as quitting.
    /// </summary>
    public void SetScreenSleepWithSystemSetting()
    {
        if (enableScreenSlepWhenQuit) Screen.SleepTimeout = SleepTimeouts.SystemSetting;
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused) SetScreenSleepWithSystemSetting();
        else SetScreenNeverSleep();
        // Logged after the switch, so it reports the timeout now in force.
        Log.Info((paused ? "True" : "False") + " Sleep Time Out " + Screen.SleepTimeout);
    }

    public override void OnApplicationFocus(bool focused)
    {
        if (focused) SetScreenNeverSleep();
        else SetScreenSleepWithSystemSetting();
        Log.Info((focused ? "True" : "False") + " Sleep Time Out " + Screen.SleepTimeout);
    }

    public override void OnApplicationQuit()
    {
        SetScreenSleepWithSystemSetting();
        Log.Info("Sleep Time Out " + Screen.SleepTimeout);
    }
}
