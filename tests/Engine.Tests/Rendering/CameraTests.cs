/*
 * Checks a camera's conversions between world, viewport and screen, its pixel rectangle, the
 * choice of main camera and the refusal of bad settings. The conversion tests run in both
 * perspective and orthographic projection and compare results with plain vector geometry. The
 * lookup test changes one set of cameras step by step, so each of its assertions depends on the
 * state left by the lines before it.
 */
namespace Engine.Tests.Rendering;

public class CameraTests
{
    readonly TestWorld world = new();

    /// <summary>
    /// The offset position and the pitch and yaw keep camera axes apart from world axes, so a
    /// conversion that leaves out the view transform misses the point.
    /// </summary>
    static Camera MakeCamera(bool orthographic, string tag = "Untagged")
    {
        var go = new GameObject("cam") { Tag = tag };
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.Transform.Position = new Vector3(2f, 3f, -10f);
        cam.Transform.Rotation = Quat.Euler(15f, 20f, 0f);
        return cam;
    }

    public static TheoryData<bool, float, float, float> Points => new()
    {
        { false, 0f, 0f, 0f },
        { false, 4f, -1f, 6f },
        { false, -3f, 5f, 25f },
        { true, 0f, 0f, 0f },
        { true, 4f, -1f, 6f },
        { true, -3f, 5f, 25f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void WorldToScreenAndBackAndTheScreenRayPassThroughTheSamePoint(bool orthographic, float x, float y, float z)
    {
        var cam = MakeCamera(orthographic);
        var p = new Vector3(x, y, z);

        var screen = cam.WorldToScreenPoint(p);
        var back = cam.ScreenToWorldPoint(screen);
        var ray = cam.ScreenPointToRay(screen);
        var viewportRay = cam.ViewportPointToRay(cam.WorldToViewportPoint(p));

        Assert.True(Vector3.Distance(p, back) < 1e-3f, $"came back as {back}");
        // Screen Z is the depth along the camera's forward axis, not the straight distance to the
        // point; ScreenToWorldPoint needs it to find the way back.
        Assert.Equal(Vector3.Dot(p - cam.Transform.Position, cam.Transform.Forward), screen.Z, 3);
        foreach (var r in new[] { ray, viewportRay })
        {
            var toPoint = p - r.Origin;
            // Removing the part of toPoint along the ray leaves the perpendicular miss. This
            // relies on a direction of unit length.
            var offLine = toPoint - Vector3.Dot(toPoint, r.Direction) * r.Direction;
            Assert.True(offLine.Length() < 1e-3f, $"the ray misses by {offLine.Length()}");
            // A line also runs backwards, so the point must lie ahead of the origin as well.
            Assert.True(Vector3.Dot(toPoint, r.Direction) > 0f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RightAndUpOfTheCameraShowRightAndUpOnTheScreenOriginLowerLeft(bool orthographic)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Orthographic = orthographic;

        var ahead = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        var right = cam.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        var up = cam.WorldToScreenPoint(new Vector3(0f, 1f, 10f));

        Assert.Equal(Screen.Width / 2f, ahead.X, 2);
        Assert.Equal(Screen.Height / 2f, ahead.Y, 2);
        Assert.True(right.X > ahead.X);
        Assert.True(up.Y > ahead.Y);
        Assert.Equal(10f, ahead.Z, 4);
    }

    [Fact]
    public void AViewportRectangleAndATargetTextureSetThePixelSpace()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        // The right half of the screen: its centre is at 0.5 + 0.5 / 2 = 0.75 of the full width.
        cam.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(new Rect(Screen.Width / 2f, 0f, Screen.Width / 2f, Screen.Height), cam.PixelRect);
        Assert.Equal(Screen.Width * 0.75f, cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f)).X, 2);

        // The same rectangle now applies to the 200 by 100 texture: 100 by 100 pixels starting at
        // X 100, hence an aspect of 1.
        cam.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal(new Rect(100f, 0f, 100f, 100f), cam.PixelRect);
        Assert.Equal(1f, cam.Aspect, 5);
    }

    [Fact]
    public void TheMainCameraIsTheFirstEnabledOneTaggedMainCamera()
    {
        var plain = MakeCamera(false);
        var first = MakeCamera(false, Camera.MainCameraTag);
        var second = MakeCamera(false, Camera.MainCameraTag);

        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        // A disabled camera and one on an inactive object both drop out of the list, leaving the
        // untagged one.
        Assert.Equal(new[] { plain }, Camera.AllCameras);

        first.Enabled = true;
        // The destroyed object is looked for only after a step. With the second camera still
        // inactive, the re-enabled first one is then alone.
        EngineObject.Destroy(plain.GameObject);
        world.Step();
        Assert.Same(first, Camera.Main);
        Assert.Equal(1, Camera.AllCamerasCount);
    }

    [Fact]
    public void BadSettingsAreRefusedByName()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        float near = cam.NearClipPlane;
        // A refused value leaves the old one in place and logs one error that starts with the
        // property's name, in the order of the assignments.
        cam.FieldOfView = float.NaN;
        cam.NearClipPlane = 0f;
        Assert.Equal(60f, cam.FieldOfView);
        Assert.Equal(near, cam.NearClipPlane);
        Assert.Equal(2, world.Errors.Count);
        Assert.StartsWith(nameof(Camera.FieldOfView), world.Errors[0]);
        Assert.StartsWith(nameof(Camera.NearClipPlane), world.Errors[1]);
    }
}
