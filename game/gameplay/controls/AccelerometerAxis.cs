using Engine.TouchControls;

namespace Game.Gameplay.Controls;

/// <summary>
/// Tilt steering: the device's sideways acceleration times <see cref="gyroTiltMultiplier"/>, held
/// to -1..1 since it steers, written to an axis of the on-screen controls while switched on.
/// </summary>
public class AccelerometerAxis : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public string axisName = "Horizontal";
    public float gyroTiltMultiplier = 2f;
    public VirtualAxis valueAxis;
    #pragma warning restore IDE1006

    public override void OnEnable() => TouchInputManager.RegisterVirtualAxis(valueAxis ??= new VirtualAxis(axisName));

    public override void OnDisable()
    {
        if (valueAxis != null) valueAxis.Value = 0f;
        TouchInputManager.UnregisterVirtualAxis(valueAxis);
    }

    public override void Update()
    {
        if (valueAxis != null) valueAxis.Value = Steer(Input.Acceleration.X, gyroTiltMultiplier);
    }

    /// <summary>
    /// The steering a tilt gives: a phone held past full lock must not steer harder than the
    /// wheels turn, and a broken multiplier must not reach the car, so the value stays in -1..1.
    /// </summary>
    public static float Steer(float accelerationX, float multiplier)
    {
        float v = accelerationX * multiplier;
        return float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
    }
}
