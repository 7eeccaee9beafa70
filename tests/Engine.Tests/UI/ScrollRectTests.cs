/*
 * Drives a vertical scroll list with simulated drags and checks where its content comes to rest.
 * List builds the scene, fills the content with rows 100 units high and steps once, and each test
 * then disposes the returned scene. Positions are checked both as the content's anchored Y, which
 * grows as the list scrolls down, and as a normalized value that is 1 at the top and 0 at the
 * bottom. The expected numbers rest on a visible height of 292 units.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// The step before returning lets the layout size the content from its rows. The caller owns
    /// the scene and must dispose it.
    /// </summary>
    static (UIScene ui, ScrollRect scroll, RectTransform content) List(ScrollRect.MovementType movement, int rows = 10)
    {
        var ui = new UIScene();
        var scroll = UIBuild.ScrollList(ui.Canvas, true, 0, out var content, padding: 0).Center(400, 300);
        scroll.Movement = movement;
        for (int i = 0; i < rows; i++) UIBuild.Image(content, "Row " + i).LayoutSize(preferredHeight: 100);
        ui.World.Step();
        return (ui, scroll, content);
    }

    [Fact]
    public void ContentGrowsToItsRowsAndStartsAtTheTop()
    {
        var (ui, scroll, content) = List(ScrollRect.MovementType.Clamped);
        using (ui)
        {
            Assert.Equal(1000f, content.Rect.Height, 2);
            Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
            scroll.VerticalNormalizedPosition = 0f; // the bottom end
            // The travel is the content height less the visible height: 1000 - 292 = 708.
            Assert.Equal(1000f - 292f, content.AnchoredPosition.Y, 2);
        }
    }

    [Fact]
    public void ClampedContentStopsAtItsEnds()
    {
        var (ui, scroll, content) = List(ScrollRect.MovementType.Clamped);
        using (ui)
        {
            // The list is centred on a 1280x720 screen at scale 1, so it covers y from 210 to 510;
            // a drag has to start inside that band to take hold of it.
            ui.World.Drag(new Vector2(640, 360), new Vector2(640, 200)); // pull down past the top
            Assert.Equal(0f, content.AnchoredPosition.Y, 2);
            // The finger covers 500 of the 708 units, so the glide during the following second
            // must carry the content to its end.
            ui.World.Drag(new Vector2(640, 220), new Vector2(640, 720), frames: 2); // fling up past the bottom
            ui.World.Run(1f);
            Assert.Equal(708f, content.AnchoredPosition.Y, 1);
            Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        }
    }

    [Fact]
    public void ElasticContentGoesPastTheEndWhileHeldLessThanTheFingerAndComesBackAfter()
    {
        var (ui, scroll, content) = List(ScrollRect.MovementType.Elastic);
        using (ui)
        {
            ui.World.Drag(new Vector2(640, 400), new Vector2(640, 250), lift: false); // 150 px down past the top
            float pulled = content.AnchoredPosition.Y;
            // Following the finger fully would give -150; the range demands some movement, but
            // less than that.
            Assert.InRange(pulled, -149f, -20f);

            ui.World.Up();
            ui.World.Run(1f);
            Assert.Equal(0f, content.AnchoredPosition.Y, 1);
            Assert.Equal(Vector2.Zero, scroll.Velocity);
        }
    }

    [Fact]
    public void AFlingGlidesOnAndSlowsDownAndTheChangeEventFollows()
    {
        // Forty rows give 4000 - 292 = 3708 units of travel, leaving the fling room to slow down
        // before it meets the end.
        var (ui, scroll, content) = List(ScrollRect.MovementType.Elastic, rows: 40);
        using (ui)
        {
            var seen = new List<float>();
            scroll.OnValueChanged.AddListener(v => seen.Add(v.Y));
            ui.World.Drag(new Vector2(640, 250), new Vector2(640, 450), frames: 4);
            float released = content.AnchoredPosition.Y;
            Assert.True(scroll.Velocity.Y > 100f);
            ui.World.Run(0.5f);
            float later = content.AnchoredPosition.Y;
            Assert.True(later > released + 20f);
            ui.World.Run(5f);
            // The speed must reach exactly zero, not merely become small.
            Assert.Equal(0f, scroll.Velocity.Y);
            Assert.True(seen.Count > 3 && seen[^1] < 1f);
        }
    }

    [Fact]
    public void TheScrollbarShowsTheVisiblePartAndDraggingItScrolls()
    {
        var (ui, scroll, content) = List(ScrollRect.MovementType.Clamped);
        using (ui)
        {
            var bar = scroll.VerticalScrollbar;
            ui.World.Step();
            // The handle's size is the visible share of the content, 292 / 1000.
            Assert.Equal(0.292f, bar.Size, 3);
            Assert.Equal(1f, bar.Value, 3);
            bar.Value = 0.5f;
            ui.World.Step();
            Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 2);
            // Half of the 708 units of travel is 354.
            Assert.Equal(354f, content.AnchoredPosition.Y, 1);
        }
    }
}
