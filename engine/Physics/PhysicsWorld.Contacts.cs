/*
 * Turns the contacts that Jitter leaves on the bodies, and overlaps with triggers, into enter,
 * stay and exit calls on components. Touch keeps one ContactPair for two colliders and stamps it
 * with stepCount. DispatchContacts gathers the collisions, then calls Enter for a new pair, Stay
 * for a known one, and Exit for one whose stamp is old unless it is resting. Triggers must
 * therefore be noted before DispatchContacts in the same step, or their pairs count as parted. An
 * ended pair is only marked Dead; CompactPairs later hands it back to the pool.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>Two colliders that touch (or overlap, for triggers), with what each side is told.</summary>
    internal sealed class ContactPair
    {
        public ulong Key;
        public Collider A, B;       // A has the lower instance id
        public ShapeEntry EntryA, EntryB;
        public bool Trigger;
        /// <summary>
        /// Set just before the enter call. EndPair sends an exit only when this is set, so a pair
        /// that never entered ends silently.
        /// </summary>
        public bool Entered;
        /// <summary>
        /// Already out of the dictionary but still in the active list until CompactPairs runs, so
        /// loops over that list have to skip it.
        /// </summary>
        public bool Dead;
        /// <summary>
        /// The stepCount of the last touch; DispatchContacts compares it with the current one to
        /// tell a live contact from a lost one.
        /// </summary>
        public int Seen;
        /// <summary>
        /// Handed to the components themselves and reused with the pair, so a component that keeps
        /// one will see its contents change later.
        /// </summary>
        public readonly Collision ForA = new(), ForB = new();
    }

    readonly Dictionary<ulong, ContactPair> pairs = new(1024);
    readonly List<ContactPair> active = new(1024);
    /// <summary>
    /// A copy of the active list to walk while components are called, since their code can start or
    /// end pairs.
    /// </summary>
    readonly List<ContactPair> dispatch = new(1024);
    readonly Stack<ContactPair> pairPool = new();
    static readonly Comparison<ContactPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    /// <summary>
    /// Counts dead pairs too, until the next compaction.
    /// </summary>
    internal int ActivePairCount => active.Count;

    /// <summary>Pairs made up front, so a busy scene does not allocate while its contacts come and go.</summary>
    void PrewarmPairs(int count)
    {
        for (int i = 0; i < count; i++) pairPool.Push(new ContactPair());
    }

    /// <summary>
    /// Finds or makes the pair and opens it for this step. Returns null when both shapes belong to
    /// one collider, so callers that use the result must check it.
    /// </summary>
    ContactPair Touch(ShapeEntry a, ShapeEntry b, bool trigger)
    {
        if (ReferenceEquals(a.Collider, b.Collider)) return null;
        // Ordering by instance id gives both call orders the same key and sides: ids (7, 3) and
        // (3, 7) both make 3 the A side.
        if (a.Collider.InstanceId > b.Collider.InstanceId) (a, b) = (b, a);
        ulong key = PairKey(a.Collider, b.Collider);
        if (!pairs.TryGetValue(key, out var p))
        {
            p = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            p.Key = key; p.A = a.Collider; p.B = b.Collider;
            p.Entered = false; p.Dead = false; p.Seen = 0;
            p.ForA.Collider = b.Collider; p.ForB.Collider = a.Collider;
            p.ForA.count = p.ForB.count = 0;
            pairs.Add(key, p);
            active.Add(p);
        }
        // Set on every touch, not just for a new pair, so that FillVelocities reads the bodies of
        // the latest one.
        p.EntryA = a; p.EntryB = b;
        p.Trigger = trigger;
        // Only the first touch of a step clears the old points and impulse; further touches in
        // that step, say from other shapes of the same colliders, add to them.
        if (p.Seen != stepCount)
        {
            p.Seen = stepCount;
            p.ForA.count = p.ForB.count = 0;
            p.ForA.Impulse = p.ForB.Impulse = Vector3.Zero;
        }
        return p;
    }

    internal void NoteTrigger(ShapeEntry a, ShapeEntry b) => Touch(a, b, true);

    // ---- Triggers that Jitter does not test: kinematic bodies against static and kinematic ones ----

    struct ProxySink : ISink<IDynamicTreeProxy>
    {
        public List<IDynamicTreeProxy> List;
        public void Add(in IDynamicTreeProxy item) => List.Add(item);
    }

    /// <summary>
    /// Scratch list shared with the queries. Each user clears it before and after, so it holds no
    /// proxies between uses.
    /// </summary>
    readonly List<IDynamicTreeProxy> candidates = new(64);

    /// <summary>
    /// Looks up the tree with the world box of each shape of a kinematic body, then lets the narrow
    /// phase decide, as boxes can overlap where the shapes do not.
    /// </summary>
    void NoteKinematicTriggers()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var e = bodies[i];
            if (!e.IsKinematic) continue;
            for (int s = 0; s < e.Shapes.Count; s++)
            {
                var se = e.Shapes[s];
                for (int k = 0; k < se.Shapes.Count; k++)
                {
                    RigidBodyShape shape = se.Shapes[k];
                    var box = shape.WorldBoundingBox;
                    candidates.Clear();
                    var sink = new ProxySink { List = candidates };
                    world.DynamicTree.Query(ref sink, in box);
                    for (int c = 0; c < candidates.Count; c++)
                    {
                        if (candidates[c] is not RigidBodyShape otherShape) continue;
                        var other = EntryOf(otherShape);
                        if (other == null || ReferenceEquals(other.Body, e)) continue;
                        if (!se.IsTrigger && !other.IsTrigger) continue;
                        var ob = other.Body;
                        if (ob.IsDynamic) continue; // Jitter tests those pairs itself
                        // With kinematic ids 4 and 9 the pair is noted while visiting 4 and
                        // skipped while visiting 9.
                        if (ob.IsKinematic && ob.Id < e.Id) continue; // tested from the other side
                        if (!LayersCollide(se, other)) continue;
                        var oa = e.Body.Orientation; var pa = e.Body.Position;
                        var oo = ob.Body.Orientation; var po = ob.Body.Position;
                        if (NarrowPhase.Overlap(in shape, in otherShape, in oa, in oo, in pa, in po))
                            NoteTrigger(se, other);
                    }
                }
            }
        }
        candidates.Clear();
    }

    // ---- Gathering and calling ----

    void GatherCollisions()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var e = bodies[i];
            foreach (var arbiter in e.Body.Contacts)
            {
                var b1 = arbiter.Body1.Tag as BodyEntry;
                var b2 = arbiter.Body2.Tag as BodyEntry;
                if (b1 == null || b2 == null) continue;
                var other = ReferenceEquals(b1, e) ? b2 : b1;
                // A static partner is taken from this side whatever its id; otherwise only the
                // body with the lower id reports the contact.
                if (!other.IsStatic && other.Id < e.Id) continue; // visited from the other body
                ref var cd = ref arbiter.Handle.Data;
                // Each body looks for its shape under one key and then the other, so the match
                // holds even if the keys are not in the order of the bodies.
                var s1 = b1.Find(cd.Key.Key1) ?? b1.Find(cd.Key.Key2);
                var s2 = b2.Find(cd.Key.Key2) ?? b2.Find(cd.Key.Key1);
                if (s1 == null || s2 == null || s1.IsTrigger || s2.IsTrigger) continue;
                // The low four bits tell which contact slots are in use: a mask of 5 reads
                // Contact0 and Contact2.
                uint mask = cd.UsageMask & 0xF;
                if (mask == 0) continue;
                ContactPair pair = null;
                for (int k = 0; k < 4; k++)
                {
                    if ((mask & (1u << k)) == 0) continue;
                    var c = k switch { 0 => cd.Contact0, 1 => cd.Contact1, 2 => cd.Contact2, _ => cd.Contact3 };
                    var p1 = b1.Body.Position.N() + c.RelativePosition1.N();
                    var p2 = b2.Body.Position.N() + c.RelativePosition2.N();
                    var n = c.Normal.N();
                    float sep = Vector3.Dot(p2 - p1, n);
                    // The gap is measured along the normal, negative when overlapping. A contact
                    // still further apart than ContactOffset does not count, and since Touch comes
                    // after this test, such contacts alone leave the pair unstamped.
                    if (sep > ContactOffset) continue;
                    pair ??= Touch(s1, s2, false);
                    if (pair == null) break;
                    // A and B follow the instance ids, not the order of the bodies in the arbiter,
                    // so the side has to be looked up.
                    bool oneIsA = ReferenceEquals(s1.Collider, pair.A);
                    // Scales the solver's value from one substep to the whole step: 0.5 with 4
                    // substeps counts as 2.
                    var impulse = n * (c.Impulse * Substeps);
                    // Each side hears of the other's surface point and a normal pointing at itself.
                    AddPoint(oneIsA ? pair.ForA : pair.ForB, p2, -n, sep, s1.Collider, s2.Collider, -impulse);
                    AddPoint(oneIsA ? pair.ForB : pair.ForA, p1, n, sep, s2.Collider, s1.Collider, impulse);
                }
            }
        }
    }

    static void AddPoint(Collision col, Vector3 point, Vector3 normal, float sep, Collider self, Collider other, Vector3 impulse)
    {
        // Summed before the capacity check, so the impulse covers contacts whose points no longer
        // fit.
        col.Impulse += impulse;
        if (col.count >= col.points.Length) return;
        col.points[col.count++] = new ContactPoint { Point = point, Normal = normal, Separation = sep, ThisCollider = self, OtherCollider = other };
    }

    void DispatchContacts()
    {
        GatherCollisions();
        if (active.Count == 0) return;
        // Sorting by key makes the order of the calls independent of the order in which contacts
        // were found.
        active.Sort(ByKey);
        dispatch.Clear();
        dispatch.AddRange(active);
        for (int i = 0; i < dispatch.Count; i++)
        {
            var p = dispatch[i];
            // A component called earlier in this loop may have ended this pair through
            // EndContactsOf.
            if (p.Dead) continue;
            if (p.Seen != stepCount)
            {
                if (Resting(p)) continue;
                EndPair(p, false);
                continue;
            }
            // A first touch is told the speed before the step, as the solver has already changed
            // the current one.
            if (!p.Trigger) FillVelocities(p, !p.Entered);
            int kind = p.Entered ? Stay : Enter;
            // Set before the call, so that if a component ends the pair during its enter, the exit
            // still goes out.
            p.Entered = true;
            Call(p, kind, false);
        }
        dispatch.Clear();
        CompactPairs();
    }

    /// <summary>A pair whose bodies all sleep is not tested again, yet still touches.</summary>
    static bool Resting(ContactPair p)
    {
        if (p.A.entry == null || p.B.entry == null) return false;
        var a = p.A.entry.Body; var b = p.B.entry.Body;
        // Each side must be static or asleep, and not both static. A sleeping crate on a static
        // floor keeps its contact; once awake and untouched it loses it.
        return !a.Removed && !b.Removed && (a.IsStatic || !a.Body.IsActive) && (b.IsStatic || !b.Body.IsActive) && !(a.IsStatic && b.IsStatic);
    }

    void FillVelocities(ContactPair p, bool impact)
    {
        var ea = p.EntryA.Body; var eb = p.EntryB.Body;
        // Trigger pairs never get here. Without a stored point, the position of A's body serves
        // for both sides.
        var point = p.ForA.count > 0 ? p.ForA.points[0].Point : ea.Position;
        var va = Velocity(ea, point, impact);
        var vb = Velocity(eb, point, impact);
        p.ForA.RelativeVelocity = vb - va;
        p.ForB.RelativeVelocity = va - vb;
    }

    static Vector3 Velocity(BodyEntry e, Vector3 point, bool before)
    {
        if (e.IsStatic) return Vector3.Zero;
        if (!before) return e.PointVelocity(point);
        // Adds the speed from spin at that point: a spin of (0, 0, 2) at offset (1, 0, 0) adds (0,
        // 2, 0).
        return e.PreVelocity + Vector3.Cross(e.PreAngular, point - e.Position);
    }

    const int Enter = 0, Stay = 1, Exit = 2;

    void EndPair(ContactPair p, bool includeOff)
    {
        // Marked and removed before the call, so a nested end skips this pair and a new touch of
        // the same colliders starts a fresh one.
        p.Dead = true;
        pairs.Remove(p.Key);
        if (p.Entered) Call(p, Exit, includeOff);
    }

    void CompactPairs()
    {
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var p = active[i];
            if (p.Dead) { Release(p); continue; }
            // Moves live pairs down in place and keeps their order: of [a, dead, c], c goes to
            // index 1 and one tail slot is cut.
            active[w++] = p;
        }
        active.RemoveRange(w, active.Count - w);
    }

    void Release(ContactPair p)
    {
        p.A = p.B = null; p.EntryA = p.EntryB = null;
        p.ForA.Collider = p.ForB.Collider = null;
        pairPool.Push(p);
    }

    /// <summary>Ends every contact of a collider that is going away; both sides hear of it, even the parts already switched off.</summary>
    void EndContactsOf(Collider col)
    {
        // Dead pairs stay in the list until the next step compacts it, so nested calls never shift it.
        for (int i = 0; i < active.Count; i++)
        {
            var p = active[i];
            if (p.Dead || (!ReferenceEquals(p.A, col) && !ReferenceEquals(p.B, col))) continue;
            EndPair(p, true);
        }
    }

    void Call(ContactPair p, int kind, bool includeOff)
    {
        CallSide(p.A, p.B, p.ForA, p.Trigger, kind, includeOff);
        CallSide(p.B, p.A, p.ForB, p.Trigger, kind, includeOff);
    }

    static void CallSide(Collider self, Collider other, Collision collision, bool trigger, int kind, bool includeOff)
    {
        var go = self.GameObject;
        if (go == null) return;
        CallOn(go, other, collision, trigger, kind, includeOff);
        var rb = self.AttachedRigidbody;
        // A collider on a child object reports to the child and then to the object holding the
        // rigidbody; when they are the same object it is called once.
        if (rb != null && !ReferenceEquals(rb.GameObject, go)) CallOn(rb.GameObject, other, collision, trigger, kind, includeOff);
    }

    static void CallOn(GameObject go, Collider other, Collision collision, bool trigger, int kind, bool includeOff)
    {
        var list = go.components;
        // The count is read again on each pass, because a called component may add or remove
        // others.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed || c is Transform) continue;
            // Components that are switched off hear only the calls made with includeOff, and only
            // if they have awoken.
            if (!c.live && !(includeOff && c.awoken)) continue;
            try
            {
                if (trigger)
                {
                    if (kind == Enter) c.OnTriggerEnter(other);
                    else if (kind == Stay) c.OnTriggerStay(other);
                    else c.OnTriggerExit(other);
                }
                else
                {
                    if (kind == Enter) c.OnCollisionEnter(collision);
                    else if (kind == Stay) c.OnCollisionStay(collision);
                    else c.OnCollisionExit(collision);
                }
            }
            catch (Exception e) { Log.Exception(e, c); }
        }
    }
}
