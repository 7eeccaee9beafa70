using Game.Gameplay.Parts;

namespace Game.Gameplay.Traffic;

/// <summary>
/// The city's traffic: its lanes (road splines, each one way), the spawn points along them, the
/// traffic car templates and the cars alive; it puts a car on a spawn point the player's area
/// reaches, at most <see cref="maxNpc"/> at a time, and keeps the pose a stuck player is put back to.
/// </summary>
public class EasyTrafficSystem : Behaviour, ITrafficSystem
{
    /// <summary>Draws of 0 to 99 up to this one spawn nothing: a spawn point spawns 69 times in 100.</summary>
    public const int SpawnSkipUpTo = 30;
    const float RoadsOffDelay = 0.1f, SpawnDelay = 1f;

    #pragma warning disable IDE1006 // the design's names
    public SplinePath[] roads = Array.Empty<SplinePath>();
    public GameObject[] cars = Array.Empty<GameObject>();
    public float creatPointDistance = 10f;
    public List<NpcCar> npcList = new();
    public int maxNpc = 10;
    public bool canUse;
    public Vector3 oldCarPosition = new(-535.71f, -14.11899f, 778.52f);
    public Vector3 oldCarAngle = new(0f, 85.42484f, 0f);
    #pragma warning restore IDE1006

    Vector3 ITrafficSystem.oldCarPosition => oldCarPosition;
    Vector3 ITrafficSystem.oldCarAngle => oldCarAngle;

    /// <summary>The template of a spawn point; without one a plain trigger box is made.</summary>
    public GameObject pointTemplate;

    /// <summary>
    /// The traffic a level reaches: the loaded city's, or (no city in this run yet) one of the level's
    /// own without roads, which still keeps the pose a stuck vehicle is put back to.
    /// </summary>
    public static ITrafficSystem ForLevel()
    {
        var city = City.CityScene.loadedTraffic;
        if (city != null) return city;
        return new GameObject("Traffic").AddComponent<EasyTrafficSystem>();
    }

    static readonly RuntimeLocal<List<EasyTrafficSystem>> LiveOfRun = new(() => new List<EasyTrafficSystem>());

    /// <summary>The traffic systems in play.</summary>
    public static IReadOnlyList<EasyTrafficSystem> Live => LiveOfRun.Value;

    public override void OnEnable()
    {
        if (!LiveOfRun.Value.Contains(this)) LiveOfRun.Value.Add(this);
    }

    public override void OnDisable() => LiveOfRun.Value.Remove(this);

    // The spawn points by square of the ground, for the player's area to find those near it.
    const float GridCell = 25f;
    readonly Dictionary<(int, int), List<CreatCarTrigger>> grid = new();

    static (int, int) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / GridCell), (int)MathF.Floor(p.Z / GridCell));

    /// <summary>Adds to <paramref name="into"/> the spawn points within <paramref name="radius"/> of a point.</summary>
    public void PointsNear(Vector3 centre, float radius, List<CreatCarTrigger> into)
    {
        float r2 = radius * radius;
        var (x0, z0) = CellOf(centre - new Vector3(radius, 0f, radius));
        var (x1, z1) = CellOf(centre + new Vector3(radius, 0f, radius));
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!grid.TryGetValue((x, z), out var list)) continue;
                for (int i = 0; i < list.Count; i++)
                {
                    var p = list[i];
                    if (p != null && p.IsActiveAndEnabled && Vector3.DistanceSquared(p.Transform.Position, centre) <= r2) into.Add(p);
                }
            }
    }

    /// <summary>Puts a spawn point on the grid (the points made here are put on it as they are made).</summary>
    public void AddPoint(CreatCarTrigger point)
    {
        var key = CellOf(point.Transform.Position);
        if (!grid.TryGetValue(key, out var list)) grid[key] = list = new List<CreatCarTrigger>();
        if (!list.Contains(point)) list.Add(point);
    }

    public override void Awake()
    {
        Invoke(nameof(SetAllRoadNoActive), RoadsOffDelay);
        Invoke(nameof(SetCanUse), SpawnDelay);
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    public override void OnDestroy() => SceneManager.SceneLoaded -= OnSceneLoaded;

    // A scene just came up: nothing spawns for a second, while its objects settle.
    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (this == null) return;
        canUse = false;
        CancelInvoke(nameof(SetCanUse));
        Invoke(nameof(SetCanUse), SpawnDelay);
    }

    public void SetCanUse() => canUse = true;

    /// <summary>The roads' objects go to sleep: the cars read their control points, nothing needs them to update.</summary>
    public void SetAllRoadNoActive()
    {
        foreach (var road in roads)
            if (road != null) road.GameObject.SetActive(false);
    }

    public void FreashPoint(Transform point)
    {
        if (point != null) FreashPoint(point.Position, point.EulerAngles);
    }

    public void FreashPoint(Vector3 position, Vector3 angles)
    {
        oldCarPosition = position + new Vector3(0f, 1f, 0f);
        oldCarAngle = angles;
    }

    /// <summary>A spawn attempt at a spawn point: allowed, lucky, and under the most cars alive.</summary>
    public void CreatCar(CreatCarTrigger point)
    {
        if (!canUse || point == null) return;
        if (Rand.Range(0, 100) <= SpawnSkipUpTo) return;
        npcList.RemoveAll(c => c == null);
        if (npcList.Count >= maxNpc || cars.Length == 0) return;
        var template = cars[Rand.Range(0, cars.Length)];
        if (template == null) return;
        var made = Instantiate(template, point.Transform.Position, Quat.LookRotation(point.Transform.Forward));
        var car = made.GetComponent<NpcCar>();
        if (car == null)
        {
            Destroy(made);
            return;
        }
        car.target = point.target;
        car.system = this;
        npcList.Add(car);
    }

    /// <summary>Builds the spawn points along every road at once (the city's loader builds them a road a frame).</summary>
    public void CreatPoints()
    {
        foreach (var _ in CreatPointsByRoad()) { }
    }

    /// <summary>Builds the spawn points, one road per step.</summary>
    public IEnumerable<int> CreatPointsByRoad()
    {
        ClearPoints();
        roads = GetComponentsInChildren<SplinePath>(true);
        foreach (var road in roads)
        {
            road.Refresh();
            int made = 0;
            for (float d = 0f; ; d += creatPointDistance)
            {
                float t = road.DistanceToTF(d);
                if (t >= 1f) break;
                MakePoint(road, t);
                made++;
                if (creatPointDistance <= 0f) break;
            }
            yield return made;
        }
    }

    void MakePoint(SplinePath road, float t)
    {
        var go = pointTemplate != null ? Instantiate(pointTemplate) : TrafficTemplates.NewSpawnPoint();
        go.Name = CreatCarTrigger.ObjectName;
        go.Transform.SetParent(Transform, false);
        var point = go.GetComponent<CreatCarTrigger>();
        point.rootSystem = this;
        point.GetTarget(road, t);
        go.Transform.Position = road.WorldPosition(t);
        var tangent = road.WorldTangent(t);
        if (tangent.LengthSquared() > 1e-8f) go.Transform.Rotation = Quat.LookRotation(tangent);
        AddPoint(point);
    }

    /// <summary>Removes every spawn point at once.</summary>
    public void ClearPoints()
    {
        var points = new List<GameObject>();
        foreach (Transform child in Transform)
            if (child.Name == CreatCarTrigger.ObjectName) points.Add(child.GameObject);
        foreach (var p in points) DestroyImmediate(p);
        grid.Clear();
    }
}
