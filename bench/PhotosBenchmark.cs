using System.Diagnostics;
using Game;
using Game.Menus.Garage;
using Game.Photo;

namespace Bench;

/// <summary>
/// Photos as a player takes and browses them, in the garage at 1280 x 720: sixty photos taken and
/// kept one after another, the gallery opened and paged through all of them and closed, then the
/// memory the run holds over its start (managed heap after a full collection, and the process's
/// resident set); then the gallery opened on forty photos and paged, with its longest frame.
/// </summary>
public sealed class PhotosBenchmark : IBenchmark
{
    const int Photos = 60;
    const int GalleryPhotos = 40;
    const float Frame = 1f / 60f;
    const double WaitSeconds = 30;

    Runtime runtime;
    double longestFrame;

    public void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "parkway-photos-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            runtime = Runtime.Reset(wallClock: false);
            Screen.Width = 1280;
            Screen.Height = 720;
            Prefs.Use(new MemoryPrefsStore());
            GameBoot.SetIdentity();
            GameBoot.Register();
            MobileScreenshotManager.targetSaveFolderPath = folder + "/";
            SceneManager.LoadScene(GarageScene.SceneName);
            Ticks(120);
            var manager = MobileScreenshotManager.Instance();
            // One photo first, so that the code it runs is compiled before the start is read.
            TakeAndKeep(manager);
            manager.Show(0);
            Ticks(30);
            manager.Hide();
            Ticks(10);
            var (heapStart, residentStart) = Memory();

            longestFrame = 0;
            for (int i = 0; i < Photos; i++) TakeAndKeep(manager);
            double captureLongest = longestFrame;
            manager.Show(0);
            for (int page = 0; page < Photos + 1; page++)
            {
                manager.scrollViewCanvas.PageStep(1, true);
                Ticks(3);
            }
            manager.Hide();
            Ticks(10);
            var (heapEnd, residentEnd) = Memory();
            Figures.Print("photos.taken", MobileScreenshotManager.LoadScreenshotPaths().Count - 1);
            Figures.Print("photos.heap_growth_mb", (heapEnd - heapStart) / 1048576.0);
            Figures.Print("photos.resident_growth_mb", (residentEnd - residentStart) / 1048576.0);
            Figures.Print("photos.capture.longest_frame_ms", captureLongest);

            // The gallery on forty photos: the frame that opens it and the frames while it reads its pages.
            foreach (var extra in MobileScreenshotManager.LoadScreenshotPaths().Skip(GalleryPhotos)) File.Delete(extra);
            longestFrame = 0;
            long open = Stopwatch.GetTimestamp();
            manager.Show(0);
            double showMs = Figures.Milliseconds(open, Stopwatch.GetTimestamp());
            TicksOnTheClock(2.0);
            for (int page = 0; page < 10; page++)
            {
                manager.scrollViewCanvas.PageStep(1);
                TicksOnTheClock(0.4);
            }
            manager.Hide();
            Figures.Print("photos.gallery40.show_ms", showMs);
            Figures.Print("photos.gallery40.longest_frame_ms", Math.Max(showMs, longestFrame));
            Prefs.Close();
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    void TakeAndKeep(MobileScreenshotManager manager)
    {
        manager.GetScreenshot((Engine.UI.Button)null, null);
        var preview = manager.screenshotAutoShow;
        Until(() => preview.GameObject.ActiveSelf);
        preview.SaveCurrentScreenshot();
        Until(() => !manager.inProcess);
    }

    void Until(Func<bool> done)
    {
        long end = Stopwatch.GetTimestamp() + (long)(WaitSeconds * Stopwatch.Frequency);
        while (!done())
        {
            if (Stopwatch.GetTimestamp() > end) throw new TimeoutException("the photo did not come");
            Tick();
            Thread.Yield();
        }
    }

    void Ticks(int frames)
    {
        for (int i = 0; i < frames; i++) Tick();
    }

    void TicksOnTheClock(double seconds)
    {
        long end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
        {
            Tick();
            Thread.Sleep(1);
        }
    }

    void Tick()
    {
        int gcs = GC.CollectionCount(2), gc0 = GC.CollectionCount(0);
        long start = Stopwatch.GetTimestamp();
        runtime.Tick(Frame);
        double ms = Figures.Milliseconds(start, Stopwatch.GetTimestamp());
        if (ms > 20 && Environment.GetEnvironmentVariable("PHOTOS_TRACE") != null) Console.WriteLine("slow " + ms.ToString("0.0") + " gen2 " + (GC.CollectionCount(2) - gcs) + " gen0 " + (GC.CollectionCount(0) - gc0));
        longestFrame = Math.Max(longestFrame, ms);
    }

    static (long heap, long resident) Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        if (Environment.GetEnvironmentVariable("PHOTOS_AGGRESSIVE") != null) GC.Collect(2, GCCollectionMode.Aggressive, true, true);
        else GC.Collect();
        using var self = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(true), self.WorkingSet64);
    }
}
