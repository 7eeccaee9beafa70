using Engine.Tweening;

namespace Game.Foundation.Ui;

/// <summary>Scales a UI element between two sizes, looping (a pulsing badge).</summary>
public class ScaleAnimation : RectVectorTween
{
    protected override void Apply(Vector3 value) => item.LocalScale = value;

    protected override Tween TweenTo(Vector3 end) => item.TweenScale(end, duration);
}
