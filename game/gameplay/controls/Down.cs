using Engine.TouchControls;

namespace Game.Gameplay.Controls;

/// <summary>The brake pedal of the stepped throttle: each press steps the joystick back.</summary>
public class Down : SteppedPedal
{
    protected override void Step(Joystick target) => target.OnPointerDown_2();
    protected override void SmallStep(Joystick target) => target.OnPointerDown_2_2();
}
