using Game.Foundation;
using Game.Foundation.Scenes;
using Game.Gameplay.Camera;
using Game.Gameplay.Level;
using Game.Gameplay.Parts;

namespace Game.Gameplay.Vehicles;

/// <summary>
/// Spawns the player's car and aircraft from the garage's choice, remembers which one is driven, and
/// hands control, the follow camera, the map marker and the on-screen controls from one to the other
/// behind a short black screen. It also keeps the pool of patient figures the patient missions draw from.
/// </summary>
public class DriveCarChange : Behaviour
{
    public const string ObjectName = "DriveCarChange";
    public const string CarFolder = "Car/";
    public const string PlaneFolder = "Plane/";
    const float BlackTime = 1f;

    static DriveCarChange instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    static readonly RuntimeLocal<DriveCarChange> InstanceOfRun = new();

#pragma warning disable IDE1006 // the design's names
    public DriveType nowDrivetype = DriveType.nothing;
    public List<GameObject> CarUserUI = new();
    public List<GameObject> PlaneUserUI = new();
    /// <summary>The spawned car's controller, or null.</summary>
    public CarController userCar;
    /// <summary>The spawned aircraft's flight model, or null.</summary>
    public IAircraft userHelicopter;
    public GameObject[] allPeople = Array.Empty<GameObject>();
    public int NowPeopleIndex;
    public GameObject NowPeople;
    public bool isPaitent;
    /// <summary>The cockpit's gauge panel, set by the cockpit.</summary>
    public GameObject instrument;
    public List<GameObject> alluserPaitent = new();

    /// <summary>The level controller; setting it does nothing.</summary>
    public CarParkGameRule carrule { get => CarParkGameRule.single; set { } }

    /// <summary>The scene's switcher: found in the scene, or made when there is none.</summary>
    public static DriveCarChange single
    {
        get
        {
            if (instance != null) return instance;
            instance = FindObjectOfType<DriveCarChange>();
            if (instance == null) instance = new GameObject(ObjectName).AddComponent<DriveCarChange>();
            return instance;
        }
    }
#pragma warning restore IDE1006

    public override void Awake()
    {
        if (instance == null) instance = this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Spawns the player's chosen car at the pose of <paramref name="pos"/>, not yet under control.</summary>
    public GameObject CreateCar(Transform pos)
    {
        Log.Info("创建汽车", this);
        var template = VehicleTemplates.LoadCar(Main.Sington().GetUserData().nowCar);
        if (template == null) return null;
        var car = Instantiate(template, pos != null ? pos.Position : Vector3.Zero, pos != null ? pos.Rotation : Quaternion.Identity);
        AddUserCar(car);
        return car;
    }

    public void AddUserCar(GameObject car)
    {
        userCar = car != null ? car.GetComponent<CarController>() : null;
        if (userCar != null) userCar.CanControl = false;
        // The player's car shows on the mini-map from its spawn, as a vehicle carries its icon switched on.
        if (userCar != null) GameplayParts.ShowOnMiniMap(car, true);
    }

    /// <summary>Spawns the player's chosen aircraft at the pose of <paramref name="pos"/>, hidden and not under control.</summary>
    public GameObject CreatePlane(Transform pos)
    {
        string key = Main.Sington().GetUserData().nowPlane;
        var template = Resources.Load<GameObject>(PlaneFolder + key);
        if (template == null)
        {
            Log.Error("DriveCarChange: there is no aircraft \"" + PlaneFolder + key + "\"; no aircraft is spawned.", this);
            return null;
        }
        var plane = Instantiate(template, pos != null ? pos.Position : Vector3.Zero, pos != null ? pos.Rotation : Quaternion.Identity);
        AddUserHelicopter(plane);
        return plane;
    }

    public void AddUserHelicopter(GameObject plane)
    {
        if (plane == null) return;
        userHelicopter = GameplayParts.Aircraft(plane);
        if (HasAircraft) userHelicopter.isCanUse = false;
        plane.SetActive(false);
    }

    /// <summary>Hands the player to the other vehicle behind a black screen; the current kind or none is ignored.</summary>
    public void ChangeUserDrive(DriveType usertype)
    {
        Log.Info(nowDrivetype + "切换至" + usertype, this);
        if (usertype == nowDrivetype || usertype == DriveType.nothing) return;
        if (usertype == DriveType.car && userCar == null || usertype == DriveType.plane && !HasAircraft)
        {
            Log.Warning("DriveCarChange: there is no " + usertype + " to switch to; the player stays in the " + nowDrivetype + ".", this);
            return;
        }
        BlackScreen.PlayBlack(usertype == DriveType.plane ? ChangeToPlane : ChangeToCar, BlackTime);
    }

    /// <summary>At full black: the player takes the car, the camera follows it and the aircraft goes away.</summary>
    public void ChangeToCar()
    {
        nowDrivetype = DriveType.car;
        var carObject = userCar != null ? userCar.GameObject : null;
        var rule = carrule;
        if (rule != null)
        {
            rule.nowCameraIndex = 0;
            rule.userCar = carObject;
        }
        var camera = FollowCamera();
        if (camera != null && carObject != null)
        {
            // The car's own fit of the views: how far back the chase sits, where the driver's eyes are.
            foreach (var fit in carObject.GetComponents<OverrideTarnCamera>()) fit.OverrideTargetData(camera);
            camera.ChangeTarget(carObject.Transform);
            camera.ChangeCameraByName(FirstOf(CarCameras(), CameraPresets.CameraCar1), false);
        }
        if (userCar != null) userCar.CanControl = true;
        GameplayParts.ShowOnMiniMap(carObject, true);
        if (HasAircraft)
        {
            userHelicopter.isCanUse = false;
            GameplayParts.ShowOnMiniMap(userHelicopter.GameObject, false);
            userHelicopter.GameObject.SetActive(false);
        }
        FreshShowControl();
    }

    /// <summary>At full black: the player takes the aircraft; the car stays where it is, visible, out of the player's hands.</summary>
    public void ChangeToPlane()
    {
        var plane = HasAircraft ? userHelicopter.GameObject : null;
        if (HasAircraft) userHelicopter.isCanUse = true;
        var rule = carrule;
        if (rule != null) rule.userCar = plane;
        nowDrivetype = DriveType.plane;
        if (rule != null) rule.nowCameraIndex = 0;
        var camera = FollowCamera();
        if (camera != null && plane != null)
        {
            camera.ChangeTarget(plane.Transform);
            camera.ChangeCameraByName(FirstOf(PlaneCameras(), CameraPresets.Camera), false);
        }
        GameplayParts.ShowOnMiniMap(plane, true);
        if (plane != null) plane.SetActive(true);
        if (userCar != null)
        {
            var body = GameplayParts.CarBody(userCar.GameObject);
            if (body != null) body.isPlayLight = false;
            userCar.CanControl = false;
            GameplayParts.ShowOnMiniMap(userCar.GameObject, false);
        }
        FreshShowControl();
    }

    // A destroyed aircraft's component counts as none, as the engine's objects compare with null.
    bool HasAircraft => userHelicopter is EngineObject o ? o != null : userHelicopter != null;

    public override void Update()
    {
        if (nowDrivetype != DriveType.plane || !HasAircraft) return;
        var plane = userHelicopter.GameObject;
        // A broken-up aircraft stays gone: only its pieces are left.
        if (plane == null || plane.ActiveSelf || userHelicopter.state == HelicoperState.Destroy) return;
        Log.Info("显示飞机" + plane.ActiveSelf, this);
        plane.SetActive(true);
    }

    /// <summary>The level controller's follow camera, else the scene's.</summary>
    SmoothFollow FollowCamera() => carrule != null && carrule.followCamera is SmoothFollow own ? own : FindObjectOfType<SmoothFollow>();

    /// <summary>The level's camera list for the car, else the game's.</summary>
    string[] CarCameras() => carrule != null && carrule.cameraList is { Length: > 0 } list ? list : CameraPresets.CarList();

    string[] PlaneCameras() => carrule != null && carrule.cameraListPlane is { Length: > 0 } list ? list : CameraPresets.PlaneList();

    static string FirstOf(string[] list, string fallback) => list != null && list.Length > 0 && !string.IsNullOrEmpty(list[0]) ? list[0] : fallback;

    /// <summary>Shows the on-screen controls of the driven kind and hides the other kind's.</summary>
    public void FreshShowControl()
    {
        UIShowOrHide(nowDrivetype, true);
        UIShowOrHide(nowDrivetype == DriveType.car ? DriveType.plane : DriveType.car, false);
    }

    /// <summary>Shows or hides the car's controls (for <see cref="DriveType.car"/>) or the aircraft's (any other kind).</summary>
    public void UIShowOrHide(DriveType type, bool show)
    {
        var list = type == DriveType.car ? CarUserUI : PlaneUserUI;
        if (list == null) return;
        foreach (var go in list)
            if (go != null) go.SetActive(show);
    }

    /// <summary>Puts the last patient back in the pool and draws another; none when the pool is empty.</summary>
    public GameObject GetRandomPatient()
    {
        if (NowPeople != null)
        {
            NowPeople.Transform.SetParent(Transform, false);
            NowPeople.Transform.LocalPosition = Vector3.Zero;
            NowPeople.SetActive(false);
        }
        if (allPeople == null || allPeople.Length == 0)
        {
            Log.Warning("DriveCarChange: there are no patient figures to pick from.", this);
            NowPeople = null;
            isPaitent = false;
            return null;
        }
        NowPeopleIndex = Rand.Range(0, allPeople.Length);
        NowPeople = allPeople[NowPeopleIndex];
        isPaitent = true;
        return NowPeople;
    }
}
