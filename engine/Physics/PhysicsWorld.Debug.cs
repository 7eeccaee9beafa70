/*
 * Draws the physics world as coloured lines while DebugDraw.Physics is on. DrawDebug goes through
 * the static and moving bodies, the contact pairs and the wheels. DrawEntry picks a colour and
 * places the body from its transform rather than from Jitter, so outlines match the drawn objects,
 * and DrawShape breaks each shape down into Box, Circle and single lines. Contact points come from
 * the pair list as last gathered, so they do not follow the interpolation.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    static readonly Color StaticColour = new(0.35f, 0.9f, 0.35f);
    static readonly Color BodyColour = new(1f, 0.85f, 0.2f);
    static readonly Color SleepColour = new(0.55f, 0.55f, 0.75f);
    static readonly Color TriggerColour = new(0.3f, 0.75f, 1f);
    static readonly Color ContactColour = new(1f, 0.2f, 0.2f);
    static readonly Color WheelColour = new(1f, 0.5f, 0.1f);
    const int CircleSegments = 20;

    /// <summary>Collider outlines, contacts and wheels as debug lines, where the frame draws the objects (after interpolation).</summary>
    void DrawDebug()
    {
        if (!DebugDraw.Physics) return;
        foreach (var e in statics) DrawEntry(e);
        foreach (var e in bodies) DrawEntry(e);
        foreach (var p in active)
        {
            // Dead pairs have ended but are not yet compacted, and trigger pairs carry no points.
            if (p.Dead || p.Trigger) continue;
            // One side is enough, since ForB holds the same contacts seen from the other collider.
            for (int i = 0; i < p.ForA.count; i++)
            {
                var c = p.ForA.points[i];
                Cross(c.Point, 0.08f, ContactColour);
                DebugDraw.DrawLine(c.Point, c.Point + c.Normal * 0.4f, ContactColour);
            }
        }
        foreach (var w in wheels)
        {
            if (!w.IsActiveAndEnabled) continue;
            var t = w.Transform;
            var up = t.Up;
            var top = t.TransformPoint(w.Center);
            w.GetWorldPose(out var centre, out var rot);
            // Runs from the wheel's mounting point down to the lowest point of the tyre along the
            // object's up axis.
            DebugDraw.DrawLine(top, centre - up * w.Radius, WheelColour);
            // The circle lies in the local XY plane of the wheel pose, so the axle is its Z axis.
            Circle(centre, Vector3.Transform(Vector3.UnitX, rot), Vector3.Transform(Vector3.UnitY, rot), w.Radius, WheelColour);
            if (w.grounded) Cross(w.hit.Point, 0.1f, WheelColour);
        }
    }

    void DrawEntry(BodyEntry e)
    {
        var t = e.Transform;
        var rot = t.Rotation;
        // Shapes are laid out around the centre of mass, not the object's origin, so the turned
        // offset is added first.
        var com = t.Position + Vector3.Transform(e.Com, rot);
        foreach (var se in e.Shapes)
        {
            // The first match wins: a trigger on a static body shows as a trigger, and only
            // non-static bodies show awake or asleep.
            var colour = se.IsTrigger ? TriggerColour : e.IsStatic ? StaticColour : e.Body.IsActive ? BodyColour : SleepColour;
            foreach (var shape in se.Shapes) DrawShape(shape, com, rot, colour);
        }
    }

    static void DrawShape(RigidBodyShape shape, Vector3 bodyPos, Quaternion bodyRot, Color colour)
    {
        var localPos = Vector3.Zero;
        var localRot = Quaternion.Identity;
        // Takes the offset and rotation out of the wrapper and goes on with the inner shape, so
        // the switch below sees the real type.
        if (shape is TransformedShape ts)
        {
            localPos = ts.Translation.N();
            var m = ts.Transformation;
            localRot = Quaternion.Normalize(JQuaternion.CreateFromMatrix(in m).N());
            shape = ts.OriginalShape;
        }
        // The right-hand rotation applies first: the shape is turned within the body, then with
        // it.
        var rot = bodyRot * localRot;
        var pos = bodyPos + Vector3.Transform(localPos, bodyRot);
        var x = Vector3.Transform(Vector3.UnitX, rot);
        var y = Vector3.Transform(Vector3.UnitY, rot);
        var z = Vector3.Transform(Vector3.UnitZ, rot);
        switch (shape)
        {
            case BoxShape box:
                Box(pos, x, y, z, box.Size.N() * 0.5f, colour);
                break;
            case SphereShape sphere:
                Circle(pos, x, y, sphere.Radius, colour);
                Circle(pos, y, z, sphere.Radius, colour);
                Circle(pos, z, x, sphere.Radius, colour);
                break;
            case CapsuleShape capsule:
            {
                // Length is the straight part without the caps: with length 1 and radius 0.5 the
                // rings sit at 0.5 either side and the caps reach 1.
                float h = capsule.Length * 0.5f, r = capsule.Radius;
                Circle(pos + y * h, x, z, r, colour);
                Circle(pos - y * h, x, z, r, colour);
                Circle(pos + y * h, x, y, r, colour);
                Circle(pos - y * h, x, y, r, colour);
                // Four lines along the sides join the end rings.
                foreach (var side in new[] { x, -x, z, -z }) DebugDraw.DrawLine(pos + y * h + side * r, pos - y * h + side * r, colour);
                break;
            }
            case CylinderShape cylinder:
            {
                float h = cylinder.Height * 0.5f, r = cylinder.Radius;
                Circle(pos + y * h, x, z, r, colour);
                Circle(pos - y * h, x, z, r, colour);
                foreach (var side in new[] { x, -x, z, -z }) DebugDraw.DrawLine(pos + y * h + side * r, pos - y * h + side * r, colour);
                break;
            }
            case TriangleShape tri:
            {
                var mesh = tri.Mesh;
                // The shape only holds an index into its mesh, so the corners are looked up there
                // and placed in the world.
                var t = mesh.Indices[tri.Index];
                var a = Place(mesh.Vertices[t.IndexA].N()); var b = Place(mesh.Vertices[t.IndexB].N()); var c = Place(mesh.Vertices[t.IndexC].N());
                DebugDraw.DrawLine(a, b, colour); DebugDraw.DrawLine(b, c, colour); DebugDraw.DrawLine(c, a, colour);
                break;
            }
            default:
            {
                // Any other shape is drawn as its bounding box, measured unturned at the origin
                // and then turned with the shape. The box centre may lie off the shape's origin,
                // hence the extra offset.
                var q = JQuaternion.Identity; var o = JVector.Zero;
                shape.CalculateBoundingBox(in q, in o, out var bb);
                var centre = (bb.Min.N() + bb.Max.N()) * 0.5f;
                Box(pos + Vector3.Transform(centre, rot), x, y, z, (bb.Max.N() - bb.Min.N()) * 0.5f, colour);
                break;
            }
        }

        Vector3 Place(Vector3 p) => pos + Vector3.Transform(p, rot);
    }

    static void Box(Vector3 c, Vector3 x, Vector3 y, Vector3 z, Vector3 half, Color colour)
    {
        x *= half.X; y *= half.Y; z *= half.Z;
        for (int i = 0; i < 4; i++)
        {
            // The two low bits of i give the four sign pairs, for example i = 1 gives a = 1, b =
            // -1. Each pass draws one edge along each axis, twelve in all.
            float a = (i & 1) == 0 ? -1f : 1f, b = (i & 2) == 0 ? -1f : 1f;
            DebugDraw.DrawLine(c - x + y * a + z * b, c + x + y * a + z * b, colour);
            DebugDraw.DrawLine(c + x * a - y + z * b, c + x * a + y + z * b, colour);
            DebugDraw.DrawLine(c + x * a + y * b - z, c + x * a + y * b + z, colour);
        }
    }

    static void Circle(Vector3 c, Vector3 u, Vector3 v, float r, Color colour)
    {
        // Expects u and v to be unit length and at right angles. With 20 segments each step is 18
        // degrees, so i = 5 lands on v and i = 20 closes the ring.
        var prev = c + u * r;
        for (int i = 1; i <= CircleSegments; i++)
        {
            float a = i * MathF.PI * 2f / CircleSegments;
            var next = c + (u * MathF.Cos(a) + v * MathF.Sin(a)) * r;
            DebugDraw.DrawLine(prev, next, colour);
            prev = next;
        }
    }

    static void Cross(Vector3 p, float s, Color colour)
    {
        DebugDraw.DrawLine(p - Vector3.UnitX * s, p + Vector3.UnitX * s, colour);
        DebugDraw.DrawLine(p - Vector3.UnitY * s, p + Vector3.UnitY * s, colour);
        DebugDraw.DrawLine(p - Vector3.UnitZ * s, p + Vector3.UnitZ * s, colour);
    }
}
