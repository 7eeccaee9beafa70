using Engine.Tweening;
using Game.Foundation.Ui;
using Marrow.Widget;

namespace Game.Services;

/// <summary>
/// The look of a more-games button: a has/no pair by whether the games page can show, and while it
/// can, a frame animation every <see cref="timeDuration"/> seconds followed by the "tuvoShake" tween.
/// </summary>
public class MoreGameAnimation : Behaviour
{
    // A looping frame animation has no end of its own: the shake follows this long after it starts.
    const float LoopedAnimationShakeDelay = 0.5f;

    #pragma warning disable IDE1006 // the design's names
    public GameObject hasObject, noObject;
    public float timeDuration = 5f;
    public UiAnimation frameAnimation;
    public float timer;
    public bool isPlaying;
    public string uitweenname = "tuvoShake";
    #pragma warning restore IDE1006

    public override void Start() => timer = timeDuration;

    public override void Update()
    {
        bool ready = VennelMoreGamesListReady();
        if (hasObject != null) hasObject.SetActive(ready);
        if (noObject != null) noObject.SetActive(!ready);
        if (hasObject == null || !hasObject.ActiveSelf) return;
        timer += Time.UnscaledDeltaTime;
        if (isPlaying || timer <= timeDuration || frameAnimation == null) return;
        isPlaying = true;
        if (frameAnimation.loop == 0) frameAnimation.PlayOnce(EndPlayAnimation, true);
        else
        {
            frameAnimation.PlayOnce(null, true);
            Tweens.DelayedCall(LoopedAnimationShakeDelay, EndPlayAnimation, true).SetTarget(this);
        }
    }

    static bool VennelMoreGamesListReady() => Promotion.Manager.VennelSystemManagers.Existing != null && VennelMoreGamesList.Instance().readyToShow;

    public void EndPlayAnimation()
    {
        if (IsDestroyed) return;
        timer = 0f;
        isPlaying = false;
        UITween.ShowTween(uitweenname, true);
    }

    public override void OnDestroy() => Tweens.Kill(this);
}
