/*
 * Enabling the object tweens the main camera to targetPosition, while ReadTargetCamera and
 * SetTargetCamera copy that position from and to the camera at once. Without a main camera, all
 * three do nothing.
 */
using Engine.Tweening;

namespace Game.Unplaced;

/// <summary>Moves the main camera to a set local position when enabled (the garage-style info view).</summary>
public class ShowCarCameraInfo : Behaviour
{
    const float MoveTime = 0.5f;

#pragma warning disable IDE1006 // the design's name
    /// <summary>
    /// Relative to the camera's parent, not the world.
    /// </summary>
    public Vector3 targetPosition;
#pragma warning restore IDE1006

    public override void OnEnable()
    {
        var cam = Engine.Camera.Main;
        if (cam != null) cam.Transform.TweenLocalPosition(targetPosition, MoveTime);
    }

    public void ReadTargetCamera()
    {
        var cam = Engine.Camera.Main;
        if (cam != null) targetPosition = cam.Transform.LocalPosition;
    }

    public void SetTargetCamera()
    {
        var cam = Engine.Camera.Main;
        if (cam != null) cam.Transform.LocalPosition = targetPosition;
    }
}
