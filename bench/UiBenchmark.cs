/*
 * Times whole runtime ticks and, inside each, the stretch between two AfterUpdate handlers that
 * bracket the tween work. Run joins the opening handler, builds the canvas and starts the tweens,
 * then joins the closing handler; that order is what puts the tweens between them. The handlers
 * pass their readings to the frame loop through the instance fields, and a warm-up precedes the
 * measured frames.
 */
using System.Diagnostics;
using Engine.Tweening;
using Engine.UI;

namespace Bench;

/// <summary>
/// A busy menu: one canvas of 2,000 images and texts with 1,000 tweens moving, fading and colouring
/// them for ever. Reports the whole frame, the tween pass on its own, and what a frame allocates.
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    const int Graphics = 2_000;
    const int Animated = 1_000;
    const int WarmUpFrames = 120;
    const int MeasuredFrames = 1_000;
    const float Frame = 1f / 60f;

    long tweenStart, tweenTicks, tweenBytesStart, tweenBytes;

    public void Run()
    {
        var runtime = Runtime.Reset();
        Screen.Width = 1280;
        Screen.Height = 720;
        // Timestamps on either side of the tween pass: the first hook is joined before the tweens start.
        runtime.Hooks.AfterUpdate += () =>
        {
            tweenBytesStart = GC.GetAllocatedBytesForCurrentThread();
            tweenStart = Stopwatch.GetTimestamp();
        };
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var graphics = new Graphic[Graphics];
        for (int i = 0; i < Graphics; i++)
        {
            var go = new GameObject(i % 2 == 0 ? "Image" : "Text");
            go.Transform.SetParent(canvas.Transform, false);
            Graphic g;
            if (i % 2 == 0) g = go.AddComponent<Image>();
            else
            {
                var text = go.AddComponent<Text>();
                text.TextValue = "Coins " + i;
                text.FontSize = 18;
                g = text;
            }
            g.RectTransform.SizeDelta = new Vector2(60, 24);
            // Fifty to a row: x runs from -600 to 576 and y from -320 to 304, so i = 51 lands at
            // (-576, -304).
            g.RectTransform.AnchoredPosition = new Vector2(i % 50 * 24f - 600f, i / 50 * 16f - 320f);
            graphics[i] = g;
        }
        for (int i = 0; i < Animated; i++)
        {
            // With these counts the index is 2i, so the targets spread over the whole canvas and,
            // being even, are all images.
            var g = graphics[i * Graphics / Animated];
            float seconds = 0.5f + i % 7 * 0.25f;
            Tween t = (i % 4) switch
            {
                0 => g.RectTransform.TweenAnchoredPositionY(g.RectTransform.AnchoredPosition.Y + 40f, seconds),
                1 => g.TweenColor(new Color(1f, 0.6f, 0.1f, 1f), seconds),
                2 => g.Transform.TweenScale(1.2f, seconds),
                _ => g.TweenFade(0.2f, seconds),
            };
            // The even cases, move and scale, are set to real time; colour and fade are not.
            t.SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetRealTime(i % 2 == 0);
        }
        runtime.Hooks.AfterUpdate += () =>
        {
            // Overwritten each frame for the loop to read after its tick, while the bytes below
            // add up over the run.
            tweenTicks = Stopwatch.GetTimestamp() - tweenStart;
            tweenBytes += GC.GetAllocatedBytesForCurrentThread() - tweenBytesStart;
        };

        for (int i = 0; i < WarmUpFrames; i++) runtime.Tick(Frame);

        // Allocated before the byte count is read, so the result arrays are not charged to the
        // frames.
        var frameMs = new double[MeasuredFrames];
        var tweenMs = new double[MeasuredFrames];
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        // Drops what the warm-up frames added, since the sum is divided by MeasuredFrames alone.
        tweenBytes = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Tick(Frame);
            frameMs[i] = Figures.Milliseconds(start, Stopwatch.GetTimestamp());
            tweenMs[i] = tweenTicks * 1000.0 / Stopwatch.Frequency;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Figures.Print("ui.frame.median_ms", Figures.Percentile(frameMs, 50));
        Figures.Print("ui.frame.p99_ms", Figures.Percentile(frameMs, 99));
        Figures.Print("ui.tweens.median_ms", Figures.Percentile(tweenMs, 50));
        Figures.Print("ui.tweens.p99_ms", Figures.Percentile(tweenMs, 99));
        Figures.Print("ui.frame.bytes", (double)bytes / MeasuredFrames);
        Figures.Print("ui.tweens.bytes", (double)tweenBytes / MeasuredFrames);
        Figures.Print("ui.tweens.running", Tweens.ActiveCount);
    }
}
