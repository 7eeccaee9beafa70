namespace Engine;

/// <summary>Where a wheel touches the ground and how its tyre is doing there.</summary>
public struct WheelHit
{
    public Vector3 Point;
    public Vector3 Normal;
    /// <summary>The rolling direction on the ground.</summary>
    public Vector3 ForwardDir;
    /// <summary>Across the tyre, to its right.</summary>
    public Vector3 SidewaysDir;
    public Collider Collider;
    /// <summary>The load on the suspension, newtons.</summary>
    public float Force;
    /// <summary>Slip along the rolling direction: positive while spinning, negative while locked.</summary>
    public float ForwardSlip;
    /// <summary>Slip across the tyre (about the slip angle in radians).</summary>
    public float SidewaysSlip;
}
