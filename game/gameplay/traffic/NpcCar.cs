namespace Game.Gameplay.Traffic;

using Time = Engine.Time;

/// <summary>
/// A traffic car: it drives its transform from control point to control point along the lanes (its
/// body is kinematic, so the physics never pushes it), hugs the ground, brakes for what is ahead,
/// stands still for a while after a knock, and goes when it leaves the player's area.
/// </summary>
public class NpcCar : Behaviour
{
    public enum NpcCarState
    {
        #pragma warning disable IDE1006 // the design's names
        run = 0,
        hit = 1,
        pause = 2,
        #pragma warning restore IDE1006
    }

    // Within this of its target on the ground plane the car takes the next one.
    const float ArriveDistance = 6f;
    const float TurnRate = 2f;
    const float GroundRayUp = 10f, GroundRayLength = 20f, GroundFollow = 5f;
    const float Brake = 30f, Accelerate = 3f;
    const float WheelDegreesPerUnit = 100f;
    const float InsideProbe = 0.1f;
    /// <summary>A car that never came into the player's area within this many seconds of its spawn is taken away.</summary>
    public const float StrayLimit = 1.5f;

    #pragma warning disable IDE1006 // the design's names
    public Transform target;
    public Transform ray;
    public float rayDistance = 0.5f;
    public float speed = 5f;
    public float hitSleepTime = 5f;
    public LayerMask groundLayer;
    public LayerMask barrierLayer;
    public NpcCarState state = NpcCarState.run;
    public float nowSpeed;
    public Transform[] wheels = Array.Empty<Transform>();
    public Vector3 point1, point2;
    #pragma warning restore IDE1006

    /// <summary>How wide the look ahead is swept (0: a thin ray).</summary>
    public float lookWidth;

    /// <summary>The traffic system that spawned the car (for the one log line per broken road).</summary>
    [NonSerialized] public EasyTrafficSystem system;

    Rigidbody body;
    int triggerAreas;
    bool wasInside;
    float born;

    static readonly RuntimeLocal<HashSet<int>> ReportedRoads = new(() => new HashSet<int>());

    public override void Awake()
    {
        nowSpeed = speed;
        body = GetComponent<Rigidbody>();
        born = Time.GameTime;
    }

    public override void Update()
    {
        if (state != NpcCarState.run) return;
        float dt = Time.DeltaTime;
        if (body != null) body.Sleep();
        var t = Transform;
        if (target == null)
        {
            Stop(null);
            return;
        }
        // Steering: the nose swings toward the target.
        var pos = t.Position;
        var toTarget = target.Position - pos;
        if (toTarget.LengthSquared() > 1e-6f)
        {
            var forward = Vector3.Lerp(t.Forward, Vector3.Normalize(toTarget), MathX.Clamp(TurnRate * dt, 0f, 1f));
            if (forward.LengthSquared() > 1e-6f) t.Rotation = Quat.LookRotation(forward, t.Up);
        }
        HugGround(dt);
        t.Position += t.Forward * (nowSpeed * dt);
        point1 = Flat(t.Position);
        point2 = Flat(target.Position);
        if (pendingNext == null && Vector3.Distance(point1, point2) < ArriveDistance && !NextTarget()) return;
        bool waiting = pendingNext != null && !TakeJunction();
        ReleaseJunction(point1, false);
        bool blocked = waiting || (ray != null && Blocked());
        nowSpeed = blocked ? MathX.MoveTowards(nowSpeed, 0f, Brake * dt) : MathX.MoveTowards(nowSpeed, speed, Accelerate * dt);
        float turn = nowSpeed * dt * WheelDegreesPerUnit;
        foreach (var w in wheels)
            if (w != null) w.Rotate(turn, 0f, 0f, Space.Self);
        // Leaving the player's area, the car goes; one that never came into it goes too.
        if (triggerAreas > 0 || PlayerArea.AnyContains(t.Position)) wasInside = true;
        else if (wasInside || Time.GameTime - born > StrayLimit) Destroy(GameObject);
    }

    static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);

    /// <summary>
    /// What is ahead: the ray, swept as wide as <see cref="lookWidth"/> so a car coming in from the
    /// side at a junction is seen before the two touch; and what the ray starts inside (a ray sees
    /// nothing there, and the car would drive on into it).
    /// </summary>
    bool Blocked()
    {
        var from = ray.Position;
        int mask = barrierLayer.Value;
        if (Physics.CheckSphere(from, InsideProbe, mask, QueryTriggerInteraction.Ignore)) return true;
        return lookWidth > 0f
            ? Physics.SphereCast(from, lookWidth / 2f, ray.Forward, out _, rayDistance, mask, QueryTriggerInteraction.Ignore)
            : Physics.Raycast(from, ray.Forward, rayDistance, mask, QueryTriggerInteraction.Ignore);
    }

    /// <summary>Sits the car on the ground under it, tilting it toward the slope a little each frame.</summary>
    void HugGround(float dt)
    {
        var t = Transform;
        var up = t.Up;
        if (!Physics.Raycast(t.Position + up * GroundRayUp, -up, out var hit, GroundRayLength, groundLayer.Value)) return;
        var previous = t.Rotation;
        float yaw = t.EulerAngles.Y;
        var onGround = Quat.FromToRotation(Vector3.UnitY, hit.Normal) * Quat.Euler(0f, yaw, 0f);
        t.Position = hit.Point;
        t.Rotation = Quat.Lerp(previous, onGround, dt * GroundFollow);
    }

    /// <summary>Takes the next control point: the road's next, or at the road's end one of its continuations.</summary>
    bool NextTarget()
    {
        var road = target.Parent != null ? target.Parent.GetComponent<SplinePath>() : null;
        Transform next = null;
        bool across = false;
        if (road != null)
        {
            if (road.IsLast(target))
            {
                var info = target.GetComponent<TrafficPointInfo>();
                next = info != null ? info.GetNextTarget() : null;
                across = true;
            }
            else next = road.NextControlPoint(target);
        }
        if (next == null)
        {
            Stop(road);
            return false;
        }
        if (across)
        {
            // Into the next road across a junction: one car at a time through its way in.
            pendingNext = next;
            TakeJunction();
            return true;
        }
        target = next;
        return true;
    }

    // ---- One car at a time into a road across a junction ----

    /// <summary>A car this far past the way into a road lets the next one in.</summary>
    const float ReleaseDistance = 12f;

    static readonly RuntimeLocal<Dictionary<Transform, NpcCar>> EntryHolders = new(() => new Dictionary<Transform, NpcCar>());

    [NonSerialized] Transform pendingNext;
    [NonSerialized] Transform heldEntry;

    /// <summary>Takes the way into the next road when no other car holds it; false while the car waits for it.</summary>
    bool TakeJunction()
    {
        var holders = EntryHolders.Value;
        if (holders.TryGetValue(pendingNext, out var holder) && holder != null && holder != this) return false;
        ReleaseJunction(point1, true);
        holders[pendingNext] = this;
        heldEntry = pendingNext;
        target = pendingNext;
        pendingNext = null;
        return true;
    }

    void ReleaseJunction(Vector3 at, bool now)
    {
        if (heldEntry == null) return;
        if (!now && (target == heldEntry || Vector3.Distance(at, Flat(heldEntry.Position)) < ReleaseDistance)) return;
        var holders = EntryHolders.Value;
        if (holders.TryGetValue(heldEntry, out var holder) && holder == this) holders.Remove(heldEntry);
        heldEntry = null;
    }

    public override void OnDestroy() => ReleaseJunction(point1, true);

    /// <summary>A road that leads nowhere: the car stops and goes, and the road is named in the log once.</summary>
    void Stop(SplinePath road)
    {
        nowSpeed = 0f;
        int key = road != null ? road.InstanceId : 0;
        if (ReportedRoads.Value.Add(key))
            Log.Warning("Traffic: the road \"" + (road != null ? road.Name : "(none)") + "\" ends without a way on; its cars are taken off it.");
        Destroy(GameObject);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (state != NpcCarState.run || collision?.Rigidbody == null) return;
        state = NpcCarState.hit;
        nowSpeed = 0f;
        Invoke(nameof(ChangeToRun), hitSleepTime);
    }

    public void ChangeToRun() => state = NpcCarState.run;

    public override void OnTriggerEnter(Collider other)
    {
        if (other != null && other.Name == CreatCarTrigger.PlayerAreaName) triggerAreas++;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other == null || other.Name != CreatCarTrigger.PlayerAreaName) return;
        triggerAreas = Math.Max(0, triggerAreas - 1);
        Destroy(GameObject);
    }
}
