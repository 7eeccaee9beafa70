namespace Engine;

/// <summary>Where a query met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The point met, in world space.</summary>
    public Vector3 Point;
    /// <summary>The surface normal at the point, pointing back toward the query.</summary>
    public Vector3 Normal;
    /// <summary>How far along the query the point lies, from its start.</summary>
    public float Distance;
    /// <summary>The collider met; null when nothing was met.</summary>
    public Collider Collider;

    /// <summary>The body that carries the collider, or null for a static one.</summary>
    public readonly Rigidbody Rigidbody => Collider != null ? Collider.AttachedRigidbody : null;

    /// <summary>The transform of the collider met (or of its body when it has one).</summary>
    public readonly Transform Transform
    {
        get
        {
            if (Collider == null) return null;
            var rb = Collider.AttachedRigidbody;
            return rb != null ? rb.Transform : Collider.Transform;
        }
    }
}
