using Game.Foundation.Scenes;
using Game.Gameplay.Traffic;

namespace Game.Gameplay.City;

using Camera = Engine.Camera;

/// <summary>
/// The city "CityScene" (build index 4): loaded additively once per run (the garage's
/// <see cref="CitySceneAutoLoad"/> asks for it, as does a level that rides the city), it builds
/// itself over a number of frames (<see cref="CityLoader"/>), moves to the objects kept across
/// scene loads and stays for the rest of the run. It is shown only where the city is ridden: in a
/// level of the car's free ride or career, and in its own tour when it is loaded on its own.
/// </summary>
public class CityScene : Behaviour
{
    public const string SceneName = "CityScene";
    public const string RootName = "CityScene";
    public const string ContentName = "City Content";

    #pragma warning disable IDE1006 // the design's names
    public EasyTrafficSystem traffic;
    public List<GameObject> citySceneObjectList = new();

    /// <summary>The traffic system of the loaded city, for a level without one of its own.</summary>
    public static EasyTrafficSystem loadedTraffic { get => LoadedTrafficOfRun.Value; set => LoadedTrafficOfRun.Value = value; }

    /// <summary>Set once the city has been asked for in this run: it is never loaded twice.</summary>
    public static bool hasLoad { get => HasLoadOfRun.Value; set => HasLoadOfRun.Value = value; }
    #pragma warning restore IDE1006

    static readonly RuntimeLocal<EasyTrafficSystem> LoadedTrafficOfRun = new();
    static readonly RuntimeLocal<bool> HasLoadOfRun = new();
    static readonly RuntimeLocal<CityScene> CurrentOfRun = new();

    /// <summary>The run's city, while it exists.</summary>
    public static CityScene Current => CurrentOfRun.Value != null ? CurrentOfRun.Value : null;

    /// <summary>The city's materials (the weather changes them), once the loader made them.</summary>
    public CityMaterials Materials { get; internal set; }

    /// <summary>True once every piece of the city is built.</summary>
    public bool Ready { get; internal set; }

    /// <summary>What the city draws (its cells, switched on near the camera while the city is shown).</summary>
    public GameObject Content { get; internal set; }

    /// <summary>Switches the city's cells near the camera.</summary>
    public CityStreaming Streaming { get; internal set; }

    bool shown;
    CityMiniMap miniMap;

    /// <summary>Loads the city once per run (additively); later calls do nothing.</summary>
    public static void CityCheck()
    {
        if (hasLoad) return;
        hasLoad = true;
        if (!SceneManager.CanLoad(SceneName))
        {
            Log.Error("CityScene: the city is not in the build list; the free rides have no city.");
            return;
        }
        SceneManager.LoadScene(SceneName, LoadSceneMode.Additive);
    }

    /// <summary>True for the modes whose levels are ridden in the city: the car's free ride and career (the aircraft's fly over the training ground).</summary>
    public static bool RidesCity(ModeTypes mode) => mode is ModeTypes.FreeMode1 or ModeTypes.CareerMod1;

    public override void Awake() => CurrentOfRun.Value = this;

    public override void Start()
    {
        if (traffic != null) loadedTraffic = traffic;
        hasLoad = true;
        foreach (var go in citySceneObjectList)
            if (go != null) DontDestroyOnLoad(go);
        miniMap = CityMiniMap.Build(Transform);
        Show(WantShown());
    }

    public override void OnDestroy()
    {
        if (CurrentOfRun.Value == this) CurrentOfRun.Value = null;
        if (loadedTraffic == traffic) loadedTraffic = null;
    }

    public override void Update()
    {
        bool want = WantShown();
        if (want != shown) Show(want);
        if (shown) CityView.Apply(Camera.Main);
    }

    static readonly RuntimeLocal<HashSet<string>> ShownInOfRun = new(() => new HashSet<string>(StringComparer.Ordinal) { SceneName });

    /// <summary>Shows the city whenever the scene of that name is the active one (the city's own scenes and the dev drive).</summary>
    public static void ShowIn(string sceneName) => ShownInOfRun.Value.Add(sceneName);

    /// <summary>Shown in a level that rides the city, in the city's own tour and in the scenes that ask for it.</summary>
    internal static bool WantShown()
    {
        var active = SceneManager.GetActiveScene()?.Name;
        if (active != null && ShownInOfRun.Value.Contains(active)) return true;
        return active == IngameScene.SceneName && RidesCity(ModeInfo.GetSington().nowModeType);
    }

    /// <summary>Shows or hides the city (its cells follow over the next frames).</summary>
    public void Show(bool show)
    {
        shown = show;
        if (Streaming != null) Streaming.SetVisible(show && Ready);
        miniMap?.SetShown(show);
        if (!show) CityView.Forget();
    }

    /// <summary>Gets the city ready for a level of <paramref name="mode"/>: asked for when it rides the city, shown or hidden as it needs.</summary>
    public static void PrepareFor(ModeTypes mode)
    {
        if (RidesCity(mode)) CityCheck();
        Current?.Show(RidesCity(mode));
    }

    /// <summary>Steps a loading screen runs before a scene that may ride the city: each builds a slice of the city while it loads.</summary>
    public const int WarmUpSlices = 40;

    /// <summary>Has the loading screen before <paramref name="sceneName"/> get the city ready for the mode about to be played.</summary>
    public static void RegisterWarmUps(string sceneName, bool always = false)
    {
        bool Wanted() => always || RidesCity(ModeInfo.GetSington().nowModeType);
        SceneWarmUp.Register(sceneName, () =>
        {
            if (always) CityCheck();
            else PrepareFor(ModeInfo.GetSington().nowModeType);
        });
        for (int i = 0; i < WarmUpSlices; i++)
            SceneWarmUp.Register(sceneName, () => { if (Wanted()) CityLoader.PumpCurrent(); });
    }

    /// <summary>The scene's builder: the city itself (unless this run already has one), and its tour when it is the only scene.</summary>
    public static void Build(Scene scene)
    {
        hasLoad = true;
        if (Current == null) CityLoader.Begin();
        if (SceneManager.GetActiveScene() == scene) CityTour.Build();
    }
}
