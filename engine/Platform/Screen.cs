namespace Engine;

/// <summary>
/// The game's window as the game sees it: its size in pixels, density and orientation. The host
/// sets the size and reads the requests (<see cref="SetResolution"/>, <see cref="FullScreen"/>).
/// </summary>
public static class Screen
{
    const int DefaultWidth = 1280;
    const int DefaultHeight = 720;
    const float DefaultDpi = 96f;

    // The window of the running game: each runtime starts from the defaults.
    sealed class State
    {
        public int Width = DefaultWidth;
        public int Height = DefaultHeight;
        public float Dpi = DefaultDpi;
        public Rect? SafeArea;
        public ResolutionRequest? PendingResolution;
        public ScreenOrientation Orientation = ScreenOrientation.AutoRotation;
        public DeviceOrientation? Device;
        public bool AutorotateToPortrait = true, AutorotateToPortraitUpsideDown = true, AutorotateToLandscapeLeft = true, AutorotateToLandscapeRight = true;
        public bool FullScreen;
        public int SleepTimeout = SleepTimeouts.SystemSetting;
    }

    static readonly RuntimeLocal<State> Own = new(() => new State());
    static State S => Own.Value;

    /// <summary>Width of the window in pixels (set by the host).</summary>
    public static int Width
    {
        get => S.Width;
        set => S.Width = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(Width), value, "a screen is at least one pixel wide");
    }

    /// <summary>Height of the window in pixels (set by the host).</summary>
    public static int Height
    {
        get => S.Height;
        set => S.Height = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(Height), value, "a screen is at least one pixel high");
    }

    /// <summary>Pixels per inch (set by the host).</summary>
    public static float Dpi
    {
        get => S.Dpi;
        set => S.Dpi = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(Dpi), value, "dots per inch must be a positive number");
    }

    /// <summary>
    /// The screen's orientation. A desktop window has no sensor: its width and height say whether it
    /// is landscape or portrait, a fixed orientation asked for that matches them is reported as asked
    /// (a window cannot stand upside down, so that reads Portrait), and asking for the other direction
    /// asks the host to swap the window's width and height.
    /// </summary>
    public static ScreenOrientation Orientation
    {
        get
        {
            var s = S;
            bool portrait = s.Height > s.Width;
            return s.Orientation switch
            {
                ScreenOrientation.LandscapeRight when !portrait => ScreenOrientation.LandscapeRight,
                _ => portrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft,
            };
        }
        set
        {
            var s = S;
            s.Orientation = value;
            bool wantPortrait = value is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
            bool wantLandscape = value is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            var (w, h) = s.PendingResolution is { } pending ? (pending.Width, pending.Height) : (s.Width, s.Height);
            if ((wantPortrait && w > h) || (wantLandscape && h > w)) SetResolution(h, w, s.FullScreen);
        }
    }

    /// <summary>How the device is held: the screen's own orientation on the desktop, unless set (tests, simulations).</summary>
    public static DeviceOrientation DeviceOrientation
    {
        get => S.Device ?? (DeviceOrientation)(int)Orientation;
        set => S.Device = value;
    }

    public static bool AutorotateToPortrait { get => S.AutorotateToPortrait; set => S.AutorotateToPortrait = value; }
    public static bool AutorotateToPortraitUpsideDown { get => S.AutorotateToPortraitUpsideDown; set => S.AutorotateToPortraitUpsideDown = value; }
    public static bool AutorotateToLandscapeLeft { get => S.AutorotateToLandscapeLeft; set => S.AutorotateToLandscapeLeft = value; }
    public static bool AutorotateToLandscapeRight { get => S.AutorotateToLandscapeRight; set => S.AutorotateToLandscapeRight = value; }

    /// <summary>
    /// Seconds of no input before the display may sleep: <see cref="SleepTimeouts.NeverSleep"/>,
    /// <see cref="SleepTimeouts.SystemSetting"/> (the default), or a count of seconds. Never sleeping
    /// holds off the desktop's screen saver (<see cref="ScreenSaver"/>).
    /// </summary>
    public static int SleepTimeout
    {
        get => S.SleepTimeout;
        set
        {
            S.SleepTimeout = value;
            ScreenSaver.Follow(value);
        }
    }

    /// <summary>Whether the window fills the screen; the host follows changes.</summary>
    public static bool FullScreen { get => S.FullScreen; set => S.FullScreen = value; }

    /// <summary>The part of the screen free of notches and bars; the whole screen unless the host says otherwise.</summary>
    public static Rect SafeArea
    {
        get { var s = S; return s.SafeArea ?? new Rect(0f, 0f, s.Width, s.Height); }
        set => S.SafeArea = value;
    }

    /// <summary>Asks the host for a window size; it takes effect when the host applies it.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var s = S;
        s.PendingResolution = new ResolutionRequest(width, height, fullScreen);
        s.FullScreen = fullScreen;
    }

    /// <summary>The last size asked for, if the host has not taken it yet.</summary>
    public static ResolutionRequest? PendingResolution => S.PendingResolution;

    /// <summary>For the host: takes the size asked for, once.</summary>
    public static bool TakeResolutionRequest(out ResolutionRequest request)
    {
        var s = S;
        request = s.PendingResolution.GetValueOrDefault();
        bool had = s.PendingResolution.HasValue;
        s.PendingResolution = null;
        return had;
    }

    /// <summary>Puts back the defaults: 1280x720 at 96 dpi, landscape, windowed (a new runtime starts so).</summary>
    public static void ResetToDefaults() => Own.Value = new State();
}
