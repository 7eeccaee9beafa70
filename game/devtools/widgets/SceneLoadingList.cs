namespace Game.Devtools.Widgets;

/// <summary>The scene names a <see cref="SceneLoading"/> switcher offers, set on its object.</summary>
public class SceneLoadingList : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public List<string> sceneList = new();
    #pragma warning restore IDE1006

    /// <summary>Fills the list with every scene of the build list, in build order.</summary>
    public void FillFromBuild()
    {
        sceneList.Clear();
        for (int i = 0; i < SceneManager.SceneCountInBuildSettings; i++) sceneList.Add(SceneManager.GetSceneNameByBuildIndex(i));
    }
}
