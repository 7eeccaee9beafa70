namespace Game;

/// <summary>
/// The one place that tells the engine which scenes the game has, in build order. The host calls
/// <see cref="Register"/> before it loads the first scene.
/// </summary>
public static class GameBoot
{
    /// <summary>Adds the game's scenes to the build list (calling it again changes nothing).</summary>
    public static void Register()
    {
        // The game's five scenes, in their build order: the splash starts the game.
        SceneManager.AddToBuild(Services.SplashScene.SceneName, Services.SplashScene.Build);
        SceneManager.AddToBuild(Menus.GarageScene.SceneName, Menus.GarageScene.Build);
        SceneManager.AddToBuild(Gameplay.IngameScene.SceneName, Gameplay.IngameScene.Build);
        SceneManager.AddToBuild(Foundation.LoadingScene.SceneName, Foundation.LoadingScene.Build);
        SceneManager.AddToBuild(Gameplay.CityScene.SceneName, Gameplay.CityScene.Build);
        Foundation.SceneChangeTemplates.Register();
        Foundation.DialogTemplates.Register();
        // Developer scenes come after the game's, reachable with --scene NAME.
        SceneManager.AddToBuild(Foundation.StandIns.ParkingLotScene.SceneName, Foundation.StandIns.ParkingLotScene.Build);
        SceneManager.AddToBuild(Devtools.PhysicsDemoScene.SceneName, Devtools.PhysicsDemoScene.Build);
        SceneManager.AddToBuild(Devtools.UISampleScene.SceneName, Devtools.UISampleScene.Build);
        SceneManager.AddToBuild(Devtools.DialogSampleScene.SceneName, Devtools.DialogSampleScene.Build);
        SceneManager.AddToBuild(Devtools.WidgetSampleScene.SceneName, Devtools.WidgetSampleScene.Build);
    }
}
