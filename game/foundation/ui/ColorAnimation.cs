using Engine.Tweening;
using Engine.UI;

namespace Game.Foundation.Ui;

/// <summary>Colours a graphic along a gradient, looping; the position on the gradient is what moves.</summary>
public class ColorAnimation : LoopingUiTween
{
    public Graphic item;
    public float currentValue;
    public float startValue;
    public float endValue = 1f;
    public Gradient colorGradient = new();

    public override void StartTween()
    {
        Tweens.Kill(this);
        currentValue = startValue;
        FreshColor();
        Run(Tweens.To(() => currentValue, v => currentValue = v, endValue, duration).SetTarget(this).OnUpdate(FreshColor));
    }

    // The colour keeps cycling until told to stop; a destroyed component takes its tween with it.
    public override void OnDestroy() { }

    public void FreshColor()
    {
        if (item != null && colorGradient != null) item.Color = colorGradient.Evaluate(currentValue);
    }
}
