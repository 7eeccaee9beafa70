/*
 * Animates one property of its object between three stored values: where a show starts, where it
 * ends, and where a hide ends. Show and Hide go through Play, which sets the marks, schedules the
 * sound message and builds the tween; TweenOver then raises OnOver and may start other tweens by
 * name. The Set methods jump to a value through SnapTo and raise no end event. The reading and
 * writing of the property is left to UITweenKinds, reached with Kind. The static id methods find
 * tweens by tweenName and call the same instance methods on each match.
 */
using Engine.Tweening;
using Marrow.Widget;
using NewTween = Marrow.Widget.UITween;

namespace UITween_OldVersion;

/// <summary>
/// The earlier show and hide tween that some scenes still carry: the first five property kinds,
/// no root target and no registry (its id operations search the scene each time). It converts
/// itself into a <see cref="NewTween"/> with <see cref="ChangeToNewVersion"/>.
/// </summary>
public class UITween_OldVersion : Behaviour
{
    /// <summary>
    /// Kind casts these numbers straight to the new tween's enum, so they must keep matching the
    /// numbers there; a renumbered member would animate another property.
    /// </summary>
    public enum UITweenType
    {
        uiPosition = 0,
        uiScale = 1,
        uiRotate = 2,
        uiRectTransfrom = 3,
        uiColor = 4,
    }

    public UITweenType tweenType = UITweenType.uiPosition;
    public string tweenName;
    public float showTime = 0.5f;
    public float hideTime = 0.5f;
    public float showDelayTime;
    public float hideDelayTime;
    public Ease showEase = Ease.Linear;
    /// <summary>
    /// Chooses the curve over showEase for a show; useHideAnmation does the same for a hide.
    /// </summary>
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
    /// <summary>
    /// When set, Play neither jumps to the start value first nor treats the end value as absolute:
    /// the tween is made relative.
    /// </summary>
    public bool isRelated;
    public bool isTransfromPosition;
    public bool isSprite;
    /// <summary>
    /// Gates only the chained tweens below; OnOver is raised whether or not this is set.
    /// </summary>
    public bool useTweenOverCall;
    public string ShowOverNextIDToPlayer = "";
    public string HideOverNextIDToPlayer = "";
    public float ShowOverNextIDToPlayerDelay;
    public float HideOverNextIDToPlayerDelay;
    /// <summary>
    /// Picks what the chained id does after a show: true shows those tweens, false hides them.
    /// HideOverIsUseShow decides the same after a hide.
    /// </summary>
    public bool showOverIsUseShow = true;
    public bool HideOverIsUseShow = true;

    /// <summary>
    /// Each property has three values, read by index through Pick: 0 is the show start, 1 the shown
    /// value, 2 the hidden value. Only the set matching tweenType is used.
    /// </summary>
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

    public GameEvent OnOver = new();
    public NewTween newVersionTween;

    /// <summary>
    /// True from the moment Play builds the tween, so the delay counts as tweening too.
    /// </summary>
    public bool isTweening;
    /// <summary>
    /// Set when a show begins, not when it ends. Within this class, isShow and isHide change
    /// together, and SetShow leaves both as they were.
    /// </summary>
    public bool isShow;
    public bool isHide;

    /// <summary>
    /// The latest tween built by Play, kept so that SnapTo and OnDestroy can stop it.
    /// </summary>
    [NonSerialized] Tween lastTween;

    NewTween.UITweenType Kind => (NewTween.UITweenType)(int)tweenType;

    public override void Awake() => isTweening = false;

    /// <summary>
    /// Playing by id starts the active tweens that share this name, not just this one; an empty
    /// name starts nothing.
    /// </summary>
    public override void Start()
    {
        if (autoPlay) Show();
        if (autoPlayThisID) ShowTween(tweenName);
    }

    public override void OnDestroy() => lastTween.Kill();

    public void Show() => Play(true);

    public void Hide() => Play(false);

    void Play(bool show)
    {
        // The marks change before the check below, so they record the request even when the
        // property cannot be animated.
        isShow = show;
        isHide = !show;
        float delay = show ? showDelayTime : hideDelayTime;
        var go = GameObject;
        string sound = show ? "TARNUIShow" : "TARNUIHide";
        // The sound waits for the same delay and clock as the tween. It is scheduled before the
        // CanAnimate check, so it is sent even if no tween follows, and an object without a
        // receiver is accepted.
        Tweens.DelayedCall(delay, () => go.SendMessage(sound, null, SendMessageOptions.DontRequireReceiver), ignoreTimeScale).SetTarget(go);

        if (!UITweenKinds.CanAnimate(Transform, Kind, isSprite)) return;
        // The old tween always starts a hide from the shown value, unless it is relative.
        if (!isRelated) SetValue(show ? 0 : 1);
        // With the jump above, a show runs from value 0 to value 1 and a hide from value 1 to
        // value 2. The jump happens at once, so the object already sits at its start during the
        // delay.
        int end = show ? 1 : 2;
        var tween = UITweenKinds.Animate(Transform, Kind, isTransfromPosition, isSprite, VectorOf(end), ColorOf(end), show ? showTime : hideTime)
            .SetDelay(delay)
            .SetLoops(show ? showLoopTime : hideLoopTime, show ? showLoopType : hideLoopType)
            .SetRealTime(ignoreTimeScale)
            .SetRelative(isRelated)
            .OnComplete(TweenOver);
        if (show) tween = useShowAnmation ? tween.SetEase(showAnimationCurve) : tween.SetEase(showEase);
        else tween = useHideAnmation ? tween.SetEase(hideAnimationgCurve) : tween.SetEase(hideEase);
        isTweening = true;
        lastTween = tween;
    }

    void TweenOver()
    {
        // Cleared before the event, so a listener that starts this tween again keeps its new true
        // mark.
        isTweening = false;
        OnOver.Invoke();
        if (!useTweenOverCall) return;
        // The marks are read after OnOver, so a listener that calls Hide there changes which chain
        // follows.
        if (isShow && !string.IsNullOrEmpty(ShowOverNextIDToPlayer)) PlayChained(ShowOverNextIDToPlayer, ShowOverNextIDToPlayerDelay, showOverIsUseShow);
        if (isHide && !string.IsNullOrEmpty(HideOverNextIDToPlayer)) PlayChained(HideOverNextIDToPlayer, HideOverNextIDToPlayerDelay, HideOverIsUseShow);
    }

    void PlayChained(string id, float delay, bool show)
    {
        // The id is searched for when this action runs, so a delayed chain finds the tweens active
        // at that later time.
        Action play = show ? () => ShowTween(id) : () => HideTween(id);
        // A zero delay plays inside the current call instead of through a timer.
        if (delay == 0f) play();
        else Tweens.DelayedCall(delay, play, ignoreTimeScale);
    }

    // ---- Snaps ----

    /// <summary>Jumps to where a show starts; unlike the new tween it leaves the shown and hidden marks alone.</summary>
    public void SetShow() => SnapTo(0);

    public void SetTarget()
    {
        isShow = true;
        isHide = false;
        SnapTo(1);
    }

    public void SetHide()
    {
        isShow = false;
        isHide = true;
        SnapTo(2);
    }

    void SnapTo(int which)
    {
        // Running tweens are stopped before the value is written, or they could overwrite it.
        // Killing by animated target also stops tweens on it that lastTween does not refer to.
        lastTween.Kill();
        var animated = UITweenKinds.AnimatedTarget(Transform, Kind, isSprite);
        if (animated != null) Tweens.Kill(animated);
        // Cleared by hand, because a stopped tween has not reached its normal end in TweenOver.
        isTweening = false;
        SetValue(which);
    }

    void SetValue(int which)
    {
        // Colour needs its own path, since VectorOf gives only zero for it.
        if (tweenType == UITweenType.uiColor) UITweenKinds.SetColor(Transform, isSprite, ColorOf(which));
        else UITweenKinds.SetVector(Transform, Kind, isTransfromPosition, VectorOf(which));
    }

    Vector3 VectorOf(int which) => tweenType switch
    {
        UITweenType.uiPosition => Pick(which, showStartPosition, showTargetPosition, hidePosition),
        UITweenType.uiScale => Pick(which, showStartScale, showTargetScale, hideScale),
        UITweenType.uiRotate => Pick(which, showStartAngle, showTargetAngle, hideAngle),
        UITweenType.uiRectTransfrom => new Vector3(Pick(which, showStartSize, showTargetSize, hideSize), 0f),
        _ => Vector3.Zero,
    };

    Color ColorOf(int which) => Pick(which, showStartColor, showTargetColor, hideColor);

    /// <summary>
    /// Any index other than 0 or 1 gives the hidden value.
    /// </summary>
    static T Pick<T>(int i, T showStart, T target, T hidden) => i == 0 ? showStart : i == 1 ? target : hidden;

    // ---- By id: a search of the scene's active objects each time ----

    public void ShowAllThisName() { if (!isShow) ShowUIByName(); }
    /// <summary>
    /// Only this object's own mark is tested: if it is already hidden, the others with its name are
    /// left alone even if they are shown.
    /// </summary>
    public void HideAllThisName() { if (!isHide) HideUIByName(); }
    public void ShowUIByName() => ShowTween(tweenName);
    public void HideUIByName() => HideTween(tweenName);
    public void SetUIShowByName() => SetTweenShow(tweenName);
    public void SetUITargetByName() => SetTweenTarget(tweenName);
    public void SetUIHideByName() => SetTweenHide(tweenName);

    public static void ShowTween(string id) => Each(id, t => t.Show());
    public static void HideTween(string id) => Each(id, t => t.Hide());
    public static void SetTweenShow(string id) => Each(id, t => t.SetShow());
    public static void SetTweenTarget(string id) => Each(id, t => t.SetTarget());
    public static void SetTweenHide(string id) => Each(id, t => t.SetHide());

    public static void ShowTween(string[] ids) { if (ids != null) foreach (var id in ids) ShowTween(id); }
    public static void HideTween(string[] ids) { if (ids != null) foreach (var id in ids) HideTween(id); }
    public static void SetTweenShow(string[] ids) { if (ids != null) foreach (var id in ids) SetTweenShow(id); }
    public static void SetTweenTarget(string[] ids) { if (ids != null) foreach (var id in ids) SetTweenTarget(id); }
    public static void SetTweenHide(string[] ids) { if (ids != null) foreach (var id in ids) SetTweenHide(id); }

    public static bool GetIsTweening(string id)
    {
        // An empty id matches nothing, so unnamed tweens are never treated as one group. One
        // running match is enough for true.
        if (string.IsNullOrEmpty(id)) return false;
        foreach (var t in FindObjectsOfType<UITween_OldVersion>())
            if (t.tweenName == id && t.isTweening) return true;
        return false;
    }

    static void Each(string id, Action<UITween_OldVersion> act)
    {
        if (string.IsNullOrEmpty(id)) return;
        // Names must match exactly, including case, and every match is acted on, which may include
        // the caller.
        foreach (var t in FindObjectsOfType<UITween_OldVersion>())
            if (t.tweenName == id) act(t);
    }

    // ---- Conversion ----

    /// <summary>Adds (once) and fills a new tween with this one's settings; the end event list is not carried over.</summary>
    public NewTween ChangeToNewVersion()
    {
        // Later calls refill the same component, overwriting changes made to these settings on it.
        // This component is neither removed nor disabled here.
        if (newVersionTween == null) newVersionTween = GameObject.AddComponent<NewTween>();
        var n = newVersionTween;
        // A kind that UITweenKinds does not handle leaves the new tween's own type in place, while
        // the other settings are still copied.
        if (UITweenKinds.Handles(Kind)) n.tweenType = Kind;
        n.tweenName = tweenName;
        n.showTime = showTime;
        n.hideTime = hideTime;
        n.showDelayTime = showDelayTime;
        n.hideDelayTime = hideDelayTime;
        n.showEase = showEase;
        n.hideEase = hideEase;
        n.useShowAnmation = useShowAnmation;
        n.useHideAnmation = useHideAnmation;
        n.showAnimationCurve = showAnimationCurve;
        n.hideAnimationgCurve = hideAnimationgCurve;
        n.ignoreTimeScale = ignoreTimeScale;
        n.showLoopTime = showLoopTime;
        n.hideLoopTime = hideLoopTime;
        n.showLoopType = showLoopType;
        n.hideLoopType = hideLoopType;
        n.autoPlay = autoPlay;
        n.autoPlayThisID = autoPlayThisID;
        // Only the mark is copied; a tween already running is still held by lastTween here.
        n.isTweening = isTweening;
        n.isRelated = isRelated;
        n.isTransfromPosition = isTransfromPosition;
        n.isSprite = isSprite;
        n.isShow = isShow;
        n.isHide = isHide;
        n.useTweenOverCall = useTweenOverCall;
        n.ShowOverNextIDToPlayer = ShowOverNextIDToPlayer;
        n.HideOverNextIDToPlayer = HideOverNextIDToPlayer;
        n.ShowOverNextIDToPlayerDelay = ShowOverNextIDToPlayerDelay;
        n.HideOverNextIDToPlayerDelay = HideOverNextIDToPlayerDelay;
        n.showOverIsUseShow = showOverIsUseShow;
        n.HideOverIsUseShow = HideOverIsUseShow;
        n.showStartPosition = showStartPosition;
        n.showTargetPosition = showTargetPosition;
        n.hidePosition = hidePosition;
        n.showStartScale = showStartScale;
        n.showTargetScale = showTargetScale;
        n.hideScale = hideScale;
        n.showStartAngle = showStartAngle;
        n.showTargetAngle = showTargetAngle;
        n.hideAngle = hideAngle;
        n.showStartSize = showStartSize;
        n.showTargetSize = showTargetSize;
        n.hideSize = hideSize;
        n.showStartColor = showStartColor;
        n.showTargetColor = showTargetColor;
        n.hideColor = hideColor;
        return n;
    }
}
