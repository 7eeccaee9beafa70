using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Parking;
using Game.Gameplay.People;

namespace Game.Gameplay.Rescue;

/// <summary>
/// The level nodes of the rescue levels, registered as "LevelNode/NAME" beside the parking ones: the
/// ambulance and aircraft pickups, the delivery on a cart, the aircraft's tasks and the places of
/// <see cref="RescueScenery"/>; and the people templates behind "peoplePrefabLoader".
/// </summary>
public static partial class RescueNodes
{
    public const string PeopleFolder = "People/";

    sealed class Looks
    {
        public readonly Material Pad = new() { Name = "Helipad", Color = Color.White, Glossiness = 0.2f };
        public readonly Material PadGlow = new() { Name = "Helipad glow", Color = new Color(0.20f, 0.95f, 0.45f, 0.28f), Unlit = true, Transparent = true };
        public readonly Material Kit = new() { Name = "First aid kit", Color = new Color(0.9f, 0.15f, 0.12f), Glossiness = 0.4f };
        public readonly Material Cart = new() { Name = "Cart frame", Color = new Color(0.82f, 0.84f, 0.86f), Glossiness = 0.8f };
        public readonly Material Mattress = new() { Name = "Cart mattress", Color = new Color(0.26f, 0.52f, 0.78f), Glossiness = 0.3f };
        public readonly Material Rubber = new() { Name = "Cart wheels", Color = new Color(0.08f, 0.08f, 0.09f), Glossiness = 0.2f };
    }

    static Looks L => Runtime.Current.Service(() => new Looks());

    static readonly Dictionary<string, Func<GameObject>> Builders = new()
    {
        ["ParkHelpNode1"] = AmbulancePickup,
        ["FrameAnimationNode"] = Delivery,
    };

    /// <summary>Registers the nodes, the places and the people templates.</summary>
    public static void Register()
    {
        foreach (var (name, build) in Builders.Concat(AircraftBuilders())) Resources.RegisterTemplate(LevelNodeTemplates.Folder + "/" + name, build);
        RegisterGoods();
        RescueScenery.Register(LevelNodeTemplates.Folder);
        for (int i = 0; i < PersonLooks.Crowd.Length; i++)
        {
            var look = PersonLooks.Crowd[i];
            string name = PersonTemplateName(i);
            Resources.RegisterTemplate(PeopleFolder + name, () => Waiting(name, look));
        }
        Resources.RegisterTemplate(BusContainer.LoaderTemplate, Loader);
    }

    /// <summary>The name of the i-th person template ("Person1" ...).</summary>
    public static string PersonTemplateName(int i) => "Person" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A node root a level file can name.</summary>
    public static GameObject Node(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<EasyPrefabNode>().assetName = name;
        return go;
    }

    static T Step<T>(string name, out GameObject go) where T : MissionNode
    {
        go = Node(name);
        var step = go.AddComponent<T>();
        step.nodeName = name;
        return step;
    }

    /// <summary>A person waiting for rescue: they face the camera and walk where a task sends them.</summary>
    static GameObject Waiting(string name, PersonLook look)
    {
        var figure = PersonFigure.Build(name, look);
        figure.GameObject.AddComponent<DancePeople>().isMale = look.Male;
        figure.GameObject.AddComponent<LookAtCamera>();
        figure.DefaultState = figure.GetState(PersonClips.Gesture_Hand_up_look_around);
        return figure.GameObject;
    }

    static GameObject Loader()
    {
        var go = new GameObject(BusContainer.LoaderTemplate);
        var loader = go.AddComponent<PeoplePrefabLoader>();
        for (int i = 0; i < PersonLooks.Crowd.Length; i++)
        {
            var template = Resources.Load<GameObject>(PeopleFolder + PersonTemplateName(i));
            if (template != null) loader.dancePeoplePrefabList.Add(template);
        }
        return go;
    }

    /// <summary>The patients the pickups draw from, lying still and hidden under <paramref name="parent"/> (the vehicle switcher).</summary>
    public static GameObject[] PatientPool(Transform parent)
    {
        var pool = new GameObject[PersonLooks.Patients.Length];
        for (int i = 0; i < pool.Length; i++)
        {
            var figure = PersonFigure.Build("Patient " + (i + 1), PersonLooks.Patients[i], parent);
            figure.DefaultState = figure.GetState(PersonClips.BenchLieDown);
            pool[i] = figure.GameObject;
            pool[i].SetActive(false);
        }
        return pool;
    }

    /// <summary>
    /// An ambulance pickup: the bay (nose to +Z) with the patient lying at its right-hand front corner,
    /// a first-aider kneeling at their chest, and a kit bag.
    /// </summary>
    static GameObject AmbulancePickup()
    {
        var step = Step<ParkHelpNode1>("ParkHelpNode1", out var go);
        step.parckAre = LevelNodeTemplates.BayPaint(go, strict: true);
        var (group, spot, aider, placeholder) = FirstAid(go.Transform, new Vector3(Ground.TrainingGround.BusBayWidth / 2f + 2.2f, 0f, 3f), PersonClips.CPRChest);
        step.helpPeople = group;
        step.patientpos = spot;
        step.helpanim = aider;
        step.helpanim2 = placeholder;
        return go;
    }

    /// <summary>
    /// The group round a patient: where they lie (head toward the bay), the first-aider kneeling at
    /// their chest or standing beside them, a first-aid bag, and a placeholder figure for the authoring view.
    /// </summary>
    internal static (GameObject Group, Transform Spot, Animator Aider, Animator Placeholder) FirstAid(Transform parent, Vector3 at, string aiderState)
    {
        var group = new GameObject("First aid");
        group.Transform.SetParent(parent, false);
        group.Transform.LocalPosition = at;
        var spot = new GameObject("Patient spot");
        spot.Transform.SetParent(group.Transform, false);
        spot.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        spot.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        bool kneels = aiderState == PersonClips.CPRChest;
        var aider = PersonFigure.Build("First aider", PersonLooks.FirstAider, group.Transform);
        aider.Transform.LocalPosition = kneels ? new Vector3(-0.45f, 0f, 0.62f) : new Vector3(0.4f, 0f, 1.3f);
        aider.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        aider.DefaultState = aider.GetState(aiderState);
        var placeholder = PersonFigure.Build("Patient placeholder", PersonLooks.Patients[0], spot.Transform);
        placeholder.DefaultState = placeholder.GetState(PersonClips.BenchLieDown);
        var bag = Primitive.Create("First aid bag", Primitives.RoundedBox(new Vector3(0.45f, 0.28f, 0.3f), 0.06f, 2), L.Kit, group.Transform);
        bag.Transform.LocalPosition = new Vector3(0.5f, 0.14f, 0.7f);
        return (group, spot.Transform, aider, placeholder);
    }

    /// <summary>The delivery: a stretcher cart facing +Z with the paramedic behind it, hands on its handles.</summary>
    static GameObject Delivery()
    {
        var step = Step<FrameAnimationNode>("FrameAnimationNode", out var go);
        var cart = new GameObject("Cart");
        cart.Transform.SetParent(go.Transform, false);
        Part(cart.Transform, "Mattress", Primitives.RoundedBox(new Vector3(0.62f, 0.12f, 2f), 0.05f, 2), L.Mattress, new Vector3(0f, 0.9f, 0f));
        Part(cart.Transform, "Frame", Primitives.Get(PrimitiveType.Cube), L.Cart, new Vector3(0f, 0.8f, 0f), new Vector3(0.66f, 0.05f, 2.05f));
        Part(cart.Transform, "Handle bar", Primitives.Get(PrimitiveType.Cube), L.Cart, new Vector3(0f, 0.98f, -1.08f), new Vector3(0.7f, 0.04f, 0.04f));
        foreach (float z in new[] { -0.8f, 0.8f })
        {
            Part(cart.Transform, "Cart leg", Primitives.Get(PrimitiveType.Cube), L.Cart, new Vector3(0f, 0.42f, z), new Vector3(0.5f, 0.74f, 0.04f));
            foreach (float x in new[] { -0.25f, 0.25f })
                Part(cart.Transform, "Cart wheel", Primitives.Get(PrimitiveType.Cylinder), L.Rubber, new Vector3(x, 0.07f, z), new Vector3(0.14f, 0.03f, 0.14f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        var spot = new GameObject("Patient spot");
        spot.Transform.SetParent(cart.Transform, false);
        spot.Transform.LocalPosition = new Vector3(0f, 0.82f, 0.75f);
        var doctor = PersonFigure.Build("Paramedic", PersonLooks.Doctor, cart.Transform);
        doctor.Transform.LocalPosition = new Vector3(0f, 0f, -1.55f);
        var pushes = doctor.GameObject.AddComponent<DoctorShoveCar>();
        pushes.animator = doctor;
        foreach (int side in new[] { -1, 1 })
        {
            var handle = new GameObject(side < 0 ? "Left handle" : "Right handle");
            handle.Transform.SetParent(cart.Transform, false);
            handle.Transform.LocalPosition = new Vector3(side * 0.28f, 0.98f, -1.1f);
            if (side < 0) pushes.leftpos = handle.Transform;
            else pushes.rightpos = handle.Transform;
        }
        step.cart = cart.Transform;
        step.patientpos = spot.Transform;
        return go;
    }

    internal static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? scale = null)
    {
        var go = Primitive.Create(name, mesh, material, parent);
        go.Transform.LocalPosition = at;
        if (scale is { } s) go.Transform.LocalScale = s;
        return go;
    }
}
