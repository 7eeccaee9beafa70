using Game.Foundation.Dialogs;
using Game.Foundation.Scenes;
using Game.Foundation.Sound;
using Game.Foundation.Ui;
using Game.Gameplay.Level;
using Game.Gameplay.Vehicles;
using Game.Menus.Garage;

namespace Game;

/// <summary>
/// The one place that tells the engine about the game: its name and data folder, its sounds, look
/// and icons, and its scenes in build order. The host calls <see cref="SetIdentity"/> before it
/// touches the data folder and <see cref="Register"/> before it loads the first scene.
/// </summary>
public static class GameBoot
{
    /// <summary>The game's names; its saved state lives in "ParkwayPilot" under the user's data folder.</summary>
    public static readonly ApplicationIdentity Identity =
        new("Parkway Pilot", "com.parkwaypilot.game", "Parkway Pilot Studio", "1.0.0", "ParkwayPilot");

    /// <summary>Names the program after the game.</summary>
    public static void SetIdentity() => Application.SetIdentity(Identity);

    /// <summary>
    /// Gives the running game its sounds, palette and icons. Each runtime starts without them, so
    /// whoever makes a runtime for the game (the host, a test) calls this after making it.
    /// </summary>
    public static void RegisterContent()
    {
        GameSounds.Register();
        UIStyle.Register();
        GameIcons.Register();
        Gameplay.Stunts.StuntPictures.Register();
        Gameplay.Minimap.MiniMapIcons.Register();
        Services.SplashArt.Register();
        Catalogue.GameTables.Register();
        RegisterGameplayParts();
    }

    /// <summary>
    /// The providers of the gameplay parts the level reaches through seams. A part that is not built
    /// yet has its stand-in from <see cref="Gameplay.Parts.NotBuiltYet"/>; building it changes its one line here.
    /// </summary>
    static void RegisterGameplayParts()
    {
        var parts = Gameplay.Parts.GameplayParts.Current;
        parts.Traffic = Gameplay.Traffic.EasyTrafficSystem.ForLevel;
        parts.FuelTank = Gameplay.Fuel.OilAdder.ForCurrentMode;
        parts.AircraftOf = Gameplay.Aircraft.AircraftTemplates.AircraftOf;
        parts.CarBodyOf = Gameplay.Parts.NotBuiltYet.CarBodyOf;
        parts.MiniMapMarkerOf = Gameplay.Minimap.MiniMapPoint.PlayerMarkerOf;
    }

    /// <summary>
    /// Starts the pure work of the game's first frames on worker threads (painting the UI pictures,
    /// rendering the songs, loading the save file's database library), for the program to call
    /// while it opens its window.
    /// </summary>
    public static void PrepareAhead()
    {
        RegisterContent();
        Engine.UI.UISprites.PackAhead();
        GameSounds.RenderSongsAhead();
        Task.Run(SqlitePrefsStore.WarmUp);
    }

    /// <summary>The developer scenes, where the backquote opens the developer console without "--dev".</summary>
    static void RegisterDevScenes()
    {
        foreach (var name in new[]
        {
            Foundation.StandIns.ParkingLotScene.SceneName, Devtools.PhysicsDemoScene.SceneName, Devtools.UISampleScene.SceneName,
            Devtools.DialogSampleScene.SceneName, Devtools.WidgetSampleScene.SceneName, Devtools.PhotoDemoScene.SceneName,
            Devtools.ControlsDemoScene.SceneName, Devtools.EffectsDemoScene.SceneName, VehicleGalleryScene.SceneName, TestDriveScene.SceneName,
            Gameplay.People.PeopleGalleryScene.SceneName, Devtools.Testscenes.AdsTestScene.SceneName, Devtools.Testscenes.SDKDemoTestScene.SceneName,
            Devtools.Testscenes.PromotionTestScene.SceneName, Devtools.Testscenes.MediaTestScene.SceneName,
            Devtools.PropsDemoScene.SceneName, Devtools.Debug.DebugDemoScene.SceneName,
            Gameplay.City.CityDriveScene.SceneName, Gameplay.Aircraft.FlightDemoScene.SceneName,
            Gameplay.FreeRide.FreeRideDemoScene.SceneName,
        })
            Devtools.Terminal.DevConsole.RegisterDevScene(name);
    }

    /// <summary>Gives the running game its content and adds its scenes to the build list (calling it again changes nothing).</summary>
    public static void Register()
    {
        RegisterContent();
        // The game's five scenes, in their build order: the splash starts the game.
        SceneManager.AddToBuild(Services.SplashScene.SceneName, Services.SplashScene.Build);
        SceneManager.AddToBuild(GarageScene.SceneName, GarageScene.Build);
        // The garage's display models are built a model a frame while the splash or the loading screen shows.
        foreach (var show in VehicleTemplates.ShowNames)
            SceneWarmUp.Register(GarageScene.SceneName, () => Resources.Load<GameObject>(VehicleTemplates.ShowPath(show)));
        SceneManager.AddToBuild(Gameplay.IngameScene.SceneName, Gameplay.IngameScene.Build);
        Gameplay.IngameScene.RegisterWarmUps();
        SceneManager.AddToBuild(LoadingScene.SceneName, LoadingScene.Build);
        SceneManager.AddToBuild(Gameplay.City.CityScene.SceneName, Gameplay.City.CityScene.Build);
        Gameplay.Traffic.TrafficTemplates.Register();
        SceneChangeTemplates.Register();
        LevelTemplates.Register();
        Gameplay.Weather.WeatherScene.Register();
        DialogTemplates.Register();
        Gameplay.Fuel.OilAddCanvasTemplate.Register();
        Menus.RatemeLevelHandler.Register();
        // The cross-promotion's banner, interstitials, more-games window and offer wall.
        Services.Promotion.Views.Templates.PromotionTemplates.Register();
        // Photos can be taken in every scene: each scene that comes up finds the photo manager there.
        Photo.PhotoTemplates.Register();
        VehicleTemplates.Register();
        Gameplay.Aircraft.AircraftTemplates.Register();
        // The cockpit's on-screen control set, which each bus puts up when it comes.
        Gameplay.Cockpit.CockpitControlsBuild.Register();
        // F10 opens the developer menu in every scene.
        Devtools.DevMenu.Register();
        // The garage's panels and exit dialog.
        GarageScene.Register();
        // Developer scenes come after the game's, reachable with --scene NAME.
        SceneManager.AddToBuild(Foundation.StandIns.ParkingLotScene.SceneName, Foundation.StandIns.ParkingLotScene.Build);
        SceneManager.AddToBuild(Devtools.PhysicsDemoScene.SceneName, Devtools.PhysicsDemoScene.Build);
        SceneManager.AddToBuild(Devtools.UISampleScene.SceneName, Devtools.UISampleScene.Build);
        SceneManager.AddToBuild(Devtools.DialogSampleScene.SceneName, Devtools.DialogSampleScene.Build);
        SceneManager.AddToBuild(Devtools.WidgetSampleScene.SceneName, Devtools.WidgetSampleScene.Build);
        SceneManager.AddToBuild(Devtools.PhotoDemoScene.SceneName, Devtools.PhotoDemoScene.Build);
        SceneManager.AddToBuild(Devtools.ControlsDemoScene.SceneName, Devtools.ControlsDemoScene.Build);
        SceneManager.AddToBuild(Devtools.EffectsDemoScene.SceneName, Devtools.EffectsDemoScene.Build);
        SceneManager.AddToBuild(VehicleGalleryScene.SceneName, VehicleGalleryScene.Build);
        SceneManager.AddToBuild(TestDriveScene.SceneName, TestDriveScene.Build);
        // The test scenes of the adverts, the promotion and its media.
        SceneManager.AddToBuild(Devtools.Testscenes.AdsTestScene.SceneName, Devtools.Testscenes.AdsTestScene.Build);
        SceneManager.AddToBuild(Devtools.Testscenes.SDKDemoTestScene.SceneName, Devtools.Testscenes.SDKDemoTestScene.Build);
        SceneManager.AddToBuild(Devtools.Testscenes.PromotionTestScene.SceneName, Devtools.Testscenes.PromotionTestScene.Build);
        SceneManager.AddToBuild(Devtools.Testscenes.MediaTestScene.SceneName, Devtools.Testscenes.MediaTestScene.Build);
        SceneManager.AddToBuild(Devtools.PropsDemoScene.SceneName, Devtools.PropsDemoScene.Build);
        SceneManager.AddToBuild(Devtools.Debug.DebugDemoScene.SceneName, Devtools.Debug.DebugDemoScene.Build);
        SceneManager.AddToBuild(Gameplay.City.CityDriveScene.SceneName, Gameplay.City.CityDriveScene.Build);
        Gameplay.City.CityDriveScene.Register();
        SceneManager.AddToBuild(Gameplay.Aircraft.FlightDemoScene.SceneName, Gameplay.Aircraft.FlightDemoScene.Build);
        SceneManager.AddToBuild(Gameplay.FreeRide.FreeRideDemoScene.SceneName, Gameplay.FreeRide.FreeRideDemoScene.Build);
        SceneManager.AddToBuild(Gameplay.People.PeopleGalleryScene.SceneName, Gameplay.People.PeopleGalleryScene.Build);
        RegisterDevScenes();
    }
}
