/*
 * Checks how EventSystem decides which object a pointer hits and whether a press becomes a click
 * or a drag. Each test opens a UIScene, places elements by their offset from the screen centre
 * (640, 360) and sends pointer input through ui.World. Most pass one log to several ClickCounter
 * buttons, so the order of names tells which button took each tap. A tap that should reach nothing
 * shows up as a missing entry.
 */
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void ATapClicksOnlyTheTopmostOfOverlappingButtons()
    {
        using var ui = new UIScene();
        var (_, log) = ui.ClickCounter(ui.Canvas, "Below", Vector2.Zero, new Vector2(300, 300));
        // Below covers x from -150 to 150 and Above from -50 to 250, so they overlap between -50
        // and 150.
        ui.ClickCounter(ui.Canvas, "Above", new Vector2(100, 0), new Vector2(300, 300), log);
        var centre = new Vector2(640, 360);

        ui.World.Tap(centre + new Vector2(50, 0));   // both under the finger: the later sibling is on top
        ui.World.Tap(centre + new Vector2(-120, 0)); // only the lower one there
        Assert.Equal(new[] { "Above", "Below" }, log);
    }

    [Fact]
    public void ACanvasWithAHigherSortingOrderIsHitFirstAndSeeThroughGraphicsDoNotBlock()
    {
        using var ui = new UIScene();
        var (_, log) = ui.ClickCounter(ui.Canvas, "Menu", Vector2.Zero, new Vector2(400, 400));
        var popup = UIBuild.Canvas("Popup", new Vector2(1280, 720), 0.5f, sortingOrder: 5);
        ui.ClickCounter(popup, "Ok", new Vector2(0, -100), new Vector2(200, 80), log);
        // The label covers both tap points and is on the popup, above the menu, so it would take
        // the taps if it counted as a target.
        var label = UIBuild.Text(popup, "A label over everything", 40).Center(600, 400);

        ui.World.Tap(new Vector2(640, 260));
        ui.World.Tap(new Vector2(640, 420)); // the label does not take the pointer
        Assert.Equal(new[] { "Ok", "Menu" }, log);

        // Once it is a target, the label takes the tap and the menu behind gets nothing, so the
        // count stays at 2.
        label.RaycastTarget = true;
        ui.World.Tap(new Vector2(640, 420));
        Assert.Equal(2, log.Count);
    }

    [Theory]
    [InlineData(6f, true)]   // inside the 10 px threshold: still a tap
    [InlineData(40f, false)] // past it: a drag of the list, the button lets go
    public void APressOnAButtonInAListClicksOrDragsTheListByTheThreshold(float distance, bool clicked)
    {
        using var ui = new UIScene();
        var list = UIBuild.ScrollList(ui.Canvas, true, 8, out var content).Center(400, 300);
        // Ten rows of 80 are far taller than the 300 high list, which gives the content room to
        // scroll.
        for (int i = 0; i < 10; i++) UIBuild.Button(content, "Row " + i, null).LayoutSize(preferredHeight: 80);
        // The row's screen position is read below, so a frame has to lay out the list first.
        ui.World.Step();
        var row = content.GetChild(1);
        int clicks = 0;
        row.GameObject.GetComponent<Button>().OnClick.AddListener(() => clicks++);
        var start = TestKit.ScreenCentre((RectTransform)row);
        float before = content.AnchoredPosition.Y;

        ui.World.Drag(start, start + new Vector2(0, distance), frames: 4);

        Assert.Equal(clicked ? 1 : 0, clicks);
        // Exactly one of the two may happen: a click with the content still, or a scroll without a
        // click. Dragging up raises the content's Y.
        Assert.Equal(!clicked, content.AnchoredPosition.Y > before + 1f);
    }

    [Fact]
    public void AMaskClipsHitsToWhatItShows()
    {
        using var ui = new UIScene();
        // Reaches 300 up and down from the centre, so it catches a tap that the clipped button
        // does not take.
        var (_, log) = ui.ClickCounter(ui.Canvas, "Behind", Vector2.Zero, new Vector2(800, 600));
        var window = UIBuild.Element(ui.Canvas, "Window").Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        window.GameObject.AddComponent<RectMask2D>();
        ui.ClickCounter(window, "Inside", new Vector2(0, 150), new Vector2(100, 200), log); // spans y 50..250, the window shows up to 100

        ui.World.Tap(new Vector2(640, 360 + 75));  // in the shown part
        ui.World.Tap(new Vector2(640, 360 + 200)); // in the clipped part: the button is not there
        Assert.Equal(new[] { "Inside", "Behind" }, log);
    }

    [Fact]
    public void ACanvasGroupThatBlocksNoRaycastsLetsThePressThroughAndOneThatIsNotInteractableDisablesButtons()
    {
        using var ui = new UIScene();
        var (_, log) = ui.ClickCounter(ui.Canvas, "Back", Vector2.Zero, new Vector2(400, 400));
        var overlay = UIBuild.Element(ui.Canvas, "Overlay").Fill();
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        ui.ClickCounter(overlay, "Front", Vector2.Zero, new Vector2(200, 200), log);

        // Without blocking, the group's button is passed over and the press lands on Back.
        group.BlocksRaycasts = false;
        ui.World.Tap(new Vector2(640, 360));
        group.BlocksRaycasts = true;
        // The group blocks again but is not interactable, so the press stops at Front without a
        // click. That tap leaves no entry, which is why three taps give two names.
        group.Interactable = false;
        ui.World.Tap(new Vector2(640, 360)); // hits the front button, which takes no input now
        group.Interactable = true;
        ui.World.Tap(new Vector2(640, 360));
        Assert.Equal(new[] { "Back", "Front" }, log);
    }

    [Fact]
    public void TwoFingersPressTwoButtonsAtOnceAndEnterAndExitFollowEachFinger()
    {
        using var ui = new UIScene();
        var (left, log) = ui.ClickCounter(ui.Canvas, "Brake", new Vector2(-400, 0), new Vector2(200, 200));
        ui.ClickCounter(ui.Canvas, "Gas", new Vector2(400, 0), new Vector2(200, 200), log);
        var input = ui.World.Runtime.Input;

        // Both touches are entered before a single step, so the event system meets them in the
        // same frame. The ids 1 and 2 are used to query each pointer afterwards.
        input.TouchDown(1, new Vector2(240, 360));
        input.TouchDown(2, new Vector2(1040, 360));
        ui.World.Step();
        Assert.True(EventSystem.Current.IsPointerOverGameObject(1));
        Assert.True(EventSystem.Current.IsPointerOverGameObject(2));
        Assert.Same(left.GameObject, EventSystem.Current.GetPointer(1).PointerPress);

        input.TouchUp(1);
        input.TouchUp(2);
        ui.World.Step();
        Assert.Equal(2, log.Count);
        // The order of the two clicks is left open, since both fingers lift in the same frame.
        Assert.Contains("Brake", log);
        Assert.Contains("Gas", log);
        Assert.False(EventSystem.Current.IsPointerOverGameObject(1));
    }

    [Fact]
    public void SlidingOffAButtonBeforeLiftingDoesNotClickAndTheButtonShowsItsPressedTintMeanwhile()
    {
        using var ui = new UIScene();
        var (button, log) = ui.ClickCounter(ui.Canvas, "Buy", Vector2.Zero, new Vector2(200, 100));
        ui.World.Down(new Vector2(640, 360));
        // The tint fades rather than jumps, so time must pass before it equals the pressed colour.
        ui.World.Run(0.3f);
        Assert.Equal(button.Colors.PressedColor, button.TargetGraphic.Tint);

        // 600 is 240 above the centre, and the button ends at 50. Lifting there must not click,
        // and the tint must fade back to normal.
        ui.World.Move(new Vector2(640, 600));
        ui.World.Up();
        Assert.Empty(log);
        ui.World.Run(0.3f);
        Assert.Equal(button.Colors.NormalColor, button.TargetGraphic.Tint);
    }
}
