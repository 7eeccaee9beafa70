using Game.Gameplay.Aircraft;
using Game.Gameplay.Fire;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Parking;
using Game.Gameplay.People;

namespace Game.Gameplay.Rescue;

/// <summary>
/// The aircraft's nodes: the pads, the five tasks (with their people, goods and loads), the aircraft
/// pickup, and the fire-fighting nodes ("FHLevelDeal" with "FirePoint" and "HelicopterParkArea" nodes
/// under it, and the "LevelTip2" spot); and the tip cards "Tip2" and "Tips/Tip4".
/// </summary>
public static partial class RescueNodes
{
    public const string GoodsFolder = "Goods/";
    public const string CratePath = GoodsFolder + "Crate", WaterPackPath = GoodsFolder + "WaterPack", ContainerPath = GoodsFolder + "Container";
    /// <summary>A hovering pad's hold point over the spot where people wait: the ladder's length.</summary>
    public const float LadderHover = AircraftFittings.LadderLength + 0.2f;
    /// <summary>A load pad's hold point: the load's height and the hook's reach over the pad.</summary>
    public const float HookHover = ContainerHeight + AircraftFittings.HookReach + 0.5f;
    public const float FireHover = 11f, DropHover = 9f;
    const float ContainerHeight = 1.3f;
    const float SpotRing = 5f;
    const int Spots = 6;

    sealed class AircraftLooks
    {
        public readonly Material Crate = new() { Name = "Crate wood", Color = new Color(0.72f, 0.52f, 0.3f), Glossiness = 0.15f };
        public readonly Material Pack = new() { Name = "Water pack", Color = new Color(0.2f, 0.5f, 0.9f), Glossiness = 0.4f };
        public readonly Material Container = new() { Name = "Cargo container", Color = new Color(0.85f, 0.35f, 0.12f), Glossiness = 0.3f };
        public readonly Material Beacon = new() { Name = "Pad beacon", Color = new Color(0.25f, 1f, 0.5f, 0.16f), Unlit = true, Transparent = true };
        public readonly Material Arrow = new() { Name = "Land arrow", Color = new Color(1f, 0.8f, 0.1f), EmissionColor = new Color(0.5f, 0.35f, 0.02f) };
    }

    static AircraftLooks A => Runtime.Current.Service(() => new AircraftLooks());

    static IEnumerable<KeyValuePair<string, Func<GameObject>>> AircraftBuilders() => new Dictionary<string, Func<GameObject>>
    {
        ["PlaneHelpNode2"] = AircraftPickup,
        ["Task_Land"] = () => LandTask(),
        ["Task_LadderNode"] = () => LadderTask("Task_LadderNode", water: false, needLand: false),
        ["Task_LadderNodeLanded"] = () => LadderTask("Task_LadderNodeLanded", water: false, needLand: true),
        ["Task_WaterLadderNode"] = () => LadderTask("Task_WaterLadderNode", water: true, needLand: false),
        ["Task_MoveObjs"] = () => LoadTask("Task_MoveObjs", loading: true),
        ["Task_MoveObjs_Drop"] = () => LoadTask("Task_MoveObjs_Drop", loading: false),
        ["Task_PutOutFire"] = FireTask,
        ["Task_ThrowGoods"] = () => GoodsTask("Task_ThrowGoods", MissionType.Throw),
        ["Task_ThrowGoodsBoat"] = () => GoodsTask("Task_ThrowGoodsBoat", MissionType.ThrowBoat),
        ["FHLevelDeal"] = FireLevel,
        ["FirePoint"] = Fire,
        ["HelicopterParkArea"] = FinalPad,
        ["LevelTip2"] = FireTipSpot,
        ["AirspaceBoundary"] = Airspace,
        ["Helipad"] = () =>
        {
            var go = Node("Helipad");
            PadPaint(go.Transform).Transform.Find("Beacon").GameObject.SetActive(false);
            return go;
        },
    };

    /// <summary>How far out the rescue levels' airspace reaches: the edge of the field round the lot.</summary>
    public const float AirspaceHalf = 285f;

    /// <summary>The rescue levels' edge: four volumes at the field's edge, as high as the aircraft can climb; flying into one leaves the level's area.</summary>
    static GameObject Airspace()
    {
        var go = Node("AirspaceBoundary");
        LevelNodeTemplates.Edges(go, AirspaceHalf, 60f, 200f);
        return go;
    }

    static void RegisterGoods()
    {
        Resources.RegisterTemplate(CratePath, () => Template.Build(() => Good("Crate", A.Crate, new Vector3(0.8f, 0.8f, 0.8f))));
        Resources.RegisterTemplate(WaterPackPath, () => Template.Build(() => Good("WaterPack", A.Pack, new Vector3(0.9f, 0.5f, 0.6f))));
        Resources.RegisterTemplate(ContainerPath, () => Template.Build(Container));
        Resources.RegisterTemplate("Tip2", () => Template.Build(() => FreeFlightTip.Card("Tip2", "WATER CANNON",
            "Fly low over a fire and hold SPACE (the pad's X, or the water button) to spray. The water runs out after 20 seconds of spraying: aim well!")));
        Resources.RegisterTemplate(FHLevelDeal.LandTip, () => Template.Build(() => FreeFlightTip.Card("Tip4", "LAND",
            "All fires are out! Land on the pad with the arrow and let the rotor stop to finish.")));
    }

    /// <summary>A pad on the ground or a roof: painted, glowing, with a faint beacon, and the volume that holds the aircraft.</summary>
    internal static ParkArea Pad(Transform parent, bool landing, float hover)
    {
        var pad = PadPaint(parent);
        var center = new GameObject("Center");
        center.Transform.SetParent(pad.Transform, false);
        var box = center.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var (at, size) = landing ? LandingVolume : (new Vector3(0f, (hover + 10f) / 2f, 0f), new Vector3(9f, hover + 10f, 9f));
        center.Transform.LocalPosition = at;
        box.Size = size;
        var area = pad.AddComponent<ParkArea>();
        area.center = center.AddComponent<ParkTriger>();
        area.needLanded = landing;
        var stop = new GameObject("Best stop");
        stop.Transform.SetParent(pad.Transform, false);
        stop.Transform.LocalPosition = new Vector3(0f, landing ? 0.3f : hover, 0f);
        area.bestStopPosition = stop.Transform;
        return area;
    }

    // A landed aircraft's body stands in it; a hovering one passes over it.
    static readonly (Vector3 At, Vector3 Size) LandingVolume = (new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 6f));

    /// <summary>The look of a pad: the painted circle with its H, a glow and a faint beacon.</summary>
    static GameObject PadPaint(Transform parent)
    {
        var pad = new GameObject("Pad");
        pad.Transform.SetParent(parent, false);
        var paint = new MeshBuilder { Color = new Color32(58, 62, 70, 255) };
        paint.AddCylinder(new Vector3(0f, 0.03f, 0f), 4.6f, 0.05f, 32);
        paint.Color = new Color32(250, 200, 30, 255);
        paint.AddTorus(new Vector3(0f, 0.06f, 0f), 4f, 0.14f, 32, 4);
        paint.Color = new Color32(246, 246, 240, 255);
        foreach (float x in new[] { -1f, 1f }) paint.AddBox(new Vector3(x, 0.065f, 0f), new Vector3(0.45f, 0.02f, 3.2f));
        paint.AddBox(new Vector3(0f, 0.065f, 0f), new Vector3(2f, 0.02f, 0.45f));
        Primitive.Create("Helipad", paint.ToMesh("Helipad"), L.Pad, pad.Transform);
        Part(pad.Transform, "Pad glow", Primitives.Get(PrimitiveType.Cylinder), L.PadGlow, new Vector3(0f, 0.08f, 0f), new Vector3(9.2f, 0.01f, 9.2f));
        Part(pad.Transform, "Beacon", Primitives.Get(PrimitiveType.Cylinder), A.Beacon, new Vector3(0f, 20f, 0f), new Vector3(1.2f, 20f, 1.2f));
        return pad;
    }

    /// <summary>Get-in spots in a ring round the pad, each facing it; the water ones low, for people treading water.</summary>
    static PeoplePositions SpotsRound(Transform parent, bool water)
    {
        var go = new GameObject("People positions");
        go.Transform.SetParent(parent, false);
        var spots = go.AddComponent<PeoplePositions>();
        for (int i = 0; i < Spots; i++)
        {
            var spot = new GameObject("Spot " + (i + 1));
            spot.Transform.SetParent(go.Transform, false);
            if (water)
            {
                // Close by the foot of the ladder, to the right of the aircraft's door.
                float a = i / (float)Spots * MathF.Tau;
                spot.Transform.LocalPosition = new Vector3(2.3f + 1.3f * MathF.Cos(a), -1.3f, 0.6f + 1.3f * MathF.Sin(a));
            }
            else
            {
                float a = (i + 0.5f) / Spots * MathF.Tau;
                spot.Transform.LocalPosition = new Vector3(SpotRing * MathF.Sin(a), 0f, SpotRing * MathF.Cos(a));
            }
            spot.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(-spot.Transform.LocalPosition.X, -spot.Transform.LocalPosition.Z) * 180f / MathF.PI, 0f);
            spots.emptyGetInPosition.Add(spot.Transform);
        }
        return spots;
    }

    /// <summary>The waiting area round a task's pad: when the aircraft comes, its people call for help.</summary>
    static void CallArea(Transform parent, MissionNode task, bool throws, float height)
    {
        var go = new GameObject("Waiting area");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, height / 2f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(40f, height, 40f);
        var area = go.AddComponent<AreaTrigger>();
        area.isThrowThing = throws;
        if (throws) area.task_ThrowGoods = task;
        else area.task_LadderNode = task;
    }

    static GameObject LandTask()
    {
        var step = Step<Task_Land>("Task_Land", out var go);
        step.missionType = MissionType.Land;
        step.parkArea = Pad(go.Transform, landing: true, hover: 0f);
        return go;
    }

    static GameObject LadderTask(string name, bool water, bool needLand)
    {
        var step = Step<Task_LadderNode>(name, out var go);
        step.missionType = water ? MissionType.WaterLadder : MissionType.Ladder;
        step.needLand = needLand;
        step.waitPeopleCount = 3;
        step.parkArea = Pad(go.Transform, landing: needLand, hover: LadderHover);
        if (water)
        {
            // Over the water the pad is a ring of buoys, not paint.
            step.parkArea.Transform.Find("Helipad")?.GameObject.SetActive(false);
        }
        step.peoplePositions = SpotsRound(go.Transform, water);
        CallArea(go.Transform, step, throws: false, LadderHover + 12f);
        return go;
    }

    static GameObject LoadTask(string name, bool loading)
    {
        var step = Step<Task_MoveObjs>(name, out var go);
        // No career kind carries loads: a load task keeps the default kind and the career templates hold none.
        step.isLoading = loading;
        step.parkArea = Pad(go.Transform, landing: false, hover: loading ? HookHover : DropHover);
        var at = new GameObject("Load spot");
        at.Transform.SetParent(go.Transform, false);
        at.Transform.LocalPosition = new Vector3(0f, ContainerHeight, 0f);
        step.objTransform = at.Transform;
        if (loading) step.hangObj = new[] { Resources.Load<GameObject>(ContainerPath), Resources.Load<GameObject>(CratePath) };
        return go;
    }

    static GameObject FireTask()
    {
        var step = Step<Task_PutOutFire>("Task_PutOutFire", out var go);
        step.missionType = MissionType.PutOutFire;
        step.cameraName = Camera.CameraPresets.Camera1;
        step.parkArea = Pad(go.Transform, landing: false, hover: FireHover);
        step.parkArea.Transform.Find("Helipad")?.GameObject.SetActive(false);
        step.firePoint = Fire().GetComponent<FirePoint>();
        step.firePoint.Transform.SetParent(go.Transform, false);
        return go;
    }

    static GameObject GoodsTask(string name, MissionType type)
    {
        var step = Step<Task_ThrowGoods>(name, out var go);
        step.missionType = type;
        step.waitPeopleCount = 3;
        step.goodNumber = 2;
        step.parkArea = Pad(go.Transform, landing: false, hover: DropHover);
        step.peoplePositions = SpotsRound(go.Transform, water: false);
        step.goodPrefab = new[] { Resources.Load<GameObject>(CratePath), Resources.Load<GameObject>(WaterPackPath) };
        CallArea(go.Transform, step, throws: true, DropHover + 12f);
        return go;
    }

    /// <summary>An aircraft pickup: a pad to land on, the patient lying beside it and a first-aider waving the aircraft down.</summary>
    static GameObject AircraftPickup()
    {
        var step = Step<PlaneHelpNode2>("PlaneHelpNode2", out var go);
        step.parckAre = Pad(go.Transform, landing: true, hover: 0f);
        var (group, spot, aider, placeholder) = FirstAid(go.Transform, new Vector3(7f, 0f, 3f), PersonClips.Gesture_Hand_up_look_around);
        step.helpPeople = group;
        step.patientpos = spot;
        step.helpanim = aider;
        step.helpanim2 = placeholder;
        return go;
    }

    /// <summary>A fire-fighting level's node: its "FirePoint" and "HelicopterParkArea" nodes hang under it in the level file.</summary>
    static GameObject FireLevel()
    {
        var go = Node("FHLevelDeal");
        go.AddComponent<FHLevelDeal>();
        return go;
    }

    /// <summary>A fire some 2 m across with the volume the water falls into.</summary>
    static GameObject Fire()
    {
        var go = Node("FirePoint");
        var fire = go.AddComponent<FirePoint>();
        fire.par = FireEffects.Flames(go.Transform, 1f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 2f, 0f);
        box.Size = new Vector3(6f, 6f, 6f);
        go.AddComponent<FirePointInfo>().firePointTransform = go.Transform;
        return go;
    }

    /// <summary>The final landing pad: shown when the last fire is out, with a bouncing arrow over it.</summary>
    static GameObject FinalPad()
    {
        var go = Node("HelicopterParkArea");
        var area = go.AddComponent<HelicopterParkArea>();
        PadPaint(go.Transform);
        // The final pad counts the aircraft in its own volume, not by a parking hold.
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = LandingVolume.At;
        box.Size = LandingVolume.Size;
        var marker = new GameObject("Arrow");
        marker.Transform.SetParent(go.Transform, false);
        marker.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        var arrow = new MeshBuilder();
        arrow.AddPolygon(Vector3.UnitZ, new Vector3(-1.4f, 0.8f, 0f), new Vector3(0f, -1.2f, 0f), new Vector3(1.4f, 0.8f, 0f));
        arrow.AddPolygon(-Vector3.UnitZ, new Vector3(1.4f, 0.8f, 0f), new Vector3(0f, -1.2f, 0f), new Vector3(-1.4f, 0.8f, 0f));
        arrow.AddBox(new Vector3(0f, 1.8f, 0f), new Vector3(0.8f, 2f, 0.12f));
        Primitive.Create("Arrow mesh", arrow.ToMesh("Land arrow"), A.Arrow, marker.Transform);
        marker.AddComponent<LandArrow>().angleoffset = new Vector3(0f, 90f, 0f);
        area.parview = marker;
        return go;
    }

    static GameObject FireTipSpot()
    {
        var go = Node("LevelTip2");
        go.AddComponent<LevelTip2>();
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 15f, 0f);
        box.Size = new Vector3(40f, 30f, 40f);
        return go;
    }

    static GameObject Good(string name, Material material, Vector3 size)
    {
        var go = new GameObject(name) { Layer = SRLayers.Goods };
        Part(go.Transform, "Body", Primitives.RoundedBox(size, 0.05f, 2), material, Vector3.Zero);
        Part(go.Transform, "Band", Primitives.Get(PrimitiveType.Cube), L.Kit, Vector3.Zero, new Vector3(size.X + 0.02f, size.Y * 0.25f, size.Z + 0.02f));
        go.AddComponent<BoxCollider>().Size = size;
        go.AddComponent<Rigidbody>().Mass = 20f;
        return go;
    }

    /// <summary>A small cargo container hung from its top (its origin): it rides under the hook, and a trigger round its top is the eye the hook goes into.</summary>
    static GameObject Container()
    {
        var go = new GameObject("Container") { Layer = SRLayers.Goods };
        var size = new Vector3(1.4f, ContainerHeight, 2.6f);
        Part(go.Transform, "Box", Primitives.RoundedBox(size, 0.06f, 2), A.Container, new Vector3(0f, -size.Y / 2f, 0f));
        foreach (float z in new[] { -0.9f, 0f, 0.9f })
            Part(go.Transform, "Rib", Primitives.Get(PrimitiveType.Cube), L.Cart, new Vector3(0f, -size.Y / 2f, z), new Vector3(size.X + 0.04f, size.Y - 0.1f, 0.08f));
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -size.Y / 2f, 0f);
        box.Size = size;
        var eye = go.AddComponent<SphereCollider>();
        eye.IsTrigger = true;
        eye.Radius = 1.2f;
        go.AddComponent<Rigidbody>().Mass = 400f;
        go.AddComponent<HangObj>();
        return go;
    }
}
