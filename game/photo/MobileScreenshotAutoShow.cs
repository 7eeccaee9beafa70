using Engine.Tweening;
using Engine.UI;

namespace Game.Photo;

/// <summary>
/// Shows each new photo right after the capture. Kept, it shrinks, spins and flies into the gallery
/// button and adds one to its badge; discarded, its file is deleted and it slides away. The capture
/// stays locked (and the game paused) until the preview hides. Every animation runs on real time.
/// </summary>
public class MobileScreenshotAutoShow : Behaviour
{
    // The automatic fade never drops more than one 50-frames-a-second step at once.
    const float FadeStepCap = 0.02f;
    const float SecondPhaseGap = 0.2f;
    const float MinimumSaveScale = 0.01f;

#pragma warning disable IDE1006 // the design's names
    public bool enableAutoShow = true;
    public float autoHideShowDuration = 2f;
    public float intervalLeft;
    public MobileScreenshotElement showElement;
    public float hideTweenDuration = 0.5f;
    public CanvasGroup canvasGroup;
    public float delayShow = -1f;
    public bool autoHide;
    public bool setTimeScale = true;
    public MobileScreenshotBrowerButton browerButton;
    public float maxAnimationLocalScale = 0.25f;
    public RectTransform animationRoot;
    public RectTransform animationHidePosition;
    public RectTransform animationSavePosition;
    public RectTransform animationSaveInitPosition;
    public Vector3 initLocalPosition;
    public Vector3 initLocalScale;
    public List<GameObject> buttons = new();
    public Image bgMask;
    public Color initBgMaskColor;
    public Vector3 saveAnimationDurationVector = new(0.4f, 0.25f, 0.75f);
    public Vector3 saveAnimationRotationValueVector = new(20f, -45f, -405f);
    public Ease saveMoveTweenType = Ease.Linear;
#pragma warning restore IDE1006
    /// <summary>The line over the photo that says why it was not saved, and its one button; shown only then.</summary>
    public Text noticeText;
    public GameObject noticeRoot;
    public GameObject closeButton;

    enum Motion { None, Save, Slide }

    bool restingTaken;
    Motion motion;
    bool motionAddsBadge;
    float motionTime;
    Vector3 fromPosition, startPosition, targetPosition;
    float fromScale, targetScale, fromAngle;
    float maskFrom, maskTime = -1f;
    float showAt = -1f;

    /// <summary>What the save animation aims at: the place and the scale it ends on.</summary>
    public (Vector3 position, float scale) SaveTarget
    {
        get
        {
            var button = browerButton ?? MobileScreenshotBrowerButton.Instance();
            if (button != null && button.GameObject.ActiveInHierarchy && button.rootTransform != null && animationRoot != null)
            {
                float frame = Diagonal(animationRoot);
                float scale = frame > 0f ? 2f * Diagonal(button.rootTransform) / frame : MinimumSaveScale;
                scale = scale < MinimumSaveScale ? MinimumSaveScale : MathF.Min(scale, maxAnimationLocalScale);
                return (button.rootTransform.Position, scale);
            }
            return (animationSavePosition != null ? animationSavePosition.Position : Vector3.Zero, maxAnimationLocalScale);
        }
    }

    static float Diagonal(RectTransform rect) => new Vector2(rect.Rect.Width, rect.Rect.Height).Length();

    public override void Awake() => TakeResting();

    void TakeResting()
    {
        if (restingTaken) return;
        restingTaken = true;
        if (animationRoot != null)
        {
            initLocalPosition = animationRoot.LocalPosition;
            initLocalScale = animationRoot.LocalScale;
            if (autoHide) { initLocalPosition = Vector3.Zero; animationRoot.LocalPosition = Vector3.Zero; }
        }
        if (bgMask != null) initBgMaskColor = bgMask.Color;
    }

    /// <summary>Whether the photo on show could not be saved: the preview says why and only closes.</summary>
    public bool ShowsNotice { get; private set; }

    /// <summary>
    /// Shows the photo; false when the preview is off or there is no photo. A photo whose file could
    /// not be written is shown with the reason ("Photo not saved: the disk is full") and a Close
    /// button in place of Keep and Discard.
    /// </summary>
    public bool ShowWithCheck(ScreenshotData data)
    {
        browerButton ??= MobileScreenshotBrowerButton.Instance();
        if (!enableAutoShow || data == null || (ScreenshotData.IsNullOrEmpty(data) && !data.IsUnsaved)) return false;
        TakeResting();
        // A photo taken while the last one is still flying away stops that flight first (its photo
        // still counts on the badge) and starts from the resting frame.
        if (motion != Motion.None)
        {
            if (motionAddsBadge) MobileScreenshotBrowerButton.AddElementCount(1);
            Restore();
        }
        if (delayShow > 0f)
        {
            showAt = delayShow;
            // The preview is still hidden, so the manager, which always runs, waits out the delay.
            MobileScreenshotManager.Instance().StartCoroutine(ShowLater(delayShow));
        }
        else GameObject.SetActive(true);
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        // The preview's keys decide now; Return must not also press the scene button that was selected.
        EventSystem.Current?.SetSelectedGameObject(null);
        if (showElement != null) showElement.Load(data);
        intervalLeft = autoHideShowDuration;
        ShowNotice(data.IsUnsaved ? data.NotSaved : null);
        if (autoHide)
        {
            intervalLeft = 2f * autoHideShowDuration;
            foreach (var b in buttons) b?.SetActive(false);
        }
        return true;
    }

    void ShowNotice(string notice)
    {
        ShowsNotice = notice != null;
        if (noticeText != null) noticeText.TextValue = notice ?? "";
        noticeRoot?.SetActive(ShowsNotice);
        closeButton?.SetActive(ShowsNotice && !autoHide);
        foreach (var b in buttons) b?.SetActive(!ShowsNotice);
    }

    /// <summary>Closes a photo that was not saved: it slides away, nothing to keep or delete, no badge.</summary>
    public void CloseNotice() => BeginHideAnimation(false);

    System.Collections.IEnumerator ShowLater(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        showAt = -1f;
        GameObject.SetActive(true);
    }

    /// <summary>Keeps the photo (it flies to the gallery button); one that was not saved only closes.</summary>
    public void SaveCurrentScreenshot()
    {
        if (ShowsNotice) CloseNotice();
        else BeginSaveAnimation();
    }

    /// <summary>Deletes the shown photo's file (one already gone is fine), then slides the preview away without a badge.</summary>
    public void DiscardCurrentScreenshot()
    {
        string path = showElement?.data?.path;
        if (!string.IsNullOrEmpty(path) && MobileScreenshotManager.IsPhotoFileName(Path.GetFileName(path)))
        {
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("Photo: cannot delete " + path + " (" + e.Message + ")."); }
        }
        BeginHideAnimation(false);
    }

    public void Hide(bool withoutTween)
    {
        if (withoutTween)
        {
            if (canvasGroup != null) canvasGroup.Alpha = 0f;
            GameObject.SetActive(false);
            ReleasePhoto();
            var manager = MobileScreenshotManager.UnSafeInstance;
            if (manager != null) manager.UnlockScreenshotProcess();
            return;
        }
        if (autoHide) BeginSaveAnimation();
        else intervalLeft = -1f;
    }

    /// <summary>The shown photo's pixels go once the preview is hidden: the file keeps the photo, the gallery reads it again.</summary>
    void ReleasePhoto()
    {
        if (showElement == null || showElement.data == null) return;
        var shown = showElement.data;
        showElement.Clear();
        showElement.data = null;
        shown.Dispose();
    }

    public void BeginSaveAnimation()
    {
        if (animationRoot == null) { EndAnimation(true); return; }
        (targetPosition, targetScale) = SaveTarget;
        fromPosition = animationRoot.Position;
        startPosition = animationSaveInitPosition != null ? animationSaveInitPosition.Position : fromPosition;
        fromScale = animationRoot.LocalScale.X;
        fromAngle = 0f;
        motion = Motion.Save;
        motionAddsBadge = true;
        motionTime = 0f;
        HideBgAndButtons();
    }

    public void BeginHideAnimation(bool saveFlag)
    {
        if (animationRoot == null) { EndAnimation(saveFlag); return; }
        fromPosition = animationRoot.Position;
        targetPosition = animationHidePosition != null ? animationHidePosition.Position : fromPosition;
        motion = Motion.Slide;
        motionAddsBadge = saveFlag;
        motionTime = 0f;
        HideBgAndButtons();
    }

    public void HideBgAndButtons()
    {
        if (bgMask != null) { maskFrom = bgMask.Color.A; maskTime = 0f; }
        foreach (var b in buttons) b?.SetActive(false);
        closeButton?.SetActive(false);
    }

    public void EndAnimation(bool addElementFlag)
    {
        Log.Info("EndShowAnimation");
        if (addElementFlag) MobileScreenshotBrowerButton.AddElementCount(1);
        Hide(true);
        Restore();
    }

    void Restore()
    {
        motion = Motion.None;
        maskTime = -1f;
        ShowNotice(null);
        if (bgMask != null) bgMask.Color = initBgMaskColor;
        if (animationRoot != null)
        {
            animationRoot.LocalPosition = initLocalPosition;
            animationRoot.LocalScale = initLocalScale;
            animationRoot.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>Whether the preview is waiting out its delay before it shows.</summary>
    public bool WaitingToShow => showAt > 0f;

    /// <summary>Whether the photo is flying to the gallery button or sliding away.</summary>
    public bool Animating => motion != Motion.None;

    /// <summary>Moves the running animations on; the manager calls it while the preview is hidden, so a flight that outlives the fade still ends.</summary>
    public void StepAnimations(float dt)
    {
        StepMask(dt);
        if (motion != Motion.None) StepMotion(dt);
    }

    public override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        StepAnimations(dt);
        if (!autoHide || !GameObject.ActiveSelf) return;
        if (intervalLeft > 0f)
        {
            intervalLeft -= dt;
            if (intervalLeft <= 0f) Hide(false);
            return;
        }
        if (canvasGroup == null) { Hide(true); return; }
        if (canvasGroup.Alpha > 0f)
            canvasGroup.Alpha = MathF.Max(0f, canvasGroup.Alpha - MathF.Min(dt, FadeStepCap) / MathF.Max(hideTweenDuration, 0.0001f));
        if (canvasGroup.Alpha <= 0f) Hide(true);
    }

    void StepMask(float dt)
    {
        if (maskTime < 0f || bgMask == null) return;
        maskTime += dt;
        float span = autoHideShowDuration * 0.25f;
        float t = span > 0f ? Math.Clamp(maskTime / span, 0f, 1f) : 1f;
        var c = bgMask.Color;
        bgMask.Color = new Color(c.R, c.G, c.B, maskFrom * (1f - t));
        if (t >= 1f) maskTime = -1f;
    }

    void StepMotion(float dt)
    {
        motionTime += dt;
        if (motion == Motion.Slide)
        {
            float span = autoHideShowDuration * 0.5f;
            float t = span > 0f ? Math.Clamp(motionTime / span, 0f, 1f) : 1f;
            animationRoot.Position = Vector3.Lerp(fromPosition, targetPosition, Easing.Evaluate(Ease.OutQuad, t));
            if (t >= 1f) EndAnimation(motionAddsBadge);
            return;
        }
        var d = saveAnimationDurationVector;
        var r = saveAnimationRotationValueVector;
        float first = Phase(motionTime, 0f, d.X, Ease.OutQuad);
        float second = Phase(motionTime, d.X + SecondPhaseGap, d.Z, saveMoveTweenType);
        float turn2 = Phase(motionTime, d.X + SecondPhaseGap, d.Y, saveMoveTweenType);
        float turn3 = Phase(motionTime, d.X + SecondPhaseGap + d.Y, d.Z - d.Y, saveMoveTweenType);
        float scale = fromScale + (targetScale - fromScale) * first;
        scale += (targetScale * 0.125f - targetScale) * second;
        var position = Vector3.Lerp(fromPosition, startPosition, first);
        position = Vector3.Lerp(position, targetPosition, second);
        float angle = fromAngle + r.X * first + r.Y * turn2 + r.Z * turn3;
        animationRoot.Position = position;
        animationRoot.LocalScale = new Vector3(scale, scale, scale);
        animationRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        if (motionTime >= SaveAnimationLength) EndAnimation(true);
    }

    /// <summary>Seconds from the start of the save animation to its end.</summary>
    public float SaveAnimationLength => saveAnimationDurationVector.X + SecondPhaseGap + MathF.Max(saveAnimationDurationVector.Z, saveAnimationDurationVector.Y);

    static float Phase(float time, float start, float duration, Ease ease)
    {
        if (time <= start) return 0f;
        if (duration <= 0f) return 1f;
        return Easing.Evaluate(ease, Math.Clamp((time - start) / duration, 0f, 1f));
    }
}
