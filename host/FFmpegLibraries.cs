using System.Runtime.InteropServices;
using Engine;
using FFmpeg.AutoGen;

namespace Host;

/// <summary>
/// Finds the system's FFmpeg shared libraries, once and lazily: Debian's FFmpeg 5.1 first, then
/// FFmpeg 7.1, whose layout the bindings were generated for. Nothing here throws: a machine
/// without the libraries gets a reason that names the packages to install, and plays no video.
/// </summary>
static unsafe class FFmpegLibraries
{
    /// <summary>The Debian packages that bring the libraries this program decodes with.</summary>
    public const string Packages = "libavformat59 libavcodec59 libswscale6 libswresample4 libavutil57";

    // Major versions of avformat, avcodec, avutil, swscale and swresample, per FFmpeg release we know the layout of.
    static readonly (string Release, int Format, int Codec, int Util, int Scale, int Resample)[] Releases =
    {
        ("5.1", 59, 59, 57, 6, 4),
        ("7.1", 61, 61, 59, 8, 5),
    };

    static readonly Lazy<string> Probe = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The major version of libavformat loaded (59 or 61), once <see cref="Unavailable"/> said null.</summary>
    public static int FormatMajor { get; private set; }

    /// <summary>Null when decoding works, else why not (the first call loads the libraries).</summary>
    public static string Unavailable => Probe.Value;

    /// <summary>Starts the look-up on a worker, so the first video does not wait for it.</summary>
    public static void WarmUp() => ThreadPool.QueueUserWorkItem(_ => _ = Probe.Value);

    static string Load()
    {
        string tried = "";
        foreach (var r in Releases)
        {
            if (!Present("avformat", r.Format) || !Present("avcodec", r.Codec) || !Present("avutil", r.Util)
                || !Present("swscale", r.Scale) || !Present("swresample", r.Resample))
            {
                tried += (tried.Length > 0 ? ", " : "") + r.Release;
                continue;
            }
            try
            {
                ffmpeg.RootPath = "";
                ffmpeg.LibraryVersionMap["avformat"] = r.Format;
                ffmpeg.LibraryVersionMap["avcodec"] = r.Codec;
                ffmpeg.LibraryVersionMap["avutil"] = r.Util;
                ffmpeg.LibraryVersionMap["swscale"] = r.Scale;
                ffmpeg.LibraryVersionMap["swresample"] = r.Resample;
                if ((int)(ffmpeg.avformat_version() >> 16) != r.Format || (int)(ffmpeg.avcodec_version() >> 16) != r.Codec
                    || (int)(ffmpeg.avutil_version() >> 16) != r.Util || (int)(ffmpeg.swscale_version() >> 16) != r.Scale
                    || (int)(ffmpeg.swresample_version() >> 16) != r.Resample)
                    return "the FFmpeg libraries found are of mixed versions";
                ffmpeg.av_log_set_level(ffmpeg.AV_LOG_QUIET);
                FormatMajor = r.Format;
                Log.Info("Videos are decoded with the system's FFmpeg " + r.Release + " libraries.");
                return null;
            }
            catch (Exception e) when (e is NotSupportedException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                return "the FFmpeg libraries could not be loaded (" + e.Message + "); install the Debian packages " + Packages;
            }
        }
        return "the FFmpeg " + tried + " shared libraries are not installed; install the Debian packages " + Packages + " to play them";
    }

    static bool Present(string name, int major)
    {
        if (!NativeLibrary.TryLoad("lib" + name + ".so." + major, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }

    // ---- The one structure whose layout moved between the releases: a stream's parameters and time base ----

    // FFmpeg 5.1 keeps them here; FFmpeg 7.1 where the bindings say.
    const int CodecParametersAt51 = 208, TimeBaseAt51 = 16;

    public static AVCodecParameters* CodecParameters(AVStream* stream)
        => FormatMajor == 59 ? *(AVCodecParameters**)((byte*)stream + CodecParametersAt51) : stream->codecpar;

    public static AVRational TimeBase(AVStream* stream)
        => FormatMajor == 59 ? *(AVRational*)((byte*)stream + TimeBaseAt51) : stream->time_base;
}
