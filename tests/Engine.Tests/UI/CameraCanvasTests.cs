/*
 * Checks a canvas drawn by a camera: its place in the world, its mapping to screen points and its
 * pointer hits. The button's offset is from the centre of a 1280 by 720 screen, so it belongs at
 * (1040, 560).
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class CameraCanvasTests
{
    [Fact]
    public void ACameraCanvasStandsInFrontOfItsCameraAndMapsAndHitsLikeAnOverlay()
    {
        using var ui = new UIScene();
        var cam = ui.CameraCanvas();
        var (button, log) = ui.ClickCounter(ui.Canvas, "Pause", new Vector2(400, 200), new Vector2(120, 120));
        ui.World.Step();

        var centre = RectTransformUtility.WorldToScreenPoint(cam, button.Transform.Position);
        Assert.Equal(640f + 400f, centre.X, 1);
        Assert.Equal(360f + 200f, centre.Y, 1);
        Assert.Equal(10f, Vector3.Dot(button.Transform.Position - cam.Transform.Position, cam.Transform.Forward), 2);

        // 30 pixels right of the button's centre must be 30 local units.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle((RectTransform)button.Transform, new Vector2(1040 + 30, 560), cam, out var local));
        Assert.Equal(30f, local.X, 1);
        ui.World.Tap(new Vector2(1040, 560));
        // The button reaches 60 to each side, so a tap 100 away misses and the log keeps one
        // entry.
        ui.World.Tap(new Vector2(1040 + 100, 560));
        Assert.Single(log);
    }
}
