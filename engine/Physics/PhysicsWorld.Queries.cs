/*
 * Answers rays, sweeps and overlap tests against Jitter's dynamic tree. BeginQuery brings the
 * world up to date and stores the mask, trigger choice and ignored body in shared fields, which
 * Accept and the cached filter delegates read while the tree is searched. RaycastNoSync uses the
 * filter left by the last caller, and SweepCapsule sets its own without syncing. Because the
 * filter and scratch lists are shared, one query has to finish before the next begins.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    // What the running query accepts; read by the cached filter delegates.
    int qMask;
    bool qTriggers;
    BodyEntry qIgnore;
    DynamicTree.RayCastFilterPre rayPre;
    DynamicTree.RayCastFilterPost rayPost;
    DynamicTree.SweepCastFilterPre sweepPre;
    DynamicTree.SweepCastFilterPost sweepPost;
    readonly List<RaycastHit> hitScratch = new(32);
    readonly List<Collider> colliderScratch = new(32);
    static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// Must run before the first cast, which passes these delegates to the tree. Keeping them in
    /// fields avoids making new ones for each cast.
    /// </summary>
    void InitQueries()
    {
        rayPre = AcceptProxy;
        // Refuses a hit at distance zero that has no normal, as it offers no surface to report.
        rayPost = static r => r.Lambda > 0f || r.Normal.LengthSquared() > 0f;
        sweepPre = AcceptProxy;
        // Refuses shapes already touched at the start of the sweep, so only what is met on the way
        // counts.
        sweepPost = static r => r.Lambda > 0f;
    }

    bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        var se = EntryOf(proxy);
        return se != null && Accept(se);
    }

    /// <summary>
    /// The mask holds one bit per layer: layer 3 needs the bit of value 8, so a mask of 12 accepts
    /// it and a mask of 4 does not.
    /// </summary>
    bool Accept(ShapeEntry se)
        => (qMask & (1 << se.Layer)) != 0 && (qTriggers || !se.IsTrigger) && !ReferenceEquals(se.Body, qIgnore);

    void BeginQuery(int mask, QueryTriggerInteraction q, BodyEntry ignore = null)
    {
        Flush();
        if (autoSync) SyncTransforms();
        qMask = mask;
        // UseGlobal falls back on the world's queriesHitTriggers setting; any other value but
        // Collide leaves triggers out.
        qTriggers = q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
        qIgnore = ignore;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        BeginQuery(mask, q);
        return RaycastNoSync(origin, direction, maxDistance, out hit);
    }

    /// <summary>A ray with the filter already set (wheels cast many in a step without syncing each time).</summary>
    internal bool RaycastNoSync(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float len = direction.Length();
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones.
        if (len < 1e-8f || !(maxDistance > 0f) || !JitterMath.Finite(origin)) return false;
        // With a unit direction lambda is a distance in world units: (0, 0, 5) becomes (0, 0, 1),
        // and a lambda of 3 means 3 units away.
        var d = (direction / len).J();
        var o = origin.J();
        // An infinite reach takes the overload without a limit instead of passing infinity on.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(o, d, rayPre, rayPost, out var proxy, out var n, out var lambda)
            : world.DynamicTree.RayCast(o, d, maxDistance, rayPre, rayPost, out proxy, out n, out lambda);
        if (!found) return false;
        var se = EntryOf(proxy);
        if (se == null) return false;
        hit.Collider = se.Collider;
        hit.Distance = lambda;
        hit.Point = origin + d.N() * lambda;
        hit.Normal = n.N();
        return true;
    }

    /// <summary>
    /// Fills the list with at most one hit for each collider, its nearest, sorted from near to far.
    /// The list is emptied first, so a refused ray leaves it empty.
    /// </summary>
    internal int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, List<RaycastHit> into)
    {
        into.Clear();
        BeginQuery(mask, q);
        float len = direction.Length();
        if (len < 1e-8f || !(maxDistance > 0f)) return 0;
        var d = (direction / len).J();
        var o = origin.J();
        candidates.Clear();
        var sink = new ProxySink { List = candidates };
        // The tree only finds shapes whose boxes the ray crosses, with no limit on distance; the
        // exact test and the reach are checked shape by shape below.
        world.DynamicTree.Query(ref sink, in o, in d);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape) continue;
            var se = EntryOf(shape);
            if (se == null || !Accept(se)) continue;
            if (!shape.RayCast(in o, in d, out var n, out var lambda) || lambda <= 0f || lambda > maxDistance) continue;
            // A collider may own several shapes. Hits at 4 and then 2.5 on the same collider leave
            // only the one at 2.5.
            int existing = -1;
            for (int h = 0; h < into.Count; h++) if (ReferenceEquals(into[h].Collider, se.Collider)) { existing = h; break; }
            var hit = new RaycastHit { Collider = se.Collider, Distance = lambda, Point = origin + d.N() * lambda, Normal = n.N() };
            if (existing < 0) into.Add(hit);
            else if (lambda < into[existing].Distance) into[existing] = hit;
        }
        candidates.Clear();
        into.Sort(ByDistance);
        return into.Count;
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        BeginQuery(mask, q);
        float len = direction.Length();
        if (len < 1e-8f || !(maxDistance > 0f) || !(radius > 0f)) return false;
        var d = (direction / len).J();
        var o = origin.J();
        // The sweep is given a finite reach, so infinity is replaced by a very large number.
        float max = float.IsPositiveInfinity(maxDistance) ? 1e9f : maxDistance;
        if (!world.DynamicTree.SweepCastSphere(radius, in o, in d, max, sweepPre, sweepPost, out var proxy, out _, out var pB, out var n, out var lambda))
            return false;
        var se = EntryOf(proxy);
        if (se == null) return false;
        var normal = n.N();
        // Turned if needed so that it faces against the movement.
        if (Vector3.Dot(normal, d.N()) > 0f) normal = -normal;
        // Distance is how far the sphere's centre travels, not how far the touched point lies from
        // the origin.
        hit = new RaycastHit { Collider = se.Collider, Distance = lambda, Point = pB.N(), Normal = normal };
        return true;
    }

    internal int OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction q, List<Collider> into)
    {
        // The lower bound keeps the sphere from shrinking to nothing when the radius is zero.
        var sphere = new SupportPrimitives.Sphere(Math.Max(1e-4f, radius));
        var box = new JBoundingBox((center - new Vector3(radius)).J(), (center + new Vector3(radius)).J());
        return Overlap(ref sphere, center, Quaternion.Identity, box, mask, q, into);
    }

    internal int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int mask, QueryTriggerInteraction q, List<Collider> into)
    {
        // Negative half extents count as positive ones, which both the shape and its bounds need.
        halfExtents = Vector3.Abs(halfExtents);
        var prim = new SupportPrimitives.Box(halfExtents.J());
        // The box around the turned box.
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        // Each world axis adds up the shares of the three turned half extents. For (1, 1, 1)
        // turned 45 degrees about Y this gives about (1.41, 1, 1.41).
        var ext = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        var box = new JBoundingBox((center - ext).J(), (center + ext).J());
        return Overlap(ref prim, center, orientation, box, mask, q, into);
    }

    /// <summary>
    /// Shared by the sphere and box tests. The box must enclose the primitive, since shapes outside
    /// it never reach the exact test.
    /// </summary>
    int Overlap<T>(ref T prim, Vector3 center, Quaternion orientation, JBoundingBox box, int mask, QueryTriggerInteraction q, List<Collider> into) where T : ISupportMappable
    {
        into.Clear();
        BeginQuery(mask, q);
        candidates.Clear();
        var sink = new ProxySink { List = candidates };
        world.DynamicTree.Query(ref sink, in box);
        var qo = orientation.J(); var qp = center.J();
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape) continue;
            var se = EntryOf(shape);
            // A collider already listed through another of its shapes is skipped, which also saves
            // the exact test.
            if (se == null || !Accept(se) || into.Contains(se.Collider)) continue;
            var body = shape.RigidBody;
            var bo = body.Orientation; var bp = body.Position;
            if (NarrowPhase.Overlap(in prim, in shape, in qo, in bo, in qp, in bp)) into.Add(se.Collider);
        }
        candidates.Clear();
        return into.Count;
    }

    /// <summary>
    /// Measures from a tiny sphere at the point to each shape and keeps the nearest surface point.
    /// The point itself comes back when it touches or lies inside a shape, or when there are no
    /// shapes.
    /// </summary>
    internal Vector3 ClosestPoint(ShapeEntry se, Vector3 point)
    {
        var probe = new SupportPrimitives.Sphere(1e-5f);
        var qo = JQuaternion.Identity; var qp = point.J();
        Vector3 best = point; float bestDist = float.MaxValue;
        for (int i = 0; i < se.Shapes.Count; i++)
        {
            RigidBodyShape shape = se.Shapes[i];
            var body = shape.RigidBody;
            var bo = body.Orientation; var bp = body.Position;
            if (!NarrowPhase.Distance(in probe, in shape, in qo, in bo, in qp, in bp, out _, out var pB, out _, out var dist))
                return point; // inside
            if (dist < bestDist) { bestDist = dist; best = pB.N(); }
        }
        return best;
    }

    /// <summary>
    /// Tests the shapes of one collider directly, without the tree, the filter or a sync, and keeps
    /// the nearest hit within reach.
    /// </summary>
    internal bool RaycastOne(ShapeEntry se, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-8f) return false;
        var d = (direction / len).J();
        var o = origin.J();
        bool found = false;
        for (int i = 0; i < se.Shapes.Count; i++)
        {
            if (!se.Shapes[i].RayCast(in o, in d, out var n, out var lambda) || lambda <= 0f || lambda > maxDistance) continue;
            if (found && lambda >= hit.Distance) continue;
            found = true;
            hit = new RaycastHit { Collider = se.Collider, Distance = lambda, Point = origin + d.N() * lambda, Normal = n.N() };
        }
        return found;
    }

    /// <summary>
    /// Hands out the one shared list, emptied. The next call empties it again, so its contents must
    /// be used or copied before then.
    /// </summary>
    internal List<Collider> QueryScratch() { colliderScratch.Clear(); return colliderScratch; }

    internal void WakeAll()
    {
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].IsDynamic) bodies[i].Body.SetActivationState(true);
    }

    /// <summary>Sweeps an upright capsule for a character controller, past its own body and through triggers.</summary>
    internal bool SweepCapsule(CharacterController cc, float radius, float halfLength, Vector3 pos, Vector3 dir, float distance, out float hitDistance, out Vector3 normal)
    {
        hitDistance = 0f; normal = Vector3.UnitY;
        // The controller's own layer decides what it can bump into, in place of a mask from the
        // caller.
        qMask = layerMasks[cc.GameObject.Layer];
        qTriggers = false;
        // A controller without an entry ignores no body.
        qIgnore = cc.entry?.Body;
        var p = pos.J(); var d = dir.J(); var q = JQuaternion.Identity;
        if (!world.DynamicTree.SweepCastCapsule(radius, halfLength, in q, in p, in d, distance, sweepPre, sweepPost, out _, out _, out _, out var n, out var lambda))
            return false;
        hitDistance = lambda;
        normal = n.N();
        // As in SphereCast, the normal is made to face against the movement.
        if (Vector3.Dot(normal, dir) > 0f) normal = -normal;
        return true;
    }
}
