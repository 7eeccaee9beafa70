using Engine.UI;

namespace Game.Foundation.Ui;

using Time = Engine.Time;

/// <summary>
/// A bar (or any indicator: a fill, a moved, turned or scaled object, a colour, a fade) that shows a
/// value from 0 to 1. The first value shows at once; later ones are approached over frames of real
/// time, so bars keep moving on a frozen screen.
/// </summary>
public class ProcessBar : Behaviour
{
    const float DefaultUnit = 0.001f;
    // Beyond this a value is broken input, not a fuller bar; the display stops at 1 anyway.
    const float LargestValue = 1e6f;

    public float currentProces = -1f;
    public float targetProcess;
    public bool withoutTween;
    public bool useLerp;
    public float tweenMoveSpeed = 100f;
    public float unit = DefaultUnit;
    public Image slotImage;
    public Vector2 fillAcountRange = new(0f, 1f);
    public Transform positionIndicator;
    public Vector3 startPosition;
    public Vector3 endPosition;
    public Transform rotationIndicator;
    public Vector3 startEuler;
    public Vector3 endEuler;
    public Transform scaleIndicator;
    public Vector3 startScale;
    public Vector3 endScale;
    public Image colorIndication;
    public Color startColor;
    public Color endColor;
    public CanvasGroup canvasGroupAlphaIndication;
    public Vector2 alphaValues = new(0f, 1f);

    /// <summary>Aims the bar at the value, rounded to whole units (halves to the even unit), and moves once.</summary>
    public void Fill(float value)
    {
        if (unit <= 0f) unit = DefaultUnit;
        if (float.IsNaN(value)) value = 0f;
        value = Math.Clamp(value, -LargestValue, LargestValue);
        targetProcess = unit * (int)Math.Round(value / unit, MidpointRounding.ToEven);
        FreshProcess();
    }

    public static void Fill(ProcessBar bar, float value)
    {
        if (bar != null) bar.Fill(value);
    }

    public static void Fill(ProcessBar[] array, float value)
    {
        if (array == null) return;
        foreach (var bar in array) Fill(bar, value);
    }

    public static void Fill(List<ProcessBar> list, float value)
    {
        if (list == null) return;
        foreach (var bar in list) Fill(bar, value);
    }

    public override void Update()
    {
        if (withoutTween && currentProces == targetProcess) return;
        FreshProcess();
    }

    /// <summary>One motion step toward the target, then shows the value.</summary>
    public void FreshProcess()
    {
        if (currentProces < 0f || withoutTween || !Application.IsPlaying)
        {
            currentProces = targetProcess;
        }
        else
        {
            // A negative speed would push the bar away from its target.
            float step = MathF.Max(0f, tweenMoveSpeed * Time.UnscaledDeltaTime);
            float gap = targetProcess - currentProces;
            if (useLerp) currentProces += Math.Clamp(step, 0f, 1f) * gap;
            else if (MathF.Abs(gap) <= step) currentProces = targetProcess;
            else currentProces += gap >= 0f ? step : -step;
        }
        ShowProcess(currentProces);
    }

    public void ShowProcess(float value)
    {
        float v = Math.Clamp(value, 0f, 1f);
        if (slotImage != null) slotImage.FillAmount = fillAcountRange.X + v * (fillAcountRange.Y - fillAcountRange.X);
        if (positionIndicator != null) positionIndicator.LocalPosition = Vector3.Lerp(startPosition, endPosition, v);
        if (rotationIndicator != null) rotationIndicator.LocalEulerAngles = Vector3.Lerp(startEuler, endEuler, v);
        if (scaleIndicator != null) scaleIndicator.LocalScale = Vector3.Lerp(startScale, endScale, v);
        if (canvasGroupAlphaIndication != null) canvasGroupAlphaIndication.Alpha = alphaValues.X + v * (alphaValues.Y - alphaValues.X);
        if (colorIndication != null) colorIndication.Color = Color.LerpUnclamped(startColor, endColor, v);
    }
}
