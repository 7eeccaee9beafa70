namespace Engine.Video;

/// <summary>
/// One opened video file, decoded in order on the thread that owns it (never the main thread).
/// The host implements it with its codec library; the engine drives it from a decode thread and
/// never shares one between threads.
/// </summary>
public interface IVideoDecoder : IDisposable
{
    /// <summary>Picture width in pixels, known once opened.</summary>
    int Width { get; }
    /// <summary>Picture height in pixels, known once opened.</summary>
    int Height { get; }
    /// <summary>Pictures a second as the file states it (a guess when it does not).</summary>
    double FrameRate { get; }
    /// <summary>Sound tracks in the file.</summary>
    int AudioTrackCount { get; }

    /// <summary>
    /// Decodes the next picture into <paramref name="rgba"/> (Width x Height, rows from the bottom,
    /// as the engine's textures keep them) and gives its time in seconds from the start of the
    /// file; false at the end of the file or on a broken one.
    /// </summary>
    bool ReadFrame(Color32[] rgba, out double seconds);

    /// <summary>Goes back to the first picture; false when the file cannot seek.</summary>
    bool Rewind();

    /// <summary>
    /// The first sound track, whole, as interleaved stereo floats at <paramref name="sampleRate"/>;
    /// null when there is none or it is longer than <paramref name="maxSeconds"/>.
    /// </summary>
    float[] ReadAllAudio(int sampleRate, double maxSeconds);
}
