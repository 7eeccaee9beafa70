/*
 * Checks toggles, sliders, progress bars, input fields and the immediate-mode GUI through
 * simulated input. Each test opens a UIScene, builds its controls, sends taps, drags or keys
 * through ui.World and reads the control's state or log. Pointer positions count from the bottom
 * left of a 1280 by 720 screen, while GUI rectangles count from the top. GuiCover and GuiProbe
 * supply the OnGUI content for the last two tests.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class ControlsTests
{
    [Fact]
    public void TogglesInAGroupSwitchEachOtherOffAndTheLastOneStaysOnUnlessAllowed()
    {
        using var ui = new UIScene();
        var group = ui.Canvas.GameObject.AddComponent<ToggleGroup>();
        var car = UIBuild.Toggle(ui.Canvas, "Car", true, group: group).Center(200, 50, 0, 100);
        var plane = UIBuild.Toggle(ui.Canvas, "Plane", false, group: group).Center(200, 50, 0, -100);
        var changes = new List<string>();
        car.OnValueChanged.AddListener(on => changes.Add("car " + on));
        plane.OnValueChanged.AddListener(on => changes.Add("plane " + on));

        // Plane sits 100 below the centre, 360 - 100 = 260.
        ui.World.Tap(new Vector2(640, 260));
        Assert.Same(plane.GameObject, EventSystem.Current.CurrentSelectedGameObject);
        Assert.True(plane.IsOn);
        Assert.False(car.IsOn);
        ui.World.Tap(new Vector2(640, 260)); // the only one on stays on
        Assert.True(plane.IsOn);
        // The toggle being replaced reports first, and the second tap adds nothing because no
        // state changed.
        Assert.Equal(new[] { "car False", "plane True" }, changes);

        group.AllowSwitchOff = true;
        plane.IsOn = false;
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void ASliderFollowsTheFingerInWholeNumbersAndAProgressBarStretchesItsFill()
    {
        using var ui = new UIScene();
        var slider = UIBuild.Slider(ui.Canvas, 0, 10, 2).Center(432, 40);
        // Three quarters of 0 to 10 is 7.5, which whole numbers turn into 8.
        slider.WholeNumbers = true;
        ui.World.Step();
        ui.World.Drag(new Vector2(640, 360), new Vector2(640 + 100, 360)); // the slide area is 400 wide: centre + 100 is 3/4
        Assert.Equal(8f, slider.Value);

        var bar = UIBuild.ProgressBar(ui.Canvas, 0.25f).Center(408, 30, 0, 100); // the fill area is 4 in from each end
        // The fill is sized by its anchor: 408 less 4 at each end leaves 400, and a quarter of
        // that is 100.
        Assert.Equal(0.25f, bar.FillRect.AnchorMax.X);
        Assert.Equal(100f, bar.FillRect.Rect.Width, 2);
    }

    [Fact]
    public void AnInputFieldTakesTypingWhileSelectedAndEndsOnReturn()
    {
        using var ui = new UIScene();
        var field = UIBuild.InputField(ui.Canvas, "Your name").Center(400, 60);
        field.CharacterLimit = 8;
        field.Content = InputField.ContentType.Name;
        string ended = null;
        field.OnEndEdit.AddListener(s => ended = s);

        // Nothing is selected yet, so these keys must not reach the field.
        ui.World.Type("ignored");
        ui.World.Tap(new Vector2(640, 360));
        Assert.True(field.IsFocused);
        // The Name content type refuses the digits, and the backspace removes the first e, leaving
        // "Ann " plus "ie". The result stays under the limit of 8.
        ui.World.Type("Ann 42e\bie");
        Assert.Equal("Ann ie", field.Text);
        // Return closes the edit: it raises OnEndEdit with the text and also clears the selection.
        ui.World.Type("\n");
        Assert.False(field.IsFocused);
        Assert.Equal("Ann ie", ended);
        Assert.Null(EventSystem.Current.CurrentSelectedGameObject);
    }

    [Fact]
    public void AnImmediateGuiButtonReportsAClickOnceAndDrawsOnTopByDepth()
    {
        using var ui = new UIScene();
        var go = new GameObject("Debug Panel");
        var panel = go.AddComponent<GuiProbe>();
        ui.World.Step();
        Assert.True(Overlay.Gui.BatchCount > 0);

        ui.World.Click(new Vector2(60, 720 - 30)); // 30 px from the top, in the button
        ui.World.Step();
        Assert.Equal(1, panel.Clicks);
    }

    /// <summary>
    /// Covers the left half of the screen over its full height, so it lies over the left button
    /// only.
    /// </summary>
    sealed class GuiCover : Behaviour
    {
        public override void OnGUI() => GUI.Box(new Rect(0, 0, 640, 720), "Advert");
    }

    [Fact]
    public void WhatTheImmediateGUIDrawsOverACanvasCatchesThePointer()
    {
        using var ui = new UIScene();
        var (left, log) = ui.ClickCounter(ui.Root, "left", new Vector2(-300, 0), new Vector2(200, 100));
        ui.ClickCounter(ui.Root, "right", new Vector2(300, 0), new Vector2(200, 100), log);
        var cover = new GameObject("cover").AddComponent<GuiCover>();
        ui.World.Step();

        // The canvas button lies under the cover, so this tap must not be logged.
        ui.World.Tap(left.GetComponent<RectTransform>());
        ui.World.Tap(new Vector2(640 + 300, 360));
        Assert.Equal(new[] { "right" }, log);

        EngineObject.Destroy(cover.GameObject);
        // Stepping after Destroy lets frames pass without the cover before the same spot is tapped
        // again.
        ui.World.Step(2);
        ui.World.Tap(left.GetComponent<RectTransform>());
        Assert.Equal(new[] { "right", "left" }, log);
    }

    sealed class GuiProbe : Behaviour
    {
        public int Clicks;

        public override void OnGUI()
        {
            GUI.Depth = 0;
            if (GUI.Button(new Rect(10, 10, 200, 40), "Reset level")) Clicks++;
            // The box is issued after the button and covers its whole area. The button still gets
            // the click because its lower depth puts it in front.
            GUI.Depth = 5;
            GUI.Box(new Rect(0, 0, 300, 300), "Debug");
            GUILayout.Label("fps 60");
        }
    }
}
