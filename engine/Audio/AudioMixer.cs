namespace Engine.Audio;

/// <summary>
/// The software mixer of one runtime: sums every playing source into interleaved stereo floats at
/// 44,100 frames a second. With a sound device the host pulls blocks from <see cref="Read"/> as the
/// device needs them; without one the mixer plays on by itself each frame, silently, so that
/// sources finish, loop and report their state just as they would be heard.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Frames a second of the mixed output.</summary>
    public const int SampleRate = 44100;
    /// <summary>Channels of the mixed output (left, right).</summary>
    public const int Channels = 2;

    // Mixing without a device goes in blocks of this many frames.
    const int BlockFrames = 1024;

    static readonly RuntimeLocal<AudioMixer> Own = new();

    /// <summary>The mixer of the running game.</summary>
    public static AudioMixer Current
    {
        get
        {
            ref var own = ref Own.Value;
            if (own == null)
            {
                var rt = Runtime.Current;
                own = rt.Service(() => new AudioMixer(rt));
            }
            return own;
        }
    }

    readonly List<AudioSource> sources = new();
    internal readonly List<AudioListener> listeners = new();
    readonly float[] silentBlock = new float[BlockFrames * Channels];
    double framesOwed;
    float volume = 1f;

    AudioMixer(Runtime runtime) => runtime.Hooks.AfterLateUpdate += PlayWithoutDevice;

    /// <summary>Loudness of everything, 0..1 (the listener's volume).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>True once the host feeds a sound device from <see cref="Read"/>.</summary>
    public bool HasOutput { get; private set; }

    /// <summary>Frames mixed since start (heard or not).</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Sources that have something to play.</summary>
    public int PlayingSources => sources.Count;

    /// <summary>The host calls this once its sound device is ready; from then on only <see cref="Read"/> moves playback.</summary>
    public void AttachOutput() => HasOutput = true;

    /// <summary>The host calls this when its device goes away; playback goes on by itself again.</summary>
    public void DetachOutput() => HasOutput = false;

    internal void Add(AudioSource source)
    {
        if (source.inMixer) return;
        source.inMixer = true;
        sources.Add(source);
    }

    /// <summary>
    /// Mixes the next frames into <paramref name="output"/> (interleaved stereo; its length halved is the
    /// frame count), moving every source on by that much. Returns the frames written.
    /// </summary>
    public int Read(Span<float> output)
    {
        int frames = output.Length / Channels;
        output = output[..(frames * Channels)];
        output.Clear();
        if (frames == 0) return 0;
        AudioListener.Current(listeners, out Vector3 ears, out Vector3 rightEar);

        int kept = 0;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            bool goesOn;
            try { goesOn = s.MixInto(output, volume, ears, rightEar); }
            catch (Exception e)
            {
                Log.Exception(e, s);
                s.Stop();
                goesOn = false;
            }
            if (goesOn) sources[kept++] = s;
            else s.inMixer = false;
        }
        sources.RemoveRange(kept, sources.Count - kept);

        for (int i = 0; i < output.Length; i++)
        {
            float x = output[i];
            output[i] = x > 1f ? 1f : x < -1f ? -1f : x;
        }
        FramesMixed += frames;
        return frames;
    }

    void PlayWithoutDevice()
    {
        if (HasOutput) return;
        framesOwed += Time.UnscaledDeltaTime * (double)SampleRate;
        // A very long frame (a hitch, a debugger stop) does not replay seconds of sound in one go.
        framesOwed = Math.Min(framesOwed, SampleRate);
        while (framesOwed >= 1)
        {
            int frames = (int)Math.Min(BlockFrames, framesOwed);
            framesOwed -= frames;
            if (sources.Count == 0) { FramesMixed += frames; continue; }
            Read(silentBlock.AsSpan(0, frames * Channels));
        }
    }
}
