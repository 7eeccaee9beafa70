namespace Game.Gameplay.Rescue;

using Camera = Engine.Camera;

/// <summary>
/// Turns a waiting person to face the camera in the horizontal plane, so the people calling for help
/// look up at the rescuer; <see cref="angle"/> shifts the direction. The tasks switch it off once a
/// person is picked up.
/// </summary>
public class LookAtCamera : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public Vector3 angle;
    #pragma warning restore IDE1006

    public override void Update()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var away = Transform.Position - camera.Transform.Position;
        // Our figures' faces are on +Z: looking back along the line from the camera turns them toward it.
        var look = new Vector3(-(away.X - angle.X), -angle.Y, -(away.Z - angle.Z));
        if (look.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Quat.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
    }
}
