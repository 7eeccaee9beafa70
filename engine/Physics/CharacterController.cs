using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// An upright capsule for walking people, moved by game code rather than by forces: a move slides
/// along walls, climbs steps up to <see cref="StepOffset"/> and stands on slopes up to
/// <see cref="SlopeLimit"/>. It pushes into nothing and triggers see it.
/// </summary>
public sealed class CharacterController : Collider
{
    const int Iterations = 4;

    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    float slopeLimit = 45f;
    float stepOffset = 0.3f;
    float skinWidth = 0.02f;
    float minMoveDistance = 0.001f;

    [NonSerialized] CollisionFlags flags;
    [NonSerialized] Vector3 velocity;
    [NonSerialized] float fallSpeed;

    public Vector3 Center { get => center; set { if (PhysicsGuard.Bad(value, nameof(Center), this)) return; center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { if (PhysicsGuard.Bad(value, nameof(Radius), this, 0.01f)) return; radius = value; ShapeChanged(); } }
    public float Height { get => height; set { if (PhysicsGuard.Bad(value, nameof(Height), this, 0.02f)) return; height = value; ShapeChanged(); } }
    /// <summary>The steepest ground, in degrees, the character stands on.</summary>
    public float SlopeLimit { get => slopeLimit; set { if (!PhysicsGuard.Bad(value, nameof(SlopeLimit), this, 0f)) slopeLimit = Math.Min(value, 90f); } }
    /// <summary>The highest step, metres, the character walks up.</summary>
    public float StepOffset { get => stepOffset; set { if (!PhysicsGuard.Bad(value, nameof(StepOffset), this, 0f)) stepOffset = value; } }
    /// <summary>The gap the character keeps from what it touches.</summary>
    public float SkinWidth { get => skinWidth; set { if (!PhysicsGuard.Bad(value, nameof(SkinWidth), this, 0.001f)) skinWidth = value; } }
    public float MinMoveDistance { get => minMoveDistance; set { if (!PhysicsGuard.Bad(value, nameof(MinMoveDistance), this, 0f)) minMoveDistance = value; } }

    /// <summary>True when the last move ended standing on something.</summary>
    public bool IsGrounded => (flags & CollisionFlags.Below) != 0;

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags => flags;

    /// <summary>The speed of the last move, metres a second.</summary>
    public Vector3 Velocity => velocity;

    float HalfLength => Math.Max(0f, height * 0.5f - radius);

    internal override void AddShapes(ShapeBuilder into, Vector3 scale)
        => into.Add(new CapsuleShape(radius, HalfLength * 2f), center);

    /// <summary>Moves by <paramref name="motion"/>, sliding along what it meets; returns the sides touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (PhysicsGuard.Bad(motion, nameof(Move), this)) return flags;
        var world = PhysicsWorld.Get();
        world.Flush();
        world.SyncTransforms();
        var t = Transform;
        var start = t.Position;
        var pos = start + center;
        flags = CollisionFlags.None;
        if (motion.Length() >= minMoveDistance)
        {
            var horizontal = new Vector3(motion.X, 0f, motion.Z);
            var vertical = new Vector3(0f, motion.Y, 0f);
            pos = Slide(world, pos, horizontal, true);
            pos = Slide(world, pos, vertical, false);
            // Keep to the ground when walking down slopes and steps.
            if (motion.Y <= 0f && (flags & CollisionFlags.Below) == 0 && horizontal.LengthSquared() > 0f)
            {
                float snap = stepOffset + skinWidth;
                if (Sweep(world, pos, -Vector3.UnitY, snap, out var d, out var n) && Walkable(n))
                {
                    pos.Y -= Math.Max(0f, d - skinWidth);
                    flags |= CollisionFlags.Below;
                }
            }
        }
        t.Position = pos - center;
        float dt = Time.DeltaTime;
        velocity = dt > 0f ? (t.Position - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Walks at a speed (its height ignored) under gravity; returns whether it stands on the ground.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.DeltaTime;
        fallSpeed = IsGrounded ? 0f : fallSpeed + Physics.Gravity.Y * dt;
        Move(new Vector3(speed.X, 0f, speed.Z) * dt + new Vector3(0f, fallSpeed * dt - (IsGrounded ? skinWidth : 0f), 0f));
        return IsGrounded;
    }

    Vector3 Slide(PhysicsWorld world, Vector3 pos, Vector3 motion, bool canStep)
    {
        var remaining = motion;
        for (int i = 0; i < Iterations; i++)
        {
            float dist = remaining.Length();
            if (dist < 1e-6f) break;
            var dir = remaining / dist;
            if (!Sweep(world, pos, dir, dist + skinWidth, out var hitDist, out var n))
            {
                pos += remaining;
                break;
            }
            float move = Math.Max(0f, hitDist - skinWidth);
            pos += dir * move;
            if (Walkable(n)) flags |= CollisionFlags.Below;
            else if (n.Y < -0.5f) flags |= CollisionFlags.Above;
            else
            {
                flags |= CollisionFlags.Sides;
                if (canStep && stepOffset > 0f && TryStep(world, ref pos, dir * (dist - move))) break;
            }
            var leftover = dir * (dist - move);
            remaining = leftover - n * Vector3.Dot(leftover, n);
            if (!canStep && Walkable(n)) break; // landed
        }
        return pos;
    }

    /// <summary>Up by the step height, across, and back down onto walkable ground; false leaves the position alone.</summary>
    bool TryStep(PhysicsWorld world, ref Vector3 pos, Vector3 across)
    {
        float up = stepOffset;
        if (Sweep(world, pos, Vector3.UnitY, up + skinWidth, out var d, out _)) up = Math.Max(0f, d - skinWidth);
        if (up < 0.01f) return false;
        var raised = pos + Vector3.UnitY * up;
        float len = across.Length();
        if (len < 1e-5f) return false;
        var dir = across / len;
        if (Sweep(world, raised, dir, len + skinWidth, out d, out _)) return false;
        var moved = raised + across;
        if (!Sweep(world, moved, -Vector3.UnitY, up + skinWidth * 2f, out d, out var n) || !Walkable(n)) return false;
        pos = moved - Vector3.UnitY * Math.Max(0f, d - skinWidth);
        flags |= CollisionFlags.Below;
        return true;
    }

    bool Walkable(Vector3 n) => n.Y >= MathF.Cos(slopeLimit * MathX.Deg2Rad) - 1e-4f;

    bool Sweep(PhysicsWorld world, Vector3 pos, Vector3 dir, float distance, out float hitDistance, out Vector3 normal)
        => world.SweepCapsule(this, radius, HalfLength, pos, dir, distance, out hitDistance, out normal);
}
