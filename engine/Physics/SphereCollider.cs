using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A ball collider.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center { get => center; set { if (PhysicsGuard.Bad(value, nameof(Center), this) || center == value) return; center = value; ShapeChanged(); } }

    /// <summary>The radius before scale; the largest scale axis applies, so the ball stays round.</summary>
    public float Radius { get => radius; set { if (PhysicsGuard.Bad(value, nameof(Radius), this, 0f) || radius == value) return; radius = value; ShapeChanged(); } }

    internal override void AddShapes(ShapeBuilder into, Vector3 scale)
    {
        float s = Math.Max(Math.Abs(scale.X), Math.Max(Math.Abs(scale.Y), Math.Abs(scale.Z)));
        into.Add(new SphereShape(Math.Max(0.001f, radius * s)), center * scale);
    }
}
