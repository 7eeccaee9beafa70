using Engine.Tweening;

namespace Game.Gameplay.Props;

/// <summary>
/// Camera flashes at random moments (the photographers at a show): every <see cref="min"/> to
/// <see cref="max"/> seconds one of <see cref="effects"/> pops up facing the camera and goes again.
/// </summary>
public class CameraFlashEffect : Behaviour
{
    public const string NextName = nameof(ChooseShow);
    const float Pop = 0.1f;
    static readonly Vector3 Flash = new(9f, 9f, 9f);

#pragma warning disable IDE1006 // the design's names
    public GameObject[] effects = Array.Empty<GameObject>();
    public float min = 1f;
    public float max = 5f;
#pragma warning restore IDE1006

    public override void Awake()
    {
        foreach (var e in effects)
            if (e != null) e.Transform.LocalScale = Vector3.Zero;
        Invoke(NextName, Rand.Range(min, max));
    }

    public void ChooseShow()
    {
        if (effects.Length > 0) ShowEffect(effects[Rand.Range(0, effects.Length)]);
        Invoke(NextName, Rand.Range(min, max));
    }

    public void ShowEffect(GameObject target)
    {
        if (target == null || Tweens.IsTweening(target.Transform)) return;
        target.Transform.LocalScale = Vector3.Zero;
        var cam = Engine.Camera.Main;
        if (cam != null) target.Transform.LookAt(cam.Transform.Position);
        target.Transform.TweenScale(Flash, Pop).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);
    }
}
