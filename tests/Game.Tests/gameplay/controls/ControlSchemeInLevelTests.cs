/*
 * Stores a scheme in the preferences, enters the real level and checks which steering and pedals
 * are on the screen, what is stored afterwards and which scheme moves the steering axis. The
 * preferences have to be written before EnterTheLevel, because the level builds its controls from
 * them as it comes up.
 */
using Engine.TouchControls;
using Game.Gameplay;
using Game.Gameplay.Controls;
using Game.Menus;
using Type = Game.Gameplay.Controls.ControlTypes.Type;

namespace Game.Tests.Gameplay.Controls;

/// <summary>The scheme the settings store under "CtrlType" is the one the next level drives with.</summary>
public sealed class ControlSchemeInLevelTests : IDisposable
{
    readonly GameWorld world = new();

    public ControlSchemeInLevelTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// False for an object that is not found as well as for an inactive one.
    /// </summary>
    static bool Shown(string name) => GameObject.Find(name) is { } go && go.ActiveInHierarchy;

    /// <summary>Level 1 up, its intro skipped, and the bus (with its controls) in the player's hands.</summary>
    void EnterTheLevel()
    {
        SceneManager.LoadScene(IngameScene.SceneName);
        world.Run(0.5f);
        world.Key(KeyCode.Return);
        var rule = Game.Gameplay.Level.CarParkGameRule.single;
        // A missing car or controller counts as not ready yet. After 600 steps the loop ends
        // without failing, which leaves it to the checks of the test to notice.
        for (int i = 0; i < 600 && !(rule.userCar?.GetComponent<Game.Gameplay.Vehicles.CarController>()?.CanControl ?? false); i++) world.Step();
    }

    /// <summary>
    /// The settings' number wins over the bus's own choice: 1 beats a stored "Tilt". The one
    /// refinement kept is 0 with "ButtonsWithAutoAccelerate", as both steer by buttons. 5 and -1
    /// give the plain buttons and a warning.
    /// </summary>
    [Theory]
    // stored "CtrlType" (null: none), the level's own last choice for the bus, the steering shown, the scheme, a warning
    [InlineData(null, null, "Steer Buttons", Type.Buttons, false)]
    [InlineData(0, null, "Steer Buttons", Type.Buttons, false)]
    [InlineData(1, null, "Steering Wheel", Type.SteeringWheel, false)]
    [InlineData(2, null, "Tilt", Type.Tilt, false)]
    [InlineData(1, "Tilt", "Steering Wheel", Type.SteeringWheel, false)]
    [InlineData(0, "ButtonsWithAutoAccelerate", "Steer Buttons", Type.ButtonsWithAutoAccelerate, false)]
    [InlineData(5, "Tilt", "Steer Buttons", Type.Buttons, true)]
    [InlineData(-1, null, "Steer Buttons", Type.Buttons, true)]
    public void TheLevelBuildsTheSchemeTheSettingsChose(int? ctrlType, string busScheme, string steering, Type scheme, bool warned)
    {
        if (ctrlType.HasValue) Prefs.SetInt(CtrlChoose.CtrlTypeKey, ctrlType.Value);
        if (busScheme != null) Prefs.SetString(IngameScene.CarControlsKeyword + ControlTypes.typePrefsKey, busScheme);
        EnterTheLevel();

        foreach (var name in new[] { "Steer Buttons", "Steering Wheel", "Tilt" }) Assert.Equal(name == steering, Shown(name));
        Assert.Equal(scheme == Type.ButtonsWithAutoAccelerate, Shown("Auto Throttle"));
        Assert.Equal(scheme != Type.ButtonsWithAutoAccelerate, Shown("Throttle Pedal"));
        Assert.True(Shown("Gear D") && Shown("Gear R"));
        Assert.Equal(warned, world.Warnings.Any(w => w.Contains("names no control scheme", StringComparison.Ordinal)));
        // The stored number must match the scheme in use, so a 5 that fell back to the buttons may
        // not remain.
        Assert.Equal(CarControlUI.CtrlTypeOf(scheme), Prefs.GetInt(CtrlChoose.CtrlTypeKey, 0));
        // Only the shown scheme feeds the steering axis.
        Input.SimulatedAcceleration = new Vector3(0.5f, 0f, -0.87f);
        world.Step(2);
        // Under Tilt a sideways reading of 0.5 is already full steering. Under the others the same
        // reading must leave the axis at 0.
        Assert.Equal(scheme == Type.Tilt ? 1f : 0f, TouchInputManager.GetAxis("Horizontal"));
    }

    [Fact]
    public void ASchemeChosenOnTheLevelsPillIsWhatTheSettingsShowNext()
    {
        Prefs.SetInt(CtrlChoose.CtrlTypeKey, 0);
        EnterTheLevel();
        // One tap moves on from the buttons to the steering wheel, whose number is 1.
        world.Tap("Scheme Buttons");
        world.Step();
        Assert.True(Shown("Steering Wheel"));
        Assert.Equal(1, Prefs.GetInt(CtrlChoose.CtrlTypeKey, 0));
    }
}
