using Engine.Tweening;

namespace Game.Foundation.Ui;

/// <summary>Moves a UI element between two anchored positions, looping.</summary>
public class AnchorPositionAnimation : RectVectorTween
{
    protected override void Apply(Vector3 value) => item.AnchoredPosition3D = value;

    protected override Tween TweenTo(Vector3 end) => item.TweenAnchoredPosition3D(end, duration);
}
