using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A box collider.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    /// <summary>The box's middle in the object's frame.</summary>
    public Vector3 Center { get => center; set { if (PhysicsGuard.Bad(value, nameof(Center), this) || center == value) return; center = value; ShapeChanged(); } }

    /// <summary>The box's size in the object's frame (before scale).</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (PhysicsGuard.Bad(value, nameof(Size), this) || size == value) return;
            size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    internal override void AddShapes(ShapeBuilder into, Vector3 scale)
    {
        var s = Vector3.Max(Vector3.Abs(size * scale), new Vector3(0.001f));
        into.Add(new BoxShape(s.X, s.Y, s.Z), center * scale);
    }
}
