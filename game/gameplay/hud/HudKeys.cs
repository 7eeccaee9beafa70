using Game.Gameplay.Level;

namespace Game.Gameplay.Hud;

/// <summary>
/// The HUD's shortcuts from the keyboard and the pad: P, Escape or the pad's Start pause and resume
/// (Escape and the pad's B also resume), C or the pad's Select cycles the camera, R or the left
/// stick pressed in puts a stuck vehicle back. The panels' buttons themselves go by Tab and Return
/// or the pad like every other control.
/// </summary>
public class HudKeys : Behaviour
{
    public CarParkUICtrl hud;

    public override void Update()
    {
        var rule = CarParkGameRule.single;
        if (rule == null) return;
        bool paused = hud != null && hud.IsPauseOpen;
        if (Input.GetKeyDown(KeyCode.P) || Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(Gamepad.Start))
        {
            if (paused) rule.HidePause();
            else if (rule.gameState == CarParkGameRule.GameState.running) rule.ShowPause();
            return;
        }
        if (paused)
        {
            if (Input.GetKeyDown(Gamepad.East)) rule.HidePause();
            return;
        }
        if (rule.gameState != CarParkGameRule.GameState.running) return;
        if (Input.GetKeyDown(KeyCode.C) || Input.GetKeyDown(Gamepad.Select)) rule.CameraNextChange();
        if (Input.GetKeyDown(KeyCode.R) || Input.GetKeyDown(Gamepad.LeftStick)) rule.RecoverCarPosition();
    }
}
