using Engine.Tweening;
using Engine.UI;

namespace Game.Foundation.Scenes;

/// <summary>
/// A fade through black that covers a change inside a scene (telling an object by message when
/// the screen is black) or a scene load. Only one runs at a time; further requests are dropped.
/// It lives on the object made from the template "FadeCanvas".
/// </summary>
public class FadeEffect : Behaviour
{
    public const string TemplateName = "FadeCanvas";

    public Image fader;
    public GameObject mobj;
    public string mfun;
    public float ftime;
    public float keeptime;
    public string SceneName;

    #pragma warning disable IDE1006 // the design's name
    static FadeEffect _single { get => SingleOfRun.Value; set => SingleOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<FadeEffect> SingleOfRun = new();

    /// <summary>The fade in progress; one that has destroyed itself counts as none.</summary>
    #pragma warning disable IDE1006 // the design's name
    public static FadeEffect single
    #pragma warning restore IDE1006
    {
        get => _single == null ? null : _single;
        set => _single = value;
    }

    /// <summary>Fades to black in <paramref name="ftime"/> seconds, calls <paramref name="messfun"/> on <paramref name="messobj"/>, keeps black <paramref name="keeptime"/> seconds and fades back.</summary>
    public static void DoFade(float ftime, GameObject messobj, string messfun, float keeptime)
    {
        if (single != null) return;
        var fade = Make(false);
        fade.mobj = messobj;
        fade.mfun = messfun;
        fade.ftime = ftime;
        fade.keeptime = keeptime;
        fade.FadeIn(fade.SendTheMessage, false);
    }

    /// <summary>Fades to black, loads the scene, keeps black <paramref name="keeptime"/> seconds and fades back over the new scene.</summary>
    public static void DoChangeScene(string sceneName, float ftime, float keeptime)
    {
        if (!SceneManager.CanLoad(sceneName))
        {
            Log.Error("FadeEffect: there is no scene \"" + sceneName + "\" in the build list; the scene change is skipped.");
            return;
        }
        if (single != null) return;
        var fade = Make(true);
        fade.SceneName = sceneName;
        fade.ftime = ftime;
        fade.keeptime = keeptime;
        fade.FadeIn(fade.LoadTheScene, true);
    }

    static FadeEffect Make(bool keepAcrossLoads)
    {
        var go = Instantiate(SceneChangeTemplates.Load(TemplateName));
        go.Name = TemplateName;
        if (keepAcrossLoads) DontDestroyOnLoad(go);
        var fade = go.GetComponent<FadeEffect>() ?? go.AddComponent<FadeEffect>();
        single = fade;
        return fade;
    }

    void FadeIn(Action atBlack, bool survives)
    {
        if (fader == null)
        {
            // Without its picture the fade still does its work, only unseen.
            Log.Error("FadeEffect: the fade has no fader image.");
            atBlack();
            Destroy(GameObject);
            return;
        }
        fader.Color = new Color(0f, 0f, 0f, 0f);
        fader.TweenFade(1f, ftime).SetEase(Ease.Linear).SetRealTime().SetSurvivesSceneChange(survives)
            .OnComplete(() =>
            {
                atBlack();
                FadeOut(survives);
            });
    }

    void FadeOut(bool survives)
    {
        if (fader == null) return;
        fader.TweenFade(0f, ftime).SetDelay(keeptime).SetEase(Ease.Linear).SetRealTime().SetSurvivesSceneChange(survives)
            .OnComplete(() => Destroy(GameObject));
    }

    void SendTheMessage()
    {
        if (mobj != null && !string.IsNullOrEmpty(mfun)) mobj.SendMessage(mfun);
    }

    void LoadTheScene() => SceneManager.LoadScene(SceneName);

    public override void OnDestroy()
    {
        if (ReferenceEquals(_single, this)) _single = null;
    }
}
