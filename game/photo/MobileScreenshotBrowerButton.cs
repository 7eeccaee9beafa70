/*
 * Keeps a photo count in Prefs and mirrors it in a badge whose dot grows, pulses or shrinks.
 * Static changes pass through FreshElementCount(int), which stores the count first and then has
 * the registered button redraw from the store. With no button registered only the stored number
 * changes, and the next button to wake shows it without animation. Update then plays whatever
 * StartDot set up.
 */
using Engine.UI;

namespace Game.Photo;

/// <summary>
/// The button that opens the gallery, with a badge counting the photos kept since the gallery was
/// last opened. The count survives restarts.
/// </summary>
public class MobileScreenshotBrowerButton : Behaviour
{
    public const string ElementCountKey = "MobileScreenshotBrowerButton_ElementCount";
    const float DotTime = 0.2f;
    const float DotGrowTime = 0.5f;
    const float PulseScale = 1.2f;

#pragma warning disable IDE1006 // the design's names
    public RectTransform dotFlag;
    public Text targetElementCountText;
    public RectTransform rootTransform;
    public static int elementCount => GetElementCount();
#pragma warning restore IDE1006

    static readonly RuntimeLocal<MobileScreenshotBrowerButton> InstanceOfRun = new();

    // The dot's scale animation, run on real time so it plays while the game is paused.
    float dotFrom, dotTo = -1f, dotTime, dotDuration;
    bool dotPulse;

    public static MobileScreenshotBrowerButton Instance() => InstanceOfRun.Value;

    public static int GetElementCount() => Prefs.GetInt(ElementCountKey, 0);

    public static void SetElementCount(int count) => Prefs.SetInt(ElementCountKey, count);

    /// <summary>Sets the badge count (never below 0), stores it, and refreshes the badge with its animation.</summary>
    public static void FreshElementCount(int count)
    {
        count = Math.Max(count, 0);
        // A missing key reads as 0, so HasKey makes the first call store even a count of 0.
        if (GetElementCount() != count || !Prefs.HasKey(ElementCountKey)) SetElementCount(count);
        var button = Instance();
        if (button != null) button.FreshElementCount(false);
    }

    public static void AddElementCount(int count) => FreshElementCount(GetElementCount() + count);

    public static void ClearElementCount() => FreshElementCount(0);

    public override void Awake()
    {
        InstanceOfRun.Value = this;
        // The preview's save flight takes its end point and final scale from this rectangle.
        rootTransform ??= Transform as RectTransform;
        var button = GetComponent<Button>();
        if (button != null) button.OnClick.AddListener(ShowScreenshotBrowser);
        FreshElementCount(true);
    }

    public override void OnDestroy()
    {
        // Clears the slot only if this button still holds it, so a later button's registration
        // survives.
        if (InstanceOfRun.Value == this) InstanceOfRun.Value = null;
    }

    public void FreshElementCount(bool withoutTween)
    {
        int count = GetElementCount();
        if (targetElementCountText != null) targetElementCountText.TextValue = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (dotFlag == null) return;
        // Starting from the live scale lets a new animation take over a running one without a
        // jump.
        float now = dotFlag.LocalScale.X;
        if (count <= 0) StartDot(now, 0f, withoutTween ? 0f : DotTime, false);
        else if (withoutTween) StartDot(now, 1f, 0f, false);
        else if (MathF.Abs(now - 1f) < 0.001f) StartDot(1f, PulseScale, DotTime, true);
        else StartDot(now, 1f, DotGrowTime, false);
    }

    void StartDot(float from, float to, float duration, bool pulse)
    {
        dotFrom = from; dotTo = to; dotDuration = duration; dotTime = 0f; dotPulse = pulse;
        // A zero duration is applied at once and left idle, so Update never divides by a zero
        // span.
        if (duration <= 0f) { SetDot(to); dotTo = -1f; }
    }

    void SetDot(float s) => dotFlag.LocalScale = new Vector3(s, s, s);

    public override void Update()
    {
        if (dotTo < 0f || dotFlag == null) return;
        dotTime += Time.UnscaledDeltaTime;
        float span = dotPulse ? dotDuration * 2f : dotDuration;
        float t = Math.Clamp(dotTime / span, 0f, 1f);
        float s;
        // Out in the first half, back in the second: from 1 to 1.2 over a 0.4 s span, both 0.1 s
        // and 0.3 s give 1.1.
        if (dotPulse) s = t < 0.5f ? dotFrom + (dotTo - dotFrom) * (t * 2f) : dotTo + (dotFrom - dotTo) * ((t - 0.5f) * 2f);
        else s = dotFrom + (dotTo - dotFrom) * Engine.Tweening.Easing.Evaluate(dotTo > dotFrom ? Engine.Tweening.Ease.OutBack : Engine.Tweening.Ease.Linear, t);
        SetDot(s);
        if (t >= 1f) { SetDot(dotPulse ? dotFrom : dotTo); dotTo = -1f; }
    }

    public void ShowScreenshotBrowser() => MobileScreenshotManager.Instance().Show(0);

    public void ShowScreenshotBrowserWithIndex() => MobileScreenshotManager.Instance().Show(GetElementCount());
}
