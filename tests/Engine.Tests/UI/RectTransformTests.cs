/*
 * Checks how anchors, pivot, offsets and size delta combine into rectangles and positions. A
 * UIScene sets the static screen size, builds a canvas with a 1280x720 reference and is disposed
 * when its test ends. Images placed through Box, or a copied template, are then read back in local
 * units, or in world units through WorldRect. After a change of screen size the world is stepped
 * before reading, while edits to a RectTransform are read back directly.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Takes corner 0 as the minimum and corner 2, diagonally opposite, as the maximum, so the
    /// result describes the box only while it is not rotated.
    /// </summary>
    static Rect WorldRect(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return Rect.MinMaxRect(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    [Theory]
    // screen, then the world rectangle of a 200x100 box pinned 20 units from the top-right corner by its top-right pivot
    [InlineData(1280, 720, 1060f, 600f, 1260f, 700f)]
    [InlineData(2560, 1440, 2120f, 1200f, 2520f, 1400f)]
    [InlineData(640, 360, 530f, 300f, 630f, 350f)]
    public void ACornerPinnedBoxKeepsItsPlaceAndScalesWithTheScreen(int w, int h, float x0, float y0, float x1, float y1)
    {
        using var ui = new UIScene(w, h);
        // At 2560x1440 the scale is 2: the right edge is 2560 - 20 * 2 = 2520 and the left edge
        // 2520 - 200 * 2 = 2120.
        var box = ui.Box(ui.Canvas, "Coins", Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(200, 100), Vector2.One);
        ui.World.Step();

        var r = WorldRect(box.RectTransform);
        Assert.Equal(x0, r.XMin, 2); Assert.Equal(y0, r.YMin, 2);
        Assert.Equal(x1, r.XMax, 2); Assert.Equal(y1, r.YMax, 2);
        // With the pivot at (1, 1) the transform's own position is the top-right corner.
        Assert.Equal(new Vector2(x1, y1), new Vector2(box.Transform.Position.X, box.Transform.Position.Y));
    }

    [Fact]
    public void StretchedRectFollowsAWiderScreenAndKeepsItsOffsets()
    {
        using var ui = new UIScene(1280, 720, match: 1f); // matched on height: a wider screen gets more units across
        var bar = ui.Box(ui.Canvas, "Bar", new Vector2(0, 1), Vector2.One, Vector2.Zero, new Vector2(-40, 80), new Vector2(0.5f, 1));
        // The anchors span the full width, so -40 is added to 1280 and gives 1240. They meet
        // vertically, so 80 is the height itself. The rect is measured from the pivot at top
        // centre, hence x = -620 and y = -80.
        Assert.Equal(new Rect(-620, -80, 1240, 80), bar.RectTransform.Rect);

        Screen.Width = 1920;
        ui.World.Step();
        // The height scale stays 720 / 720 = 1, so the canvas is 1920 units wide and the bar 1920
        // - 40 = 1880.
        Assert.Equal(1880f, bar.RectTransform.Rect.Width, 3);
        Assert.Equal(new Vector2(-20, 0), bar.RectTransform.OffsetMax);
        Assert.Equal(new Vector2(20, -80), bar.RectTransform.OffsetMin);
    }

    [Fact]
    public void ChildrenKeepTheirAnchoredPositionWhenTheParentResizesOrMovesItsPivot()
    {
        using var ui = new UIScene();
        var panel = ui.Box(ui.Canvas, "Panel", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300));
        var close = ui.Box(panel, "Close", Vector2.One, Vector2.One, new Vector2(-10, -10), new Vector2(40, 40), Vector2.One);

        panel.RectTransform.SizeDelta = new Vector2(600, 500);
        Assert.Equal(new Vector2(-10, -10), close.RectTransform.AnchoredPosition);
        // The panel's top-right corner lies (300, 250) from its central pivot, and the -10 offsets
        // lead to (290, 240).
        Assert.Equal(new Vector3(290, 240, 0), close.RectTransform.LocalPosition);

        panel.RectTransform.Pivot = Vector2.Zero; // the panel's rect now starts at its position
        // From the new pivot the same corner is at (600, 500), so only the local position changes.
        Assert.Equal(new Vector3(590, 490, 0), close.RectTransform.LocalPosition);
    }

    [Fact]
    public void WritingTheLocalPositionMovesTheAnchoredPositionAndOffsetsResize()
    {
        using var ui = new UIScene();
        var rt = ui.Box(ui.Canvas, "Box", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(50, 50)).RectTransform;
        rt.LocalPosition += new Vector3(10, 5, 0);
        Assert.Equal(new Vector2(110, 105), rt.AnchoredPosition);

        rt.OffsetMin = new Vector2(70, 70);
        // The box was centred on (110, 105) with size 50, so its far corner is (135, 130); 135 -
        // 70 = 65 and 130 - 70 = 60.
        Assert.Equal(new Vector2(65, 60), rt.SizeDelta);
        Assert.Equal(new Vector2(135, 130), rt.OffsetMax); // the far corner stays

        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 10);
        Assert.Equal(10f, rt.Rect.Width);
        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 30, 20);
        // Insetting from the top moves both vertical anchors to the parent's top edge, whatever
        // they were before.
        Assert.Equal(1f, rt.AnchorMin.Y);
        Assert.Equal(1f, rt.AnchorMax.Y);
        Assert.Equal(720f - 30f, WorldRect(rt).YMax, 3);
    }

    [Fact]
    public void ACopyMadeUnderAParentKeepsTheTemplateLayout()
    {
        using var ui = new UIScene();
        var template = Template.Build(() =>
        {
            var go = new GameObject("Row", typeof(RectTransform));
            var rt = (RectTransform)go.Transform;
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            rt.SizeDelta = new Vector2(-20, 60);
            rt.AnchoredPosition = new Vector2(0, -40);
            return go;
        });
        // Passing false keeps the template's layout values relative to the new parent: the width
        // is 1280 - 20 = 1260.
        var copy = (RectTransform)EngineObject.Instantiate(template, ui.Root, false).Transform;
        Assert.Equal(new Vector2(0, -40), copy.AnchoredPosition);
        Assert.Equal(1260f, copy.Rect.Width, 3);
        Assert.Equal(720f - 40f, copy.Position.Y, 3);
    }
}
