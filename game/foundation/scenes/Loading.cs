using System.Collections;
using Game.Foundation.Time;

namespace Game.Foundation.Scenes;

using Time = Engine.Time;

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

    #pragma warning disable IDE1006 // the design's name
    public static string loadName { get => LoadNameOfRun.Value; set => LoadNameOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<string> LoadNameOfRun = new(() => "");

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
        warmUp = SceneWarmUp.For(loadName);
        StartCoroutine(isAsync ? StartAfterWait() : warmUp.Steps());
    }

    static string Target()
    {
        if (SceneManager.CanLoad(loadName)) return loadName;
        string fallback = SceneManager.CanLoad(DefaultTarget) ? DefaultTarget : SceneManager.GetSceneNameByBuildIndex(0);
        if (!string.IsNullOrEmpty(loadName)) Log.Error("Loading: there is no scene \"" + loadName + "\" to load; going to \"" + fallback + "\".");
        return fallback ?? "";
    }

    /// <summary>How much of the target's warm-up work (<see cref="SceneWarmUp"/>) is done, 0..1.</summary>
    public float WarmUpProgress => warmUp?.Progress ?? 0f;

    SceneWarmUp.Run warmUp;

    IEnumerator StartAfterWait()
    {
        float started = Time.RealtimeSinceStartup;
        yield return warmUp.Steps();
        float left = StartDelay - (Time.RealtimeSinceStartup - started);
        if (left > 0f) yield return new WaitForSecondsRealtime(left);
        warmUp.Finish();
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
        warmUp.Collect(false);
        if (keepTime > 0f)
        {
            float dt = Time.UnscaledDeltaTime;
            float waited = totleTime > 0f ? Math.Clamp(1f - (keepTime - dt) / totleTime, 0f, 1f) : 1f;
            value = Math.Min(waited, WarmUpProgress);
            keepTime -= dt;
            return;
        }
        if (!warmUp.AllStarted)
        {
            value = WarmUpProgress;
            return;
        }
        warmUp.Finish();
        value = 1f;
        FadeEffect.DoChangeScene(loadName, FadeTime, BlackTime);
    }
}
