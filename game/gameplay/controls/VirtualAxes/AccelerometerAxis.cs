namespace Game.Gameplay.Controls.VirtualAxes;

/// <summary>
/// Tilt steering written through the simpler registry of virtual axes (read by the driver figure and
/// the cosmetic steering parts): the existing axis of its name, or a new one, registered. That
/// registry shares the driving axes, so switched off it lets go of the steering.
/// </summary>
public class AccelerometerAxis : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public string axisName = "Horizontal";
    public float gyroTiltMultiplier = 2f;
    public VirtualInput.Axis valueAxis;
    #pragma warning restore IDE1006

    public override void OnEnable() => valueAxis = VirtualInput.GetOrCreateAxis(axisName);

    public override void OnDisable() => valueAxis?.Update(0f);

    public override void Update() => valueAxis?.Update(Controls.AccelerometerAxis.Steer(Input.Acceleration.X, gyroTiltMultiplier));
}
