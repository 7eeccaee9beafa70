/*
 * Turns an orientation request into screen settings and follows the device until auto-rotation can
 * take over. SetOrientationConfig copies the request into target, forces one orientation and, for
 * an auto-rotating request, raises needCheckScreenRotation. Update polls the device while that
 * flag is up and lowers it at the hand-over. Between the two, tempOrientation holds the forced
 * choice and preOrientation the screen's orientation just before the latest request. What the
 * device shows about upside-down portrait is kept in allowPortraitUpsideDown and limits later
 * requests.
 */
using System.Globalization;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>
/// Applies orientation configurations: a fixed one at once; one that allows several orientations
/// by forcing the best allowed one now and handing back to auto-rotation only once the device has
/// been turned to another allowed orientation. On the desktop the window's width and height say
/// which way it stands.
/// </summary>
public class VennelOrientationManager : Behaviour
{
    const string TargetName = "TargetOrientation";

    sealed class State
    {
        public VennelOrientationManager Instance;
        public bool FirstInit = true;
    }

    static readonly RuntimeLocal<State> OfRun = new(() => new State());

    #pragma warning disable IDE1006 // the design's names
    static VennelOrientationManager _instance { get => OfRun.Value.Instance; set => OfRun.Value.Instance = value; }
    public static bool firstInit { get => OfRun.Value.FirstInit; set => OfRun.Value.FirstInit = value; }

    /// <summary>
    /// When set, requests go straight to the Screen settings: target stays untouched and Update
    /// does nothing.
    /// </summary>
    public bool useOldDefaultSet;
    public ScreenOrientationConfig oldInitOrientationConfig;
    public ScreenOrientationConfig target = new() { name = TargetName };
    public ScreenOrientation preOrientation = ScreenOrientation.AutoRotation;
    public ScreenOrientation tempOrientation = ScreenOrientation.AutoRotation;
    public bool needCheckScreenRotation;
    public bool hasSetAutoRotation;
    /// <summary>
    /// Starts out true and is turned off by SetScreenOrientationAndCheckUpsideDown; nothing in this
    /// class turns it on again.
    /// </summary>
    public bool allowPortraitUpsideDown = true;

    public static ScreenOrientation screenOrientation => Screen.Orientation;

    public static ScreenOrientation screenDirection => screenOrientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight
        ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    public static DeviceOrientation deviceOrientation => Screen.DeviceOrientation;

    /// <summary>
    /// A device reading without a direction falls back to the screen's own orientation, so callers
    /// still get a value.
    /// </summary>
    public static ScreenOrientation deviceDirection => GetTargetScreenDirection(deviceOrientation, out var direction) ? direction : screenOrientation;
    #pragma warning restore IDE1006

    /// <summary>The manager, made on the first call ever; none after it was destroyed.</summary>
    public static VennelOrientationManager Instance()
    {
        // After the first call this only hands out the existing manager. A caller must therefore
        // cope with null once the manager's object is gone.
        if (!firstInit) return _instance != null && !_instance.IsDestroyed ? _instance : null;
        firstInit = false;
        var go = new GameObject(GetTargetName());
        var manager = go.AddComponent<VennelOrientationManager>();
        manager.target.name = TargetName;
        // Taken before any request goes through this manager, so SetToInitOrientationConfig can
        // return to the state the game started with.
        manager.oldInitOrientationConfig = ScreenOrientationConfig.InitOrientationConfig();
        DontDestroyOnLoad(go);
        _instance = manager;
        return manager;
    }

    public static bool GetTargetScreenDirection(DeviceOrientation device, out ScreenOrientation direction)
    {
        // The cast works by number, so both enums must give the four directions from Portrait to
        // LandscapeRight the same values. A reading outside that range returns false with Unknown.
        bool has = device is >= DeviceOrientation.Portrait and <= DeviceOrientation.LandscapeRight;
        direction = has ? (ScreenOrientation)(int)device : ScreenOrientation.Unknown;
        return has;
    }

    public void SetOrientationConfig(ScreenOrientationConfig config)
    {
        if (config == null) return;
        SetOrientationConfig(config.orientation, config.autorotateToLandscapeRight, config.autorotateToLandscapeLeft, config.autorotateToPortrait, config.autorotateToPortraitUpsideDown);
    }

    /// <summary>
    /// Does nothing while oldInitOrientationConfig is null, because the overload taking a config
    /// ignores null.
    /// </summary>
    public void SetToInitOrientationConfig() => SetOrientationConfig(oldInitOrientationConfig);

    /// <summary>
    /// The flags come as right, left, portrait, upside down. They are four bools in a row, so a
    /// swapped pair still compiles.
    /// </summary>
    public void SetOrientationConfig(ScreenOrientation orientation, bool right, bool left, bool portrait, bool upsideDown)
    {
        if (useOldDefaultSet)
        {
            SetAutoRotation(right, left, portrait, upsideDown);
            Screen.Orientation = orientation;
            return;
        }
        target.orientation = orientation;
        target.autorotateToLandscapeRight = right;
        target.autorotateToLandscapeLeft = left;
        target.autorotateToPortrait = portrait;
        // A device that has refused upside-down is no longer offered it, whatever the request
        // says. ChooseForAutoRotation and Update both read the masked flag from target.
        target.autorotateToPortraitUpsideDown = allowPortraitUpsideDown && upsideDown;
        var s = screenOrientation;
        var d = deviceOrientation;
        if (orientation != ScreenOrientation.AutoRotation)
        {
            // A fixed orientation ends any watch left from an earlier auto-rotating request;
            // otherwise Update could turn the screen away from it.
            needCheckScreenRotation = false;
            hasSetAutoRotation = false;
            preOrientation = s;
            SetScreenOrientationAndCheckUpsideDown(orientation, ref allowPortraitUpsideDown);
            return;
        }
        // Must run before preOrientation is overwritten below, because the choice may fall back to
        // the orientation recorded by the previous request.
        var chosen = ChooseForAutoRotation(s, d);
        needCheckScreenRotation = true;
        hasSetAutoRotation = false;
        preOrientation = s;
        tempOrientation = chosen;
        SetScreenOrientationAndCheckUpsideDown(chosen, ref allowPortraitUpsideDown);
    }

    ScreenOrientation ChooseForAutoRotation(ScreenOrientation s, DeviceOrientation d)
    {
        // Tries in turn the screen as it stands, the way the device is held, and the orientation
        // recorded by the previous request. Staying put comes first, so an allowed screen does not
        // jump when a request arrives.
        var t = target;
        if (CheckIsAvailableOrientation(s, t)) return s;
        if (d == DeviceOrientation.Portrait && t.autorotateToPortrait) return ScreenOrientation.Portrait;
        if (d == DeviceOrientation.PortraitUpsideDown && t.autorotateToPortraitUpsideDown) return ScreenOrientation.PortraitUpsideDown;
        if (d == DeviceOrientation.LandscapeLeft && t.autorotateToLandscapeLeft) return ScreenOrientation.LandscapeLeft;
        if (d == DeviceOrientation.LandscapeRight && t.autorotateToLandscapeRight) return ScreenOrientation.LandscapeRight;
        if (preOrientation != ScreenOrientation.AutoRotation && CheckIsAvailableOrientation(preOrientation, t)) return preOrientation;
        var portraitOrUpsideDown = !t.autorotateToPortrait && t.autorotateToPortraitUpsideDown ? ScreenOrientation.PortraitUpsideDown : ScreenOrientation.Portrait;
        // Reached when none of the candidates above is allowed, so the choice moves away from the
        // current orientation. Example: the screen is in Portrait, only upside-down is allowed and
        // the device reading has no direction; the result is PortraitUpsideDown. With the screen
        // in LandscapeRight and only left allowed, it is LandscapeLeft.
        switch (s)
        {
            case ScreenOrientation.Portrait:
                return t.autorotateToPortrait || !t.autorotateToPortraitUpsideDown ? ScreenOrientation.LandscapeRight : ScreenOrientation.PortraitUpsideDown;
            case ScreenOrientation.PortraitUpsideDown:
                return !t.autorotateToPortrait || t.autorotateToPortraitUpsideDown ? ScreenOrientation.LandscapeRight : ScreenOrientation.Portrait;
            case ScreenOrientation.LandscapeLeft:
                return t.autorotateToLandscapeRight && !t.autorotateToLandscapeLeft ? ScreenOrientation.LandscapeRight : portraitOrUpsideDown;
            case ScreenOrientation.LandscapeRight:
                return t.autorotateToLandscapeLeft && !t.autorotateToLandscapeRight ? ScreenOrientation.LandscapeLeft : portraitOrUpsideDown;
            default:
                VennelDebug.LogError(string.Format(CultureInfo.InvariantCulture,
                    "this shouldn't happen. didn't find target orientation. keep oldOrientation {0} as tempOrientation", preOrientation));
                return preOrientation;
        }
    }

    /// <summary>Whether an orientation may be taken under a configuration.</summary>
    public static bool CheckIsAvailableOrientation(ScreenOrientation orientation, ScreenOrientationConfig config)
    {
        // The two landscapes are not treated alike, under a fixed or an auto-rotating config:
        // LandscapeLeft is also accepted where only LandscapeRight is asked for, while
        // LandscapeRight needs its own setting. With only the right flag on, a screen in
        // LandscapeLeft therefore stays as it is.
        if (config == null) return false;
        if (config.orientation != ScreenOrientation.AutoRotation)
            return orientation switch
            {
                ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown or ScreenOrientation.LandscapeRight => orientation == config.orientation,
                ScreenOrientation.LandscapeLeft => config.orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight,
                _ => false,
            };
        return orientation switch
        {
            ScreenOrientation.LandscapeRight => config.autorotateToLandscapeRight,
            ScreenOrientation.Portrait => config.autorotateToPortrait,
            ScreenOrientation.PortraitUpsideDown => config.autorotateToPortraitUpsideDown,
            ScreenOrientation.LandscapeLeft => config.autorotateToLandscapeLeft || config.autorotateToLandscapeRight,
            _ => false,
        };
    }

    /// <summary>Forces an orientation; a device that shows portrait right after upside-down was asked for refuses it from then on.</summary>
    public static void SetScreenOrientationAndCheckUpsideDown(ScreenOrientation orientation, ref bool allowPortraitUpsideDown)
    {
        // The orientation is written and then read back, since the read-back is what reveals a
        // refusal. The flag is passed by reference so that the caller's field changes; target
        // picks it up at the next SetOrientationConfig.
        Screen.Orientation = orientation;
        if (orientation == ScreenOrientation.PortraitUpsideDown && allowPortraitUpsideDown && Screen.Orientation == ScreenOrientation.Portrait)
            allowPortraitUpsideDown = false;
    }

    static void SetAutoRotation(bool right, bool left, bool portrait, bool upsideDown)
    {
        Screen.AutorotateToLandscapeRight = right;
        Screen.AutorotateToLandscapeLeft = left;
        Screen.AutorotateToPortrait = portrait;
        Screen.AutorotateToPortraitUpsideDown = upsideDown;
    }

    public override void Update()
    {
        if (useOldDefaultSet || !needCheckScreenRotation) return;
        var d = deviceOrientation;
        // Waits for a real turn: the reading must have a direction, differ from the forced
        // orientation and be allowed by target. Example: Portrait was forced and the device still
        // reads Portrait, so nothing happens; a turn to an allowed LandscapeLeft passes.
        if (!GetTargetScreenDirection(d, out var turned) || turned == tempOrientation || !CheckIsAvailableOrientation(turned, target)) return;
        SetScreenOrientationAndCheckUpsideDown(turned, ref allowPortraitUpsideDown);
        SetAutoRotation(target.autorotateToLandscapeRight, target.autorotateToLandscapeLeft, target.autorotateToPortrait, target.autorotateToPortraitUpsideDown);
        // target.orientation is AutoRotation here, because only such a request starts the watch.
        // The allowed directions are set first, so auto-rotation starts with the right limits.
        Screen.Orientation = target.orientation;
        hasSetAutoRotation = true;
        needCheckScreenRotation = false;
    }

    public static string GetTargetName() => nameof(VennelOrientationManager);

    public void RenameInstance() => GameObject.Name = GetTargetName();

    /// <summary>
    /// Calls InitOrientationConfig afresh instead of printing the stored oldInitOrientationConfig,
    /// so the first part may differ from what SetToInitOrientationConfig would apply.
    /// </summary>
    public string GetTargetConfigInfo() => ScreenOrientationConfig.InitOrientationConfig() + "\n" + target
        + string.Format(CultureInfo.InvariantCulture, "\npre:{0}, temp:{1}, needCheck:{2}, hasSetAuto:({3})", preOrientation, tempOrientation, needCheckScreenRotation, hasSetAutoRotation);
}
