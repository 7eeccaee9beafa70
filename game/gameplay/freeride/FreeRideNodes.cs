using Game.Gameplay.Fuel;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Stunts;

namespace Game.Gameplay.FreeRide;

/// <summary>
/// The level nodes of the free rides and the careers, registered as "LevelNode/NAME" beside the
/// parking ones. Each dresses the map's places (<see cref="RidePlaces"/>) when its template is
/// built, so the level files only name them: the start, the reward points, the fuel stations, the
/// stunt props, the free ride's task and the career's task rotation.
/// </summary>
public static class FreeRideNodes
{
    public const string Start = "RideStart", RewardPoints = "RewardPoints", FuelStations = "FuelStations", StuntPark = "StuntProps",
        FreeTask = "FreeTask", CareerTasks = "CareerTasks";

    /// <summary>The career's task templates by kind, and the node each is made from.</summary>
    public static readonly (string Name, string From, MissionType Type, string Text)[] Tasks =
    {
        ("CareerBusStop", "BusStopNode", MissionType.BusStop, "Pick up the passengers at the bus stop"),
        ("CareerParking", "ParkCarNode", MissionType.ParkCar, "Park in the marked bay"),
        ("CareerPatient", "ParkHelpNode1", MissionType.PatientPickup, "A patient needs the ambulance: pick them up"),
    };

    public static void Register()
    {
        FreeRideTip.Register();
        Resources.RegisterTemplate(LevelNodeTemplates.Folder + "/" + Start, StartNode);
        Resources.RegisterTemplate(LevelNodeTemplates.Folder + "/" + RewardPoints, Points);
        Resources.RegisterTemplate(LevelNodeTemplates.Folder + "/" + FuelStations, Stations);
        Resources.RegisterTemplate(LevelNodeTemplates.Folder + "/" + StuntPark, Stunts);
        Resources.RegisterTemplate(LevelNodeTemplates.Folder + "/" + FreeTask, FreeTaskStep);
        Resources.RegisterTemplate(LevelNodeTemplates.Folder + "/" + CareerTasks, Career);
        foreach (var task in Tasks)
        {
            var t = task;
            Resources.RegisterTemplate(LevelNodeTemplates.Folder + "/" + t.Name, () => TaskTemplate(t.Name, t.From, t.Type));
        }
    }

    static GameObject Node(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<EasyPrefabNode>().assetName = name;
        return go;
    }

    static GameObject StartNode()
    {
        var go = Node(Start);
        var step = go.AddComponent<RideStartNode>();
        step.nodeName = Start;
        step.isCar = true;
        return go;
    }

    /// <summary>The reward points: one at each of the map's reward spots, ten showing at a time.</summary>
    static GameObject Points()
    {
        var go = Node(RewardPoints);
        var scatter = go.AddComponent<FreeModeRandomPoint>();
        foreach (var place in RidePlaces.Of(RidePlaceKind.RewardPoint))
        {
            var point = RewardPoint.Build(place.Name);
            point.Transform.SetParent(go.Transform, false);
            point.Transform.LocalPosition = place.Position;
            point.Transform.LocalRotation = place.Rotation;
            point.SetActive(false);
            scatter.points.Add(point);
        }
        return go;
    }

    static GameObject Stations()
    {
        var go = Node(FuelStations);
        foreach (var place in RidePlaces.Of(RidePlaceKind.FuelStation))
            Put(go, FuelStation.Build(place), place);
        return go;
    }

    /// <summary>Every stunt piece of the map: props, stars, car rows, speed strips, and the volumes of its ramps and loops.</summary>
    static GameObject Stunts()
    {
        var go = Node(StuntPark);
        foreach (var place in RidePlaces.Of(RidePlaceKind.Prop))
        {
            var kind = StuntProps.Kind(place.Name) ?? StuntProps.Kind(PropAlias(place.Name));
            if (kind is { } k) Put(go, StuntProps.Prop(k), place);
        }
        foreach (var place in RidePlaces.Of(RidePlaceKind.Star)) Put(go, StuntProps.Star(), place);
        foreach (var place in RidePlaces.Of(RidePlaceKind.SpeedStrip)) Put(go, StuntProps.SpeedStrip(place.Size.X), place);
        foreach (var place in RidePlaces.Of(RidePlaceKind.StuntCars)) Put(go, StuntProps.CarRow(place.Size.Z), place);
        foreach (var place in RidePlaces.Of(RidePlaceKind.Ramp))
            Put(go, place.Built ? StuntProps.RampVolumes(place.Size.Z, place.Size.Y, place.Size.X) : StuntProps.Ramp(place.Size.Z, place.Size.Y, place.Size.X), place);
        foreach (var place in RidePlaces.Of(RidePlaceKind.Loop)) Put(go, StuntProps.LoopVolumes(place.Size), place);
        return go;
    }

    /// <summary>The map's own names for the props it leaves room for.</summary>
    static string PropAlias(string name) => name switch
    {
        "Box" => "Crate",
        _ => name,
    };

    static void Put(GameObject parent, GameObject piece, RidePlace place)
    {
        piece.Transform.SetParent(parent.Transform, false);
        piece.Transform.LocalPosition = place.Position;
        piece.Transform.LocalRotation = place.Rotation;
    }

    static GameObject FreeTaskStep()
    {
        var go = Node(FreeTask);
        go.AddComponent<FreeTaskNode>().nodeName = FreeTask;
        return go;
    }

    /// <summary>The career's rotation: a task place at each bus stop, bay and pickup of the map, and a template of each kind of task.</summary>
    static GameObject Career()
    {
        var go = Node(CareerTasks);
        var rotation = go.AddComponent<CareerMissionNode>();
        rotation.startChooseItems = 3;
        rotation.chooseItemNum = 1;
        rotation.recovyItems = 3;
        foreach (var task in Tasks)
        {
            var template = LevelNodeTemplates.Find(task.Name);
            var step = template?.GetComponent<MissionNode>();
            if (step != null) rotation.loader.Add(step);
        }
        foreach (var (kind, type) in new[] { (RidePlaceKind.BusStop, MissionType.BusStop), (RidePlaceKind.ParkingBay, MissionType.ParkCar), (RidePlaceKind.PatientPickup, MissionType.PatientPickup) })
        {
            foreach (var place in RidePlaces.Of(kind))
            {
                var spot = new GameObject(place.Name);
                spot.AddComponent<MissionNode>().missionType = type;
                Put(go, spot, place);
            }
        }
        return go;
    }

    /// <summary>A career task of a kind: a copy of the level node it is made from, which runs as soon as the rotation hands it out.</summary>
    static GameObject TaskTemplate(string name, string from, MissionType type)
    {
        var source = LevelNodeTemplates.Find(from);
        var go = source != null ? EngineObject.Instantiate(source) : Node(name);
        go.Name = name;
        var step = go.GetComponent<MissionNode>();
        if (step != null)
        {
            step.missionType = type;
            step.nodeName = name;
        }
        go.AddComponent<CareerTaskStart>();
        return go;
    }
}
