using Engine.Tweening;

namespace Game.Gameplay.Props;

/// <summary>A sign that pulses: its colour breathes to half grey and back, 0.8 s each way, without end.</summary>
public class Pai : Behaviour
{
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>While setting a scene up: a marker at each sign (nothing in play).</summary>
#pragma warning disable IDE1006 // the design's names
    public static bool show { get => ShowOfRun.Value; set => ShowOfRun.Value = value; }
    static readonly RuntimeLocal<bool> ShowOfRun = new(() => true);
    public Material mat;
#pragma warning restore IDE1006

    public override void Awake()
    {
        mat = GetComponent<MeshRenderer>()?.Material;
        if (mat == null) return;
        var m = mat;
        Tweens.To(() => m.Color, c => m.Color = c, Grey, 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetTarget(this);
    }
}
