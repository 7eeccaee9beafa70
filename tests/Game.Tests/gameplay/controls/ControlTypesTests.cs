/*
 * Covers two stores of the control scheme: the name kept for each vehicle kind, read by
 * ControlTypes and its panels, and the number under "CtrlType", read by CarControlUI. The panel
 * tests build a small real panel with Panel, choose by tap or by call, and look at which marker
 * objects are active. The scheme in use is also held in the static nowControlType, and a choice
 * reaches the panels of the same vehicle kind.
 */
using Engine.Testing;
using Engine.UI;
using Game.Gameplay.Controls;
using Type = Game.Gameplay.Controls.ControlTypes.Type;
using Game.Unplaced;

namespace Game.Tests.Gameplay.Controls;

/// <summary>Which control scheme a panel shows: the stored choice per vehicle kind, its fallbacks, and the show and hide lists.</summary>
public sealed class ControlTypesTests : IDisposable
{
    const string Kind = "Bus";
    readonly GameWorld world = new();

    public ControlTypesTests()
    {
        // The same size as the canvas that Panel builds.
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The default serves only when nothing is stored; a stored text that is no scheme gives
    /// Buttons instead, whatever the default. Names must match in case, and "7" and "-1" are
    /// refused although Enum.Parse would accept numbers.
    /// </summary>
    [Theory]
    [InlineData(null, Type.Tilt, Type.Tilt, false)]
    [InlineData(null, Type.Buttons, Type.Buttons, false)]
    [InlineData("SteeringWheel", Type.Buttons, Type.SteeringWheel, false)]
    [InlineData("ButtonsWithAutoAccelerate", Type.Tilt, Type.ButtonsWithAutoAccelerate, false)]
    [InlineData("Tilt", Type.SteeringWheel, Type.Tilt, false)]
    [InlineData("Wheel", Type.Tilt, Type.Buttons, true)]
    [InlineData("", Type.Tilt, Type.Buttons, true)]
    [InlineData("tilt", Type.SteeringWheel, Type.Buttons, true)]
    [InlineData("7", Type.SteeringWheel, Type.Buttons, true)]
    [InlineData("-1", Type.Tilt, Type.Buttons, true)]
    public void TheStoredSchemeOfAVehicleKindIsReadOrFallsBackToButtons(string stored, Type defaultType, Type expected, bool logged)
    {
        using var log = new LogCapture(world.Runtime);
        if (stored != null) Prefs.SetString(Kind + "ControlType", stored);

        Assert.Equal(expected, ControlTypes.GetControlType(Kind, defaultType));
        // Reading a scheme also makes it the current one, fallback included.
        Assert.Equal(expected, ControlTypes.nowControlType);
        Assert.Equal(logged, log.Errors.Any(e => e.Contains("Get Control Type Error:", StringComparison.Ordinal)));
        // A bad text stays stored until the player chooses again; nothing is stored by reading.
        Assert.Equal(stored, Prefs.HasKey(Kind + "ControlType") ? Prefs.GetString(Kind + "ControlType") : null);
    }

    [Fact]
    public void SavingStoresTheNameUnderTheVehicleKindOnly()
    {
        ControlTypes.SaveControlType(Kind, Type.SteeringWheel);
        Assert.Equal("SteeringWheel", Prefs.GetString("BusControlType"));
        Assert.Equal(Type.SteeringWheel, ControlTypes.nowControlType);
        // Nothing is stored for "Coach", so its own default comes back and not the scheme just
        // saved for the bus.
        Assert.Equal(Type.Tilt, ControlTypes.GetControlType("Coach", Type.Tilt));
    }

    // A panel of three scheme buttons; each shows a marker of its own, and "Shared" is shown by the
    // first item and hidden by the second (listed as shown while another scheme is chosen).
    ControlTypes Panel(bool cycle, Type nowType, out GameObject shared)
    {
        var canvas = UIBuild.Canvas("Canvas", new Vector2(1280f, 720f));
        var root = UIBuild.Element(canvas, "Panel");
        root.Fill();
        // Inactive while it is put together, so that the panel starts with its vehicle kind,
        // default scheme and buttons in place.
        root.GameObject.SetActive(false);
        var panel = root.GameObject.AddComponent<ControlTypes>();
        panel.vehicleTypeKeyWord = Kind;
        panel.nowType = nowType;
        panel.switchToNextType = cycle;
        shared = UIBuild.Element(root, "Shared").GameObject;
        var types = new[] { Type.Buttons, Type.SteeringWheel, Type.Tilt };
        for (int i = 0; i < types.Length; i++)
        {
            // The three buttons sit at x = -300, 0 and 300. Their names come from the scheme, and
            // the tests tap them as "Tilt Button" and so on.
            var button = UIBuild.Button(root, types[i].ToString(), null).Center(200f, 60f, -300f + 300f * i, 0f);
            var item = button.GameObject.AddComponent<ControlTypeItem>();
            item.controlType = types[i];
            item.showStateItems.Add(UIBuild.Element(root, "Marker " + types[i]).GameObject);
            if (i == 0) item.showStateItems.Add(shared);
            if (i == 1) item.showStateItems.Add(shared);
            if (i == 2) item.hideStateItems.Add(shared);
            panel.controlButtons.Add(item);
        }
        root.GameObject.SetActive(true);
        // The step lets the panel take up its scheme before a test looks at it.
        world.Step();
        return panel;
    }

    /// <summary>
    /// Find passes over inactive objects, so a hidden marker comes back as null.
    /// </summary>
    static bool Shown(string name) => GameObject.Find(name) != null;

    [Fact]
    public void APanelShowsItsDefaultSchemeWhenNoneIsStoredAndTheStoredOneOtherwise()
    {
        var panel = Panel(cycle: false, Type.Tilt, out _);
        Assert.Equal(Type.Tilt, panel.nowType);
        Assert.True(Shown("Marker Tilt"));
        Assert.False(Shown("Marker Buttons"));
        Assert.False(Shown("Marker SteeringWheel"));

        world.Tap("SteeringWheel Button");
        Assert.Equal("SteeringWheel", Prefs.GetString("BusControlType"));
        Assert.True(Shown("Marker SteeringWheel"));
        Assert.False(Shown("Marker Tilt"));
    }

    [Theory]
    // "Shared" is shown by the chosen item and hidden by another at once: shown wins.
    [InlineData(Type.Buttons, true)]
    [InlineData(Type.SteeringWheel, true)]
    // Chosen, the third item hides it, and the others' show lists put it on the hide list too.
    [InlineData(Type.Tilt, false)]
    public void AnObjectShownByOneItemAndHiddenByAnotherEndsUpShown(Type chosen, bool sharedShown)
    {
        // The panel starts on Buttons, so the first row chooses again what is already in use, and
        // "Shared" has to stay shown.
        var panel = Panel(cycle: false, Type.Buttons, out var shared);
        panel.ChangeCtrl(chosen);
        Assert.Equal(sharedShown, shared.ActiveSelf);
        Assert.Equal(chosen, panel.nowType);
    }

    [Fact]
    public void WithOneCyclingButtonTheThirdSchemeLeadsBackToTheFirst()
    {
        // The stored Tilt takes the place of the Buttons passed to Panel, so the cycle begins at
        // the last scheme.
        Prefs.SetString("BusControlType", "Tilt");
        Panel(cycle: true, Type.Buttons, out _);
        // On a cycling panel a tap moves to the scheme after the current one, not to the one on
        // the button: "Tilt Button" gives Buttons, and "Buttons Button" then gives SteeringWheel.
        world.Tap("Tilt Button");
        Assert.Equal("Buttons", Prefs.GetString("BusControlType"));
        world.Tap("Buttons Button");
        Assert.Equal("SteeringWheel", Prefs.GetString("BusControlType"));
    }

    [Fact]
    public void EveryPanelFollowsAChoiceForItsOwnVehicleKind()
    {
        var first = Panel(cycle: false, Type.Buttons, out _);
        var other = new GameObject("Coach panel").AddComponent<ControlTypes>();
        other.vehicleTypeKeyWord = "Coach";
        other.nowType = Type.SteeringWheel;
        var twin = new GameObject("Twin panel").AddComponent<ControlTypes>();
        twin.vehicleTypeKeyWord = Kind;
        // The two bare panels need a frame to start before the choice is made.
        world.Step();

        ControlTypes.SetControlType(Kind, Type.Tilt);
        Assert.Equal(Type.Tilt, first.nowType);
        Assert.Equal(Type.Tilt, twin.nowType);
        // The coach panel keeps its scheme, because the choice was made for another vehicle kind.
        Assert.Equal(Type.SteeringWheel, other.nowType);
    }

    [Fact]
    public void ATutorialForcesItsSchemeAndGivesThePlayersOwnBack()
    {
        var panel = Panel(cycle: false, Type.Buttons, out _);
        ControlTypes.SetControlType(Kind, Type.SteeringWheel);
        var tutorial = new GameObject("Tutorial");
        // Activation is what forces the scheme, so the vehicle kind and the target must be set
        // while the object is still inactive.
        tutorial.SetActive(false);
        var t = tutorial.AddComponent<ControlTypeTutorial>();
        t.vehicleTypeKeyWord = Kind;
        t.targetType = Type.Buttons;

        tutorial.SetActive(true);
        Assert.Equal(Type.Buttons, panel.nowType);
        // The player's scheme is remembered in oldType, which is what deactivation puts back.
        Assert.Equal(Type.SteeringWheel, t.oldType);
        tutorial.SetActive(false);
        Assert.Equal(Type.SteeringWheel, panel.nowType);
        // The store must end with the player's choice too, or the forced scheme would come back at
        // the next read.
        Assert.Equal("SteeringWheel", Prefs.GetString("BusControlType"));
    }

    /// <summary>
    /// A missing number means 0 and is no cause for a warning. 3, -1 and 99 lie outside the three
    /// layouts and give layout 0 with a warning.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 0, true)]
    [InlineData(-1, 0, true)]
    [InlineData(99, 0, true)]
    public void TheStoredSettingsSchemeOutsideZeroToTwoFallsBackToTheButtons(int? stored, int shown, bool warned)
    {
        using var log = new LogCapture(world.Runtime);
        if (stored.HasValue) Prefs.SetInt("CtrlType", stored.Value);
        var root = new GameObject("Controls");
        // Inactive until the layouts are assigned, so that CarControlUI finds them when it wakes.
        root.SetActive(false);
        var layouts = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            layouts[i] = new GameObject("Steering " + i);
            layouts[i].Transform.SetParent(root.Transform, false);
        }
        root.AddComponent<CarControlUI>().contrls = layouts;
        root.SetActive(true);

        // The stored number is the index into the layouts, and the other two must be switched off.
        for (int i = 0; i < 3; i++) Assert.Equal(i == shown, layouts[i].ActiveSelf);
        Assert.Equal(warned, log.Warnings.Count > 0);
    }
}
