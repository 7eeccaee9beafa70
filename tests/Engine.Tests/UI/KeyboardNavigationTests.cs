/*
 * Drives keyboard focus through a whole UI scene and reads the outcome from the event system, the
 * click log or the control itself. Each test lays out its controls, steps the world once and only
 * then sends keys. Results are mostly read straight after a key without another step, so a Key
 * call must have taken full effect when it returns.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Tab moves the selection through the controls a finger could press, Return presses the selected one.</summary>
public sealed class KeyboardNavigationTests
{
    /// <summary>
    /// Gives null when nothing is selected, so callers can compare names without a check first.
    /// </summary>
    static string Selected() => EventSystem.Current.CurrentSelectedGameObject?.Name;

    [Fact]
    public void TabVisitsTheReachableControlsInReadingOrderAndWrapsBothWays()
    {
        using var ui = new UIScene();
        // Made out of order: the keys follow the screen, not the hierarchy.
        ui.ClickCounter(ui.Root, "Bottom", new Vector2(0, -200), new Vector2(160, 80));
        ui.ClickCounter(ui.Root, "Top Right", new Vector2(300, 200), new Vector2(160, 80));
        ui.ClickCounter(ui.Root, "Top Left", new Vector2(-300, 200), new Vector2(160, 80));
        var (off, _) = ui.ClickCounter(ui.Root, "Switched Off", new Vector2(-300, 0), new Vector2(160, 80));
        off.Interactable = false;
        ui.ClickCounter(ui.Root, "Covered", new Vector2(300, 0), new Vector2(160, 80));
        // Added after the control it hides and larger than it, 200 by 120 over 160 by 80, so a
        // finger there would meet the box.
        ui.Box(ui.Root, "Cover", new Vector2(0.5f), new Vector2(0.5f), new Vector2(300, 0), new Vector2(200, 120));
        ui.ClickCounter(ui.Root, "Off Screen", new Vector2(900, 0), new Vector2(160, 80));
        ui.World.Step();

        var forward = new List<string>();
        // Three controls can be reached, so the fourth press has to wrap round to the first.
        for (int i = 0; i < 4; i++) { ui.World.Key(KeyCode.Tab); forward.Add(Selected()); }
        Assert.Equal(new[] { "Top Left", "Top Right", "Bottom", "Top Left" }, forward);

        // Shift stays held for both presses below: from Top Left the first wraps back to Bottom,
        // the second goes on to Top Right.
        ui.World.Hold(KeyCode.LeftShift);
        ui.World.Key(KeyCode.Tab);
        Assert.Equal("Bottom", Selected());
        ui.World.Key(KeyCode.Tab);
        Assert.Equal("Top Right", Selected());
    }

    [Fact]
    public void ReturnPressesTheSelectedButtonAndFlipsTheSelectedToggle()
    {
        using var ui = new UIScene();
        var (button, log) = ui.ClickCounter(ui.Root, "Play", new Vector2(0, 100), new Vector2(200, 80));
        var toggle = ui.Box(ui.Root, "Music", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, -100), new Vector2(200, 80))
            .GameObject.AddComponent<Toggle>();
        ui.World.Step();

        // Nothing is selected yet: Return does nothing.
        ui.World.Key(KeyCode.Return);
        Assert.Empty(log);

        // Play sits higher on the screen than Music, so the first Tab selects it; Return and the
        // keypad's Enter then press it once each.
        ui.World.Key(KeyCode.Tab);
        ui.World.Key(KeyCode.Return);
        ui.World.Key(KeyCode.KeypadEnter);
        Assert.Equal(new[] { "Play", "Play" }, log);

        ui.World.Key(KeyCode.Tab);
        // A new toggle starts on, and being selected must not flip it.
        Assert.True(toggle.IsOn);
        ui.World.Key(KeyCode.Return);
        Assert.False(toggle.IsOn);

        // The keys' choice is framed; a finger's choice is not.
        var frame = toggle.Transform.Find(EventSystem.FocusFrameName);
        Assert.NotNull(frame);
        Assert.False(frame.GetComponent<Image>().RaycastTarget);
        // The tap is the third press in the log and moves the selection to Play, so the frame must
        // leave Music without appearing on Play.
        ui.World.Tap((RectTransform)button.Transform);
        ui.World.Step();
        Assert.Null(toggle.Transform.Find(EventSystem.FocusFrameName));
        Assert.Null(button.Transform.Find(EventSystem.FocusFrameName));
        Assert.Equal(3, log.Count);

        // A button switched off while selected takes no presses.
        button.Select();
        button.Interactable = false;
        ui.World.Key(KeyCode.Return);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void AnInputFieldIsReachedByTabTypedIntoAndEndedByReturnWithoutPressingAnythingElse()
    {
        using var ui = new UIScene();
        // Placed 100 above the middle, with Save 100 below it, so the first Tab reaches the field.
        var field = UIBuild.InputField(ui.Canvas, "Your name").Center(400, 60, 0, 100);
        string ended = null;
        field.OnEndEdit.AddListener(s => ended = s);
        var (_, log) = ui.ClickCounter(ui.Root, "Save", new Vector2(0, -100), new Vector2(200, 80));
        ui.World.Step();

        ui.World.Key(KeyCode.Tab);
        Assert.True(field.IsFocused);
        ui.World.Type("Ann");
        // While the field is being edited, Return only ends the edit; the log stays empty.
        ui.World.Key(KeyCode.Return);
        Assert.Equal("Ann", ended);
        Assert.Empty(log);

        // Tab goes on to Save instead of returning to the field, so the finished edit keeps its
        // place in the order.
        ui.World.Key(KeyCode.Tab);
        ui.World.Key(KeyCode.Return);
        Assert.Equal(new[] { "Save" }, log);
    }
}
