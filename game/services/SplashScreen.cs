using System.Collections;
using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Scenes;
using Game.Foundation.Time;
using Game.Services.Promotion.Wire;

namespace Game.Services;

/// <summary>
/// The splash's conductor: it brings up the SDK facade (and with it every service), arms the
/// more-games list, plays the logo steps, loads the next scene in the background and lets it in
/// only once the logo has finished, after the more-games list (when shown) or with the splash
/// interstitial over it.
/// </summary>
public class SplashScreen : Behaviour
{
    /// <summary>One logo step: a picture fading in, staying, and fading out (the last one stays).</summary>
    [Copyable]
    public class SplashImage
    {
        public Sprite splashSprite;
        public Color initColor = new(0f, 0f, 0f, 0f);
        public Color showColor = new(1f, 1f, 1f, 1f);
        public float showDuration = 0.5f;
        public float keepDuration = 0.5f;
        public float hideDuration = 0.5f;
        public Color hideColor = new(0f, 0f, 0f, 0f);
        public bool useScale;
        /// <summary>Words and pieces shown with the picture; they fade with it.</summary>
        public GameObject content;
    }

    // The next scene is looked at after this long; the first step of a longer sequence is short enough to start it at once.
    const float LoadDelayOneStep = 1f;
    const float LoadDelaySteps = 0.1f;
    const float PreloadReady = 0.8f;
    const float MainLoadReady = 0.9f;
    const float ScaleGrowth = 1.1f;

    public string menuAnalyticsName = "splashscreen";
    public bool showVennelMoreGameList = true;
    public bool showSplashLoadingAd;
    public float additionPreloadSceneDelay = 1f;
    public string preloadScene = "";
    public string firstStartUpScene = "";
    public string prefsKey_hasStartUpBefore = "hasStartUpBefore";
    public Image splashImage;
    public SplashImage[] splashAnims = Array.Empty<SplashImage>();
    public AsyncOperation async;
    public bool hasFinishLogo;

    #pragma warning disable IDE1006 // the design's name
    public bool hasStartUpBefore
    #pragma warning restore IDE1006
    {
        get => Prefs.GetInt(prefsKey_hasStartUpBefore, 0) == 1;
        set => Prefs.SetInt(prefsKey_hasStartUpBefore, value ? 1 : 0);
    }

    public override void Awake()
    {
        SDKManager.Instance();
        VennelMoreGamesList.Instance().InitWithCheckTimeout();
        if (!hasStartUpBefore) showVennelMoreGameList = false;
        TimeManager.scale = 1f;
        ShowLogo(() => hasFinishLogo = true);
        Invoke(nameof(Load_Scene), splashAnims.Length < 2 ? LoadDelayOneStep : LoadDelaySteps);
    }

    /// <summary>For a scene event: the logo counts as finished.</summary>
    public void ChangeScene() => hasFinishLogo = true;

    public void ShowLogo(Action callBack)
    {
        hasFinishLogo = false;
        if (splashImage == null || splashAnims.Length == 0)
        {
            callBack?.Invoke();
            return;
        }
        var colours = Tweens.Sequence().SetTarget(GameObject);
        var scales = Tweens.Sequence().SetTarget(GameObject);
        for (int i = 0; i < splashAnims.Length; i++)
        {
            var step = splashAnims[i];
            var template = splashImage.GameObject;
            var copyObject = Instantiate(template, template.Transform.Parent);
            copyObject.Name = template.Name + " " + (i + 1);
            copyObject.SetActive(true);
            copyObject.Transform.LocalScale = template.Transform.LocalScale;
            copyObject.Transform.LocalPosition = template.Transform.LocalPosition;
            var image = copyObject.GetComponent<Image>();
            image.Sprite = step.splashSprite;
            image.Color = step.initColor;
            if (step.content != null)
            {
                step.content.Transform.SetParent(copyObject.Transform, false);
                step.content.SetActive(true);
                var group = step.content.GetComponent<CanvasGroup>() ?? step.content.AddComponent<CanvasGroup>();
                group.Alpha = step.initColor.A;
                copyObject.AddComponent<SplashFade>().Follow(image, group);
            }

            var show = image.TweenColor(step.showColor, step.showDuration);
            var stepSequence = Tweens.Sequence().SetTarget(GameObject).Append(show);
            if (step.useScale)
            {
                var start = copyObject.Transform.LocalScale;
                scales.Append(copyObject.Transform.TweenScale(start * ScaleGrowth, step.showDuration + step.keepDuration + step.hideDuration));
            }
            // The last picture stays on screen after its pause, as does one that has no fade-out.
            stepSequence.AppendInterval(step.keepDuration);
            if (i < splashAnims.Length - 1 && step.hideDuration > 0f) stepSequence.Append(image.TweenColor(step.hideColor, step.hideDuration));
            colours.Append(stepSequence);
        }
        colours.OnComplete(() => callBack?.Invoke());
    }

    #pragma warning disable IDE1006 // the design's name
    public void Load_Scene() => StartCoroutine(LoadRoutine());
    #pragma warning restore IDE1006

    IEnumerator LoadRoutine()
    {
        AnalyticsEvent.LogEventCount(menuAnalyticsName + " display times {0}");
        if (!string.IsNullOrEmpty(preloadScene) && SceneManager.CanLoad(preloadScene))
        {
            var preload = SceneManager.LoadSceneAsync(preloadScene, LoadSceneMode.Additive);
            while (preload.Progress < PreloadReady) yield return new WaitForSeconds(1f);
            yield return new WaitForSeconds(additionPreloadSceneDelay);
        }
        string next;
        if (string.IsNullOrEmpty(firstStartUpScene) || hasStartUpBefore || !SceneManager.CanLoad(firstStartUpScene))
        {
            async = SceneManager.LoadSceneAsync(1);
            next = SceneManager.GetSceneNameByBuildIndex(1);
        }
        else
        {
            async = SceneManager.LoadSceneAsync(firstStartUpScene);
            next = firstStartUpScene;
            if (showSplashLoadingAd)
            {
                showSplashLoadingAd = false;
                Log.Info("diable showSplashLoadingAd while directly enter " + firstStartUpScene);
            }
        }
        hasStartUpBefore = true;
        async.AllowSceneActivation = false;
        // What the next scene needs made (the garage's display models) is made while the logo shows.
        var warmUp = SceneWarmUp.For(next);
        StartCoroutine(warmUp.Steps());
        while (async.Progress < MainLoadReady) yield return WaitForEndOfFrame.Instance;
        while (!hasFinishLogo) yield return WaitForEndOfFrame.Instance;
        warmUp.Finish();

        if (showVennelMoreGameList)
            VennelMoreGamesList.Instance().ShowAndCheckAfterTimeout(OnMoreGamesShown, OnMoreGamesNotShown, true, true);
        else
            CheckShowAd(false);
    }

    void OnMoreGamesShown()
    {
        if (async != null) async.AllowSceneActivation = true;
        AnalyticsEvent.LogEventCount(menuAnalyticsName + " house-ad page popup times {0}");
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SplashScreen.CheckShowAd  show moregames success  -> Time:({0})", Time.RealtimeSinceStartup));
    }

    void OnMoreGamesNotShown() => CheckShowAd(true);

    public void CheckShowAd(bool ignoreMoreGameList)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SplashScreen.CheckShowAd, showSplashLoadingAd:({0}), ignoreMoreGameList:({1}),  -> Time:({2})",
            showSplashLoadingAd, ignoreMoreGameList, Time.RealtimeSinceStartup));
        if (async != null) async.AllowSceneActivation = true;
        if (showSplashLoadingAd) SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.SplashScreen, ignoreMoreGameList);
    }
}
