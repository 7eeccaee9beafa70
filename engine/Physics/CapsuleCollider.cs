using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A capsule collider: a cylinder with round ends, along one axis of the object.</summary>
public sealed class CapsuleCollider : AxialCollider
{
    internal override void AddShapes(ShapeBuilder into, Vector3 scale)
    {
        Scaled(scale, out float r, out float h, out var c, out var rot);
        into.Add(new CapsuleShape(r, Math.Max(0f, h - 2f * r)), c, rot);
    }
}
