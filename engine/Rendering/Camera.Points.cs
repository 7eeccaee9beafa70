namespace Engine;

public sealed partial class Camera
{
    /// <summary>A world point to the screen: pixels from the lower-left, z the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>A world point to the viewport: 0 to 1 across the camera's rectangle, z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = clip.W != 0f ? clip.W : 1e-7f;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    /// <summary>A screen point (pixels, z = distance in front of the camera) to the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>A viewport point (0 to 1, z = distance in front of the camera) to the world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        ViewLine(viewport.X, viewport.Y, out var nearPoint, out var farPoint);
        float dz = farPoint.Z - nearPoint.Z;
        float t = MathF.Abs(dz) > 1e-12f ? (viewport.Z - nearPoint.Z) / dz : 0f;
        var view = nearPoint + (farPoint - nearPoint) * t;
        return Vector3.Transform(view, CameraToWorldMatrix);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the lower-left).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point (0 to 1).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        ViewLine(viewport.X, viewport.Y, out var nearPoint, out var farPoint);
        var toWorld = CameraToWorldMatrix;
        var a = Vector3.Transform(nearPoint, toWorld);
        var b = Vector3.Transform(farPoint, toWorld);
        return new Ray(a, b - a);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        float w = r.Width > 0f ? r.Width : 1f, h = r.Height > 0f ? r.Height : 1f;
        return new Vector3((screen.X - r.X) / w, (screen.Y - r.Y) / h, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>The points of view space on the near and far planes that project to a viewport point.</summary>
    void ViewLine(float vx, float vy, out Vector3 nearPoint, out Vector3 farPoint)
    {
        Matrix4x4.Invert(ProjectionMatrix, out var inverse);
        float nx = vx * 2f - 1f, ny = vy * 2f - 1f;
        nearPoint = Mat.MultiplyPoint(inverse, new Vector3(nx, ny, -1f));
        farPoint = Mat.MultiplyPoint(inverse, new Vector3(nx, ny, 1f));
    }
}
