using Engine.UI;
using Game.Foundation;
using Game.Foundation.Scenes;
using Game.Foundation.Sound;
using Game.Gameplay.Camera;
using Game.Gameplay.Ground;
using Game.Gameplay.Hud;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Vehicles;

namespace Game.Gameplay;

/// <summary>
/// The level scene "ingame" (build index 2): the training ground under an afternoon sun, the
/// follow-camera rig, the HUD, the mount of the on-screen controls and the level controller, which
/// loads the level template of the current mode.
/// </summary>
public static class IngameScene
{
    public const string SceneName = "ingame";
    /// <summary>The vehicle kind the buses' control scheme is stored under.</summary>
    public const string CarControlsKeyword = "Bus";

    static readonly Color Sky = new(0.27f, 0.56f, 0.93f);
    static readonly Color Horizon = new(0.80f, 0.89f, 0.97f);
    static readonly Color Below = new(0.46f, 0.56f, 0.40f);
    const float SkyClouds = 0.35f;
    // Degrees a second: a cloud crosses the view in about a minute and a half.
    const float SkyTurnSpeed = 0.6f;

    /// <summary>The level's bus and template are built while the loading screen shows, not in the frame the level comes up.</summary>
    public static void RegisterWarmUps()
    {
        TrainingGroundBuilder.Register();
        // A ride in the city gets the city ready (asked for, built a slice a frame, shown) while the screen waits.
        City.CityScene.RegisterWarmUps(SceneName);
        // The level's songs take longest: workers render them while the rest is built, not the
        // frame its music starts in.
        foreach (var song in GameSounds.SongsOf(CarParkGameRule.MusicPlaylist))
            SceneWarmUp.RegisterOnWorker(SceneName, () => GameSounds.RenderSongAhead(song));
        SceneWarmUp.Register(SceneName, () => Resources.Load<GameObject>(TrainingGroundBuilder.TemplateName));
        SceneWarmUp.Register(SceneName, () => VehicleTemplates.LoadCar(Main.Sington().GetUserData().nowCar));
        SceneWarmUp.Register(SceneName, () =>
        {
            string path = CarParkGameRule.TemplatePathFor(ModeInfo.GetSington().nowModeType, Main.Sington().GetUserData().nowlevel);
            if (Resources.HasTemplate(path)) Resources.Load<GameObject>(path);
        });
        // The chosen aircraft too, for a level that flies.
        SceneWarmUp.Register(SceneName, () =>
        {
            string path = CarParkGameRule.TemplatePathFor(ModeInfo.GetSington().nowModeType, Main.Sington().GetUserData().nowlevel);
            var level = Resources.HasTemplate(path) ? Resources.Load<GameObject>(path)?.GetComponent<EasyPrefabNode>() : null;
            if (level != null && Aircraft.AircraftTemplates.SpawnsAircraft(level.nodeList))
                Resources.Load<GameObject>(Aircraft.AircraftTemplates.PlanePath(Main.Sington().GetUserData().nowPlane));
        });
    }

    public static void Build(Scene scene)
    {
        Lighting();
        var mode = ModeInfo.GetSington().nowModeType;
        // The modes that ride the city drive there, far from the training ground.
        City.CityScene.PrepareFor(mode);
        if (!City.CityScene.RidesCity(mode)) TrainingGroundBuilder.Place();
        // The level's weather: sky, sun, water, rain and the snow sets.
        Weather.WeatherScene.Build();
        var rig = CameraRig(City.CityScene.RidesCity(mode));
        var hud = HudBuilder.Build();
        HudBuilder.AddPhotoButtons(hud.Hud.GetComponent<Canvas>());
        // The switcher spawns the garage's vehicle for the level's first step, hands it the camera
        // and shows the controls of its kind.
        var switcher = new GameObject(DriveCarChange.ObjectName).AddComponent<DriveCarChange>();
        var controls = Controls.CarControlsBuild.Build(hud.ControlsMount, CarControlsKeyword);
        switcher.CarUserUI.Add(controls.GameObject);
        // The aircraft's sticks wait off the screen until the player takes the aircraft.
        var flying = Controls.PlaneControlsBuild.Build(hud.ControlsMount);
        flying.GameObject.SetActive(false);
        switcher.PlaneUserUI.Add(flying.GameObject);
        switcher.allPeople = Rescue.RescueNodes.PatientPool(switcher.Transform);
        var rule = Controller(hud, rig, MissionArrow.Create());
        FreeRide.FreeRideHud.Add(hud.Hud.GetComponent<Canvas>(), rule);
        Stunts.StuntHud.Add(hud.Hud.GetComponent<Canvas>());
        SceneCameras();
        // The short black-out that hides a vehicle hand-over or a reset, over the whole HUD; a press
        // goes through it to the control below, as it does through the level's opening fade.
        SceneChangeTemplates.BuildBlackScreen(hud.Hud.GetComponent<Canvas>()).blackimage.RaycastTarget = false;
        Menus.FlyGift.FlyGiftTemplate.Add();
    }

    static CarParkGameRule Controller(HudBuilder.Parts hud, SmoothFollow rig, MissionArrow arrow)
    {
        var go = new GameObject("CarParkGameRule");
        go.AddComponent<InGameMission>();
        var rule = go.AddComponent<CarParkGameRule>();
        rule.gameState = CarParkGameRule.GameState.running;
        rule.uiCtrl = hud.Hud;
        hud.Hud.gameRule = rule;
        hud.Stars.carParkGameRule = rule;
        rule.ingameMission = go.GetComponent<InGameMission>();
        rule.arrow = arrow;
        rule.blackPanel = hud.BlackPanel;
        rule.oilFill = hud.OilFill;
        rule.followCamera = rig;
        rule.cameraListPlane = CameraPresets.PlaneList();
        rule.Result = hud.Result;
        return rule;
    }

    /// <summary>The views the VIEW button steps through in a car here: the chase, the top view and the driver's seat.</summary>
    static void SceneCameras()
    {
        var go = new GameObject("Scene Cameras");
        go.SetActive(false);
        go.AddComponent<CameraSpcData>().list = CameraPresets.CarList();
        go.SetActive(true);
    }

    static void Lighting()
    {
        RenderSettings.SetSkyGradient(Sky, Horizon, Below);
        RenderSettings.SetTrilightAmbient(new Color(0.46f, 0.54f, 0.66f), new Color(0.38f, 0.40f, 0.42f), new Color(0.24f, 0.25f, 0.22f));
        RenderSettings.SetLinearFog(Horizon, 90f, 420f);
        // A few clouds drift slowly round the sky (standing still while the game is paused).
        RenderSettings.Skybox.SetFloat(SkyboxProperties.Clouds, SkyClouds);
        var sky = new GameObject("Sky Rotation").AddComponent<Devtools.Animators.SkyBoxRotationControl>();
        sky.detectRenderSettingSkybox = true;
        sky.speed = SkyTurnSpeed;

        Light.CreateDirectional("Sun", new Color(1f, 0.94f, 0.82f), 1.1f, new Vector3(52f, -38f, 0f));
    }

    /// <summary>The follow rig with every preset, waiting at the spawn for the vehicle it will follow.</summary>
    static SmoothFollow CameraRig(bool city)
    {
        var rig = CameraPresets.BuildRig();
        // Until the vehicle comes it looks over the spawn as the chase view would.
        rig.Transform.Position = city ? City.CityLayout.RespawnPosition : TrainingGround.DefaultSpawn;
        rig.Transform.Rotation = Quat.Euler(rig.nowFollowData.angleOffset.X, city ? City.CityLayout.RespawnAngles.Y : TrainingGround.DefaultSpawnYaw, 0f);
        rig.AnchorPoint.LocalPosition = rig.wantPosition;
        return rig;
    }
}
