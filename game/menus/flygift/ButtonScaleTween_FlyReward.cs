using Engine.Tweening;
using Engine.UI;

namespace Game.Menus.FlyGift;

/// <summary>A press animation: the button grows a little while held and shrinks back when let go, on real time.</summary>
public class ButtonScaleTween_FlyReward : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public bool isRelative;
    public bool hasCaculateScaleValue;
    public Vector3 scaleTarget = new(1.1f, 1.1f, 1.1f);
    public float tweenTime = 0.3f;
    public Ease ease = Ease.OutExpo;
    public Vector3 oldScale = Vector3.One;
    public Transform animRoot;

    Transform Target => animRoot != null ? animRoot : Transform;

    public void OnPointerDown(PointerEventData eventData) => ScaleTo(true);

    public void OnPointerUp(PointerEventData eventData) => ScaleTo(false);

    public void OnPointerExit(PointerEventData eventData) => ScaleTo(false);

    void ScaleTo(bool pressed)
    {
        CaculateScale();
        Tweens.Kill(Target);
        Target.TweenScale(pressed ? scaleTarget : oldScale, tweenTime).SetEase(ease).SetRealTime();
    }

    // Relative to the scale the object has when first pressed, once.
    void CaculateScale()
    {
        if (!isRelative || hasCaculateScaleValue) return;
        hasCaculateScaleValue = true;
        var now = Target.LocalScale;
        scaleTarget = new Vector3(Ratio(now.X, scaleTarget.X, oldScale.X), Ratio(now.Y, scaleTarget.Y, oldScale.Y), Ratio(now.Z, scaleTarget.Z, oldScale.Z));
        oldScale = now;
    }

    static float Ratio(float now, float target, float configured) => configured == 0f ? now : now * target / configured;
}
