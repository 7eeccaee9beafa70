using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A cylinder collider along one axis of the object (posts, barrels, bollards).</summary>
public sealed class CylinderCollider : AxialCollider
{
    internal override void AddShapes(ShapeBuilder into, Vector3 scale)
    {
        Scaled(scale, out float r, out float h, out var c, out var rot);
        into.Add(new CylinderShape(Math.Max(0.001f, h), r), c, rot);
    }
}
