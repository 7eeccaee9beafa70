using System.Collections;
using System.Diagnostics;
using Game.Catalogue;
using Game.Gameplay.Traffic;

namespace Game.Gameplay.City;

using Camera = Engine.Camera;

/// <summary>
/// Builds the city over several frames: a worker makes its geometry (<see cref="CityGeometry"/>),
/// then each frame makes meshes, solids, lanes and spawn points until its slice of time is used,
/// so no frame waits long while the city comes up. The city's look stays hidden until it is whole.
/// </summary>
public sealed class CityLoader : Behaviour
{
    /// <summary>The main thread's share of a frame spent building, in milliseconds.</summary>
    public const double SliceMilliseconds = 24;
    /// <summary>Colliders made in one frame at most (the physics places each when it next steps).</summary>
    const int CollidersPerFrame = 120;

    // The geometry is the same in every run and never changes once made: a worker makes it, and
    // games of the process that ask while it is at hand (the tests run several) build from it.
    // Once built into a city it is held only weakly, so its tens of megabytes go when not needed.
    static readonly object GeometryGate = new();
    static Task<CityGeometry> geometryWork;
    static readonly WeakReference<CityGeometry> GeometryMade = new(null);

    /// <summary>The city's geometry: at hand, or being made on a worker.</summary>
    static Task<CityGeometry> Geometry()
    {
        lock (GeometryGate)
        {
            if (GeometryMade.TryGetTarget(out var made)) return Task.FromResult(made);
            return geometryWork ??= Task.Run(() => CityGeometry.Make(CityPlan.Current));
        }
    }

    /// <summary>The worker's geometry is built into a city: from now on it is kept only while something uses it.</summary>
    static void LetGeometryGo(Task<CityGeometry> task)
    {
        lock (GeometryGate)
        {
            if (!ReferenceEquals(task, geometryWork)) return;
            if (task.IsCompletedSuccessfully) GeometryMade.SetTarget(task.Result);
            geometryWork = null;
        }
    }

    /// <summary>Starts the geometry's worker early (while a screen waits), so the city is quicker to come up.</summary>
    public static void StartGeometry() => _ = Geometry();

    CityScene city;
    readonly Stopwatch slice = new();

    /// <summary>Makes the city's root with its scene component and starts building under it.</summary>
    public static CityScene Begin()
    {
        StartGeometry();
        var root = new GameObject(CityScene.RootName);
        var city = root.AddComponent<CityScene>();
        city.citySceneObjectList.Add(root);
        var content = new GameObject(CityScene.ContentName);
        content.Transform.SetParent(root.Transform, false);
        city.Content = content;
        var traffic = new GameObject("Traffic");
        traffic.Transform.SetParent(root.Transform, false);
        city.traffic = traffic.AddComponent<EasyTrafficSystem>();
        var loader = root.AddComponent<CityLoader>();
        loader.city = city;
        city.Streaming = root.AddComponent<CityStreaming>();
        return city;
    }

    // The work, a small step per move; it yields Waiting while the worker is not done.
    IEnumerator work;
    static readonly object Waiting = new();

    public override void Start()
    {
        work = Build();
        StartCoroutine(Run());
    }

    IEnumerator Run()
    {
        while (Pump()) yield return null;
    }

    /// <summary>Builds for one slice of time; false once the city is whole.</summary>
    bool Pump()
    {
        if (work == null) return !city.Ready;
        slice.Restart();
        while (slice.Elapsed.TotalMilliseconds < SliceMilliseconds)
        {
            long before = slice.ElapsedTicks;
            bool more = work.MoveNext();
            double stepMs = (slice.ElapsedTicks - before) * 1000.0 / Stopwatch.Frequency;
            if (stepMs > 15) Log.Info("CityScene: a build step took " + stepMs.ToString("0") + " ms (" + work.Current + ") gc2=" + GC.CollectionCount(2) + " stage=" + stage);
            if (!more)
            {
                work = null;
                return false;
            }
            if (ReferenceEquals(work.Current, Waiting)) break;
        }
        return true;
    }

    /// <summary>Builds a slice of the run's city now, when one is being built (a loading screen's step).</summary>
    public static void PumpCurrent()
    {
        var city = CityScene.Current;
        if (city == null || city.Ready) return;
        var loader = city.GetComponent<CityLoader>();
        if (loader != null && loader.work != null) loader.Pump();
    }

    string stage = "pieces";

    IEnumerator Build()
    {
        var task = Geometry();
        while (!task.IsCompleted) yield return Waiting;
        LetGeometryGo(task);
        if (task.IsFaulted)
        {
            Log.Error("CityScene: the city could not be made (" + task.Exception?.GetBaseException().Message + "); the free rides have no city.");
            yield break;
        }
        var geometry = task.Result;
        var materials = new CityMaterials();
        city.Materials = materials;
        var streaming = city.Streaming;
        var content = city.Content.Transform;
        var cells = new GameObject("Cells");
        cells.Transform.SetParent(content, false);
        var holders = new Dictionary<(CityGeometry.CellClass, int, int), Transform>();
        foreach (var piece in geometry.Pieces)
        {
            var key = (piece.Class, piece.Cell.X, piece.Cell.Z);
            if (!holders.TryGetValue(key, out var holder))
            {
                float size = piece.Class == CityGeometry.CellClass.Big ? CityGeometry.BigCell : CityGeometry.SmallCell;
                var go = new GameObject((piece.Class == CityGeometry.CellClass.Big ? "Cell " : "Detail ") + piece.Cell.X + "," + piece.Cell.Z);
                go.Transform.SetParent(cells.Transform, false);
                holders[key] = holder = go.Transform;
                streaming.Add(go, new Vector3((piece.Cell.X + 0.5f) * size, 0f, (piece.Cell.Z + 0.5f) * size), piece.Class);
            }
            MakePiece(piece, materials, holder);
            yield return null;
        }
        // The solids stay in play while the city is hidden: switching thousands on and off would cost
        // a long frame each time, and out of sight they are far from anything that moves.
        var solids = new GameObject("Solids");
        solids.Transform.SetParent(Transform, false);
        // A collider costs the physics most when it first takes part (at the next step or query), so the
        // slice ends after every batch of them, and the frame's step places only that batch.
        stage = "solids";
        int colliders = 0;
        foreach (int made in MakeSolids(geometry, solids.Transform))
        {
            colliders += made;
            if (colliders >= CollidersPerFrame) { colliders = 0; yield return Waiting; }
            else yield return null;
        }
        stage = "traffic";
        foreach (int made in MakeTraffic(CityPlan.Current, city.traffic))
        {
            colliders += made;
            if (colliders >= CollidersPerFrame) { colliders = 0; yield return Waiting; }
            else yield return null;
        }
        stage = "places";
        MakePlaces(CityPlan.Current, Transform);
        Props.CityProps.Place(Transform);
        Rides.CityRides.Place(Transform);
        city.Ready = true;
        city.Show(CityScene.WantShown());
        Log.Info("CityScene: the city is ready (" + geometry.Pieces.Count + " pieces, " + CityPlaces.Count + " places).");
    }

    static void MakePiece(CityGeometry.Piece piece, CityMaterials materials, Transform holder)
    {
        string name = piece.Surface + " " + piece.Cell.X + "," + piece.Cell.Z;
        var mesh = piece.Near.ToMesh(name);
        if (piece.FarShare > 0f) mesh.SetDetailLevels(new MeshDetail(piece.Far?.ToMesh(name + " far"), piece.FarShare));
        var go = Primitive.Create(name, mesh, materials.For(piece.Surface), holder);
        go.Layer = CityView.LayerOf(piece.Surface);
        var renderer = go.GetComponent<MeshRenderer>();
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
    }

    /// <summary>The solids: the boxes of each cell and kind on one object, the turned boxes and the triangle solids each on their own.</summary>
    static IEnumerable<int> MakeSolids(CityGeometry geometry, Transform parent)
    {
        var groups = new Dictionary<(CityGeometry.SolidKind, int, int), GameObject>();
        int n = 0;
        foreach (var s in geometry.Solids)
        {
            if (s.Yaw != 0f)
            {
                var turned = new GameObject(s.Name) { Layer = LayerOf(s.Kind) };
                turned.Transform.SetParent(parent, false);
                turned.Transform.SetPositionAndRotation(s.Centre, Quat.Euler(0f, s.Yaw, 0f));
                turned.AddComponent<BoxCollider>().Size = s.Size;
                yield return 1;
                continue;
            }
            var key = (s.Kind, (int)MathF.Floor(s.Centre.X / CityGeometry.BigCell), (int)MathF.Floor(s.Centre.Z / CityGeometry.BigCell));
            if (!groups.TryGetValue(key, out var holder))
            {
                holder = new GameObject(s.Kind + " Solids " + key.Item2 + "," + key.Item3) { Layer = LayerOf(s.Kind) };
                holder.Transform.SetParent(parent, false);
                holder.Transform.Position = new Vector3((key.Item2 + 0.5f) * CityGeometry.BigCell, 0f, (key.Item3 + 0.5f) * CityGeometry.BigCell);
                groups[key] = holder;
            }
            var box = holder.AddComponent<BoxCollider>();
            box.Center = s.Centre - holder.Transform.Position;
            box.Size = s.Size;
            if (++n % 20 == 0) yield return 20;
        }
        foreach (var m in geometry.MeshSolids)
        {
            var go = new GameObject(m.Name) { Layer = LayerOf(m.Kind) };
            go.Transform.SetParent(parent, false);
            go.AddComponent<MeshCollider>().SetMesh(m.Vertices, m.Triangles);
            yield return 40;
        }
    }

    static int LayerOf(CityGeometry.SolidKind kind) => kind switch
    {
        CityGeometry.SolidKind.Ground => SRLayers.Terrain.Index,
        CityGeometry.SolidKind.Prop => SRLayers.SmallItem.Index,
        _ => SRLayers.Build.Index,
    };

    /// <summary>The lanes as road splines under the traffic system, where each may go on at its end, the traffic's cars, and the spawn points.</summary>
    static IEnumerable<int> MakeTraffic(CityPlan plan, EasyTrafficSystem traffic)
    {
        TrafficLayers.Apply();
        var firsts = new Transform[plan.Lanes.Count];
        var lasts = new Transform[plan.Lanes.Count];
        foreach (var lane in plan.Lanes)
        {
            var road = new GameObject("Lane " + lane.Id) { Layer = SRLayers.TrafficPoint.Index };
            road.Transform.SetParent(traffic.Transform, false);
            // The lanes sleep from the start: the cars only read their points.
            road.SetActive(false);
            var path = road.AddComponent<SplinePath>();
            for (int k = 0; k < lane.Points.Length; k++)
            {
                var point = new GameObject("Point " + k);
                point.Transform.SetParent(road.Transform, false);
                point.Transform.Position = lane.Points[k];
                if (k == 0) firsts[lane.Id] = point.Transform;
                if (k == lane.Points.Length - 1) lasts[lane.Id] = point.Transform;
            }
            if (lane.Id % 10 == 0) yield return 0;
        }
        foreach (var lane in plan.Lanes)
        {
            var info = lasts[lane.Id].GameObject.AddComponent<TrafficPointInfo>();
            foreach (int next in lane.Next) info.nextSegments.Add(firsts[next]);
        }
        var cars = new List<GameObject>();
        foreach (var (path, _, _) in TrafficTemplates.Cars())
        {
            var template = Resources.Load<GameObject>(path);
            if (template != null) cars.Add(template);
            yield return 0;
        }
        traffic.cars = cars.ToArray();
        var point0 = Resources.HasTemplate(TrafficTemplates.SpawnPointPath) ? Resources.Load<GameObject>(TrafficTemplates.SpawnPointPath) : null;
        traffic.pointTemplate = point0;
        foreach (var made in traffic.CreatPointsByRoad()) yield return made;
    }

    static void MakePlaces(CityPlan plan, Transform root)
    {
        var holder = new GameObject("City Places");
        holder.Transform.SetParent(root, false);
        foreach (var p in plan.Places)
        {
            var go = new GameObject(p.Name);
            go.Transform.SetParent(holder.Transform, false);
            go.Transform.SetPositionAndRotation(p.Position, Quat.Euler(0f, p.Yaw, 0f));
            var place = go.AddComponent<CityPlace>();
            place.Kind = p.Kind;
            place.Size = p.Size;
        }
    }
}
