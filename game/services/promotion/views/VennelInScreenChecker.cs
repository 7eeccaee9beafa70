using Engine.UI;

namespace Game.Services.Promotion.Views;

/// <summary>
/// Decides when a card has really been seen: every check point must stay strictly inside the
/// screen for <see cref="requireInScreenDuration"/> seconds of real time without a break.
/// </summary>
public class VennelInScreenChecker : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public Canvas parentCanvas;
    public Camera uiCamera;
    [InspectorReadOnly] public bool preCheckInScreenState;
    public float requireInScreenDuration = 2f;
    [InspectorReadOnly] public float currentInScreenDuration;
    public List<Transform> checkPointList = new();
    [InspectorReadOnly] public Vector2 screenPoint;
    [InspectorReadOnly] public Vector2 screenSize;

    /// <summary>True without check points, or once the points were on screen long enough.</summary>
    public bool hasDisplayedInScreen => checkPointList == null || checkPointList.Count == 0 || currentInScreenDuration >= requireInScreenDuration;
    #pragma warning restore IDE1006

    public static bool HasDisplayedInScreen(VennelInScreenChecker checker) => checker == null || checker.hasDisplayedInScreen;

    public static void ResetCheckInScreen(VennelInScreenChecker checker)
    {
        if (checker != null && checker.checkPointList != null && checker.checkPointList.Count > 0) checker.currentInScreenDuration = 0f;
    }

    public override void Start() => CheckItems();

    public override void Update()
    {
        if (hasDisplayedInScreen) return;
        preCheckInScreenState = CheckInScreen();
        currentInScreenDuration = preCheckInScreenState ? currentInScreenDuration + Time.UnscaledDeltaTime : 0f;
    }

    public void CheckItems()
    {
        if (parentCanvas == null) parentCanvas = GetComponentInParent<Canvas>();
        if (uiCamera != null) return;
        bool overlay = parentCanvas != null && parentCanvas.RenderMode == RenderMode.ScreenSpaceOverlay;
        if (parentCanvas != null && !overlay) uiCamera = parentCanvas.WorldCamera;
        if ((parentCanvas == null || !overlay) && uiCamera == null) uiCamera = Camera.Main;
    }

    public bool CheckInScreen()
    {
        if (parentCanvas == null && uiCamera == null)
        {
            CheckItems();
            if (parentCanvas == null && uiCamera == null) return false;
        }
        foreach (var point in checkPointList)
            if (!CheckInScreen(point)) return false;
        return true;
    }

    /// <summary>A point passes when its screen position lies strictly inside the screen; a removed point fails.</summary>
    public bool CheckInScreen(Transform point)
    {
        if (point == null || point.IsDestroyed) return false;
        screenPoint = RectTransformUtility.WorldToScreenPoint(uiCamera, point.Position);
        screenSize = new Vector2(Screen.Width, Screen.Height);
        return CheckInScreen(screenPoint.X, screenSize.X) && CheckInScreen(screenPoint.Y, screenSize.Y);
    }

    public static bool CheckInScreen(float pos, float sizeRange) => pos > 0f && pos < sizeRange;

    /// <summary>Forgets the canvas and camera and starts the count again.</summary>
    public void ResetItems()
    {
        parentCanvas = null;
        uiCamera = null;
        currentInScreenDuration = 0f;
    }
}
