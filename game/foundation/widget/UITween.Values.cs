/*
 * Reads and writes the live position, rotation, scale, size, colour, alpha and gradient position
 * of a tween's object, and captures them as authored values. An update call names one of three
 * snaps; Capture picks the live property that fits tweenType, and Store writes it into the
 * matching field. To author a state, put the object into that state first, then call the update
 * for it. A separate copy operation carries settings from a template tween to another, going
 * through tweenName so that the by-name registry stays in step.
 */
using Engine.UI;

namespace Marrow.Widget;

// The live property of each kind, and the authoring operations that capture it into the authored
// show-start, shown and hidden values.
public partial class UITween
{
    /// <summary>The anchored 3D position of the UI rectangle, or the local position.</summary>
    public Vector3 GetPositionValue
    {
        get => UITweenKinds.GetVector(Transform, UITweenType.uiPosition, isTransfromPosition);
        set => UITweenKinds.SetVector(Transform, UITweenType.uiPosition, isTransfromPosition, value);
    }

    public Vector3 GetRotationValue
    {
        get => Transform.LocalEulerAngles;
        set => Transform.LocalEulerAngles = value;
    }

    public Vector3 GetScaleValue
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public Vector2 GetUiRectSizeValue
    {
        // Without a UI rectangle the size reads as zero and setting it does nothing.
        get { LookUp(); return uiRect?.SizeDelta ?? Vector2.Zero; }
        set { LookUp(); if (uiRect != null) uiRect.SizeDelta = value; }
    }

    /// <summary>The colour of the sprite renderer (with <see cref="isSprite"/>) or of the UI graphic.</summary>
    public Color GetColorValue
    {
        get => UITweenKinds.GetColor(Transform, isSprite);
        set => UITweenKinds.SetColor(Transform, isSprite, value);
    }

    #pragma warning disable IDE1006 // the design's name
    /// <summary>
    /// Another name for GetColorValue, so isSprite chooses the coloured component here too.
    /// </summary>
    public Color uIComponentColor
    #pragma warning restore IDE1006
    {
        get => GetColorValue;
        set => GetColorValue = value;
    }

    /// <summary>The alpha of the object's canvas group (0 without one).</summary>
    public float AlphaValue
    {
        get { LookUp(); return uiCanvasGroup?.Alpha ?? 0f; }
        // Setting alpha without a canvas group does nothing; only CheckAndAddCanvasGroup adds one.
        set { LookUp(); if (uiCanvasGroup != null) uiCanvasGroup.Alpha = value; }
    }

    /// <summary>Moves along the gradient and colours the element with it.</summary>
    public float GradientValue
    {
        set
        {
            // Stored before the colour is worked out, because the update reads it from this field.
            // It is kept even when there is no gradient, and Capture later saves this position.
            currentGradient = value;
            UpdateCurrentGradientColorValue();
        }
    }

    /// <summary>
    /// Evaluates the gradient at the stored position again, so it can refresh the colour after
    /// colorGradient itself has changed. Without a gradient the present colour stays.
    /// </summary>
    public void UpdateCurrentGradientColorValue()
    {
        if (colorGradient == null) return;
        GetColorValue = colorGradient.Evaluate(currentGradient);
    }

    /// <summary>
    /// The list forms go through EachOf, which accepts a null list, skips null entries and walks a
    /// copy.
    /// </summary>
    public static void UpdateCurrentGradientColorValue(List<UITween> tweens) => EachOf(tweens, t => t.UpdateCurrentGradientColorValue());

    // ---- Authoring ----

    public void UpdateShowStartValue() => Capture(Snap.ShowStart);
    /// <summary>
    /// Captures the shown state, the one a show ends in, as opposed to the value it starts from.
    /// </summary>
    public void UpdateTargetValue() => Capture(Snap.Target);
    public void UpdateHideValue() => Capture(Snap.Hidden);

    public static void UpdateShowStartValue(List<UITween> tweens) => EachOf(tweens, t => t.UpdateShowStartValue());
    public static void UpdateTargetValue(List<UITween> tweens) => EachOf(tweens, t => t.UpdateTargetValue());
    public static void UpdateHideValue(List<UITween> tweens) => EachOf(tweens, t => t.UpdateHideValue());

    /// <summary>Gives the object a canvas group when it has none.</summary>
    public CanvasGroup CheckAndAddCanvasGroup()
    {
        LookUp();
        // An existing group is looked for before one is added, and the result is kept in
        // uiCanvasGroup, so AlphaValue works on the same group afterwards.
        if (uiCanvasGroup == null) uiCanvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        return uiCanvasGroup;
    }

    /// <summary>
    /// Writes one field for the current tweenType and leaves the values of the other kinds alone.
    /// For example, with uiScale, Snap.Target and a live scale of (2, 2, 2), only showTargetScale
    /// changes, to (2, 2, 2).
    /// </summary>
    void Capture(Snap which)
    {
        LookUp();
        switch (tweenType)
        {
            case UITweenType.uiPosition:
                Store(which, GetPositionValue, ref showStartPosition, ref showTargetPosition, ref hidePosition);
                break;
            case UITweenType.uiScale:
                Store(which, GetScaleValue, ref showStartScale, ref showTargetScale, ref hideScale);
                break;
            case UITweenType.uiRotate:
                Store(which, GetRotationValue, ref showStartAngle, ref showTargetAngle, ref hideAngle);
                break;
            case UITweenType.uiRectTransfrom:
                Store(which, GetUiRectSizeValue, ref showStartSize, ref showTargetSize, ref hideSize);
                break;
            case UITweenType.uiColor:
                // With no component to take a colour from, the authored colours are left as they
                // were.
                if (HasColourTarget) Store(which, GetColorValue, ref showStartColor, ref showTargetColor, ref hideColor);
                break;
            case UITweenType.CanvasGroupAlpha:
                // Unlike the other kinds, this capture can change the object: it adds a canvas
                // group when none is there, then stores that group's alpha.
                Store(which, CheckAndAddCanvasGroup().Alpha, ref startAlpha, ref showTargetAlpha, ref hideAlpha);
                break;
            case UITweenType.uiColorGradient:
                // Saves the position along the gradient, not the colour found there. If
                // GradientValue was last set to 0.25, then 0.25 is stored.
                Store(which, currentGradient, ref showStartColorGradient, ref showTargetColorGradient, ref hideColorGradient);
                break;
        }
    }

    /// <summary>
    /// The three fields come by reference so that one method serves vectors, colours and floats.
    /// Any snap other than ShowStart and Target lands in hidden, so a new member of Snap would need
    /// its own branch here.
    /// </summary>
    static void Store<T>(Snap which, T value, ref T showStart, ref T target, ref T hidden)
    {
        if (which == Snap.ShowStart) showStart = value;
        else if (which == Snap.Target) target = value;
        else hidden = value;
    }

    /// <summary>
    /// Copies the settings of <paramref name="template"/> onto <paramref name="target"/>, all but
    /// <see cref="isHideFromTarget"/> and the gradient settings. A root that is the template's own
    /// object becomes the target's own object; the event lists and the one-shot callback are shared.
    /// </summary>
    public static void PaterConfigureFromPrefabTween(UITween target, UITween template)
    {
        if (target == null || template == null) return;
        target.tweenType = template.tweenType;
        // Goes through the property, not the id field: an enabled target is filed under the new id
        // at once, keeping its place in the enabling order, and calls by name then reach it.
        target.tweenName = template.tweenName;
        target.showTime = template.showTime;
        target.hideTime = template.hideTime;
        target.showDelayTime = template.showDelayTime;
        target.hideDelayTime = template.hideDelayTime;
        target.showEase = template.showEase;
        target.hideEase = template.hideEase;
        target.useShowAnmation = template.useShowAnmation;
        target.useHideAnmation = template.useHideAnmation;
        target.showAnimationCurve = template.showAnimationCurve;
        target.hideAnimationgCurve = template.hideAnimationgCurve;
        target.ignoreTimeScale = template.ignoreTimeScale;
        target.showLoopTime = template.showLoopTime;
        target.hideLoopTime = template.hideLoopTime;
        target.showLoopType = template.showLoopType;
        target.hideLoopType = template.hideLoopType;
        target.autoPlay = template.autoPlay;
        target.autoPlayThisID = template.autoPlayThisID;
        target.isRelated = template.isRelated;
        target.isTransfromPosition = template.isTransfromPosition;
        target.isSprite = template.isSprite;
        target.useTweenOverCall = template.useTweenOverCall;
        target.ShowOverNextIDToPlayer = template.ShowOverNextIDToPlayer;
        target.HideOverNextIDToPlayer = template.HideOverNextIDToPlayer;
        target.ShowOverNextIDToPlayerDelay = template.ShowOverNextIDToPlayerDelay;
        target.HideOverNextIDToPlayerDelay = template.HideOverNextIDToPlayerDelay;
        target.showOverIsUseShow = template.showOverIsUseShow;
        target.HideOverIsUseShow = template.HideOverIsUseShow;
        // The values of the other kinds are copied along with those tweenType uses, so changing
        // the target's kind later finds the template's values in place.
        target.showStartPosition = template.showStartPosition;
        target.showTargetPosition = template.showTargetPosition;
        target.hidePosition = template.hidePosition;
        target.showStartScale = template.showStartScale;
        target.showTargetScale = template.showTargetScale;
        target.hideScale = template.hideScale;
        target.showStartAngle = template.showStartAngle;
        target.showTargetAngle = template.showTargetAngle;
        target.hideAngle = template.hideAngle;
        target.showStartSize = template.showStartSize;
        target.showTargetSize = template.showTargetSize;
        target.hideSize = template.hideSize;
        target.showStartColor = template.showStartColor;
        target.showTargetColor = template.showTargetColor;
        target.hideColor = template.hideColor;
        target.startAlpha = template.startAlpha;
        target.showTargetAlpha = template.showTargetAlpha;
        target.hideAlpha = template.hideAlpha;
        target.hideActive = template.hideActive;
        target.showActive = template.showActive;
        target.isTweening = template.isTweening;
        // These flags steer later calls: with isShow copied as true, ShowTween passes over the
        // target unless told to ignore the previous state, and isHide does the same for HideTween.
        target.isShow = template.isShow;
        target.isHide = template.isHide;
        // A null root clears the target's. A root elsewhere, such as a separate panel, is taken
        // over unchanged, so both tweens then name the same object.
        if (template.rootTarget == null) target.rootTarget = null;
        else if (template.rootTarget == template.GameObject) target.rootTarget = target.GameObject;
        else target.rootTarget = template.rootTarget;
        target.TweenStartEvent = template.TweenStartEvent;
        target.TweenOverEvent = template.TweenOverEvent;
        target.OverCallBack = template.OverCallBack;
    }
}
