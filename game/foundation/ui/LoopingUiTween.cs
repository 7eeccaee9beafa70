using Engine.Tweening;

namespace Game.Foundation.Ui;

/// <summary>
/// The settings the looping UI tweens share: they start when their object comes up, wait
/// <see cref="delay"/>, then run <see cref="duration"/> a loop on real time, for ever unless told.
/// </summary>
public abstract class LoopingUiTween : Behaviour
{
    public float delay;
    public float duration = 1f;
    public Ease ease = Ease.Linear;
    public int loopCount = -1;
    public LoopType loopType = LoopType.Restart;

    protected Tween tween;

    public override void Awake() => StartTween();

    public abstract void StartTween();

    /// <summary>Stops the running tween where it is.</summary>
    public void EndTween() => tween.Kill();

    public override void OnDestroy() => EndTween();

    /// <summary>The shared settings on a new tween; the handle is kept for <see cref="EndTween"/>.</summary>
    protected void Run(Tween started) =>
        tween = started.SetLoops(loopCount, loopType).SetRealTime().SetEase(ease).SetDelay(delay);
}
