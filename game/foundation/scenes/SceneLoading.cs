namespace Game.Foundation.Scenes;

/// <summary>The name of the scene being played, for services that behave differently per scene.</summary>
public static class SceneLoading
{
    public static string GetCurrentSceneName() => SceneManager.GetActiveScene()?.Name ?? "";
}
