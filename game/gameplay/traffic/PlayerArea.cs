namespace Game.Gameplay.Traffic;

using Time = Engine.Time;

/// <summary>
/// The player's area ("CarMainTrigger"), a sphere of <see cref="radius"/> round the car: a spawn
/// point it reaches is told so (and may spawn a car), and a traffic car outside every area goes.
/// It finds the spawn points through the traffic system's grid each physics step instead of as a
/// physics trigger: a volume this large would meet hundreds of the city's colliders every step.
/// </summary>
public sealed class PlayerArea : Behaviour
{
    #pragma warning disable IDE1006 // the style of the traffic's fields
    public float radius = TrafficTemplates.PlayerAreaRadius;
    #pragma warning restore IDE1006

    static readonly RuntimeLocal<List<PlayerArea>> LiveOfRun = new(() => new List<PlayerArea>());

    HashSet<CreatCarTrigger> inside = new(), now = new();
    readonly List<CreatCarTrigger> found = new();
    readonly List<CreatCarTrigger> left = new();

    /// <summary>The areas in play.</summary>
    public static IReadOnlyList<PlayerArea> Live => LiveOfRun.Value;

    /// <summary>True when a point lies within some area in play.</summary>
    public static bool AnyContains(Vector3 point)
    {
        var live = LiveOfRun.Value;
        for (int i = 0; i < live.Count; i++)
            if (live[i].Contains(point)) return true;
        return false;
    }

    public bool Contains(Vector3 point) => Vector3.DistanceSquared(point, Transform.Position) <= radius * radius;

    public override void OnEnable()
    {
        var live = LiveOfRun.Value;
        if (!live.Contains(this)) live.Add(this);
    }

    public override void OnDisable()
    {
        LiveOfRun.Value.Remove(this);
        foreach (var point in inside)
            if (point != null) point.AreaLeft(this);
        inside.Clear();
    }

    public override void FixedUpdate() => Sweep();

    /// <summary>Tells the spawn points of the traffic systems in play that came inside since the last sweep, and those that left.</summary>
    public void Sweep()
    {
        found.Clear();
        var systems = EasyTrafficSystem.Live;
        for (int i = 0; i < systems.Count; i++) systems[i].PointsNear(Transform.Position, radius, found);
        now.Clear();
        for (int i = 0; i < found.Count; i++) now.Add(found[i]);
        left.Clear();
        foreach (var point in inside)
            if (!now.Contains(point)) left.Add(point);
        (inside, now) = (now, inside);
        for (int i = 0; i < found.Count; i++)
            if (!now.Contains(found[i])) found[i].AreaEntered(this);
        for (int i = 0; i < left.Count; i++)
            if (left[i] != null) left[i].AreaLeft(this);
    }
}
