/*
 * Compares the screen's direction with the shape of the canvas's reference resolution and, when
 * they differ, runs a coroutine that reorders the resolution, switches the two object lists and
 * raises the change event. OnEnable checks at once, and Update checks again on each frame after a
 * delay has run out. While inChangeCanvasOrientation is set, Update leaves both the check and the
 * lists alone. Apart from that, setDeviceOrientation makes enabling and disabling hand a
 * configuration to the orientation manager.
 */
using System.Collections;
using System.Globalization;
using Engine.UI;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>
/// Sits on a promotion window's canvas: swaps the canvas's reference resolution and shows the
/// portrait or landscape version of the window's objects to match the screen, and can make the
/// screen take the window's own orientation while the window is enabled.
/// </summary>
public class VennelCanvasOrientation : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    /// <summary>
    /// Update can write a line on every frame while this is on.
    /// </summary>
    public bool showDebugLog;
    public GameEvent _canvasOrientationChangeEvent = new();
    public List<GameObject> portraitStateItems = new();
    public List<GameObject> landscapeStateItems = new();
    public bool inChangeCanvasOrientation;
    public bool detectCanvasOrientation = true;
    public float detectCanvasOrientationDelay = 1f;
    /// <summary>
    /// OnEnable overwrites this with detectCanvasOrientationDelay. It runs down once per enabling
    /// and then stays below zero, which lets Update check on each frame.
    /// </summary>
    public float detectCanvasOrientationLeft = 0.5f;
    /// <summary>
    /// Read on enabling and again on disabling, so it should not change in between: the restore
    /// would be skipped, or would run with no change before it.
    /// </summary>
    public bool setDeviceOrientation;
    [NonSerialized] CanvasScaler _rootCanvasScaler;
    [NonSerialized] Transform _rootParentItem;
    public ScreenOrientationConfig targetScreenOrientation = new();

    public CanvasScaler rootCanvasScaler
    {
        get
        {
            // The test is on the root and not on the scaler, so a search that found no scaler is
            // not repeated on each access. The pair also stays as it is if the window is moved
            // under another root.
            if (_rootParentItem == null)
            {
                _rootParentItem = Transform.Root;
                _rootCanvasScaler = GetComponentInParent<CanvasScaler>(true);
            }
            return _rootCanvasScaler;
        }
    }

    public static ScreenOrientation screenDirection => VennelOrientationManager.screenDirection;
    public static ScreenOrientation deviceDirection => VennelOrientationManager.deviceDirection;

    public ScreenOrientation canvasDirection
    {
        get
        {
            var scaler = rootCanvasScaler;
            if (scaler == null) return screenDirection;
            var r = scaler.ReferenceResolution;
            // 1080 x 1920 is portrait and 1920 x 1080 landscape; a square resolution counts as
            // landscape.
            return r.X < r.Y ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;
        }
    }
    #pragma warning restore IDE1006

    public override void OnEnable()
    {
        CheckCanvasOrientation();
        // A flag left set by a change that did not finish would keep Update from checking and from
        // refreshing the lists.
        inChangeCanvasOrientation = false;
        detectCanvasOrientationLeft = detectCanvasOrientationDelay;
        if (showDebugLog) VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "VennelCanvasOrientation detect:{0}, delay:{1}", detectCanvasOrientation, detectCanvasOrientationDelay));
        if (setDeviceOrientation) ChangeDeviceToTargetScreenOrientation();
    }

    public override void OnDisable()
    {
        if (setDeviceOrientation) ChangeDeviceBackToScreenOrientation();
    }

    public void ChangeDeviceToTargetScreenOrientation() => VennelOrientationManager.Instance()?.SetOrientationConfig(targetScreenOrientation);

    public void ChangeDeviceBackToScreenOrientation()
    {
        var manager = VennelOrientationManager.Instance();
        // Goes back to the manager's stored start configuration, not to what was in force when
        // this window was enabled. With two such windows open, closing one also drops the other's
        // orientation.
        manager?.SetOrientationConfig(manager.oldInitOrientationConfig);
    }

    public void CheckCanvasOrientation()
    {
        if (rootCanvasScaler == null) return;
        var wanted = screenDirection;
        if (wanted != canvasDirection) SetCanvasToOrientation(wanted);
        else if (showDebugLog)
            VennelDebug.Log(string.Format(CultureInfo.InvariantCulture,
                "VennelCanvasOrientation.CheckCanvasOrientation target : {0}, Canvas : {1}, Device : {2}, Delay Left{4}, inchangeing {5}, Time: {3} ",
                wanted, canvasDirection, deviceDirection, Time.UnscaledTime, detectCanvasOrientationLeft, inChangeCanvasOrientation));
    }

    public override void Update()
    {
        if (detectCanvasOrientation && !inChangeCanvasOrientation && detectCanvasOrientationLeft <= 0f) CheckCanvasOrientation();
        else if (showDebugLog)
            VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, " target : {0}, Canvas : {1}, Device : {2}, Delay Left{3}, inchangeing {4}",
                screenDirection, rootCanvasScaler == null ? " null Canvas" : canvasDirection.ToString(), deviceDirection, detectCanvasOrientationLeft, inChangeCanvasOrientation));
        if (detectCanvasOrientationLeft >= 0f) detectCanvasOrientationLeft -= Time.UnscaledDeltaTime;
        // Runs on each frame, so an active state that other code gives to a listed object lasts
        // only until the next pass.
        if (!inChangeCanvasOrientation && (portraitStateItems.Count > 0 || landscapeStateItems.Count > 0)) SetScreenStateItems();
    }

    public void SetCanvasToOrientation(ScreenOrientation wanted)
    {
        if (showDebugLog)
            VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "VennelCanvasOrientation.SetCanvasToOrientation. target : {0}, Canvas : {1}, Device : {2}", wanted, canvasDirection, deviceDirection));
        StartCoroutine(SetCanvasOrientation(wanted));
    }

    IEnumerator SetCanvasOrientation(ScreenOrientation wanted)
    {
        if (showDebugLog) VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "VennelCanvasOrientation.SetCanvasOrientation. target:({0})", wanted));
        if (wanted == ScreenOrientation.AutoRotation)
        {
            TriggerOrientationChangeEvent();
            VennelDebug.Log("VennelCanvasOrientation. Ignore SetCanvasOrientation : " + wanted);
            yield return null;
        }
        // Set before the first change and cleared after the event, so that Update does not start a
        // second change in the meantime.
        inChangeCanvasOrientation = true;
        // An orientation that the clamp does not name becomes the screen's direction at this
        // moment.
        wanted = ScreenOrientationConfig.ClampScreenDirectionType(wanted);
        var scaler = rootCanvasScaler;
        if (scaler != null)
        {
            var r = scaler.ReferenceResolution;
            float shorter = Math.Min(r.X, r.Y), longer = Math.Max(r.X, r.Y);
            // Built from the shorter and longer side instead of exchanging X and Y, so a repeated
            // run gives the same result: portrait turns 1920 x 1080 into 1080 x 1920 and leaves
            // that as it is.
            scaler.ReferenceResolution = wanted == ScreenOrientation.Portrait ? new Vector2(shorter, longer) : new Vector2(longer, shorter);
        }
        SetScreenStateItems(wanted);
        yield return WaitForEndOfFrame.Instance;
        // Raised at the end of the frame, when the resolution and the lists already have their new
        // state for the listeners to read.
        TriggerOrientationChangeEvent();
        yield return WaitForEndOfFrame.Instance;
        inChangeCanvasOrientation = false;
        if (showDebugLog) VennelDebug.Log("VennelCanvasOrientation. End SetCanvasOrientation : " + wanted);
    }

    /// <summary>
    /// Follows the canvas and not the screen, so the objects fit the resolution in use even when
    /// the screen has turned and the canvas has not yet.
    /// </summary>
    public void SetScreenStateItems() => SetScreenStateItems(rootCanvasScaler != null ? canvasDirection : screenDirection);

    public void SetScreenStateItems(ScreenOrientation state)
    {
        // A state that is neither of the two hides both lists. An object in both ends up as the
        // landscape call leaves it.
        VennelDetailFillItem.SetActive(portraitStateItems, state == ScreenOrientation.Portrait);
        VennelDetailFillItem.SetActive(landscapeStateItems, state == ScreenOrientation.Landscape);
    }

    public void TriggerOrientationChangeEvent() => _canvasOrientationChangeEvent.Invoke();
}
