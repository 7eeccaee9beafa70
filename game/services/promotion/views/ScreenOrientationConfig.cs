/*
 * Holds a set of rotation settings and reads the current one from the engine. GetOrientationConfig
 * takes a snapshot and InitOrientationConfig keeps the first such snapshot in one shared object,
 * so it has to be called before anything changes the screen's settings if it is to hold those of
 * the start. Nothing here applies a configuration to the screen; the objects only carry the
 * values.
 */
using System.Globalization;

namespace Game.Services.Promotion.Views;

/// <summary>An orientation to apply and the four auto-rotation flags that go with it.</summary>
[Copyable]
public class ScreenOrientationConfig
{
    public const string InitConfigName = "Init Orientation Config";

    static readonly RuntimeLocal<ScreenOrientationConfig> InitOfRun = new(() => new ScreenOrientationConfig());

    #pragma warning disable IDE1006 // the design's names
    /// <summary>The settings captured at start (unnamed until first asked).</summary>
    public static ScreenOrientationConfig initOrientationConfig => InitOfRun.Value;

    /// <summary>
    /// On the shared start object this is also the mark of capture: while it is null or empty,
    /// InitOrientationConfig reads the engine again.
    /// </summary>
    public string name;
    public ScreenOrientation orientation = ScreenOrientation.AutoRotation;
    public bool autorotateToLandscapeRight;
    public bool autorotateToLandscapeLeft;
    public bool autorotateToPortrait;
    public bool autorotateToPortraitUpsideDown;
    #pragma warning restore IDE1006

    public ScreenOrientationConfig() { }

    public ScreenOrientationConfig(string name, ScreenOrientation orientation, bool right, bool left, bool portrait, bool upsideDown)
    {
        this.name = name;
        this.orientation = orientation;
        autorotateToLandscapeRight = right;
        autorotateToLandscapeLeft = left;
        autorotateToPortrait = portrait;
        autorotateToPortraitUpsideDown = upsideDown;
    }

    /// <summary>The start configuration, captured and named on the first call.</summary>
    public static ScreenOrientationConfig InitOrientationConfig()
    {
        var init = initOrientationConfig;
        if (string.IsNullOrEmpty(init.name))
        {
            var now = GetOrientationConfig();
            // The values are copied into the shared object instead of replacing it, so a reference
            // taken earlier through initOrientationConfig sees them too.
            init.orientation = now.orientation;
            init.autorotateToLandscapeRight = now.autorotateToLandscapeRight;
            init.autorotateToLandscapeLeft = now.autorotateToLandscapeLeft;
            init.autorotateToPortrait = now.autorotateToPortrait;
            init.autorotateToPortraitUpsideDown = now.autorotateToPortraitUpsideDown;
            // Named last, since the name is what makes later calls skip the capture and return the
            // stored values.
            init.name = InitConfigName;
        }
        return init;
    }

    /// <summary>The engine's settings now; with more than one rotation allowed, AutoRotation.</summary>
    public static ScreenOrientationConfig GetOrientationConfig()
    {
        var config = new ScreenOrientationConfig("", Screen.Orientation, Screen.AutorotateToLandscapeRight, Screen.AutorotateToLandscapeLeft,
            Screen.AutorotateToPortrait, Screen.AutorotateToPortraitUpsideDown);
        // With one direction allowed or none, the orientation that the engine reports is kept.
        if (CheckIsAutoRotation(config)) config.orientation = ScreenOrientation.AutoRotation;
        return config;
    }

    public static bool CheckIsAutoRotation(ScreenOrientationConfig config)
    {
        // Only the flags are counted, not the orientation field. Portrait with upside-down makes 2
        // and counts as auto-rotation; portrait alone makes 1 and does not.
        if (config == null) return false;
        int on = (config.autorotateToLandscapeRight ? 1 : 0) + (config.autorotateToLandscapeLeft ? 1 : 0)
                 + (config.autorotateToPortrait ? 1 : 0) + (config.autorotateToPortraitUpsideDown ? 1 : 0);
        return on > 1;
    }

    /// <summary>Upside-down is portrait, either landscape is landscape; anything else is the screen's direction now.</summary>
    public static ScreenOrientation ClampScreenDirectionType(ScreenOrientation target) => target switch
    {
        ScreenOrientation.PortraitUpsideDown => ScreenOrientation.Portrait,
        ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => ScreenOrientation.Landscape,
        _ => VennelOrientationManager.screenDirection,
    };

    /// <summary>
    /// The name comes first through {5}, and left is printed before right, the reverse of the
    /// constructor's order.
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{5} Config {0}:{1},{2},{3},{4}",
        orientation, autorotateToLandscapeLeft, autorotateToLandscapeRight, autorotateToPortrait, autorotateToPortraitUpsideDown, name);
}
