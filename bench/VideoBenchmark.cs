using System.Diagnostics;
using Engine.Video;
using Host;

namespace Bench;

/// <summary>
/// A 720p sample film (the promotion server's parking film) played in a loop for 600 frames at 60
/// frames a second of real time, decoded with the system's FFmpeg on the player's thread and
/// uploaded to the GPU through a hidden window as the game's draw does. Prints the main thread's
/// cost per frame (the player's step, which swaps the due picture in, plus the upload), the
/// upload alone, the pictures shown and dropped, and how fast one thread decodes the film.
/// </summary>
public sealed class VideoBenchmark : IBenchmark
{
    const int Frames = 600;
    const float Frame = 1f / 60f;

    static string Sample()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "ParkwayPilot.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? ".", "tools", "promotion-server", "media", "parking.mp4");
    }

    public void Run()
    {
        string why = FFmpegLibraries.Unavailable;
        if (why != null)
        {
            Console.Error.WriteLine("video: " + why);
            return;
        }
        string path = Sample();
        DecodeOnly(path);

        var runtime = Runtime.Reset();
        VideoBackend.UseForThisRun(FFmpegVideoDecoder.Open);
        using var window = TextureUploadWindow.TryOpen();
        if (window == null) Console.Error.WriteLine("video: no display, so the upload is not timed (run under xvfb-run -a)");
        else Console.Error.WriteLine("video: uploading with " + window.Renderer);

        var player = new GameObject("Film").AddComponent<VideoPlayer>();
        player.IsLooping = true;
        player.AudioOutputMode = VideoAudioOutputMode.None;
        player.Url = path;
        player.Play();
        var wait = Stopwatch.StartNew();
        while (!player.IsPrepared && wait.ElapsedMilliseconds < 5000) Thread.Sleep(1);

        var main = new double[Frames];
        var upload = new List<double>(Frames);
        int version = -1;
        long pace = Stopwatch.GetTimestamp();
        long frameTicks = (long)(Stopwatch.Frequency * (double)Frame);
        for (int i = 0; i < Frames; i++)
        {
            // Real time between frames, as the game runs, so the decoder has the time it would have.
            while (Stopwatch.GetTimestamp() < pace) Thread.SpinWait(50);
            pace += frameTicks;
            long start = Stopwatch.GetTimestamp();
            runtime.Tick(Frame);
            long stepped = Stopwatch.GetTimestamp();
            bool fresh = player.Texture != null && player.Texture.Version != version;
            if (window != null && player.Texture != null) window.Upload(player.Texture);
            long end = Stopwatch.GetTimestamp();
            main[i] = Figures.Milliseconds(start, end);
            if (fresh)
            {
                version = player.Texture.Version;
                upload.Add(Figures.Milliseconds(stepped, end));
            }
        }
        Figures.Print("video.main_thread.median_ms", Figures.Percentile(main, 50));
        Figures.Print("video.main_thread.p99_ms", Figures.Percentile(main, 99));
        // Of the frames that had a new picture to send.
        Figures.Print("video.upload.median_ms", window == null ? double.NaN : Figures.Percentile(upload.ToArray(), 50));
        Figures.Print("video.pictures_shown", player.Frame);
        Figures.Print("video.pictures_dropped", player.DroppedFrames);
        Figures.Print("video.width", player.Width);
        Figures.Print("video.height", player.Height);
        player.Stop();
    }

    /// <summary>Pictures a second one thread decodes and converts, with nothing shown.</summary>
    static void DecodeOnly(string path)
    {
        using var decoder = FFmpegVideoDecoder.Open(path, out string error);
        if (decoder == null)
        {
            Console.Error.WriteLine("video: " + error);
            return;
        }
        var rgba = new Color32[decoder.Width * decoder.Height];
        int n = 0;
        var clock = Stopwatch.StartNew();
        while (n < 300)
        {
            if (decoder.ReadFrame(rgba, out _)) n++;
            else if (!decoder.Rewind()) break;
        }
        Figures.Print("video.decode.pictures_per_s", n / clock.Elapsed.TotalSeconds);
    }
}
