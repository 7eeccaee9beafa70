/*
 * Tests small authoring helpers: a viewer that works out and collapses RectTransform anchors, a
 * recorder that writes text colours as 8-bit channels, and a fraction reducer. Each test makes its
 * objects by hand, on a shared canvas where UI is needed, and then calls the helper's methods
 * directly. A world step comes in between where the component has to pick up a change before it is
 * asked for a result.
 */
using Engine.UI;
using Game.Devtools.Authoring.Inspection;

namespace Game.Tests.Devtools.Authoring;

public sealed class InspectionTests : IDisposable
{
    readonly GameWorld world = new();
    /// <summary>
    /// Field initializers run in the order written, so this must stay below the world for the
    /// canvas to be created inside it.
    /// </summary>
    readonly Canvas canvas = UIBuild.Canvas("Canvas", new Vector2(1280, 720));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The result is position / size plus the anchor point: -20 / 200 + 1 = 0.9. With stretched
    /// anchors that point lies between min and max. A parent of zero size gives 0.5 instead of a
    /// division by zero.
    /// </summary>
    [Theory]
    // position, parent size, anchor min, anchor max, pivot -> place in the parent
    [InlineData(10f, 100f, 0f, 0f, 0.5f, 0.1f)]
    [InlineData(0f, 100f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(-20f, 200f, 1f, 1f, 0f, 0.9f)]
    [InlineData(0f, 100f, 0f, 1f, 0.5f, 0.5f)]
    [InlineData(33f, 0f, 0f, 0f, 0.5f, 0.5f)]
    public void ThePivotsPlaceInTheParent(float position, float size, float min, float max, float pivot, float expected) =>
        Assert.Equal(expected, RectTransformInfoViewer.CaculateAnchorPosition(position, size, min, max, pivot), 4);

    [Fact]
    public void AnchorsCollapseOnOneAxisWithoutMovingOrResizing()
    {
        var parent = UIBuild.Element(canvas, "Panel").Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        var button = UIBuild.Element(parent, "Button");
        // The button stretches on both axes, so its width is half the panel less 40, or 160.
        // Collapsing the anchors must turn that into a fixed width without changing the outline.
        button.Place(new Vector2(0, 0), new Vector2(0.5f, 1f), new Vector2(20, -10), new Vector2(-40, -20));
        var viewer = button.GameObject.AddComponent<RectTransformInfoViewer>();
        viewer.Reset();
        world.Step();
        var corners = new Vector3[4];
        button.GetWorldCorners(corners);
        // The vertical values are saved to show that a horizontal collapse leaves the other axis
        // alone.
        var vertical = (button.AnchorMin.Y, button.AnchorMax.Y, button.AnchoredPosition.Y);
        viewer.SetHorizontalToParentAnchor();
        var after = new Vector3[4];
        button.GetWorldCorners(after);
        Assert.Equal(button.AnchorMin.X, button.AnchorMax.X);
        // The anchors meet at the pivot itself, so no horizontal offset remains.
        Assert.Equal(0f, button.AnchoredPosition.X, 3);
        Assert.Equal(vertical, (button.AnchorMin.Y, button.AnchorMax.Y, button.AnchoredPosition.Y));
        for (int i = 0; i < 4; i++) Assert.True(Vector3.Distance(corners[i], after[i]) < 0.01f, $"corner {i}: {corners[i]} -> {after[i]}");

        Assert.Equal(new Vector2(0.5f), RectTransformInfoViewer.CaculateInParentAnchor((RectTransform)canvas.Transform));
        // A null target is logged as an error and does not throw.
        RectTransformInfoViewer.SetToParentAnchorBothAxis(null, Vector2.Zero);
        Assert.Contains(world.Errors, e => e.Contains("SetToParentAnchorByAxis Null targetRect value"));
    }

    [Fact]
    public void TextColoursShowAsEightBitChannelsAndCollectOneALine()
    {
        // Channels are clamped and rounded: 0.5 x 255 = 127.5 becomes 128, and 1.2 becomes 255.
        var text = UIBuild.Text(canvas, "", 20, new Color(0.5f, 1.2f, 0f, 1f));
        var show = text.GameObject.AddComponent<ColorShow>();
        show.Reset();
        world.Step();
        Assert.Equal("128, 255, 0, 255", show.currentMax.value);
        show.AddColorValueStringToText();
        Assert.Equal("128, 255, 0, 255", text.TextValue);
        text.Color = Color.White;
        // The step lets the component see the new colour before it is added to the list.
        world.Step();
        show.AddColorValueStringToText();
        Assert.Equal("128, 255, 0, 255\n255, 255, 255, 255", text.TextValue);
        Assert.Equal(2, show.colorList.Count);
        show.ClearText();
        Assert.Equal("", text.TextValue);
        Assert.Equal("255, 255, 255, 255", new ColorValue().value);
    }

    [Theory]
    // numerator, denominator, limit -> result
    [InlineData(12, 18, 100, 2, 3)]
    [InlineData(12, 18, 2, 6, 9)]
    [InlineData(7, 5, 100, 7, 5)]
    [InlineData(12, 18, 0, 12, 18)]
    [InlineData(-12, 18, 100, -2, 3)]
    [InlineData(0, 0, 100, 0, 0)]
    [InlineData(0, 6, 100, 0, 1)]
    [InlineData(8, 0, 100, 1, 0)]
    public void FractionsReduceByDivisorsUpToTheLimit(int n, int d, int limit, int rn, int rd)
    {
        var mod = new GameObject("Mod").AddComponent<ModNumbers>();
        mod.numerator = n;
        mod.denominator = d;
        mod.maxModNumber = limit;
        // Divides out common factors no larger than the limit. 12/18 becomes 2/3 with a high
        // limit, but only 6/9 at limit 2, since the factor 3 is out of reach. A limit of zero
        // changes nothing, the sign stays on the numerator, and a zero on one side reduces the
        // other to 1, while 0/0 is left as it is.
        mod.CaculeteFraction();
        Assert.Equal((rn, rd), (mod.resultNumerator, mod.resultDenominator));
    }
}
