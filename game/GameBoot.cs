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
        // Until the splash scene exists, the demo scene is the first one; it stays reachable by name later.
        SceneManager.AddToBuild(Devtools.DemoScene.SceneName, Devtools.DemoScene.Build);
        SceneManager.AddToBuild(Devtools.PhysicsDemoScene.SceneName, Devtools.PhysicsDemoScene.Build);
        SceneManager.AddToBuild(Devtools.UISampleScene.SceneName, Devtools.UISampleScene.Build);
    }
}
