namespace Engine;

/// <summary>Base of the round colliders that lie along one axis of their object (capsules and cylinders).</summary>
public abstract class AxialCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;

    public Vector3 Center { get => center; set { if (PhysicsGuard.Bad(value, nameof(Center), this) || center == value) return; center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { if (PhysicsGuard.Bad(value, nameof(Radius), this, 0f) || radius == value) return; radius = value; ShapeChanged(); } }

    /// <summary>End to end (round ends included, on a capsule).</summary>
    public float Height { get => height; set { if (PhysicsGuard.Bad(value, nameof(Height), this, 0f) || height == value) return; height = value; ShapeChanged(); } }

    /// <summary>The axis: 0 for X, 1 for Y, 2 for Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if ((uint)value > 2) { Log.Error($"{nameof(Direction)} of {Name} must be 0, 1 or 2.", this); return; }
            if (direction == value) return;
            direction = value;
            ShapeChanged();
        }
    }

    /// <summary>The scaled radius and height: the axis's own scale stretches the height, the larger other one the radius.</summary>
    internal void Scaled(Vector3 scale, out float scaledRadius, out float scaledHeight, out Vector3 scaledCenter, out Quaternion axisRotation)
    {
        var a = Vector3.Abs(scale);
        float along = direction == 0 ? a.X : direction == 1 ? a.Y : a.Z;
        float across = direction == 0 ? Math.Max(a.Y, a.Z) : direction == 1 ? Math.Max(a.X, a.Z) : Math.Max(a.X, a.Y);
        scaledRadius = Math.Max(0.001f, radius * across);
        scaledHeight = height * along;
        scaledCenter = center * scale;
        // The shapes' own axis is Y.
        axisRotation = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
    }
}
