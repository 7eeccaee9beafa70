using Engine.Tweening;

namespace Game.Gameplay.Props;

/// <summary>A lamp whose light goes red, green and blue and back again, 0.5 s each, without end (a dance floor's lights).</summary>
public class LightChange : Behaviour
{
    const float Step = 0.5f;

#pragma warning disable IDE1006 // the design's name
    public Light slight;
#pragma warning restore IDE1006

    public override void Awake()
    {
        slight = GetComponent<Light>();
        if (slight == null) return;
        var l = slight;
        Tweens.Sequence()
            .Append(Tweens.To(() => l.Color, c => l.Color = c, Color.Red, Step))
            .Append(Tweens.To(() => l.Color, c => l.Color = c, Color.Green, Step))
            .Append(Tweens.To(() => l.Color, c => l.Color = c, Color.Blue, Step))
            .SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }
}
