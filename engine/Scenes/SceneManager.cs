namespace Engine;

/// <summary>The build list of scenes and the ways to load them.</summary>
public static class SceneManager
{
    static SceneRegistry R => Runtime.Current.Scenes;

    /// <summary>Adds a scene to the build list; its builder makes the scene's objects when it loads.</summary>
    public static int AddToBuild(string name, Action<Scene> builder) => R.AddToBuild(name, builder);

    /// <summary>Number of scenes in the build list.</summary>
    public static int SceneCountInBuildSettings => R.BuildCount;

    /// <summary>The build list's name of an index, or null.</summary>
    public static string GetSceneNameByBuildIndex(int index) => R.BuildName(index);

    /// <summary>The build index of a name, or -1.</summary>
    public static int GetBuildIndexByName(string name) => R.BuildIndexOf(name);

    /// <summary>True when the name or index is in the build list.</summary>
    public static bool CanLoad(string name) => R.BuildIndexOf(name) >= 0;
    public static bool CanLoad(int index) => R.BuildName(index) != null;

    /// <summary>Loads a scene at the end of this frame. An unknown scene logs an error and changes nothing.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => R.RequestLoad(R.BuildIndexOf(name), name, mode, false);
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => R.RequestLoad(buildIndex, "#" + buildIndex, mode, false);

    /// <summary>Loads over several frames; returns null for an unknown scene.</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => R.RequestLoad(R.BuildIndexOf(name), name, mode, true);
    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => R.RequestLoad(buildIndex, "#" + buildIndex, mode, true);

    /// <summary>Unloads a loaded scene, destroying its objects.</summary>
    public static AsyncOperation UnloadSceneAsync(Scene scene) => R.Unload(scene);
    public static AsyncOperation UnloadSceneAsync(string name) => R.Unload(R.GetLoaded(name));

    public static Scene GetActiveScene() => R.Active;
    public static bool SetActiveScene(Scene scene) => R.SetActive(scene);
    public static Scene GetSceneByName(string name) => R.GetLoaded(name);
    public static Scene GetSceneByBuildIndex(int index) => R.Loaded.FirstOrDefault(s => s.BuildIndex == index);
    public static int SceneCount => R.Loaded.Count;
    public static Scene GetSceneAt(int index) => R.Loaded[index];

    /// <summary>Makes an empty scene at run time and loads it additively.</summary>
    public static Scene CreateScene(string name) => R.CreateEmpty(name);

    /// <summary>Moves a root object into another loaded scene.</summary>
    public static void MoveGameObjectToScene(GameObject go, Scene scene) => R.MoveTree(go.Transform.Root.GameObject, scene, false);

    /// <summary>After a scene has loaded and its objects came up.</summary>
    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => R.sceneLoaded += value;
        remove => R.sceneLoaded -= value;
    }

    /// <summary>After a scene's objects were destroyed.</summary>
    public static event Action<Scene> SceneUnloaded
    {
        add => R.sceneUnloaded += value;
        remove => R.sceneUnloaded -= value;
    }

    /// <summary>When the active scene changes (old, new).</summary>
    public static event Action<Scene, Scene> ActiveSceneChanged
    {
        add => R.activeSceneChanged += value;
        remove => R.activeSceneChanged -= value;
    }
}
