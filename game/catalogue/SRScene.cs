/*
 * Pairs a scene's name with its build index: the four load methods hand SceneManager the index
 * alone, and the name is only for display.
 */
namespace Game.Catalogue;

/// <summary>A scene of the build list by its index.</summary>
public sealed class SRScene
{
    public SRScene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }

    public void Load() => SceneManager.LoadScene(BuildIndex);
    public void LoadAdditive() => SceneManager.LoadScene(BuildIndex, LoadSceneMode.Additive);
    public AsyncOperation LoadAsync() => SceneManager.LoadSceneAsync(BuildIndex);
    public AsyncOperation LoadAdditiveAsync() => SceneManager.LoadSceneAsync(BuildIndex, LoadSceneMode.Additive);

    /// <summary>
    /// Lets an entry stand where a build index is expected; a null entry throws here.
    /// </summary>
    public static implicit operator int(SRScene scene) => scene.BuildIndex;
    public override string ToString() => Name + " (" + BuildIndex + ")";
}
