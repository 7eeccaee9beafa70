namespace Engine;

/// <summary>
/// Keeps its object at the main camera's position plus <see cref="Offset"/> (in world space, turned
/// with the camera's heading when <see cref="TurnWithCamera"/> is set), after the cameras have moved
/// each frame: a weather emitter that always surrounds the player.
/// </summary>
public sealed class CameraFollower : Behaviour
{
    /// <summary>Where the object sits relative to the camera.</summary>
    public Vector3 Offset { get; set; } = new(0f, 8f, 0f);
    /// <summary>The offset turns with the camera's heading (yaw only), so an emitter stays in front of it.</summary>
    public bool TurnWithCamera { get; set; }
    /// <summary>The camera followed; the main camera when null.</summary>
    public Camera Target { get; set; }

    // At once on start, so an emitter on the same object prewarms where the camera is.
    /// <inheritdoc/>
    public override void Start() => Follow();

    /// <inheritdoc/>
    public override void LateUpdate() => Follow();

    /// <summary>Moves to the camera at once.</summary>
    public void Follow()
    {
        var camera = Target != null ? Target : Camera.Main;
        if (camera == null) return;
        var t = camera.Transform;
        var offset = Offset;
        if (TurnWithCamera)
        {
            var forward = t.Forward;
            float yaw = MathF.Atan2(forward.X, forward.Z);
            offset = Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        }
        Transform.Position = t.Position + offset;
    }
}
