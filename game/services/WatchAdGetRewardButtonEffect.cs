using Engine.UI;

namespace Game.Services;

/// <summary>The breathing pulse of a watch-ad button and the little growth while it is pressed.</summary>
public class WatchAdGetRewardButtonEffect : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    // The pulse moves at this much scale per second.
    const float PulseSpeed = 0.2f;

    public bool clickEffect = true;
    public bool IsAnimate = true;
    public float animteValue = 0.1f;
    public float clickvalue = 0.1f;
    public float nowValue = 1f;
    public int nowDir = 1;
    public int clickDir;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (clickEffect) clickDir = 1;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (clickEffect) clickDir = 0;
    }

    public override void Update()
    {
        float factor = nowValue * (1f + clickvalue * clickDir);
        var target = new Vector3(factor, factor, factor);
        Transform.LocalScale = Vec.MoveTowards(Transform.LocalScale, target, Time.DeltaTime);
        if (!IsAnimate) return;
        nowValue += Time.DeltaTime * nowDir * PulseSpeed;
        if (nowValue > 1f + animteValue || nowValue < 1f) nowDir = nowValue < 1f ? 1 : -1;
    }
}
