using Engine.Tweening;
using Engine.UI;

namespace Game.Menus;

/// <summary>
/// Makes a reward visible: a copy of a "+N" text rises from where the reward was earned, flies to
/// the counter that receives it, fades and is gone. Every showing has its own copy, so showings may
/// overlap. All of it runs on real time, so it also plays on a frozen win screen.
/// </summary>
public class GetRewardAnim : Behaviour
{
    public FinalPosition.PositionType finalPositionType = FinalPosition.PositionType.Money;
    /// <summary>The text object copied for each showing; it stays hidden itself.</summary>
    public GameObject targetText;
    public float animTime = 2f;
    public float moveUpDistance = 40f;
    public float moveUpTimePecent = 0.5f;
    public float disappearTimepesent = 0.1f;
    public Ease loopType = Ease.OutExpo;
    public bool playAnim2 = true;

    /// <summary>Starts one showing; the copy it made (null without a text to copy).</summary>
    public GameObject PlayAnim()
    {
        if (targetText == null) return null;
        var target = playAnim2 ? FinalPosition.GetFinalPosition(finalPositionType)?.Transform : null;
        return Fly(targetText, target, animTime, moveUpDistance, moveUpTimePecent, disappearTimepesent, disappearTimepesent, loopType);
    }

    /// <summary>
    /// One showing of a reward text: copy, rise, fly to <paramref name="flyTo"/> (when there is one), fade
    /// and destroy. The fade takes <paramref name="fadeShare"/> of the time when the copy has its own
    /// alpha group, else <paramref name="addedFadeShare"/>.
    /// </summary>
    internal static GameObject Fly(GameObject template, Transform flyTo, float animTime, float moveUpDistance, float moveUpShare,
        float fadeShare, float addedFadeShare, Ease flightEase)
    {
        var source = template.Transform;
        var copy = Instantiate(template, source.Parent, false);
        copy.Transform.Position = source.Position;
        copy.Transform.Rotation = source.Rotation;
        copy.SetActive(true);
        copy.Transform.LocalScale = Vector3.One;
        var moving = copy.Transform;

        void Fade()
        {
            if (copy == null) return;
            var group = copy.GetComponent<CanvasGroup>();
            float share = group != null ? fadeShare : addedFadeShare;
            group ??= copy.AddComponent<CanvasGroup>();
            group.TweenFade(0f, animTime * share).SetRealTime().OnComplete(() => Destroy(copy));
        }

        void Flight()
        {
            if (copy == null) return;
            if (flyTo == null)
            {
                Fade();
                return;
            }
            moving.SetParent(flyTo, true);
            moving.TweenPosition(flyTo.Position, animTime * (1f - moveUpShare - fadeShare)).SetEase(flightEase).SetRealTime().OnComplete(Fade);
        }

        moving.TweenPositionY(source.Position.Y + moveUpDistance, animTime * moveUpShare).SetRealTime().OnComplete(Flight);
        return copy;
    }

    /// <summary>Writes the text, plays the showing and calls back when it is over; without a showing the callback runs at once, so no reward is lost.</summary>
    public static void PlayRewardAnim(string info, Text text, GetRewardAnim anim, Action callback)
    {
        if (anim == null)
        {
            InvokeAction(callback);
            return;
        }
        if (text != null) text.TextValue = info;
        anim.PlayAnim();
        Tweens.DelayedCall(anim.animTime, () => InvokeAction(callback), true);
    }

    public static void PlayRewardAnim(int count, Text text, GetRewardAnim anim, Action callback) =>
        PlayRewardAnim("+" + count, text, anim, callback);

    public static void InvokeAction(Action callback) => callback?.Invoke();
}
