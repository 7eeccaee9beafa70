using Engine.Tweening;

namespace Game.Gameplay.Cockpit;

/// <summary>
/// The level bars of the radio in the cab: while the music plays they jump up and down, each at
/// its own pace; with the music off they sink to nothing. A bar's size is (width, height) in the
/// display's units (<see cref="unit"/> metres each), its foot at its object's origin.
/// </summary>
public class CarInsideRadio : Behaviour
{
    public const float BarWidth = 15f;
    const float Settle = 0.5f;

#pragma warning disable IDE1006 // the design's names
    public Transform[] bars = Array.Empty<Transform>();
#pragma warning restore IDE1006
    /// <summary>Metres per unit of a bar's size.</summary>
    public float unit = 0.001f;

    [NonSerialized] Vector2[] sizes = Array.Empty<Vector2>();

    /// <summary>The size a bar shows now, in the display's units.</summary>
    public Vector2 SizeOf(int bar) => bar >= 0 && bar < sizes.Length ? sizes[bar] : Vector2.Zero;

    public void StartPlay()
    {
        Fit();
        for (int i = 0; i < bars.Length; i++)
        {
            if (bars[i] == null) continue;
            Tweens.Kill(bars[i]);
            Set(i, new Vector2(BarWidth, Rand.Range(0, 30)));
            int bar = i;
            Tweens.To(() => sizes[bar], v => Set(bar, v), new Vector2(BarWidth, Rand.Range(50, 113)), Rand.Range(0.3f, 0.5f))
                .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetTarget(bars[i]);
        }
    }

    public void StopPlay()
    {
        Fit();
        for (int i = 0; i < bars.Length; i++)
        {
            if (bars[i] == null) continue;
            Tweens.Kill(bars[i]);
            int bar = i;
            Tweens.To(() => sizes[bar], v => Set(bar, v), new Vector2(BarWidth, 0f), Settle).SetTarget(bars[i]);
        }
    }

    void Fit()
    {
        if (sizes.Length != bars.Length) Array.Resize(ref sizes, bars.Length);
    }

    void Set(int bar, Vector2 size)
    {
        sizes[bar] = size;
        var t = bars[bar];
        if (t == null) return;
        // A bar of no height is folded away rather than drawn flat.
        t.LocalScale = new Vector3(Math.Max(size.X * unit, 1e-4f), Math.Max(size.Y * unit, 1e-4f), 1f);
    }
}
