using Engine.TouchControls;

namespace Game.Gameplay.Controls;

/// <summary>The throttle pedal of the stepped throttle: each press steps the joystick forward.</summary>
public class Up : SteppedPedal
{
    protected override void Step(Joystick target) => target.OnPointerDown_1();
    protected override void SmallStep(Joystick target) => target.OnPointerDown_1_1();
}
