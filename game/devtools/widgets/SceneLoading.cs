/*
 * Fills scene drop-downs and turns a choice into a scene load. Start gives each drop-down the
 * scene names and subscribes LoadScene, which hands a name or build index to ApplicationLoadLevel.
 * There the scene is checked first, then loaded directly or started in the background and passed
 * to Hold. Hold stores the operation in loadingAsync, the state Update polls each frame to draw
 * the bar and percentage. Whether loadingProcessInfoRoot is set decides both the loading mode and
 * whether Update draws anything.
 */
using System.Globalization;
using Engine.Tweening;
using Engine.UI;

namespace Game.Devtools.Widgets;

/// <summary>
/// A scene switcher: its drop-downs list scene names, and choosing one loads that scene, at once
/// or, when it has a progress display, in the background with a bar and a percentage.
/// </summary>
public class SceneLoading : Behaviour
{
    // The loaded scene waits this long before it comes up, so the bar can be seen at 90 %.
    const float ActivationDelay = 1f;

    #pragma warning disable IDE1006 // the design's names
    public Transform loadingProcessInfoRoot;
    public Text loadingPercentText;
    public Image loadingSprite;
    /// <summary>
    /// The background load that Update follows. A finished operation may stay here, so readers test
    /// IsDone as well as null.
    /// </summary>
    public AsyncOperation loadingAsync;
    public SceneLoadingList sceneListPrefa;
    public List<DropDownItem> changeButton = new();

    public bool asyncFlag => loadingProcessInfoRoot != null;
    #pragma warning restore IDE1006

    public override void Start()
    {
        if (sceneListPrefa != null)
        {
            string active = SceneManager.GetActiveScene()?.Name ?? "";
            foreach (var dropdown in changeButton)
            {
                if (dropdown == null) continue;
                dropdown.Init(sceneListPrefa.sceneList, active);
                dropdown.ValueChangeEvent.AddListener(LoadScene);
            }
        }
        SetFillAmount(loadingSprite, 0f);
    }

    public override void Update()
    {
        // Without the progress display there is nothing to refresh, and the bar keeps the zero
        // that Start gave it.
        if (loadingProcessInfoRoot == null) return;
        if (loadingAsync != null && !loadingAsync.IsDone)
        {
            float progress = loadingAsync.Progress;
            SetFillAmount(loadingSprite, progress);
            // Progress is a fraction: 0.9 is shown as "90.00%". The invariant culture keeps the
            // decimal point the same in every locale.
            FillInfo(loadingPercentText, (progress * 100f).ToString("f2", CultureInfo.InvariantCulture) + "%");
            SetActive(loadingProcessInfoRoot, true);
        }
        else
        {
            SetFillAmount(loadingSprite, 0f);
            FillInfo(loadingPercentText, "");
            SetActive(loadingProcessInfoRoot, false);
        }
    }

    public void LoadScene(DropDownItem dropdown)
    {
        if (dropdown != null) LoadScene(dropdown.Value);
    }

    /// <summary>Loads the named scene; an empty name loads the first scene of the build list.</summary>
    public void LoadScene(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName)) ApplicationLoadLevel(0, asyncFlag);
        else ApplicationLoadLevel(sceneName, asyncFlag);
    }

    /// <summary>
    /// A refused name returns before loadingAsync is touched, so a load already being shown keeps
    /// its display.
    /// </summary>
    public void ApplicationLoadLevel(string name, bool isAsync)
    {
        Log.Info("ApplicationLoadLevel -> name:" + name + " -> isAsync:" + Flag(isAsync) + "-> Time " + Time.RealtimeSinceStartup, this);
        // A scene change asks first whether its scene is there.
        if (!SceneManager.CanLoad(name))
        {
            Log.Error("There is no scene " + Log.Quote(name) + " to load.", this);
            return;
        }
        if (isAsync) Hold(SceneManager.LoadSceneAsync(name));
        else
        {
            // Forgets an earlier background load, so Update stops drawing its progress.
            loadingAsync = null;
            SceneManager.LoadScene(name);
        }
    }

    public void ApplicationLoadLevel(int index, bool isAsync)
    {
        Log.Info("ApplicationLoadLevel -> index" + index + " -> isAsync" + Flag(isAsync) + " Time " + Time.RealtimeSinceStartup, this);
        if (!SceneManager.CanLoad(index))
        {
            Log.Error("There is no scene at build index " + index + " to load.", this);
            return;
        }
        if (isAsync) Hold(SceneManager.LoadSceneAsync(index));
        else
        {
            loadingAsync = null;
            SceneManager.LoadScene(index);
        }
    }

    /// <summary>
    /// Keeps a background load from activating until the delay has passed. A null operation is
    /// still stored, which makes Update show the idle state.
    /// </summary>
    void Hold(AsyncOperation load)
    {
        loadingAsync = load;
        if (load == null) return;
        load.AllowSceneActivation = false;
        // The callback captures this load, not the field, so replacing loadingAsync meanwhile
        // cannot release the wrong one. Real time lets the delay run out even when game time is
        // stopped.
        Tweens.DelayedCall(ActivationDelay, () => load.AllowSceneActivation = true, realTime: true).SetSurvivesSceneChange();
    }

    static string Flag(bool flag) => flag ? "True" : "False";

    public void Reload() => ApplicationLoadLevel(Game.Foundation.Scenes.SceneLoading.GetCurrentSceneName(), asyncFlag);

    public void QuitGame() => Application.Quit();

    public static void SetFillAmount(Image image, float value)
    {
        if (image != null) image.FillAmount = value;
    }

    public static void FillInfo(Text text, string info)
    {
        if (text != null) text.TextValue = info;
    }

    public static void SetActive(GameObject item, bool flag)
    {
        // Acts only on a change of state, so Update can call it every frame without switching the
        // object again.
        if (item != null && item.ActiveSelf != flag) item.SetActive(flag);
    }

    public static void SetActive<T>(T item, bool flag) where T : Component
    {
        if (item != null) SetActive(item.GameObject, flag);
    }
}
