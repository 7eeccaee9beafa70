using Engine.TouchControls;

namespace Game.Gameplay.Controls;

/// <summary>
/// The stepped throttle on a joystick: each press of the throttle raises the kept forward level
/// by a step and zeroes the reverse one, each press of the brake the other way round, and both
/// axes of the joystick take the level held to 0..1 (or -1..0).
/// </summary>
public static class JoystickThrottle
{
    const float BigStep = 0.5f, SmallStep = 0.2f;

    #pragma warning disable IDE1006 // the design's names
    public static void OnPointerDown_1(this Joystick joystick) => Forward(joystick, BigStep);
    public static void OnPointerDown_1_1(this Joystick joystick) => Forward(joystick, SmallStep);
    public static void OnPointerDown_2(this Joystick joystick) => Reverse(joystick, BigStep);
    public static void OnPointerDown_2_2(this Joystick joystick) => Reverse(joystick, SmallStep);
    #pragma warning restore IDE1006

    static void Forward(Joystick joystick, float step)
    {
        PedalLevels.KeepUpTime += step;
        PedalLevels.KeepDownTime = 0f;
        float v = Math.Clamp(PedalLevels.KeepUpTime, 0f, 1f);
        joystick?.SetAxisValues(v, v);
    }

    static void Reverse(Joystick joystick, float step)
    {
        PedalLevels.KeepDownTime -= step;
        PedalLevels.KeepUpTime = 0f;
        float v = Math.Clamp(PedalLevels.KeepDownTime, -1f, 0f);
        joystick?.SetAxisValues(v, v);
    }
}
