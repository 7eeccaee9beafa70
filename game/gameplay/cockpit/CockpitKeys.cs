using Engine.UI;
using Game.Foundation.Time;
using Game.Gameplay.Level;

namespace Game.Gameplay.Cockpit;

/// <summary>
/// The cockpit keys' shortcuts: Q and E the left and right indicators (the pad's shoulder buttons),
/// X the hazard lights, F the headlights, G the wipers and H the horn (the pad's right stick pressed
/// in). The engine is I, which the car itself answers. Each press goes through the key's own button,
/// so it does exactly what a click does; nothing answers while play is frozen or the level is over.
/// </summary>
public class CockpitKeys : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    public TruckUi ui;
#pragma warning restore IDE1006

    public override void Update()
    {
        if (ui == null || TimeManager.IsTimeFreeze) return;
        var rule = CarParkGameRule.single;
        if (rule != null && rule.gameState != CarParkGameRule.GameState.running) return;
        Press(KeyCode.Q, Gamepad.LeftBumper, First(ui.leftFlashButton));
        Press(KeyCode.E, Gamepad.RightBumper, First(ui.rightFlashButton));
        Press(KeyCode.X, KeyCode.None, First(ui.twoFlashButton));
        Press(KeyCode.F, KeyCode.None, First(ui.carLightButton));
        Press(KeyCode.G, KeyCode.None, ui.wiperButton);
        Press(KeyCode.H, Gamepad.RightStick, ui.trumpetButton);
    }

    static TwoStateButton First(TwoStateButton[] buttons) => buttons != null && buttons.Length > 0 ? buttons[0] : null;

    static void Press(KeyCode key, KeyCode pad, Component owner)
    {
        if (!Input.GetKeyDown(key) && (pad == KeyCode.None || !Input.GetKeyDown(pad))) return;
        var button = owner != null ? owner.GetComponent<Button>() : null;
        if (button == null || !button.IsActiveAndEnabled) return;
        button.Press();
        Input.UseKey(key);
        if (pad != KeyCode.None) Input.UseKey(pad);
    }
}
