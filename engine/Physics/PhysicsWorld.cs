/*
 * Keeps a Jitter world matched to the colliders and rigid bodies of one runtime. Runtime hooks
 * report what comes, goes or is reparented; colliders wait in pending and changed bodies in dirty
 * until Flush runs Place, which finds or makes the body, and Build, which makes shapes and mass. A
 * collider points to its ShapeEntry, that to its BodyEntry, and the Jitter body's Tag points back
 * to the BodyEntry, which is how filters and contact code get from a Jitter shape to its collider.
 * A body's origin in Jitter is its centre of mass, not its transform, so poses are shifted by Com
 * on the way in and out.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// The physics of one runtime: a Jitter world, the bodies made for the live colliders and rigid
/// bodies, the step, the contact calls and the queries. Made on first use, stepped from the
/// runtime's physics step.
/// </summary>
internal sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Contacts closer than this count as touching.</summary>
    internal const float ContactOffset = 0.01f;
    const int Substeps = 2;

    readonly Runtime rt;
    internal readonly World world;
    internal readonly List<BodyEntry> bodies = new(256);    // rigid bodies and controllers
    internal readonly List<BodyEntry> statics = new(1024);
    /// <summary>
    /// Colliders waiting for a body. An entry may be out of date by the time it is read, so Place
    /// checks it again.
    /// </summary>
    readonly List<Collider> pending = new(64);
    readonly List<BodyEntry> dirty = new(32);
    internal readonly List<WheelCollider> wheels = new(32);
    internal readonly List<Joint> joints = new(16);
    readonly ShapeBuilder builder = new();

    /// <summary>
    /// Bit b of element a lets layer a meet layer b. LayersCollide reads only the first shape's
    /// row, and the order of a pair is not fixed, so set both rows alike: to part layers 3 and 5,
    /// clear bit 5 of row 3 and bit 3 of row 5.
    /// </summary>
    internal readonly int[] layerMasks = new int[32];
    internal readonly HashSet<ulong> ignoredColliderPairs = new();
    internal readonly HashSet<ulong> ignoredBodyPairs = new();
    internal Vector3 gravity = new(0f, -9.81f, 0f);
    internal bool queriesHitTriggers = true;
    internal bool autoSync = true;
    /// <summary>Bumped whenever bodies or colliders come or go, so wheels and joints look their body up again.</summary>
    internal int topology;
    internal int stepCount;

    /// <summary>
    /// Get makes the world on first use; Find returns null instead, for callers that should not
    /// create one just to ask.
    /// </summary>
    public static PhysicsWorld Get() => Runtime.Current.Service(() => new PhysicsWorld(Runtime.Current));
    public static PhysicsWorld Find() => Runtime.HasCurrent ? Runtime.Current.TryService<PhysicsWorld>() : null;

    PhysicsWorld(Runtime rt)
    {
        this.rt = rt;
        // One delegate is kept for the world's whole life, so subscribing each new body allocates
        // nothing.
        onBeginCollide = OnBeginCollide;
        world = new World();
        world.SubstepCount = Substeps;
        world.SolverIterations = (8, 4);
        world.Gravity = gravity.J();
        world.BroadPhaseFilter = new BroadFilter(this);
        world.NarrowPhaseFilter = new NarrowFilter(this);
        world.PreSubStep += ApplyStepForces;
        // -1 has all 32 bits set, so at the start every layer meets every other.
        for (int i = 0; i < 32; i++) layerMasks[i] = -1;
        InitQueries();
        PrewarmPairs(256);
        rt.Hooks.LiveChanged += OnLiveChanged;
        rt.Hooks.ParentChanged += OnParentChanged;
        rt.Hooks.LayerChanged += OnLayerChanged;
        // Transforms hold blended poses only from AfterUpdate to EndOfFrame, where
        // RestoreInterpolated puts the stepped pose back. Each hook added here needs its removal
        // in Dispose.
        rt.Hooks.PhysicsStep += Step;
        rt.Hooks.AfterUpdate += Interpolate;
        rt.Hooks.EndOfFrame += RestoreInterpolated;
        rt.Hooks.AfterLateUpdate += DrawDebug;
    }

    /// <summary>
    /// The hooks come off before the world is disposed, so none of them can call into a dead world.
    /// </summary>
    public void Dispose()
    {
        rt.Hooks.LiveChanged -= OnLiveChanged;
        rt.Hooks.ParentChanged -= OnParentChanged;
        rt.Hooks.LayerChanged -= OnLayerChanged;
        rt.Hooks.PhysicsStep -= Step;
        rt.Hooks.AfterUpdate -= Interpolate;
        rt.Hooks.EndOfFrame -= RestoreInterpolated;
        rt.Hooks.AfterLateUpdate -= DrawDebug;
        world.Dispose();
    }

    internal void SetGravity(Vector3 g)
    {
        // Gravity is held twice: wheels read the field, the solver reads the world's. Dynamic
        // bodies are woken because a sleeping one would not feel the change.
        gravity = g;
        world.Gravity = g.J();
        foreach (var b in bodies) if (b.IsDynamic) b.Body.SetActivationState(true);
    }

    // ---- Coming and going ----

    void OnLiveChanged(Component c, bool live)
    {
        // Wheels and controllers are matched ahead of the general Collider case. A wheel never
        // enters pending: it has no shapes in the world and acts by raycast, and the topology bump
        // makes ResolveWheels find its body before the next wheel update.
        switch (c)
        {
            case Rigidbody rb:
                if (live) AddBody(rb); else RemoveBody(rb);
                break;
            case CharacterController cc:
                if (live) { pending.Add(cc); } else RemoveCollider(cc);
                break;
            case WheelCollider wheel:
                if (live) { wheels.Add(wheel); wheel.body = null; } else { wheels.Remove(wheel); wheel.Detach(); }
                topology++;
                break;
            case Collider col:
                if (live) pending.Add(col); else RemoveCollider(col);
                break;
            case Joint joint:
                if (live) joints.Add(joint); else { joints.Remove(joint); joint.DestroyConstraint(); }
                break;
        }
    }

    void OnParentChanged(Transform t, Transform old)
    {
        // Whoever carries the colliders below may have changed.
        var list = scratchColliders;
        t.owner.GetComponentsInChildren(false, list);
        foreach (var col in list)
        {
            // A collider without an entry needs nothing here, since Place reads its parents when
            // its turn comes. Wheels are looked up again through topology.
            if (col.entry == null || col is WheelCollider) continue;
            Detach(col);
            pending.Add(col);
        }
        list.Clear();
        if (t.owner.GetComponentInChildren<Rigidbody>() is Rigidbody) topology++;
        topology++;
    }

    /// <summary>
    /// The filters read the layer from the ShapeEntry, so copying it is enough and no rebuild is
    /// needed. Only this object's own colliders are touched, not its children's.
    /// </summary>
    void OnLayerChanged(GameObject go)
    {
        foreach (var c in go.components)
            if (c is Collider col && col.entry != null) col.entry.Layer = go.Layer;
    }

    /// <summary>
    /// Shared by OnParentChanged and AddBody to save allocations. Each empties it when done, and
    /// neither may run inside the other's loop.
    /// </summary>
    readonly List<Collider> scratchColliders = new();

    void AddBody(Rigidbody rb)
    {
        var e = new BodyEntry { Owner = rb, Transform = rb.Transform };
        e.Body = world.CreateRigidBody();
        e.Body.Tag = e;
        e.Body.Damping = (0f, 0f);
        e.Body.BeginCollide += onBeginCollide;
        rb.entry = e;
        rb.ApplySettings();
        bodies.Add(e);
        // Com has not been worked out yet, so this first pose is provisional; Build places the
        // body again around its mass centre.
        PlaceBodyPose(e);
        rb.ApplyPendingVelocity();
        // Colliders below now ride on this body, unless a nearer body carries them.
        var list = scratchColliders;
        rb.GameObject.GetComponentsInChildren(false, list);
        foreach (var col in list)
        {
            if (col is WheelCollider) continue;
            if (col.entry != null) Detach(col);
            // Place later walks up from each collider, so one below a nearer body simply returns
            // to that body. The Contains test keeps a collider that is already waiting from being
            // queued twice.
            if (col.IsActiveAndEnabled && !pending.Contains(col)) pending.Add(col);
        }
        list.Clear();
        // Marked even when there are no colliders below, because Build is also what gives the body
        // its mass.
        MarkDirty(e);
        topology++;
    }

    void RemoveBody(Rigidbody rb)
    {
        var e = rb.entry;
        if (e == null) return;
        rb.CaptureVelocity();
        rb.entry = null;
        foreach (var se in e.Shapes)
        {
            se.Collider.entry = null;
            // The freed colliders go through Place again and end up on a body further up, or
            // become static.
            if (se.Collider.IsActiveAndEnabled) pending.Add(se.Collider);
        }
        e.Shapes.Clear();
        DestroyEntry(e);
        topology++;
    }

    void DestroyEntry(BodyEntry e)
    {
        // Wheels and the step force list may hold this entry a while longer; they test Removed and
        // skip it.
        e.Removed = true;
        e.Body.BeginCollide -= onBeginCollide;
        world.Remove(e.Body);
        if (e.IsStatic)
        {
            statics.Remove(e);
            e.Transform.staticBodies--;
        }
        else bodies.Remove(e);
        dirty.Remove(e);
    }

    /// <summary>A collider stops being live: its contacts end now (so counts never go stale) and its shapes leave.</summary>
    void RemoveCollider(Collider col)
    {
        // The collider may leave before Flush ever placed it. If it was placed, its contacts end
        // while it still has its entry, so this must come before Detach.
        pending.Remove(col);
        if (col.entry == null) return;
        EndContactsOf(col);
        Detach(col);
    }

    void Detach(Collider col)
    {
        var se = col.entry;
        if (se == null) return;
        col.entry = null;
        var e = se.Body;
        e.Shapes.Remove(se);
        // Place gives each static collider and each controller a body of its own, so that body
        // goes with its collider. A Rigidbody's body stays and is rebuilt from the shapes left.
        if (e.IsStatic || e.Controller != null) DestroyEntry(e);
        else MarkDirty(e);
        topology++;
    }

    internal void ColliderChanged(Collider col)
    {
        if (col.entry != null) MarkDirty(col.entry.Body);
    }

    internal void MarkDirty(BodyEntry e)
    {
        // The flag keeps a body in the list once, so several changes between two flushes cost one
        // rebuild.
        if (e.Dirty || e.Removed) return;
        e.Dirty = true;
        dirty.Add(e);
    }

    /// <summary>Places waiting colliders and rebuilds changed bodies; the step and every query start here.</summary>
    internal void Flush()
    {
        // Colliders are placed first because Place marks bodies dirty for the loop below. A new
        // Rigidbody with three colliders takes three Place calls but a single Build.
        if (pending.Count > 0)
        {
            for (int i = 0; i < pending.Count; i++) Place(pending[i]);
            pending.Clear();
        }
        if (dirty.Count > 0)
        {
            for (int i = 0; i < dirty.Count; i++)
            {
                var e = dirty[i];
                e.Dirty = false;
                if (!e.Removed) Build(e);
            }
            dirty.Clear();
        }
    }

    void Place(Collider col)
    {
        // Things may have changed since queueing: already placed, switched off, or without shapes.
        // Such a collider is dropped, not kept for the next flush.
        if (col.entry != null || !col.IsActiveAndEnabled || !col.HasShapes) return;
        var se = new ShapeEntry { Collider = col, Layer = col.GameObject.Layer };
        col.entry = se;
        if (col is CharacterController cc)
        {
            var e = NewKinematicController(cc);
            se.Body = e;
            e.Shapes.Add(se);
            MarkDirty(e);
        }
        else
        {
            Rigidbody rb = null;
            // The search starts at the collider's own object and the nearest Rigidbody with an
            // entry wins; one that is not live has no entry and is passed over.
            for (var t = col.Transform; t != null; t = t.parent)
            {
                var found = t.owner.GetComponent<Rigidbody>();
                if (found != null && found.entry != null) { rb = found; break; }
            }
            if (rb != null)
            {
                se.Body = rb.entry;
                rb.entry.Shapes.Add(se);
                MarkDirty(rb.entry);
            }
            else
            {
                // With no Rigidbody above, the collider gets a static body at its own transform.
                // It is built at once instead of going through dirty.
                var e = new BodyEntry { IsStatic = true, Transform = col.Transform };
                e.Body = world.CreateRigidBody();
                e.Body.Tag = e;
                e.Body.MotionType = MotionType.Static;
                se.Body = e;
                e.Shapes.Add(se);
                statics.Add(e);
                e.Transform.staticBodies++;
                Build(e);
            }
        }
        topology++;
    }

    BodyEntry NewKinematicController(CharacterController cc)
    {
        var e = new BodyEntry { Controller = cc, Transform = cc.Transform };
        e.Body = world.CreateRigidBody();
        e.Body.Tag = e;
        e.Body.MotionType = MotionType.Kinematic;
        e.Body.AffectedByGravity = false;
        e.Body.Damping = (0f, 0f);
        e.Body.AllowedMotion = MotionAxes.Linear;
        // Controllers sit among the moving bodies, so the step's loops save and write back their
        // poses too. Owner stays null, which makes those loops skip the Rigidbody calls.
        bodies.Add(e);
        return e;
    }

    static readonly Vector3 NoScale = Vector3.One;

    /// <summary>Makes a body's shapes from its colliders, sets its mass and centre of mass, and puts it at its transform.</summary>
    void Build(BodyEntry e)
    {
        var body = e.Body;
        // Preserve stops Jitter from working out mass at every shape change; the mass is set once,
        // near the end.
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var t = e.Transform;
        var bodyPos = t.Position;
        var bodyRot = t.Rotation;
        var invRot = Quaternion.Inverse(bodyRot);
        var rb = e.Owner;

        // First pass: every primitive with its pose in the body's frame, and the solid mass centre.
        buildItems.Clear();
        Vector3 comSum = Vector3.Zero;
        float massSum = 0f;
        float friction = -1f, bounce = 0f;
        for (int i = 0; i < e.Shapes.Count; i++)
        {
            var se = e.Shapes[i];
            var col = se.Collider;
            var ct = col.Transform;
            se.Shapes.Clear();
            se.Items.Clear();
            se.Built = true;
            se.IsTrigger = col.IsTrigger;
            se.Material = col.Material;
            se.Layer = col.GameObject.Layer;
            se.Scale = ct.LossyScale;
            se.Version = ct.Version;
            if (ReferenceEquals(ct, t)) { se.RelPos = Vector3.Zero; se.RelRot = Quaternion.Identity; }
            else
            {
                // The collider's pose in the body's frame: an unrotated body at (10, 0, 0) with a
                // collider at (10, 2, 0) gives RelPos (0, 2, 0).
                se.RelRot = Quaternion.Normalize(invRot * ct.Rotation);
                se.RelPos = Vector3.Transform(ct.Position - bodyPos, invRot);
            }
            builder.Clear();
            col.AddShapes(builder, se.Scale);
            foreach (var item in builder.Items)
            {
                // Kept in the collider's own frame, one item per shape, so MoveShapes can pose the
                // shapes again without a rebuild.
                se.Items.Add((item.Position, item.Rotation));
                var pos = se.RelPos + Vector3.Transform(item.Position, se.RelRot);
                var rot = Quaternion.Normalize(se.RelRot * item.Rotation);
                buildItems.Add((se, item.Shape, pos, rot));
                if (!se.IsTrigger && !e.IsStatic)
                {
                    item.Shape.CalculateMassInertia(out _, out var c, out var m);
                    // Sums mass times position; the shape's own centre is first turned and shifted
                    // into the body's frame. Masses 1 at x = 0 and 3 at x = 4 sum to 12, and 12 /
                    // 4 puts the centre at x = 3.
                    comSum += (pos + Vector3.Transform(c.N(), rot)) * m;
                    massSum += m;
                }
                // The first solid shape sets the body-wide surface, -1 meaning none found yet.
                // OnBeginCollide replaces it per contact pair.
                if (friction < 0f && !se.IsTrigger) { friction = se.Material.Friction; bounce = se.Material.Bounciness; }
            }
        }
        builder.Clear();

        Vector3 com = Vector3.Zero;
        if (rb != null)
        {
            if (rb.HasCustomCenterOfMass) com = rb.CenterOfMass;
            else if (massSum > 0f) com = comSum / massSum;
            // Recorded even when a custom centre is in use. Bodies without a Rigidbody keep a zero
            // Com, so their origin is their transform.
            rb.AutoCenterOfMass = massSum > 0f ? comSum / massSum : Vector3.Zero;
        }
        e.Com = com;

        // Second pass: the shapes themselves, around the mass centre, which is the body's origin.
        var inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        float minHalf = float.MaxValue;
        foreach (var (se, prim, pos, rot) in buildItems)
        {
            var offset = pos - com;
            RigidBodyShape shape = prim;
            // A shape already at the mass centre and unrotated is added bare. MoveShapes accepts
            // only TransformedShape, so moving such a collider later leads to a full Build.
            if (offset.LengthSquared() > 1e-12f || !JitterMath.IsIdentity(rot))
            {
                var m = JitterMath.JRotation(rot);
                var tr = offset.J();
                shape = new TransformedShape(prim, tr, m);
            }
            se.Shapes.Add(shape);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            if (!e.IsStatic && !se.IsTrigger)
            {
                // Taken from the offset shape, so the inertia is already about the body's origin
                // and can simply be added up. Triggers add no mass.
                shape.CalculateMassInertia(out var I, out _, out var m);
                JSymmetricMatrix.Add(in inertia, in I, out inertia);
                unitMass += m;
                var q = JQuaternion.Identity; var zero = JVector.Zero;
                shape.CalculateBoundingBox(in q, in zero, out var box);
                var half = (box.Max - box.Min).N() * 0.5f;
                minHalf = Math.Min(minHalf, Math.Min(half.X, Math.Min(half.Y, half.Z)));
            }
        }
        buildItems.Clear();
        // Half the thinnest side of the solid shapes: a 2 x 1 x 4 box gives 0.5. Bodies with no
        // solid shape, and statics, also get 0.5, and the value never drops below 0.01.
        e.MinHalfExtent = minHalf == float.MaxValue ? 0.5f : Math.Max(0.01f, minHalf);
        if (friction >= 0f) { body.Friction = friction; body.Restitution = bounce; }

        if (rb != null)
        {
            float mass = rb.Mass;
            if (unitMass > 0f)
            {
                // Inertia grows in proportion to mass, so shapes totalling 8 on a Rigidbody of
                // 1200 have their inertia multiplied by 150.
                var scaled = JSymmetricMatrix.Multiply(in inertia, mass / unitMass);
                body.SetMassInertia(in scaled, mass, false);
            }
            else
            {
                // With only triggers or nothing there is no inertia to scale, so a body of mass 10
                // gets 1 about each axis; zero could not be inverted.
                var identity = JSymmetricMatrix.Identity;
                var I = JSymmetricMatrix.Multiply(identity, mass * 0.1f);
                body.SetMassInertia(in I, mass, false);
            }
        }
        else if (e.Controller != null)
        {
            body.SetMassInertia(1f);
        }

        // Must follow the setting of Com, which the pose depends on. WrittenScale is what the sync
        // compares to decide that a scale change needs another Build.
        PlaceBodyPose(e);
        e.WrittenScale = t.LossyScale;
        if (!e.IsStatic && body.MotionType != MotionType.Static) body.SetActivationState(true);
    }

    /// <summary>
    /// Filled by Build's first pass and read by its second, since offsets need the mass centre,
    /// known only after all shapes are summed.
    /// </summary>
    readonly List<(ShapeEntry, RigidBodyShape, Vector3, Quaternion)> buildItems = new(8);

    /// <summary>Puts the body where its transform is.</summary>
    internal void PlaceBodyPose(BodyEntry e)
    {
        var t = e.Transform;
        var rot = t.Rotation;
        // From transform to mass centre: a transform at (0, 1, 0) turned 90 degrees about Z with
        // Com (0, 0.5, 0) puts the body at (-0.5, 1, 0).
        var pos = t.Position + Vector3.Transform(e.Com, rot);
        e.Body.Position = pos.J();
        e.Body.Orientation = rot.J();
        e.WrittenVersion = t.Version;
        // Previous and current pose are made equal so that Interpolate does not draw a slide from
        // the old place to the new.
        e.PrevPos = e.CurPos = pos;
        e.PrevRot = e.CurRot = rot;
        RecordChildVersions(e);
    }

    internal static void RecordChildVersions(BodyEntry e)
    {
        var list = e.Shapes;
        // Marks the colliders' present versions as seen, so SyncMoving does not work out their
        // relative poses again after the body itself was placed.
        for (int i = 0; i < list.Count; i++) list[i].Version = list[i].Collider.Transform.Version;
    }

    // ---- Arbiters: the surfaces of both sides decide friction and bounce ----

    readonly Action<Arbiter> onBeginCollide;

    void OnBeginCollide(Arbiter arbiter)
    {
        // Taken by ref so the writes below reach the arbiter's own data. If either shape has no
        // entry, the values Jitter chose stay.
        ref var cd = ref arbiter.Handle.Data;
        var a = (arbiter.Body1.Tag as BodyEntry)?.Find(cd.Key.Key1);
        var b = (arbiter.Body2.Tag as BodyEntry)?.Find(cd.Key.Key2);
        if (a == null || b == null) return;
        var ma = a.Material; var mb = b.Material;
        cd.Friction = PhysicMaterial.Combine(ma.Friction, ma.FrictionCombine, mb.Friction, mb.FrictionCombine);
        cd.Restitution = PhysicMaterial.Combine(ma.Bounciness, ma.BounceCombine, mb.Bounciness, mb.BounceCombine);
    }

    // ---- Filters ----

    internal static ShapeEntry EntryOf(IDynamicTreeProxy proxy)
        => proxy is RigidBodyShape s && s.RigidBody?.Tag is BodyEntry e ? e.Find(s) : null;

    internal bool LayersCollide(ShapeEntry a, ShapeEntry b)
    {
        if ((layerMasks[a.Layer] & (1 << b.Layer)) == 0) return false;
        // The Count tests spare the usual case, with nothing ignored, from making and hashing a
        // key for each pair.
        if (ignoredColliderPairs.Count > 0 && ignoredColliderPairs.Contains(PairKey(a.Collider, b.Collider))) return false;
        if (ignoredBodyPairs.Count > 0 && ignoredBodyPairs.Contains(PairKey(a.Body.Id, b.Body.Id))) return false;
        return true;
    }

    internal static ulong PairKey(Collider a, Collider b) => PairKey(a.InstanceId, b.InstanceId);

    internal static ulong PairKey(int a, int b)
    {
        // Ordering the ids gives both orders one key: (7, 3) and (3, 7) become 3 in the high half
        // and 7 in the low. The uint casts keep a negative id from spilling into the other half.
        if (a > b) (a, b) = (b, a);
        return ((ulong)(uint)a << 32) | (uint)b;
    }

    sealed class BroadFilter : IBroadPhaseFilter
    {
        readonly PhysicsWorld w;
        public BroadFilter(PhysicsWorld w) => this.w = w;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var a = EntryOf(proxyA);
            var b = EntryOf(proxyB);
            if (a == null || b == null) return false;
            // Trigger pairs pass here as well, under the same layer and ignore rules; NarrowFilter
            // is where they are kept from making contacts.
            return w.LayersCollide(a, b);
        }
    }

    sealed class NarrowFilter : INarrowPhaseFilter
    {
        readonly PhysicsWorld w;
        readonly TriangleEdgeCollisionFilter edges = new();
        public NarrowFilter(PhysicsWorld w) => this.w = w;

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            var a = EntryOf(shapeA);
            var b = EntryOf(shapeB);
            if (a == null || b == null) return false;
            if (a.IsTrigger || b.IsTrigger)
            {
                // Triggers only watch: the overlap is noted and no contact is made.
                if (penetration >= 0f) w.NoteTrigger(a, b);
                return false;
            }
            // The edge filter gets the contact by ref, so it may correct the normal or depth at a
            // mesh's inner edges as well as refuse the contact.
            if (shapeA is TriangleShape || shapeB is TriangleShape)
                return edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
            return true;
        }
    }
}
