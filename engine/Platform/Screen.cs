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

    static int width = DefaultWidth;
    static int height = DefaultHeight;
    static float dpi = DefaultDpi;
    static Rect? safeArea;
    static ResolutionRequest? pendingResolution;

    /// <summary>Width of the window in pixels (set by the host).</summary>
    public static int Width
    {
        get => width;
        set => width = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(Width), value, "a screen is at least one pixel wide");
    }

    /// <summary>Height of the window in pixels (set by the host).</summary>
    public static int Height
    {
        get => height;
        set => height = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(Height), value, "a screen is at least one pixel high");
    }

    /// <summary>Pixels per inch (set by the host).</summary>
    public static float Dpi
    {
        get => dpi;
        set => dpi = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(Dpi), value, "dots per inch must be a positive number");
    }

    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public static bool AutorotateToPortrait { get; set; } = true;
    public static bool AutorotateToPortraitUpsideDown { get; set; } = true;
    public static bool AutorotateToLandscapeLeft { get; set; } = true;
    public static bool AutorotateToLandscapeRight { get; set; } = true;

    /// <summary>Whether the window fills the screen; the host follows changes.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>The part of the screen free of notches and bars; the whole screen unless the host says otherwise.</summary>
    public static Rect SafeArea
    {
        get => safeArea ?? new Rect(0f, 0f, width, height);
        set => safeArea = value;
    }

    /// <summary>Asks the host for a window size; it takes effect when the host applies it.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        pendingResolution = new ResolutionRequest(width, height, fullScreen);
        FullScreen = fullScreen;
    }

    /// <summary>The last size asked for, if the host has not taken it yet.</summary>
    public static ResolutionRequest? PendingResolution => pendingResolution;

    /// <summary>For the host: takes the size asked for, once.</summary>
    public static bool TakeResolutionRequest(out ResolutionRequest request)
    {
        request = pendingResolution.GetValueOrDefault();
        bool had = pendingResolution.HasValue;
        pendingResolution = null;
        return had;
    }

    /// <summary>Puts back the test defaults: 1280x720 at 96 dpi, landscape, windowed. For the headless host and tests.</summary>
    public static void ResetToDefaults()
    {
        width = DefaultWidth;
        height = DefaultHeight;
        dpi = DefaultDpi;
        safeArea = null;
        pendingResolution = null;
        FullScreen = false;
        Orientation = ScreenOrientation.LandscapeLeft;
        AutorotateToPortrait = AutorotateToPortraitUpsideDown = AutorotateToLandscapeLeft = AutorotateToLandscapeRight = true;
    }
}
