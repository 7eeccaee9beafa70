using Engine.Tweening;

namespace Game.Foundation.Ui;

/// <summary>Turns a UI element between two sets of local angles, looping (a spinning wheel, a rocking sign).</summary>
public class RotationAnimation : RectVectorTween
{
    public RotateMode rotateMode = RotateMode.Shortest;

    protected override void Apply(Vector3 value) => item.LocalEulerAngles = value;

    protected override Tween TweenTo(Vector3 end) => item.TweenLocalRotation(end, duration, rotateMode);
}
