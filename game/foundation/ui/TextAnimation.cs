/*
 * Sweeps a character count from startValue to endValue under the shared loop settings and redraws
 * the cut text on each tween update.
 */
using Engine.Tweening;
using Engine.UI;

namespace Game.Foundation.Ui;

/// <summary>Types a text out, a character at a time, looping.</summary>
public class TextAnimation : LoopingUiTween
{
    public Text item;
    public string tipInfo = "";
    public float currentLength;
    public float startValue;
    public float endValue;

    public override void StartTween()
    {
        Tweens.Kill(this);
        currentLength = startValue;
        FreshText();
        Run(Tweens.To(() => currentLength, v => currentLength = v, endValue, duration).SetTarget(this).OnUpdate(FreshText));
    }

    public void FreshText()
    {
        if (item == null) return;
        var full = tipInfo ?? "";
        // The cast drops the fraction, so 3.9 shows 3 characters; a count past the end shows the
        // whole text, NaN or infinity none.
        int n = float.IsFinite(currentLength) ? Math.Clamp((int)currentLength, 0, full.Length) : 0;
        item.TextValue = full[..n];
    }
}
