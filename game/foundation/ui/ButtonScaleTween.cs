using Engine.Tweening;
using Engine.UI;

namespace Game.Foundation.Ui;

/// <summary>Press feedback: the button swells while held and settles back when let go or left.</summary>
public class ButtonScaleTween : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Vector3 scaleTarget = new(1.1f, 1.1f, 1.1f);
    public float tweenTime = 0.3f;
    public Ease ease = Ease.OutExpo;
    public Vector3 oldScale = Vector3.One;
    public GameObject animRoot;

    Tween running;

    Transform Animated => animRoot != null ? animRoot.Transform : Transform;

    public void OnPointerDown(PointerEventData eventData) => ScaleTo(scaleTarget);

    public void OnPointerUp(PointerEventData eventData) => ScaleTo(oldScale);

    public void OnPointerExit(PointerEventData eventData) => ScaleTo(oldScale);

    /// <summary>Takes the current size as the resting one, and a tenth more as the pressed one.</summary>
    public void UpdateScaleValue()
    {
        oldScale = Animated.LocalScale;
        scaleTarget = oldScale * 1.1f;
    }

    void ScaleTo(Vector3 scale)
    {
        // A new press or release takes over from the one still moving.
        running.Kill();
        running = Animated.TweenScale(scale, tweenTime).SetEase(ease).SetRealTime();
    }
}
