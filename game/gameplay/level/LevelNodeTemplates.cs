/*
 * Maps the names used in level records to factories that assemble game objects from components,
 * coloured blocks and trigger volumes. Register must run first: it hands the factories to
 * Resources, and Find then looks a name up there. Most factories start from Node or Step, which
 * stamp the name on the object, and add scenery through Paint, Block and Part. The bay pieces are
 * shared, so a change to BayPaint alters parking bays and bus stops alike. The frame and tip
 * factories of this partial class join the same registry.
 */
using Engine.UI;
using Game.Foundation.Ui;
using Game.Gameplay.Ground;
using Game.Gameplay.Missions;
using Game.Gameplay.Parking;
using Game.Gameplay.People;

namespace Game.Gameplay.Level;

/// <summary>
/// The node templates a level file names, built in code and registered as "LevelNode/NAME":
/// the mission steps (spawn, bay, bus stop, checkpoint, tips, win) and the props (parked cars,
/// cones, barriers, lane guides). A record's name resolves to its template here.
/// </summary>
public static partial class LevelNodeTemplates
{
    /// <summary>
    /// Register and Find both build their paths from this prefix, so a name in a level file never
    /// includes it.
    /// </summary>
    public const string Folder = "LevelNode";

    /// <summary>The tips of the first levels by key ("TipNode_Drive" ...): a title and a line.</summary>
    public static readonly IReadOnlyDictionary<string, (string Title, string Line)> Tips = new Dictionary<string, (string, string)>
    {
        // Each key makes four node names and one card: "Drive" gives TipNode_Drive, TipArea_Drive,
        // TipZone_Drive, TipLoader_Drive and LevelTip/Drive. Renaming a key therefore breaks the
        // level files that use any of those names.
        ["Drive"] = ("DRIVE", "W or Up drives, S or Down brakes and reverses, A and D steer. Follow the green arrow."),
        ["Park"] = ("PARK", "Stop inside the glowing bay and hold still until the bar is full."),
        ["Reverse"] = ("REVERSE", "Hold S or Down to back into the bay. VIEW (or C) gives the top view, with the bay behind you in sight."),
        ["Checkpoint"] = ("CHECKPOINTS", "Drive through every gate on the way: each one pays a little."),
        ["Lane"] = ("LANES", "Enter the blue lane straight and it sets your bus on its line."),
        ["BusStop"] = ("BUS STOP", "Stop at the shelter and wait while the passengers climb in."),
        ["Ambulance"] = ("AMBULANCE", "Park in the bay beside the patient and hold still: the paramedics lift them aboard."),
        ["Fly"] = ("FLY", "Hold W to spin the rotor up and climb, S to come down, A and D to turn. The arrow keys fly forward, back and sideways."),
        ["Ladder"] = ("RESCUE LADDER", "Hover over the pad by the people: the ladder drops and they climb aboard one by one."),
        ["Hook"] = ("CARGO HOOK", "Hover over the load's pad and the hook picks it up; over the drop pad it lets it go."),
        ["Goods"] = ("SUPPLIES", "Hover over the pad by the people and the crates drop down to them."),
        ["Fire"] = ("FIRE", "Fly low over a fire and hold SPACE (the pad's X) to spray. The water lasts 20 seconds of spraying."),
        ["Land"] = ("LAND", "Come down on the pad with S and stay still on it until the bar is full."),
        ["Gap"] = ("TIGHT GAP", "Parked cars narrow the way ahead. Go slowly: the bus is long."),
        ["Water"] = ("WATER", "Keep the bus out of the pond: driving in ends the level."),
        ["Finish"] = ("FINISH", "Drive through the chequered gate to end the level."),
    };

    /// <summary>
    /// The key is what a level file writes, and each factory stamps the same text on its object as
    /// assetName. The two are typed separately, so change them together.
    /// </summary>
    static readonly Dictionary<string, Func<GameObject>> Builders = new()
    {
        ["SetCarPositionNode"] = Spawn,
        ["ChangeDriveNode"] = () => Step<ChangeDriveNode>("ChangeDriveNode"),
        ["ParkCarNode"] = () => Bay("ParkCarNode", strict: true),
        ["ParkCarNodeLoose"] = () => Bay("ParkCarNodeLoose", strict: false),
        ["BusStopNode"] = BusStop,
        ["GuidePointNode"] = Checkpoint,
        ["SuccessNode"] = () => Step<SuccessNode>("SuccessNode"),
        ["NoUseNode"] = () => Step<NoUseNode>("NoUseNode"),
        ["Group"] = () => Node("Group"),
        ["ParkedCar"] = ParkedCar,
        ["Cone"] = Cone,
        ["Barrier"] = Barrier,
        ["LaneGuide"] = Lane,
        ["EndTriger"] = End,
    };

    /// <summary>The names a level file may use.</summary>
    public static IEnumerable<string> Names => Builders.Keys.Concat(FrameBuilders().Select(b => b.Item1)).Concat(TipBuilders().Select(b => b.Item1));

    public static void Register()
    {
        // The dictionary's pairs are turned into tuples so that all three sources can be joined
        // and registered in one pass.
        foreach (var (name, build) in Builders.Select(b => (b.Key, b.Value)).Concat(FrameBuilders()).Concat(TipBuilders()))
            Resources.RegisterTemplate(Folder + "/" + name, build);
        // The factory behind a "TipLoader_" name loads its card from Resources, so it finds the
        // card only when it runs after this call.
        RegisterTipCards();
        FreeRideNodeTemplates.Register();
        // Both bars come from one factory and differ in name and label only; each is registered
        // under the path its own area class declares.
        Resources.RegisterTemplate(ParkCarArea.BarTemplate, () => ParkBar(ParkCarArea.BarTemplate, "PARKING"));
        Resources.RegisterTemplate(ParkArea.BarTemplate, () => ParkBar(ParkArea.BarTemplate, "LANDING"));
    }

    /// <summary>The template of a record's name, or null when there is none.</summary>
    public static GameObject Find(string name)
    {
        // Records that LevelFile refused arrive with a blank name and end here.
        if (string.IsNullOrWhiteSpace(name)) return null;
        var path = Folder + "/" + name;
        // The check comes before the load so that an unknown name, say a misspelt one, gives null
        // whatever Load does with a missing path.
        return Resources.HasTemplate(path) ? Resources.Load<GameObject>(path) : null;
    }

    /// <summary>
    /// The root of a level node: the name goes on the object and into EasyPrefabNode, tying the
    /// object to the record name it was built for.
    /// </summary>
    static GameObject Node(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<EasyPrefabNode>().assetName = name;
        return go;
    }

    /// <summary>
    /// A node with one mission step on it. The object, its assetName and the step's nodeName all
    /// get the same text; callers that need the step fetch it with GetComponent.
    /// </summary>
    static GameObject Step<T>(string name) where T : MissionNode
    {
        var go = Node(name);
        go.AddComponent<T>().nodeName = name;
        return go;
    }

    static GameObject Spawn()
    {
        var go = Node("SetCarPositionNode");
        var step = go.AddComponent<SetCarPositionNode>();
        step.nodeName = "SetCarPositionNode";
        step.isCar = true;
        return go;
    }

    static GameObject Bay(string name, bool strict) => BayOn(Step<ParkCarNode>(name), strict);

    /// <summary>
    /// Needs a step on the object already that GetComponent finds as a ParkCarNode. BusStop depends
    /// on this for its BusStopNode, as it reads parckAre straight after the call.
    /// </summary>
    static GameObject BayOn(GameObject go, bool strict)
    {
        go.GetComponent<ParkCarNode>().parckAre = BayPaint(go, strict);
        return go;
    }

    /// <summary>A bus bay facing +Z under a step (the nose goes to the white stop line): its paint, a glow while it waits, and the small centre volume the bus must cover.</summary>
    public static ParkCarArea BayPaint(GameObject go, bool strict)
    {
        var m = LevelPropMaterials.Get();
        var bay = new GameObject("Bay");
        bay.Transform.SetParent(go.Transform, false);
        // The bay's origin is its centre on the ground, so the sides lie at x = -w/2 and w/2 and
        // the ends at z = -l/2 and l/2.
        float w = TrainingGround.BusBayWidth, l = TrainingGround.BusBayLength, line = TrainingGround.LineWidth * 1.6f, lift = TrainingGround.PaintLift;
        Paint(bay, "Bay side L", new Vector3(-w / 2f, lift, 0f), new Vector3(line, 0.01f, l), m.BayLine);
        Paint(bay, "Bay side R", new Vector3(w / 2f, lift, 0f), new Vector3(line, 0.01f, l), m.BayLine);
        // The side lines are centred on the bay's edges and reach half a line beyond them, so a
        // width of w + line closes both corners. InBayLight finds this part by its name.
        Paint(bay, "Bay stop line", new Vector3(0f, lift, l / 2f), new Vector3(w + line, 0.01f, line * 2.5f), m.StopLine);
        // Narrowed by one line width to fit between the inner edges of the side lines. The small
        // steps in height, 0.005 here and 0.01 for the chevrons, keep overlapping faces from
        // flickering.
        Paint(bay, "Bay glow", new Vector3(0f, lift + 0.005f, 0f), new Vector3(w - line, 0.01f, l - line), m.BayGlow);
        // Three bars at the rear end, 1.2, 2.1 and 3.0 m in from the back edge.
        for (int i = 0; i < 3; i++)
            Paint(bay, "Bay chevron", new Vector3(0f, lift + 0.01f, -l / 2f + 1.2f + i * 0.9f), new Vector3(w * 0.4f, 0.01f, line), m.BayLine);
        var center = new GameObject("Center");
        center.Transform.SetParent(bay.Transform, false);
        center.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var box = center.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The box is 2.4 m high and centred 1.2 m up, so it stands on the ground. Its 0.8 m square
        // is far smaller than the bay, so merely touching the bay's edge does not reach it.
        box.Size = new Vector3(0.8f, 2.4f, 0.8f);
        var trigger = center.AddComponent<ParkTriger>();
        // Has to follow the painting of the stop line, which it looks up under the bay.
        InBayLight(bay, w, l);
        var area = bay.AddComponent<ParkCarArea>();
        area.center = trigger;
        // The strict choice has no other effect than this flag: true for ParkCarNode and the bus
        // stop, false for ParkCarNodeLoose.
        area.isCar = strict;
        return area;
    }

    /// <summary>A volume over the whole bay whose filter lets through only a vehicle's body: while one is in, the stop line glows.</summary>
    static void InBayLight(GameObject bay, float width, float length)
    {
        var zone = new GameObject("Bay zone");
        zone.Transform.SetParent(bay.Transform, false);
        zone.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var volume = zone.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, 2.4f, length);
        var filter = zone.AddComponent<Devtools.Triggers.ColliderTriggerChecker>();
        filter.specialName = ParkTriger.BodyName;
        filter.useSpecialNameAsKeyWord = false;
        var light = zone.AddComponent<BayLight>();
        // Looked up by name among the bay's children, so the text must match the one BayPaint
        // gives the stop line.
        light.line = bay.Transform.Find("Bay stop line").GetComponent<Renderer>();
        // The light has no trigger test of its own wired here: it is switched by the filter's
        // enter and exit events, so both listeners are needed or the line would stay in one state.
        filter.triggerInAction.AddListener(light.On);
        filter.triggerExitAction.AddListener(light.Off);
    }

    static GameObject BusStop()
    {
        var go = Node("BusStopNode");
        var step = go.AddComponent<BusStopNode>();
        step.nodeName = "BusStopNode";
        // Fills step.parckAre, which is read just below to find the bay; the step must be on the
        // object before this call and the bay's extras come after it.
        BayOn(go, strict: true);
        var m = LevelPropMaterials.Get();
        var bay = step.parckAre.GameObject;
        var mission = bay.AddComponent<BusParkMission>();
        // The shelter's centre lies 2.2 m outside the bay's right edge. Everything under it is
        // placed relative to that point, with the back wall on the side away from the bay.
        float side = TrainingGround.BusBayWidth / 2f + 2.2f;
        var shelter = new GameObject("Shelter");
        shelter.Transform.SetParent(bay.Transform, false);
        shelter.Transform.LocalPosition = new Vector3(side, 0f, 1.5f);
        Block(shelter, "Shelter roof", new Vector3(0f, 2.6f, 0f), new Vector3(1.8f, 0.12f, 4.2f), m.ShelterRoof);
        Block(shelter, "Shelter back", new Vector3(0.8f, 1.3f, 0f), new Vector3(0.06f, 2.4f, 4f), m.ShelterGlass);
        Block(shelter, "Shelter bench", new Vector3(0.45f, 0.45f, 0f), new Vector3(0.45f, 0.08f, 3.2f), m.Steel);
        foreach (float z in new[] { -2f, 2f })
            Block(shelter, "Shelter post", new Vector3(0.8f, 1.3f, z), new Vector3(0.1f, 2.6f, 0.1f), m.Steel);
        Block(shelter, "Stop sign pole", new Vector3(-0.6f, 1.4f, 2.4f), new Vector3(0.08f, 2.8f, 0.08f), m.Steel);
        Block(shelter, "Stop sign", new Vector3(-0.6f, 2.7f, 2.4f), new Vector3(0.06f, 0.6f, 0.6f), m.SignPlate);
        // The door of a parked bus is on its right, level with the shelter's front end.
        var door = new GameObject("Door path");
        door.Transform.SetParent(bay.Transform, false);
        var points = new List<Transform>();
        // The order is the order of the path: 1 m outside the bay's edge (2.2 - 1.2), then 0.9 m
        // inside it, then 1.5 m inside and 0.9 m up. Being tied to the bay width, the points move
        // with it.
        foreach (var (name, p) in new[] { ("Kerb", new Vector3(side - 1.2f, 0f, 3f)), ("Door", new Vector3(TrainingGround.BusBayWidth / 2f - 0.9f, 0f, 4.2f)), ("Step", new Vector3(TrainingGround.BusBayWidth / 2f - 1.5f, 0.9f, 4.2f)) })
        {
            var point = new GameObject(name);
            point.Transform.SetParent(door.Transform, false);
            point.Transform.LocalPosition = p;
            points.Add(point.Transform);
        }
        mission.fallbackPath = points;
        // The three stand 1.3 m apart, at z 1.4, 0.1 and -1.2 within the shelter.
        // PersonLooks.Crowd must hold at least three looks.
        for (int i = 0; i < 3; i++)
        {
            var person = Person("Passenger " + (i + 1), PersonLooks.Crowd[i]);
            person.Transform.SetParent(shelter.Transform, false);
            person.Transform.LocalPosition = new Vector3(0.1f, 0f, 1.4f - i * 1.3f);
            person.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
            mission.list.Add(person.GetComponent<DancePeople>());
        }
        // Copies the references once, so it must follow the loop; the mission and the step then
        // hold the same three people in the same order.
        step.getInList.AddRange(mission.list);
        // The waiting area round the stop: as the bus comes in the music dips and the passengers call out.
        var waiting = new GameObject("Waiting area");
        waiting.Transform.SetParent(bay.Transform, false);
        waiting.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var area = waiting.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        // Reaches 4 m past each side of the bay and 5 m past each end, so a bus enters it before
        // it is in the bay.
        area.Size = new Vector3(TrainingGround.BusBayWidth + 8f, 4f, TrainingGround.BusBayLength + 10f);
        waiting.AddComponent<AreaTrigger>().task_LadderNode = step;
        return go;
    }

    /// <summary>A waiting passenger, one of the game's people.</summary>
    static GameObject Person(string name, PersonLook look)
    {
        // The people component goes on the figure's own object, where BusStop fetches it to fill
        // the mission's list.
        var figure = PersonFigure.Build(name, look);
        figure.GameObject.AddComponent<DancePeople>().isMale = look.Male;
        return figure.GameObject;
    }

    /// <summary>A checkpoint gate: two posts, a banner across and a glowing ring, all shown only while its step runs.</summary>
    static GameObject Checkpoint()
    {
        var m = LevelPropMaterials.Get();
        var go = Node("GuidePointNode");
        var step = go.AddComponent<GuidePointNode>();
        step.nodeName = "GuidePointNode";
        go.AddComponent<GuideNodeReward>();
        // The trigger sits on the root beside the step and the reward, not under the "Gate" view,
        // so hiding the view leaves the volume in place. The finish line differs: its volume hangs
        // under its view.
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 2f, 0f);
        // The posts' inner faces are at 3.425 m (3.6 - 0.175) from the middle and the volume
        // reaches 3.5 m, so no gap is left beside it.
        box.Size = new Vector3(7f, 4f, 1.5f);
        var view = new GameObject("Gate");
        view.Transform.SetParent(go.Transform, false);
        foreach (float x in new[] { -3.6f, 3.6f })
            Block(view, "Gate post", new Vector3(x, 2.2f, 0f), new Vector3(0.35f, 4.4f, 0.35f), m.GatePost);
        Block(view, "Gate banner", new Vector3(0f, 4.3f, 0f), new Vector3(7.6f, 0.7f, 0.2f), m.GateBanner);
        Part(view, "Gate ring", new MeshBuilder().AddTorus(Vector3.Zero, 2.2f, 0.12f, 40, 8).ToMesh("Ring"), m.GateRing, new Vector3(0f, 2.1f, 0f))
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Paint(view, "Gate line", new Vector3(0f, TrainingGround.PaintLift, 0f), new Vector3(7f, 0.01f, 0.4f), m.GateBanner);
        step.view = view;
        return go;
    }

    /// <summary>
    /// A bare win volume, 6 m wide and standing on the ground, with neither a step nor anything to
    /// see. It does not wait for a step of its own as the finish line does.
    /// </summary>
    static GameObject End()
    {
        var go = Node("EndTriger");
        go.AddComponent<EndTriger>();
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.Size = new Vector3(6f, 3f, 2f);
        return go;
    }

    /// <summary>The parking bar at the top of the screen.</summary>
    static GameObject ParkBar(string name, string label)
    {
        var canvas = UIBuild.Canvas(name, new Vector2(1280f, 720f), 0.5f, 30);
        var info = canvas.GameObject.AddComponent<ParkInfo>();
        var panel = UIBuild.Panel(canvas, "Park panel", UIStyle.Panel).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -178f), new Vector2(420f, 74f));
        UIBuild.Text(panel, label, 22, UIStyle.TextDark).Top(6f, 28f);
        var back = UIBuild.Image(panel, "Bar back", UISprites.RoundRect24, new Color(0f, 0f, 0f, 0.18f)).Bottom(10f, 24f, 18f, 18f);
        var fill = UIBuild.Image(back, "Bar fill", UISprites.RoundRect24, new Color(0.20f, 0.82f, 0.35f)).Fill(2f);
        // FillAmount shows only on a Filled image, so the type is set along with the direction.
        // The bar starts empty, and ParkInfo receives the image through info.bar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        info.bar = fill;
        return canvas.GameObject;
    }

    /// <summary>
    /// No mesh or collider is added here; anything more than the bare node is up to the ParkedCar
    /// component.
    /// </summary>
    static GameObject ParkedCar()
    {
        var go = Node("ParkedCar");
        go.AddComponent<ParkedCar>();
        return go;
    }

    static GameObject Cone()
    {
        var m = LevelPropMaterials.Get();
        var go = Node("Cone");
        // The body starts at 0.04 m, the top of the base plate, which is 0.04 m thick and centred
        // at 0.02.
        Part(go, "Cone body", new MeshBuilder().AddCone(new Vector3(0f, 0.04f, 0f), 0.2f, 0.7f, 18).ToMesh("Cone"), m.Cone, Vector3.Zero);
        // At this height the cone has narrowed to about 0.10 m (0.2 * (1 - 0.34 / 0.7)), so a band
        // of radius 0.14 stands clear of its surface.
        Part(go, "Cone stripe", new MeshBuilder().AddCylinder(Vector3.Zero, 0.14f, 0.1f, 18).ToMesh("Stripe"), m.ConeStripe, new Vector3(0f, 0.38f, 0f));
        Part(go, "Cone base", new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.46f, 0.04f, 0.46f)).ToMesh("Base"), m.Cone, new Vector3(0f, 0.02f, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.35f, 0f);
        box.Size = new Vector3(0.4f, 0.7f, 0.4f);
        // A cone is knocked aside by a bus, never a wall it sticks on.
        go.AddComponent<Rigidbody>().Mass = 3f;
        return go;
    }

    static GameObject Barrier()
    {
        var m = LevelPropMaterials.Get();
        var go = Node("Barrier");
        // Panels 1 m wide centred at -1.5, -0.5, 0.5 and 1.5 join without gaps from -2 to 2, the
        // same 4 m as the collider below. Changing their number or spacing means changing the box
        // too.
        for (int i = 0; i < 4; i++)
            Block(go, "Barrier panel", new Vector3(-1.5f + i * 1f, 0.6f, 0f), new Vector3(1f, 0.5f, 0.12f), i % 2 == 0 ? m.BarrierRed : m.BarrierWhite);
        foreach (float x in new[] { -1.9f, 1.9f })
        {
            Block(go, "Barrier leg", new Vector3(x, 0.45f, 0f), new Vector3(0.1f, 0.9f, 0.1f), m.Steel);
            Block(go, "Barrier foot", new Vector3(x, 0.04f, 0f), new Vector3(0.16f, 0.08f, 0.7f), m.Steel);
        }
        // One box stands in for all the pieces. No Rigidbody is added, unlike on the cone.
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(4f, 1f, 0.3f);
        return go;
    }

    /// <summary>A lane 20 m long facing +Z: blue arrows between white edges, and the volume that sets an entering bus on its line.</summary>
    static GameObject Lane()
    {
        var m = LevelPropMaterials.Get();
        var go = Node("LaneGuide");
        go.AddComponent<PositionFixedTrigger>();
        float w = TrainingGround.LaneWidth, l = 20f, lift = TrainingGround.PaintLift;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Covers only the first 4 m at the entry end, from z = -10 to -6 for the 20 m lane, so
        // driving in from the side farther along does not touch it.
        box.Center = new Vector3(0f, 1.5f, -l / 2f + 2f);
        box.Size = new Vector3(w, 3f, 4f);
        foreach (float x in new[] { -w / 2f, w / 2f })
            Paint(go, "Lane edge", new Vector3(x, lift, 0f), new Vector3(TrainingGround.LineWidth, 0.01f, l), m.LaneLine);
        for (int i = 0; i < 4; i++)
        {
            // The shafts are centred at z = -7, -2.5, 2 and 6.5. Each head starts at its shaft's
            // front end, 0.8 m on, and the last tip reaches 8.3, still inside the lane.
            float z = -l / 2f + 3f + i * 4.5f;
            Paint(go, "Lane arrow shaft", new Vector3(0f, lift + 0.003f, z), new Vector3(0.35f, 0.01f, 1.6f), m.LaneArrow);
            Part(go, "Lane arrow head", new MeshBuilder().AddPolygon(Vector3.UnitY, new Vector3(-0.8f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(0.8f, 0f, 0f)).ToMesh("Arrow head"),
                m.LaneArrow, new Vector3(0f, lift + 0.004f, z + 0.8f));
        }
        return go;
    }

    /// <summary>
    /// A Block whose result is not needed. Callers pass a thickness of 0.01 and a small lift, since
    /// a cube lying exactly in the ground's plane would flicker against it.
    /// </summary>
    static void Paint(GameObject parent, string name, Vector3 at, Vector3 size, Material material) => Block(parent, name, at, size, material);

    /// <summary>
    /// Stretches the shared cube mesh by the scale, so a size reads directly as the block's width,
    /// height and depth, and the position is its centre.
    /// </summary>
    static GameObject Block(GameObject parent, string name, Vector3 at, Vector3 size, Material material) =>
        Part(parent, name, Primitives.Get(PrimitiveType.Cube), material, at, size);

    /// <summary>
    /// Position and scale are relative to the parent. Without a scale the mesh keeps the size it
    /// was built with, which is how the shapes from MeshBuilder are placed.
    /// </summary>
    static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? scale = null)
    {
        var go = Primitive.Create(name, mesh, material, parent.Transform);
        go.Transform.LocalPosition = at;
        if (scale is { } s) go.Transform.LocalScale = s;
        return go;
    }
}
