/*
 * Goes through the film table, and for each film writes the tune to a temporary WAV, starts
 * ffmpeg, and pipes raw frames into its standard input while the scene function repaints one
 * reused Painter. Main stops at the first film that fails and returns 1, leaving the films already
 * written in place.
 */
using System.Diagnostics;

namespace SampleVideos;

/// <summary>
/// dotnet run --project tools/SampleVideos [-- OUTDIR]
/// Draws the promotion server's three sample films frame by frame and has the ffmpeg command-line
/// tool (Debian package "ffmpeg") encode each to H.264 with an AAC jingle in an MP4. Run once; the
/// films are kept in tools/promotion-server/media/, which is where the server serves them from.
/// </summary>
static class Program
{
    const int Fps = 30;

    sealed record Film(string Name, int Width, int Height, float Seconds, Action<Painter, float, float> Draw, int[] Melody);

    static readonly Film[] Films =
    {
        new("parking", 1280, 720, 6f, Scenes.Parking, new[] { 72, 76, 79, 84, 79, 84, 88 }),
        new("city", 640, 360, 5f, Scenes.City, new[] { 67, 71, 74, 71, 69, 72, 76 }),
        new("sky", 640, 360, 5f, Scenes.Sky, new[] { 64, 67, 71, 76, 74, 71, 67 }),
    };

    static int Main(string[] args)
    {
        string outDir = args.Length > 0 ? args[0] : Path.Combine(FindRepository(), "tools", "promotion-server", "media");
        Directory.CreateDirectory(outDir);
        foreach (var film in Films)
        {
            string target = Path.Combine(outDir, film.Name + ".mp4");
            if (!Encode(film, target)) return 1;
            Console.WriteLine(target + " " + new FileInfo(target).Length / 1024 + " KB");
        }
        return 0;
    }

    /// <summary>
    /// Returns true only if ffmpeg started and exited with code 0. The WAV must be complete before
    /// ffmpeg starts, since ffmpeg opens it as its second input.
    /// </summary>
    static bool Encode(Film film, string target)
    {
        string wav = Path.Combine(Path.GetTempPath(), "sample-film-" + Environment.ProcessId + "-" + film.Name + ".wav");
        File.WriteAllBytes(wav, Jingle.Wav(film.Melody, film.Seconds));
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardInput = true, UseShellExecute = false };
        // Order matters: options ahead of an -i describe that input, those after the last -i
        // describe the output. Raw frames carry no header, so pixel format, size and rate must
        // match what Painter produces.
        foreach (var a in new[]
        {
            "-hide_banner", "-loglevel", "error", "-y",
            "-f", "rawvideo", "-pix_fmt", "rgba", "-s", film.Width + "x" + film.Height, "-r", Fps.ToString(), "-i", "-",
            "-i", wav,
            "-c:v", "libx264", "-preset", "slow", "-crf", "27", "-pix_fmt", "yuv420p", "-profile:v", "main", "-g", "30",
            "-c:a", "aac", "-b:a", "64k", "-shortest", "-movflags", "+faststart", target,
        }) start.ArgumentList.Add(a);
        try
        {
            using var ffmpeg = Process.Start(start);
            var painter = new Painter(film.Width, film.Height);
            var input = ffmpeg.StandardInput.BaseStream;
            int frames = (int)(film.Seconds * Fps);
            for (int f = 0; f < frames; f++)
            {
                // Time comes from the frame number, not a clock, so drawing speed doesn't affect
                // the film; a 6 s film has 180 frames, the last at 5.97 s.
                film.Draw(painter, f / (float)Fps, film.Seconds);
                input.Write(painter.Rgba);
            }
            // Closing the pipe tells ffmpeg that the frames are over. Without it, ffmpeg would
            // keep waiting for input and WaitForExit would not return.
            input.Close();
            ffmpeg.WaitForExit();
            return ffmpeg.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("the ffmpeg command-line tool is needed: apt-get install ffmpeg");
            return false;
        }
        finally
        {
            File.Delete(wav);
        }
    }

    static string FindRepository()
    {
        // Climbs from the program's own folder until a parent holds the solution file; if none
        // does, the current directory is used.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "ParkwayPilot.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}
