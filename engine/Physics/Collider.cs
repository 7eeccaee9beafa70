using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Base of the physics shapes. A collider rides on the first body up its hierarchy; without one
/// it is static. A trigger reports what enters and leaves it and pushes nothing.
/// </summary>
public abstract class Collider : Behaviour
{
    bool isTrigger;
    PhysicMaterial material;

    [NonSerialized] internal ShapeEntry entry;

    /// <summary>A trigger reports contacts but pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; ShapeChanged(); }
    }

    /// <summary>The surface; the default one (friction 0.6, no bounce) when none is set.</summary>
    public PhysicMaterial Material
    {
        get => material ?? PhysicMaterial.Default;
        set { material = value; ShapeChanged(); }
    }

    /// <summary>The body that carries this collider, or null when it is static.</summary>
    public Rigidbody AttachedRigidbody
    {
        get
        {
            if (entry != null) return entry.Body.Owner;
            for (var t = Transform; t != null; t = t.parent)
            {
                var rb = t.owner.GetComponent<Rigidbody>();
                if (rb != null) return rb;
            }
            return null;
        }
    }

    /// <summary>The world box around the collider (empty, at the transform, while it is not in the world).</summary>
    public Bounds Bounds
    {
        get
        {
            PhysicsWorld.Find()?.Flush();
            if (entry == null || entry.Shapes.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var box = entry.Shapes[0].WorldBoundingBox;
            for (int i = 1; i < entry.Shapes.Count; i++)
            {
                var b = entry.Shapes[i].WorldBoundingBox;
                JBoundingBox.CreateMerged(in box, in b, out box);
            }
            var min = box.Min.N(); var max = box.Max.N();
            return new Bounds((min + max) * 0.5f, max - min);
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var world = PhysicsWorld.Find();
        world?.Flush();
        if (entry == null) return position;
        return world.ClosestPoint(entry, position);
    }

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var world = PhysicsWorld.Find();
        world?.Flush();
        if (entry == null) return false;
        return world.RaycastOne(entry, ray.Origin, ray.Direction, maxDistance, out hit);
    }

    internal override void OnAttached() => PhysicsWorld.Get();

    /// <summary>Adds the collider's shapes, in its own frame with its lossy scale applied.</summary>
    internal abstract void AddShapes(ShapeBuilder into, Vector3 scale);

    /// <summary>True for colliders that never give shapes of their own (wheels).</summary>
    internal virtual bool HasShapes => true;

    /// <summary>Tells the world that the shape or its surface changed.</summary>
    internal void ShapeChanged() => PhysicsWorld.Find()?.ColliderChanged(this);

    internal static float MaxAbs(float a, float b) => Math.Max(Math.Abs(a), Math.Abs(b));
}

/// <summary>Collects a collider's shapes with their poses in the collider's frame.</summary>
internal sealed class ShapeBuilder
{
    internal struct Item
    {
        public RigidBodyShape Shape;
        public Vector3 Position;
        public Quaternion Rotation;
    }

    internal readonly List<Item> Items = new(4);

    public void Add(RigidBodyShape shape, Vector3 position, Quaternion rotation) => Items.Add(new Item { Shape = shape, Position = position, Rotation = rotation });
    public void Add(RigidBodyShape shape, Vector3 position) => Add(shape, position, Quaternion.Identity);
    public void Clear() => Items.Clear();
}
