namespace Engine.UI;

/// <summary>
/// Conversions between screen points (pixels from the lower-left) and UI rectangles. Pass a null
/// camera for overlay canvases and the canvas's camera for camera canvases.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of the rectangle's plane under a screen point, in the rectangle's local space
    /// (origin at its pivot). False when the plane is not under the point (seen edge-on or behind the camera).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera camera, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The world point of the rectangle's plane under a screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera camera, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        if (rect == null) return false;
        var ray = ScreenPointToRay(camera, screenPoint);
        var normal = Vector3.Transform(-Vector3.UnitZ, rect.Rotation);
        var origin = rect.Position;
        float denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-8f) return false;
        float t = Vector3.Dot(origin - ray.Origin, normal) / denom;
        if (camera != null && t < 0f) return false;
        worldPoint = ray.GetPoint(t);
        return true;
    }

    /// <summary>Whether a screen point falls inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera camera = null)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local)) return false;
        var r = rect.Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <summary>Where the centre of the rectangle is on the screen, through its canvas's camera when it stands on a camera canvas.</summary>
    public static Vector2 ScreenCentre(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var world = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        var canvas = rect.GetComponentInParent<Canvas>();
        var camera = canvas == null ? null : (canvas.IsRootCanvas ? canvas : canvas.RootCanvas).ProjectionCamera;
        return WorldToScreenPoint(camera, world);
    }

    /// <summary>A world point on the screen: through the camera, or its x and y as they are for overlays.</summary>
    public static Vector2 WorldToScreenPoint(Camera camera, Vector3 worldPoint)
    {
        if (camera == null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The ray through a screen point: the camera's, or straight into the screen for overlays.</summary>
    public static Ray ScreenPointToRay(Camera camera, Vector2 screenPoint)
    {
        if (camera != null) return camera.ScreenPointToRay(new Vector3(screenPoint, 0f));
        return new Ray(new Vector3(screenPoint, -10000f), Vector3.UnitZ);
    }

    /// <summary>Flips a rectangle's pivot and anchors along an axis (0 horizontal, 1 vertical); with <paramref name="keepPositioning"/> its place stays.</summary>
    public static void FlipLayoutOnAxis(RectTransform rect, int axis, bool keepPositioning, bool recursive)
    {
        if (rect == null) return;
        if (recursive)
            for (int i = 0; i < rect.ChildCount; i++)
                if (rect.GetChild(i) is RectTransform child) FlipLayoutOnAxis(child, axis, false, true);
        var pivot = rect.Pivot;
        rect.Pivot = pivot.With(axis, 1f - pivot.Get(axis));
        if (keepPositioning) return;
        var pos = rect.AnchoredPosition;
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        rect.AnchorMin = min.With(axis, 1f - max.Get(axis));
        rect.AnchorMax = max.With(axis, 1f - min.Get(axis));
        rect.AnchoredPosition = pos.With(axis, -pos.Get(axis));
    }
}
