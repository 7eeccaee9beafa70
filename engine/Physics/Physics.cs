/*
 * Gives game code a static entry to the physics world and keeps no state of its own: settings,
 * ignore lists and queries live in the PhysicsWorld that W fetches at the time of the call. The
 * ray, sweep and overlap overloads only reorder arguments, drop the hit or supply a list before
 * handing over to that world. Changes to the collision rules write the world's layer masks or
 * ignored pairs and then wake its bodies. Rays and sweeps skip layer 2 by default, while overlaps
 * and checks start from AllLayers and so include it.
 */
namespace Engine;

/// <summary>The physics world's settings and queries: rays, sweeps, overlaps and the layer collision matrix.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    /// <summary>
    /// All 32 bits set, layer 31 (the sign bit) included.
    /// </summary>
    public const int AllLayers = -1;
    /// <summary>
    /// A mask with bit 2 set (value 4), not the layer number 2; DefaultRaycastLayers is its
    /// complement.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>
    /// Looked up afresh on each use, so a method that needs two calls to reach the same world keeps
    /// the result in a local.
    /// </summary>
    static PhysicsWorld W => PhysicsWorld.Get();

    public static Vector3 Gravity
    {
        get => W.gravity;
        // A value the guard rejects leaves the old gravity in force. It goes through SetGravity
        // rather than straight to the field the getter reads.
        set { if (!PhysicsGuard.Bad(value, nameof(Gravity), null)) W.SetGravity(value); }
    }

    /// <summary>Whether queries hit triggers when they do not say (<see cref="QueryTriggerInteraction.UseGlobal"/>).</summary>
    public static bool QueriesHitTriggers { get => W.queriesHitTriggers; set => W.queriesHitTriggers = value; }

    /// <summary>When set (the default), queries first move bodies whose transforms game code moved.</summary>
    public static bool AutoSyncTransforms { get => W.autoSync; set => W.autoSync = value; }

    /// <summary>Moves bodies whose transforms game code moved, now rather than at the next step.</summary>
    public static void SyncTransforms()
    {
        // One world for both calls, with Flush kept ahead of the transform sync.
        var w = W;
        w.Flush();
        w.SyncTransforms();
    }

    // ---- Layer collision matrix ----

    /// <summary>Makes colliders on two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        // The cast turns a negative layer into a huge number, so one comparison checks both ends
        // of the range. Out-of-range layers change nothing; a shift by 32 would otherwise wrap
        // round to bit 0.
        if ((uint)layer1 > 31 || (uint)layer2 > 31) { Log.Error($"IgnoreLayerCollision: layers must be in 0..31, not {layer1} and {layer2}."); return; }
        // A set bit means the layers collide. Both rows are written so the matrix stays symmetric:
        // ignoring 8 and 9 clears bit 9 in row 8 and bit 8 in row 9. With equal layers both writes
        // hit the same bit.
        var m = W.layerMasks;
        if (ignore) { m[layer1] &= ~(1 << layer2); m[layer2] &= ~(1 << layer1); }
        else { m[layer1] |= 1 << layer2; m[layer2] |= 1 << layer1; }
        // Wakes resting bodies too, so a stack asleep on a layer that is now ignored does not stay
        // hanging on its old contact.
        W.WakeAll();
    }

    /// <summary>
    /// Reading one row is enough because IgnoreLayerCollision writes both. Out-of-range layers
    /// answer false without logging, unlike the setter.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => (uint)layer1 <= 31 && (uint)layer2 <= 31 && (W.layerMasks[layer1] & (1 << layer2)) == 0;

    /// <summary>Makes two colliders pass through each other (or collide again).</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        if (collider1 == null || collider2 == null) { Log.Error("IgnoreCollision needs two colliders."); return; }
        // The pair is stored as a single key, and GetIgnoreCollision must build it the same way to
        // find it. This list is separate from the layer matrix: removing a pair here does not make
        // ignored layers collide.
        ulong key = PhysicsWorld.PairKey(collider1, collider2);
        if (ignore) W.ignoredColliderPairs.Add(key); else W.ignoredColliderPairs.Remove(key);
        W.WakeAll();
    }

    /// <summary>
    /// Answers only for pairs set through IgnoreCollision; a pair parted by its layers still gives
    /// false, as does a null collider.
    /// </summary>
    public static bool GetIgnoreCollision(Collider collider1, Collider collider2)
        => collider1 != null && collider2 != null && W.ignoredColliderPairs.Contains(PhysicsWorld.PairKey(collider1, collider2));

    // ---- Rays ----

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>
    /// hitInfo comes before maxDistance because an out parameter cannot follow optional ones
    /// without being named awkwardly at the call; the world's method takes it last.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>Every collider a ray meets, nearest first (one hit a collider).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Allocates a list and an array per call; code that casts often can pass its own list to
        // the other overload.
        var list = new List<RaycastHit>();
        W.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, list);
        return list.ToArray();
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>As <see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggerInteraction)"/>, into a list the caller keeps.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, results);

    /// <summary>True when something lies on the segment from start to end.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        float len = d.Length();
        // Points this close give no usable direction, so the result is a miss even when they lie
        // inside a collider.
        if (len < 1e-6f) { hitInfo = default; return false; }
        // The direction is not normalized and len is a distance in world units, so this relies on
        // the world's Raycast measuring maxDistance that way. From (0,0,0) to (3,0,4) it passes
        // (3,0,4) with a limit of 5.
        return W.Raycast(start, d, len, layerMask, queryTriggerInteraction, out hitInfo);
    }

    // ---- Sweeps and overlaps ----

    /// <summary>Sweeps a ball along a direction; colliders it starts inside are not hit.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.SphereCast(origin, radius, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.SphereCast(ray.Origin, radius, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // A fresh list and array belong to the caller, who may keep them; the list overload avoids
        // both allocations.
        var list = new List<Collider>();
        W.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, list);
        return list.ToArray();
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int, QueryTriggerInteraction)"/>, into a list the caller keeps.</summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, results);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        W.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction, list);
        return list.ToArray();
    }

    /// <summary>
    /// Orientation cannot have a default value, as Quaternion.Identity is no compile-time constant,
    /// so the unrotated box has its own overload.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction, results);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var w = W;
        // Borrows the world's scratch list instead of allocating, since only the count matters;
        // the list must not be kept or handed out.
        var list = w.QueryScratch();
        return w.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, list) > 0;
    }

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var w = W;
        // Same borrowing as CheckSphere, with the list and the query taken from one world.
        var list = w.QueryScratch();
        return w.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction, list) > 0;
    }
}
