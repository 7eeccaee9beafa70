namespace Game.Gameplay.Camera;

/// <summary>How a camera preset turns the rig with its target.</summary>
public enum CameraMotionType
{
    /// <summary>Each Euler axis is damped on its own.</summary>
    Axle3LerpMode = 0,
    /// <summary>One rotation interpolation toward the target's turn.</summary>
    AxleSingleLerpMode = 1,
}
