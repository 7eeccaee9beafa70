using Engine.Tweening;
using Engine.UI;

namespace Game.Foundation.Ui;

/// <summary>A looping tween of one 3D value of a UI element (position, angles or scale).</summary>
public abstract class RectVectorTween : LoopingUiTween
{
    public RectTransform item;
    public Vector3 startValue;
    public Vector3 endValue;

    public override void StartTween()
    {
        if (item == null) return;
        Tweens.Kill(item);
        Apply(startValue);
        Run(TweenTo(endValue));
    }

    protected abstract void Apply(Vector3 value);

    protected abstract Tween TweenTo(Vector3 end);
}
