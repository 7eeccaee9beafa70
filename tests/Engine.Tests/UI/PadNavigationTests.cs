using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The selection moved and pressed from a gamepad, and by the arrow keys once the keys chose it.</summary>
public sealed class PadNavigationTests
{
    static string Selected() => EventSystem.Current.CurrentSelectedGameObject?.Name;

    static UIScene Row(out List<string> clicks)
    {
        var ui = new UIScene();
        clicks = new List<string>();
        for (int i = 0; i < 5; i++) ui.ClickCounter(ui.Root, i.ToString(), new Vector2(-500 + 250 * i, 0), new Vector2(160, 80), clicks);
        ui.World.Step();
        return ui;
    }

    [Fact]
    public void TheDpadMovesToTheNearestControlThatWayAndStopsAtTheEdge()
    {
        using var ui = new UIScene();
        ui.ClickCounter(ui.Root, "Top Left", new Vector2(-300, 200), new Vector2(160, 80));
        ui.ClickCounter(ui.Root, "Top Middle", new Vector2(0, 200), new Vector2(160, 80));
        ui.ClickCounter(ui.Root, "Top Right", new Vector2(300, 200), new Vector2(160, 80));
        ui.ClickCounter(ui.Root, "Middle", new Vector2(250, 0), new Vector2(160, 80));
        ui.ClickCounter(ui.Root, "Bottom Left", new Vector2(-300, -200), new Vector2(160, 80));
        ui.ClickCounter(ui.Root, "Bottom Right", new Vector2(300, -200), new Vector2(160, 80));
        ui.ClickCounter(ui.Root, "Covered", new Vector2(-300, 0), new Vector2(160, 80));
        ui.Box(ui.Root, "Cover", new Vector2(0.5f), new Vector2(0.5f), new Vector2(-300, 0), new Vector2(200, 120));
        ui.World.Step();

        var path = new List<string>();
        foreach (var button in new[]
        {
            // Nothing is selected: any way starts at the first control in reading order.
            Gamepad.DpadDown,
            Gamepad.DpadRight, Gamepad.DpadRight,
            // Nothing further right: the selection stays.
            Gamepad.DpadRight,
            // Slightly aside and nearer beats straight on and further.
            Gamepad.DpadDown, Gamepad.DpadDown,
            // Far in line beats near but mostly upward.
            Gamepad.DpadLeft,
            // The covered control cannot be pressed, so it is passed over.
            Gamepad.DpadUp,
        })
        {
            ui.World.Pad(button);
            path.Add(Selected());
        }
        Assert.Equal(new[] { "Top Left", "Top Middle", "Top Right", "Top Right", "Middle", "Bottom Right", "Bottom Left", "Top Left" }, path);
        Assert.NotNull(EventSystem.Current.CurrentSelectedGameObject.Transform.Find(EventSystem.FocusFrameName));
    }

    [Fact]
    public void AHeldDirectionRepeatsAfterAPause()
    {
        using var ui = Row(out _);
        ui.World.Pad(Gamepad.DpadRight);
        Assert.Equal("0", Selected());

        // Under the half-second pause: one step.
        ui.World.Pad(Gamepad.DpadRight, holdFrames: 20);
        Assert.Equal("1", Selected());
        // 0.75 s: a step at once, one after the pause, one more after the repeat interval.
        ui.World.Pad(Gamepad.DpadRight, holdFrames: 45);
        Assert.Equal("4", Selected());

        ui.World.Stick(GamepadAxis.LeftX, -0.9f, holdFrames: 20);
        Assert.Equal("3", Selected());
    }

    [Fact]
    public void TheStickAndTheArrowsMoveOnlyASelectionTheKeysOrThePadMade()
    {
        using var ui = Row(out _);
        // Nothing selected: the stick and the arrows are the car's, not the menu's.
        ui.World.Stick(GamepadAxis.LeftX, 1f);
        ui.World.Key(KeyCode.RightArrow);
        Assert.Null(Selected());

        // A tap selects without a frame: still the car's.
        ui.World.Tap("2");
        ui.World.Stick(GamepadAxis.LeftX, 1f);
        ui.World.Key(KeyCode.RightArrow);
        Assert.Equal("2", Selected());

        ui.World.Pad(Gamepad.DpadRight);
        Assert.Equal("3", Selected());
        ui.World.Stick(GamepadAxis.LeftX, 1f);
        Assert.Equal("4", Selected());
        ui.World.Key(KeyCode.LeftArrow);
        Assert.Equal("3", Selected());
        // A small lean inside the stick's rest zone is no move.
        ui.World.Stick(GamepadAxis.LeftX, 0.4f);
        Assert.Equal("3", Selected());
    }

    [Fact]
    public void ArrowsStayInATextFieldButTheDpadLeavesIt()
    {
        using var ui = new UIScene();
        var field = UIBuild.InputField(ui.Canvas, "Your name").Center(400, 60, 0, 100);
        ui.ClickCounter(ui.Root, "Save", new Vector2(0, -100), new Vector2(200, 80));
        ui.World.Step();

        ui.World.Key(KeyCode.Tab);
        Assert.True(field.IsFocused);
        ui.World.Key(KeyCode.DownArrow);
        Assert.True(field.IsFocused);

        ui.World.Pad(Gamepad.DpadDown);
        Assert.False(field.IsFocused);
        Assert.Equal("Save", Selected());
    }

    [Fact]
    public void TheSouthButtonPressesTheSelectedControlAndTheEastButtonEndsAnEdit()
    {
        using var ui = new UIScene();
        var field = UIBuild.InputField(ui.Canvas, "Your name").Center(400, 60, 0, 100);
        string ended = null;
        field.OnEndEdit.AddListener(s => ended = s);
        var (_, clicks) = ui.ClickCounter(ui.Root, "Play", new Vector2(0, -100), new Vector2(200, 80));
        ui.World.Step();

        // With nothing selected the button only shows where the selection starts.
        ui.World.Pad(Gamepad.South);
        Assert.True(field.IsFocused);
        ui.World.Type("Ann");
        ui.World.Pad(Gamepad.East);
        Assert.Equal("Ann", ended);
        Assert.Null(Selected());

        ui.World.Pad(Gamepad.DpadDown);
        ui.World.Pad(Gamepad.DpadDown);
        Assert.Equal("Play", Selected());
        ui.World.Pad(Gamepad.South);
        ui.World.Pad(Gamepad.South);
        Assert.Equal(new[] { "Play", "Play" }, clicks);
    }

    [Fact]
    public void ADialogOverTheSelectedButtonKeepsTheSubmitButtonsToItself()
    {
        using var ui = new UIScene();
        var (_, behind) = ui.ClickCounter(ui.Root, "Behind", new Vector2(0, 0), new Vector2(200, 80));
        ui.World.Step();
        ui.World.Pad(Gamepad.South);
        Assert.Equal("Behind", Selected());

        var dialog = ui.Box(ui.Root, "Dialog", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600, 400));
        var (_, answered) = ui.ClickCounter(dialog, "Yes", new Vector2(0, -120), new Vector2(160, 60));
        ui.World.Step();
        ui.World.Key(KeyCode.Return);
        ui.World.Pad(Gamepad.South);
        Assert.Empty(behind);
        Assert.Equal("Yes", Selected());
        ui.World.Pad(Gamepad.South);
        Assert.Equal(new[] { "Yes" }, answered);
        Assert.Empty(behind);
    }
}
