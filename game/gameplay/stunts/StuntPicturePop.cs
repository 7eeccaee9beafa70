using Engine.Tweening;

namespace Game.Gameplay.Stunts;

/// <summary>The stunt badge's moment on screen: it pops in, holds, shrinks away and is gone, on real time (a slow motion does not drag it).</summary>
public class StuntPicturePop : Behaviour
{
    public float holdSeconds = 1.1f;

    public override void Awake()
    {
        var t = Transform;
        t.LocalScale = Vector3.One * 0.2f;
        Tweens.To(() => t.LocalScale, s => t.LocalScale = s, Vector3.One, 0.25f).SetEase(Ease.OutBack).SetRealTime().SetTarget(this);
        Tweens.To(() => t.LocalScale, s => t.LocalScale = s, Vector3.Zero, 0.2f).SetEase(Ease.InBack).SetDelay(0.25f + holdSeconds).SetRealTime().SetTarget(this)
            .OnComplete(() => { if (this != null) Destroy(GameObject); });
    }
}
