namespace Engine.Audio;

/// <summary>
/// A sound in memory: float samples, interleaved by channel (left, right, left, ...), at its own
/// sample rate. Clips are made in code (every sound of the game is generated) or loaded from WAV
/// and OGG files under the content folder's Resources.
/// </summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>The most channels a clip may have.</summary>
    public const int MaxChannels = 8;

    readonly float[] samples;

    AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        this.samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>
    /// Makes a clip that keeps <paramref name="samples"/> (interleaved; not copied, so leave the array
    /// alone afterwards). Bad arguments log an error and give null.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        if (samples == null || channels < 1 || channels > MaxChannels || frequency < 1000 || frequency > 384000)
        {
            Log.Error($"The clip '{name}' cannot be made: {channels} channels at {frequency} Hz.");
            return null;
        }
        if (samples.Length % channels != 0)
        {
            Log.Error($"The clip '{name}' cannot be made: {samples.Length} samples do not split into {channels} channels.");
            return null;
        }
        return new AudioClip(name ?? "", samples, channels, frequency);
    }

    /// <summary>Channels of each frame (1 mono, 2 stereo).</summary>
    public int Channels { get; }
    /// <summary>Frames a second.</summary>
    public int Frequency { get; }
    /// <summary>Frames (samples per channel).</summary>
    public int SampleCount => samples.Length / Channels;
    /// <summary>Seconds.</summary>
    public float Length => SampleCount / (float)Frequency;
    /// <summary>Every sample, interleaved.</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[] Data => samples;

    /// <summary>Copies samples from frame <paramref name="offsetFrames"/> on into <paramref name="buffer"/>; false when the offset is outside the clip.</summary>
    public bool GetData(Span<float> buffer, int offsetFrames)
    {
        if (offsetFrames < 0 || offsetFrames > SampleCount) return false;
        int start = offsetFrames * Channels;
        int n = Math.Min(buffer.Length, samples.Length - start);
        samples.AsSpan(start, n).CopyTo(buffer);
        return true;
    }
}
