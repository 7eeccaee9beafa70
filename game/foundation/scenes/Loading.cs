using System.Collections;
using System.Diagnostics;

namespace Game.Foundation;

/// <summary>
/// The loading scene's driver, and the one way to change scenes through it. The cover fades to
/// the loading scene, which then loads the target: asynchronously, or after a fixed wait followed
/// by a fade through black. Its waits run on real time, so a freeze left over from the scene
/// before cannot stall it.
/// </summary>
public class Loading : Behaviour
{
    /// <summary>The scene the loading scene goes on to when nobody named one (it was opened directly).</summary>
    public const string DefaultTarget = "Garage";
    // The cover into the loading scene: half a second each way.
    const float CoverRate = 2f;
    const float StartDelay = 1f;
    const float FadeTime = 0.5f, BlackTime = 0.2f;
    /// <summary>How long the loading screen waits for a worker's warm-up, in seconds of the wall clock.</summary>
    public const float WorkerLimitSeconds = 10f;

    #pragma warning disable IDE1006 // the design's name
    public static string loadName { get => LoadNameOfRun.Value; set => LoadNameOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<string> LoadNameOfRun = new(() => "");
    static readonly RuntimeLocal<Dictionary<string, List<Func<Task>>>> WarmUpsOfRun = new(() => new(StringComparer.Ordinal));

    public bool isAsync = true;
    public float keepTime;
    public float totleTime;
    public float value;
    public int progress;
    public bool isStart;
    public AsyncOperation async;

    /// <summary>Covers the screen, opens <paramref name="loadingScene"/> and has it load <paramref name="sceneName"/>.</summary>
    public static void LoadScene(string sceneName, string loadingScene)
    {
        if (!SceneManager.CanLoad(sceneName) || !SceneManager.CanLoad(loadingScene))
        {
            Log.Error("Loading: cannot go to \"" + sceneName + "\" through \"" + loadingScene + "\": not in the build list; the scene change is skipped.");
            return;
        }
        // A request during a running cover still names the target; the cover itself goes on unchanged.
        loadName = sceneName;
        ChangeScene.StartChange(loadingScene, CoverRate);
    }

    public override void Awake()
    {
        TimeManager.scale = 1f;
        totleTime = keepTime;
        loadName = Target();
        StartCoroutine(isAsync ? StartAfterWait() : WarmUp());
    }

    static string Target()
    {
        if (SceneManager.CanLoad(loadName)) return loadName;
        string fallback = SceneManager.CanLoad(DefaultTarget) ? DefaultTarget : SceneManager.GetSceneNameByBuildIndex(0);
        if (!string.IsNullOrEmpty(loadName)) Log.Error("Loading: there is no scene \"" + loadName + "\" to load; going to \"" + fallback + "\".");
        return fallback ?? "";
    }

    /// <summary>
    /// Work to do while the loading screen waits before <paramref name="sceneName"/> loads (building the
    /// templates it will use), one action a frame, so the frame that brings the scene up does less.
    /// </summary>
    public static void RegisterWarmUp(string sceneName, Action warmUp)
    {
        if (warmUp != null) Add(sceneName, () => { warmUp(); return null; });
    }

    /// <summary>
    /// Work for a worker thread while the loading screen shows (rendering sounds, say: nothing that
    /// touches the scene or the runtime): it starts in its turn and runs beside the later steps and
    /// the wait. When the wait is over the screen holds for what is still running, at most
    /// <see cref="WorkerLimitSeconds"/>, and then goes on: the frames of a run stay the same however
    /// quick the workers are.
    /// </summary>
    public static void RegisterWarmUpOnWorker(string sceneName, Action work)
    {
        if (work != null) Add(sceneName, () => Task.Run(work));
    }

    static void Add(string sceneName, Func<Task> warmUp)
    {
        var table = WarmUpsOfRun.Value;
        if (!table.TryGetValue(sceneName, out var list)) table[sceneName] = list = new List<Func<Task>>();
        list.Add(warmUp);
    }

    /// <summary>How much of the target's warm-up work is done, 0..1 (1 when it has none).</summary>
    public float WarmUpProgress => warmUpCount == 0 ? 1f : warmedUp / (float)warmUpCount;

    int warmUpCount = -1, warmedUp;
    bool stepsStarted;
    readonly List<Task> working = new();

    IEnumerator WarmUp()
    {
        var warmUps = WarmUpsOfRun.Value.TryGetValue(loadName, out var list) ? list.ToArray() : Array.Empty<Func<Task>>();
        warmUpCount = warmUps.Length;
        foreach (var warmUp in warmUps)
        {
            // Each step gets a frame of its own, after the loading screen has been drawn once.
            yield return null;
            Task work = null;
            try { work = warmUp(); }
            catch (Exception e) { WarmUpFailed(e); }
            if (work != null) working.Add(work);
            else warmedUp++;
            CollectWorkers(false);
        }
        stepsStarted = true;
    }

    /// <summary>Holds for the workers still running (at most <see cref="WorkerLimitSeconds"/>) before the target loads.</summary>
    void FinishWorkers()
    {
        if (working.Count == 0) return;
        try { Task.WaitAll(working.ToArray(), TimeSpan.FromSeconds(WorkerLimitSeconds)); }
        catch (AggregateException) { /* each failure is reported below */ }
        CollectWorkers(true);
    }

    /// <summary>Counts the workers that are done (or given up on) and reports those that failed.</summary>
    void CollectWorkers(bool giveUp)
    {
        for (int i = working.Count - 1; i >= 0; i--)
        {
            var work = working[i];
            if (!work.IsCompleted && !giveUp) continue;
            if (!work.IsCompleted) Log.Warning("Loading: getting \"" + loadName + "\" ready takes too long; it goes on loading without waiting.");
            else if (work.IsFaulted) WarmUpFailed(work.Exception.GetBaseException());
            working.RemoveAt(i);
            warmedUp++;
        }
    }

    void WarmUpFailed(Exception e) => Log.Error("Loading: getting \"" + loadName + "\" ready failed (" + e.Message + "); it is made as it loads.");

    IEnumerator StartAfterWait()
    {
        float started = Time.RealtimeSinceStartup;
        yield return WarmUp();
        float left = StartDelay - (Time.RealtimeSinceStartup - started);
        if (left > 0f) yield return new WaitForSecondsRealtime(left);
        FinishWorkers();
        StartLoadScene();
    }

    public void StartLoadScene()
    {
        if (isStart) return;
        isStart = true;
        StartCoroutine(LoadTarget());
    }

    IEnumerator LoadTarget()
    {
        async = SceneManager.LoadSceneAsync(loadName);
        if (async != null) yield return async;
    }

    public override void Update()
    {
        if (isAsync)
        {
            if (!isStart || async == null) return;
            progress = (int)(async.Progress * 100f);
            value = async.Progress;
            return;
        }
        // The bar shows the wait or the warm-up work, whichever is behind, and the fade waits for both.
        CollectWorkers(false);
        if (keepTime > 0f)
        {
            float dt = Time.UnscaledDeltaTime;
            float waited = totleTime > 0f ? Math.Clamp(1f - (keepTime - dt) / totleTime, 0f, 1f) : 1f;
            value = Math.Min(waited, WarmUpProgress);
            keepTime -= dt;
            return;
        }
        if (!stepsStarted)
        {
            value = WarmUpProgress;
            return;
        }
        FinishWorkers();
        value = 1f;
        FadeEffect.DoChangeScene(loadName, FadeTime, BlackTime);
    }
}
