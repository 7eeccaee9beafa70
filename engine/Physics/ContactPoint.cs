namespace Engine;

/// <summary>One point of a contact between two colliders.</summary>
public struct ContactPoint
{
    /// <summary>The point, in world space, on the surface of the other collider.</summary>
    public Vector3 Point;
    /// <summary>The contact normal, pointing from the other collider toward this one.</summary>
    public Vector3 Normal;
    /// <summary>Distance between the two surfaces at this point; negative when they overlap.</summary>
    public float Separation;
    /// <summary>This side's collider.</summary>
    public Collider ThisCollider;
    /// <summary>The collider touched.</summary>
    public Collider OtherCollider;
}
