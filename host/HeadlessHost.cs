using System.Diagnostics;
using Engine;
using Engine.Testing;

namespace Host;

/// <summary>The game without a window: fixed 1/60 s frames as fast as possible, for smoke runs and scripted checks.</summary>
static class HeadlessHost
{
    public static int Run(HostOptions options)
    {
        var runtime = Runtime.Current;
        var script = options.Script;
        var stats = options.Bench ? new FrameStats() : null;
        if (options.ScreenshotPath != null) Log.Warning("--screenshot needs a window: a headless run draws nothing, so none is written.");
        // Nothing draws the 2D lists here; they are emptied each frame so they do not grow.
        var clock = new FixedStep(runtime)
        {
            Draw = () =>
            {
                Overlay.Canvases.Clear();
                Overlay.Gui.Clear();
                DebugDraw.Clear();
            },
        };
        if (options.Portrait)
        {
            Screen.Width = 720;
            Screen.Height = 1280;
        }
        Program.StartGame(options);
        if (options.CrashDrill) Game.Devtools.CrashDrill.Begin();

        // Counted so that the last frame ends the loop before the counter could wrap.
        for (int frame = 1; ; frame++)
        {
            if (Application.QuitRequested || QuitSignals.QuitAsked()) break;
            script?.Feed(frame, runtime.Input);
            // No window to resize: a size asked for is the screen's at once.
            if (Screen.TakeResolutionRequest(out var request))
            {
                Screen.Width = request.Width;
                Screen.Height = request.Height;
            }
            long start = Stopwatch.GetTimestamp();
            clock.Step();
            stats?.EndFrame(Stopwatch.GetTimestamp() - start);
            if (frame == options.Frames) break;
        }

        Program.EndGame();
        stats?.Print(Console.Out);
        return 0;
    }
}
