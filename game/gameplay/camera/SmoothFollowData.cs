namespace Game.Gameplay.Camera;

/// <summary>
/// One camera preset of the follow rig: how it turns with its target, how far behind and how offset
/// it sits, whether it tilts with vertical speed, may shake, or drifts. The rig always works on a
/// copy, so drift never changes the preset list.
/// </summary>
[Serializable]
public class SmoothFollowData
{
#pragma warning disable IDE1006 // the design's names
    public string name = "Camera";
    public CameraMotionType motionType = CameraMotionType.Axle3LerpMode;
    /// <summary>How far behind the anchor sits (taken off the z offset).</summary>
    public float distance = 10f;
    /// <summary>Per-second rate of the anchor's approach to its offset.</summary>
    public float distanceDamping = 5f;
    /// <summary>Per-axis angle rates; 0 on an axis holds a fixed world angle there.</summary>
    public Vector3 rotationVec3Damping = Vector3.One;
    public float singleRotationDamping = 1f;
    public bool usePositionDamping;
    /// <summary>Per-axis rates of the rig's approach to the target, in the target's frame; 0 means no lag.</summary>
    public Vector3 positionDamping = Vector3.Zero;
    public bool useJumpRoateEffect;
    public bool useShake;
    public bool useLineRotate;
    public bool useLineMove;
    /// <summary>Degrees a second added to <see cref="angleOffset"/> while <see cref="useLineRotate"/> is set.</summary>
    public Vector3 rotateSpeed = Vector3.Zero;
    /// <summary>Units a second added to <see cref="positionOffset"/> while <see cref="useLineMove"/> is set.</summary>
    public Vector3 lineMoveSpeed = Vector3.Zero;
    /// <summary>Degrees of pitch per unit of the target's vertical speed.</summary>
    public float jumpRotateValue = 1f;
    public float jumpMaxAngle = 20f;
    public float jumpMinAngle = -20f;
    public float distanceScale = 1f;
    public Vector3 angleOffset = Vector3.Zero;
    public Vector3 positionOffset = Vector3.Zero;
    public bool isDetectWall;
    public LayerMask cullLayer;
#pragma warning restore IDE1006

    /// <summary>A new preset with every field copied.</summary>
    public SmoothFollowData Copy() => (SmoothFollowData)MemberwiseClone();
}
