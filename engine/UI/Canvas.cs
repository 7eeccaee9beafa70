namespace Engine.UI;

/// <summary>
/// The root of a piece of UI. A root canvas sizes its rectangle to the screen (divided by its
/// scale factor), so that its children lay out in UI units and its world space reads in screen
/// pixels. Canvases draw after the late updates in <see cref="SortingOrder"/> (camera canvases
/// first, then overlays); inside a canvas, graphics draw depth-first in sibling order, so a later
/// sibling covers an earlier one. A nested canvas with <see cref="OverrideSorting"/> draws on
/// its own, by its own sorting order.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public sealed class Canvas : Behaviour
{
    float scaleFactor = 1f, planeDistance = 100f;
    internal int registration;

    // What the root rectangle was last fitted to.
    int fitWidth, fitHeight, fitCameraVersion = -1;
    float fitScale, fitDistance;
    RenderMode fitMode;
    Camera fitCamera;
    bool fitted;

    /// <summary>Counts changes of how canvas space maps to the screen (graphics re-project when it moves on).</summary>
    internal int ProjectionVersion { get; private set; }

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a <see cref="RenderMode.ScreenSpaceCamera"/> canvas; without one the canvas draws as an overlay.</summary>
    public Camera WorldCamera { get; set; }

    /// <summary>How far in front of <see cref="WorldCamera"/> a camera canvas stands, in world units.</summary>
    public float PlaneDistance
    {
        get => planeDistance;
        set => planeDistance = float.IsFinite(value) && value > 0f ? value : planeDistance;
    }

    /// <summary>Draw order among canvases: higher draws later, on top, and is hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this set draws separately by its own <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per UI unit. A <see cref="CanvasScaler"/> sets it on a root canvas.</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? scaleFactor : RootCanvas.scaleFactor;
        set { if (float.IsFinite(value) && value > 0f) scaleFactor = value; }
    }

    /// <summary>Texels of a sprite that make one UI unit at a sprite's own pixels-per-unit.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when no enabled canvas stands above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) return false;
            }
            return true;
        }
    }

    /// <summary>The topmost canvas of this one's hierarchy (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) root = c;
            }
            return root;
        }
    }

    /// <summary>The sorting order this canvas draws with (its root's, unless it overrides).</summary>
    public int EffectiveSortingOrder => IsRootCanvas || OverrideSorting ? SortingOrder : RootCanvas.SortingOrder;

    /// <summary>The camera that sees this canvas, or null for an overlay.</summary>
    internal Camera ProjectionCamera
    {
        get
        {
            var root = IsRootCanvas ? this : RootCanvas;
            return root.RenderMode == RenderMode.ScreenSpaceCamera && root.WorldCamera != null && root.WorldCamera.IsActiveAndEnabled ? root.WorldCamera : null;
        }
    }

    /// <summary>The screen rectangle the canvas covers, in pixels.</summary>
    public Rect PixelRect => new(0f, 0f, Screen.Width, Screen.Height);

    public override void OnEnable()
    {
        UISystem.Current.AddCanvas(this);
        FitToScreen();
    }

    public override void OnDisable() => UISystem.Current.RemoveCanvas(this);

    /// <summary>Fits a root canvas's rectangle to the screen and its scale (camera canvases also to their camera).</summary>
    internal void FitToScreen()
    {
        if (!IsRootCanvas) return;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null && scaler.IsActiveAndEnabled) scaleFactor = scaler.ComputeScaleFactor();
        var cam = RenderMode == RenderMode.ScreenSpaceCamera ? WorldCamera : null;
        if (cam != null && !cam.IsActiveAndEnabled) cam = null;
        int w = Screen.Width, h = Screen.Height;
        int camVersion = cam != null ? cam.Transform.Version : -1;
        if (fitted && w == fitWidth && h == fitHeight && scaleFactor == fitScale && fitMode == RenderMode && ReferenceEquals(fitCamera, cam)
            && camVersion == fitCameraVersion && planeDistance == fitDistance) return;
        fitted = true;
        fitWidth = w; fitHeight = h; fitScale = scaleFactor; fitMode = RenderMode; fitCamera = cam; fitDistance = planeDistance;
        fitCameraVersion = camVersion;
        ProjectionVersion++;

        var rt = RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = new Vector2(w / scaleFactor, h / scaleFactor);
        if (cam == null)
        {
            rt.LocalRotation = Quaternion.Identity;
            rt.LocalScale = new Vector3(scaleFactor, scaleFactor, 1f);
            rt.Position = new Vector3(w * 0.5f, h * 0.5f, 0f);
        }
        else
        {
            // Stand the canvas across the camera's view at the plane distance, one pixel to one screen pixel.
            var ct = cam.Transform;
            float worldPerPixel = cam.Orthographic
                ? 2f * cam.OrthographicSize / h
                : 2f * planeDistance * MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad) / h;
            rt.Rotation = ct.Rotation;
            rt.LocalScale = new Vector3(scaleFactor * worldPerPixel, scaleFactor * worldPerPixel, scaleFactor * worldPerPixel);
            rt.Position = ct.Position + ct.Forward * planeDistance;
            fitCameraVersion = cam.Transform.Version;
        }
    }

    /// <summary>A world point of this canvas on the screen, in pixels from the lower-left.</summary>
    internal Vector2 WorldToScreen(Vector3 world, Camera cam)
    {
        if (cam == null) return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
