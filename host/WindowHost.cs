using System.Diagnostics;
using Engine;
using Raylib_cs;

namespace Host;

/// <summary>The game in a window: set-up, the loop (input, update, draw), tear-down.</summary>
static class WindowHost
{
    const int StartWidth = 1280, StartHeight = 720;
    // Standing up, the window keeps the landscape one's height: a 9:16 screen that fits the same displays.
    const int PortraitWidth = 405;
    const int DefaultFrameRate = 60;
    const float FixedFrame = 1f / 60f;

    public static int Run(HostOptions options)
    {
        // ---- Set-up ----
        // The code is compiled on spare cores from the start, or the first frame of each scene waits for it.
        CodeWarmUp.Start(typeof(Runtime).Assembly, typeof(Game.GameBoot).Assembly, typeof(WindowHost).Assembly);
        // The game's pictures and songs are made on worker threads while the window opens, not in its first frames.
        Game.GameBoot.PrepareAhead();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Opened without multisampling first, to ask who draws: a software rasteriser keeps it so, a GPU
        // gets the window again with 4x multisampling.
        int startWidth = options.Portrait ? PortraitWidth : StartWidth;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(startWidth, StartHeight, Application.ProductName);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened. Without a display, run under \"xvfb-run -a\" or with --headless.");
            return 2;
        }
        string renderer = GraphicsProbe.Renderer();
        if (!GraphicsProbe.IsSoftware(renderer))
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(startWidth, StartHeight, Application.ProductName);
            if (!Raylib.IsWindowReady())
            {
                Log.Error("The window could not be opened again with multisampling.");
                return 2;
            }
        }
        Log.Info("Drawing with " + (renderer ?? "an unknown renderer") + (GraphicsProbe.IsSoftware(renderer) ? ", without multisampling." : ", with 4x multisampling."));
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        var dpiScale = Raylib.GetWindowScaleDPI();
        if (dpiScale.X > 0f && float.IsFinite(dpiScale.X)) Screen.Dpi = 96f * dpiScale.X;
        HostAudio.Open();
        var device = new RaylibGraphicsDevice(GraphicsProbe.IsSoftware(renderer));
        Graphics.Device = device;
        // A long drive must not be blanked by the desktop's screen saver.
        using var screenSaver = new DBusScreenSaver();
        ScreenSaver.Inhibitor = screenSaver;

        var runtime = Runtime.Current;
        var pump = new InputPump(runtime.Input);
        var script = options.Script;
        var stats = options.Bench ? new FrameStats() : null;
        // Scripted runs ignore the window's focus: under a virtual display it may never have it.
        bool scripted = options.FixedStep || script != null;
        Action draw = () =>
        {
            stats?.BeginDraw();
            device.DrawFrame();
            stats?.EndDraw();
            stats?.RecordPasses(device.Scene3D, device.Ui);
        };
        Program.StartGame(options);

        // ---- The loop ----
        var clock = Stopwatch.StartNew();
        double lastTime = 0;
        int frame = 0, frameRate = -2;
        bool paused = false, closing = false, everFocused = false;
        while (true)
        {
            bool finalFrame = options.Frames > 0 && frame + 1 >= options.Frames;
            if (!closing && (Raylib.WindowShouldClose() || Application.QuitRequested || QuitSignals.QuitAsked()))
            {
                closing = true;
                // The picture or capture asked for is of the last frame: draw one more to take it.
                if (options.ScreenshotPath == null && options.CaptureFramePath == null) break;
                finalFrame = true;
            }
            else if (closing) break;

            ApplyWindowRequests();
            Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
            Screen.Height = Math.Max(1, Raylib.GetScreenHeight());

            // A window that never had the focus (a display without a window manager) counts as focused.
            bool windowFocused = Raylib.IsWindowFocused();
            everFocused |= windowFocused;
            bool focused = scripted || !everFocused || windowFocused;
            if (focused != Application.IsFocused)
            {
                if (!focused) pump.ReleaseAll();
                // As on a phone sent to the background: the save file is made whole while away.
                if (!focused) Prefs.Flush(TimeSpan.Zero);
                Application.IsFocused = focused;
                runtime.SendFocus(focused);
            }
            bool minimized = !scripted && Raylib.IsWindowMinimized();
            if (minimized != paused)
            {
                paused = minimized;
                if (paused) Prefs.Flush(TimeSpan.Zero);
                runtime.SendPause(paused);
            }
            if (!finalFrame && (paused || (!focused && !Application.RunInBackground)))
            {
                // The game stands still while away; only window events are read.
                Raylib.PollInputEvents();
                Thread.Sleep(16);
                lastTime = clock.Elapsed.TotalSeconds;
                continue;
            }

            int wanted = options.FixedStep ? 0 : Application.TargetFrameRate > 0 ? Application.TargetFrameRate : DefaultFrameRate;
            if (wanted != frameRate) Raylib.SetTargetFPS(frameRate = wanted);

            frame++;
            pump.Pump(Screen.Height);
            script?.Feed(frame, runtime.Input);
            if (finalFrame && options.ScreenshotPath != null) ScreenCapture.CaptureScreenshot(options.ScreenshotPath);
            if (finalFrame && options.CaptureFramePath != null) device.Capture = new FrameCapture();

            double now = clock.Elapsed.TotalSeconds;
            float dt = options.FixedStep ? FixedFrame : (float)(now - lastTime);
            lastTime = now;
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            // The screen is read back at the end of the frame, before the buffers swap.
            runtime.Tick(dt, draw);
            AudioOutput.Update();
            stats?.EndFrame(Stopwatch.GetTimestamp() - start);
            if (device.Capture != null) WriteCapture(device, options.CaptureFramePath);
            long presentStart = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            stats?.RecordPresent(Stopwatch.GetTimestamp() - presentStart);
            if (finalFrame) break;
        }

        // ---- Tear-down ----
        Program.EndGame();
        stats?.Print(Console.Out);
        Graphics.Device = null;
        ScreenSaver.Inhibitor = null;
        device.Dispose();
        AudioOutput.Close();
        HostAudio.Close();
        Raylib.CloseWindow();

        if (options.ScreenshotPath != null && !File.Exists(options.ScreenshotPath))
        {
            Log.Error("The screenshot " + options.ScreenshotPath + " was not written.");
            return 3;
        }
        if (options.CaptureFramePath != null && !File.Exists(options.CaptureFramePath))
        {
            Log.Error("The frame capture " + options.CaptureFramePath + " was not written.");
            return 3;
        }
        return 0;
    }

    // The frame's record goes to its file once the frame is drawn; a failed write is logged, and the
    // run's exit code tells it.
    static void WriteCapture(RaylibGraphicsDevice device, string path)
    {
        var capture = device.Capture;
        device.Capture = null;
        try
        {
            capture.Write(path);
            int draws = 0;
            foreach (var v in capture.Views) draws += v.Draws.Count;
            Log.Info($"Frame capture written to {path}: {capture.Views.Count} views, {draws} draws, {capture.Meshes.Count} meshes, {capture.Textures.Count} textures, {capture.Overlays.Count} overlay lists.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The frame capture " + path + " could not be written: " + e.Message);
        }
    }

    static void ApplyWindowRequests()
    {
        if (Screen.TakeResolutionRequest(out var request))
        {
            if (request.FullScreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            if (!request.FullScreen) Raylib.SetWindowSize(request.Width, request.Height);
        }
        else if (Screen.FullScreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
    }
}
