using Engine.Tweening;
using Engine.UI;

namespace Marrow.Widget;

/// <summary>
/// Shows and hides a panel, a button row or a HUD element by animating one property between three
/// authored values: where a show starts, where it ends (shown) and where a hide ends (hidden).
/// Enabled tweens can be reached by their tween id, so a menu says "show ShopMove" and every piece
/// of the shop flies in at once. While a show or hide runs, the element counts as shown or hidden
/// already: the marks change when an operation starts, not when its animation ends.
/// </summary>
public partial class UITween : Behaviour
{
    public enum UITweenType
    {
        uiPosition = 0,
        uiScale = 1,
        uiRotate = 2,
        uiRectTransfrom = 3,
        uiColor = 4,
        CanvasGroupAlpha = 5,
        uiColorGradient = 6,
    }

    public UITweenType tweenType = UITweenType.uiPosition;
    public float showTime = 0.5f;
    public float hideTime = 0.5f;
    public float showDelayTime;
    public float hideDelayTime;
    public Ease showEase = Ease.Linear;
    public bool useShowAnmation;
    public bool useHideAnmation;
    public AnimationCurve showAnimationCurve = new();
    public AnimationCurve hideAnimationgCurve = new();
    public Ease hideEase = Ease.Linear;
    public bool ignoreTimeScale = true;
    public int showLoopTime = 1;
    public int hideLoopTime = 1;
    public LoopType showLoopType = LoopType.Restart;
    public LoopType hideLoopType = LoopType.Restart;
    public bool autoPlay;
    public bool autoPlayThisID;
    public bool isRelated;
    public bool isHideFromTarget = true;
    public bool isTransfromPosition;
    public bool isSprite;
    public bool useTweenOverCall;
    public string ShowOverNextIDToPlayer = "";
    public string HideOverNextIDToPlayer = "";
    public float ShowOverNextIDToPlayerDelay;
    public float HideOverNextIDToPlayerDelay;
    public bool showOverIsUseShow = true;
    public bool HideOverIsUseShow = true;

    public Vector3 showStartPosition;
    public Vector3 showTargetPosition;
    public Vector3 hidePosition;
    public Vector3 showStartScale;
    public Vector3 showTargetScale;
    public Vector3 hideScale;
    public Vector3 showStartAngle;
    public Vector3 showTargetAngle;
    public Vector3 hideAngle;
    public Vector2 showStartSize;
    public Vector2 showTargetSize;
    public Vector2 hideSize;
    public Color showStartColor;
    public Color showTargetColor;
    public Color hideColor;
    public float startAlpha;
    public float showTargetAlpha;
    public float hideAlpha;
    public float showStartColorGradient;
    public float showTargetColorGradient;
    public float hideColorGradient;
    public Gradient colorGradient = new();
    public float currentGradient;

    public bool hideActive;
    public bool showActive = true;
    public GameObject rootTarget;

    public GameEvent TweenStartEvent = new();
    public GameEvent TweenOverEvent = new();

    /// <summary>Called once when the current show or hide ends, then cleared (the panel stack sets it before a hide).</summary>
    [NonSerialized] public Action OverCallBack;

    public bool isTweening;
    public bool isShow;
    public bool isHide;

    [NonSerialized] Tween lastTween;
    [NonSerialized] bool lookedUp;
    [NonSerialized] RectTransform uiRect;
    [NonSerialized] Graphic uiGraphic;
    [NonSerialized] CanvasGroup uiCanvasGroup;
    [NonSerialized] Renderer spriteRenderer;
    [NonSerialized] Action hideEndWaiters;

    /// <summary>True while this tween's own show or hide animation runs (not its delayed sound call).</summary>
    public bool IsAnimating => lastTween.IsActive;

    public override void Awake()
    {
        isTweening = false;
        ApplyRootActivity();
    }

    public override void Start()
    {
        if (autoPlay) Show();
        if (autoPlayThisID) ShowTween(tweenName, true);
    }

    public override void OnEnable() => Register(this);

    public override void OnDisable() => Unregister(this);

    public override void OnDestroy()
    {
        // A destroyed element stops where it is; its end callback never runs.
        lastTween.Kill();
        Unregister(this);
    }

    // ---- Show and hide ----

    public void Show()
    {
        // A show takes over from a hide still on its way: the hide's end (and the switch-off a
        // panel stack arranged for it) would otherwise land on a panel that is being shown again.
        if (isHide) OverCallBack = null;
        hideEndWaiters = null;
        lastTween.Kill();

        if (rootTarget != null) rootTarget.SetActive(true);
        isShow = true;
        isHide = false;
        ScheduleSoundCall("TARNUIShow", showDelayTime);
        Tweens.DelayedCall(showDelayTime, TweenStartEvent.Invoke, true).SetTarget(GameObject);

        var tween = StartAnimation(true);
        if (!tween.IsActive) return;
        isTweening = true;
        tween = useShowAnmation ? tween.SetEase(showAnimationCurve) : tween.SetEase(showEase);
        lastTween = tween;
    }

    public void Hide()
    {
        // A show still running would end mid-hide and run the end step meant for the hide (the
        // panel stack's switch-off among it) before the element has gone.
        lastTween.Kill();

        if (rootTarget != null) rootTarget.SetActive(true);
        isShow = false;
        isHide = true;
        ScheduleSoundCall("TARNUIHide", hideDelayTime);

        var tween = StartAnimation(false);
        if (!tween.IsActive) return;
        isTweening = true;
        tween = useHideAnmation ? tween.SetEase(hideAnimationgCurve) : tween.SetEase(hideEase);
        lastTween = tween;
    }

    /// <summary>
    /// Hides every enabled tween of this id (this one at least) and calls <paramref name="callBack"/>
    /// once when the last of those hides has ended; at once when none of them had anything to animate.
    /// A hide cut short by a show never ends, so its callback is dropped with it.
    /// </summary>
    public void PerformOnHideTweens(Action callBack)
    {
        var hidden = new List<UITween>();
        if (string.IsNullOrEmpty(tweenName)) hidden.Add(this);
        else
        {
            WalkRegistry(tweenName, hidden, static (t, into) => into.Add(t));
            if (!hidden.Contains(this)) hidden.Add(this);
        }
        int waiting = 0;
        Action oneEnded = null;
        oneEnded = () =>
        {
            waiting--;
            if (waiting == 0) callBack?.Invoke();
        };
        foreach (var t in hidden)
        {
            t.Hide();
            if (!t.IsAnimating) continue;
            waiting++;
            t.hideEndWaiters += oneEnded;
        }
        if (waiting == 0) callBack?.Invoke();
    }

    /// <summary>Starts the property animation of a show or hide; an inactive handle when there is nothing to animate.</summary>
    Tween StartAnimation(bool show)
    {
        LookUp();
        float duration = show ? showTime : hideTime;
        float delay = show ? showDelayTime : hideDelayTime;
        // A hide jumps to the shown value first so it always travels the full way; a relative tween moves from where it is.
        bool jump = !isRelated && (show || isHideFromTarget);
        var from = show ? Snap.ShowStart : Snap.Target;
        var to = show ? Snap.Target : Snap.Hidden;
        Tween tween;
        if (UITweenKinds.Handles(tweenType))
        {
            if (!UITweenKinds.CanAnimate(Transform, tweenType, isSprite)) return default;
            if (jump) ApplyValue(from);
            tween = UITweenKinds.Animate(Transform, tweenType, isTransfromPosition, isSprite, VectorOf(to), ColorOf(to), duration);
        }
        else if (tweenType == UITweenType.CanvasGroupAlpha)
        {
            if (uiCanvasGroup == null) return default;
            if (jump) ApplyValue(from);
            tween = uiCanvasGroup.TweenFade(Pick((int)to, startAlpha, showTargetAlpha, hideAlpha), duration);
        }
        else if (tweenType == UITweenType.uiColorGradient)
        {
            tween = Tweens.To(() => currentGradient, v => currentGradient = v, show ? showTargetColorGradient : hideColorGradient, duration)
                .OnUpdate(UpdateCurrentGradientColorValue).SetId(this).SetTarget(this);
        }
        else return default;
        return tween.SetDelay(delay)
            .SetLoops(show ? showLoopTime : hideLoopTime, show ? showLoopType : hideLoopType)
            .SetRealTime(ignoreTimeScale)
            .SetRelative(isRelated)
            .OnComplete(TweenOver);
    }

    Vector3 VectorOf(Snap which)
    {
        int i = (int)which;
        return tweenType switch
        {
            UITweenType.uiPosition => Pick(i, showStartPosition, showTargetPosition, hidePosition),
            UITweenType.uiScale => Pick(i, showStartScale, showTargetScale, hideScale),
            UITweenType.uiRotate => Pick(i, showStartAngle, showTargetAngle, hideAngle),
            UITweenType.uiRectTransfrom => new Vector3(Pick(i, showStartSize, showTargetSize, hideSize), 0f),
            _ => Vector3.Zero,
        };
    }

    Color ColorOf(Snap which) => Pick((int)which, showStartColor, showTargetColor, hideColor);

    void ScheduleSoundCall(string method, float delay)
    {
        var go = GameObject;
        // Tied to the object, so a panel destroyed during its delay makes no sound.
        Tweens.DelayedCall(delay, () => go.SendMessage(method, null, SendMessageOptions.DontRequireReceiver), ignoreTimeScale).SetTarget(go);
    }

    /// <summary>The end of a show or hide.</summary>
    void TweenOver()
    {
        var callBack = OverCallBack;
        OverCallBack = null;
        callBack?.Invoke();
        TweenOverEvent.Invoke();
        isTweening = false;
        ApplyRootActivity();
        if (isHide)
        {
            var waiters = hideEndWaiters;
            hideEndWaiters = null;
            waiters?.Invoke();
        }
        if (!useTweenOverCall) return;
        if (isShow && !string.IsNullOrEmpty(ShowOverNextIDToPlayer))
            PlayChained(ShowOverNextIDToPlayer, ShowOverNextIDToPlayerDelay, showOverIsUseShow);
        if (isHide && !string.IsNullOrEmpty(HideOverNextIDToPlayer))
            PlayChained(HideOverNextIDToPlayer, HideOverNextIDToPlayerDelay, HideOverIsUseShow);
    }

    void PlayChained(string id, float delay, bool show)
    {
        Action play = show ? () => ShowTween(id, true) : () => HideTween(id, true);
        if (delay == 0f) play();
        else Tweens.DelayedCall(delay, play, ignoreTimeScale);
    }

    /// <summary>The root target follows the last operation once it has ended: shown or hidden activity.</summary>
    void ApplyRootActivity()
    {
        if (rootTarget == null) return;
        if (isShow) rootTarget.SetActive(showActive);
        else if (isHide) rootTarget.SetActive(hideActive);
    }

    // ---- Snaps ----

    /// <summary>Jumps to where a show starts. The element then counts as hidden, so a following show plays.</summary>
    public void SetShow()
    {
        StopAnimations();
        isShow = false;
        isHide = true;
        TweenStartEvent.Invoke();
        ApplyValue(Snap.ShowStart);
        EndSnap();
    }

    /// <summary>Jumps to the shown value.</summary>
    public void SetTarget()
    {
        StopAnimations();
        isShow = true;
        isHide = false;
        ApplyValue(Snap.Target);
        EndSnap();
    }

    /// <summary>Jumps to the hidden value.</summary>
    public void SetHide()
    {
        StopAnimations();
        isShow = false;
        isHide = true;
        TweenOverEvent.Invoke();
        ApplyValue(Snap.Hidden);
        EndSnap();
    }

    enum Snap { ShowStart, Target, Hidden }

    void StopAnimations()
    {
        LookUp();
        lastTween.Kill();
        // A snapped element carries no unfinished business: neither the stack's nor a waiting caller's.
        OverCallBack = null;
        hideEndWaiters = null;
        object animated = tweenType switch
        {
            UITweenType.CanvasGroupAlpha => uiCanvasGroup,
            UITweenType.uiColorGradient => this,
            _ => UITweenKinds.AnimatedTarget(Transform, tweenType, isSprite),
        };
        if (animated != null) Tweens.Kill(animated);
    }

    void EndSnap()
    {
        isTweening = false;
        ApplyRootActivity();
    }

    void ApplyValue(Snap which)
    {
        if (tweenType == UITweenType.uiColor)
        {
            if (HasColourTarget) GetColorValue = ColorOf(which);
        }
        else if (UITweenKinds.Handles(tweenType)) UITweenKinds.SetVector(Transform, tweenType, isTransfromPosition, VectorOf(which));
        else if (tweenType == UITweenType.CanvasGroupAlpha)
        {
            if (uiCanvasGroup != null) uiCanvasGroup.Alpha = Pick((int)which, startAlpha, showTargetAlpha, hideAlpha);
        }
        else if (tweenType == UITweenType.uiColorGradient) GradientValue = Pick((int)which, showStartColorGradient, showTargetColorGradient, hideColorGradient);
    }

    static T Pick<T>(int i, T showStart, T target, T hidden) => i == 0 ? showStart : i == 1 ? target : hidden;

    // ---- Looked-up parts ----

    void LookUp()
    {
        if (lookedUp) return;
        lookedUp = true;
        uiRect = Transform as RectTransform;
        uiGraphic = GetComponent<Graphic>();
        uiCanvasGroup = GetComponent<CanvasGroup>();
        spriteRenderer = GetComponent<Renderer>();
    }

    bool HasColourTarget => isSprite ? spriteRenderer != null : uiGraphic != null;
}
