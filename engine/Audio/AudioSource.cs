namespace Engine.Audio;

/// <summary>
/// Plays clips from a game object. Pausing keeps the place and un-pausing carries on from it;
/// stopping forgets it. A muted source keeps playing silently. Sources are mixed by the engine
/// whether or not the machine has a sound device, so their state is the same either way.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>One sound playing on the source: its clip and where it stands.</summary>
    internal struct Voice
    {
        public AudioClip Clip;
        public double Position;
        public float Scale;
        public int DelayFrames;
        public bool Loops;
        public bool Active;
        // Gains of the last mixed block, so that a change of volume or place ramps instead of clicking.
        public float LastLeft, LastRight;
        public bool Mixed;
    }

    const float Sqrt2 = 1.41421356f;

    // What plays now is not part of the source's settings: a copy of the object starts silent.
    [NonSerialized] internal Voice main;
    [NonSerialized] internal readonly List<Voice> oneShots = new();
    [NonSerialized] internal bool inMixer;
    [NonSerialized] bool paused;
    internal AudioBus bus;

    float volume = 1f, pitch = 1f, spatialBlend, minDistance = 1f, maxDistance = 500f;
    int priority = 128;

    /// <summary>The clip that Play plays.</summary>
    public AudioClip Clip { get; set; }
    /// <summary>Starts the clip over when it ends (also while it plays).</summary>
    public bool Loop { get; set; }
    /// <summary>Silences the source without stopping it: it keeps its place.</summary>
    public bool Mute { get; set; }
    /// <summary>Plays the clip each time the source comes on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Loudness, 0..1.</summary>
    public float Volume { get => volume; set => volume = Clean(value, 0f, 1f, nameof(Volume)); }
    /// <summary>Playback speed and pitch, 0..3 (1 as recorded, 2 an octave up, 0 stalled).</summary>
    public float Pitch { get => pitch; set => pitch = Clean(value, 0f, 3f, nameof(Pitch)); }
    /// <summary>0 plays flat (the same everywhere), 1 fully placed in the world; between mixes the two.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Clean(value, 0f, 1f, nameof(SpatialBlend)); }
    /// <summary>Within this distance of the listener a placed source plays at full volume.</summary>
    public float MinDistance { get => minDistance; set => minDistance = Clean(value, 0f, float.MaxValue, nameof(MinDistance)); }
    /// <summary>From this distance on a placed source is silent; it fades evenly from the minimum distance.</summary>
    public float MaxDistance { get => maxDistance; set => maxDistance = Clean(value, 0f, float.MaxValue, nameof(MaxDistance)); }
    /// <summary>0 most important, 256 least; kept for the game's bookkeeping.</summary>
    public int Priority { get => priority; set => priority = Math.Clamp(value, 0, 256); }

    /// <summary>True while something plays on the source and it is not paused (a delayed start counts).</summary>
    public bool IsPlaying => !paused && HasVoices;
    /// <summary>True while paused with something to carry on with.</summary>
    public bool IsPaused => paused && HasVoices;

    /// <summary>Seconds into the clip that Play started.</summary>
    public float Time
    {
        get => main.Active && main.Clip != null ? (float)(main.Position / main.Clip.Frequency) : 0f;
        set
        {
            if (!main.Active || main.Clip == null || !float.IsFinite(value)) return;
            main.Position = Math.Clamp(value, 0f, main.Clip.Length) * (double)main.Clip.Frequency;
        }
    }

    internal bool HasVoices => main.Active || oneShots.Count > 0;

    static float Clean(float value, float min, float max, string name)
    {
        if (float.IsNaN(value))
        {
            Log.Error($"An audio source's {name} cannot be NaN; it is set to {min}.");
            return min;
        }
        return Math.Clamp(value, min, max);
    }

    /// <summary>Plays <see cref="Clip"/> from its start (again, if it was playing).</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays <see cref="Clip"/> from its start after <paramref name="delay"/> seconds of real time.</summary>
    public void PlayDelayed(float delay)
    {
        if (destroyed || Clip == null || Clip.IsDestroyed || !IsActiveAndEnabled) return;
        main = new Voice
        {
            Clip = Clip,
            Scale = 1f,
            Loops = true,
            Active = true,
            DelayFrames = float.IsFinite(delay) && delay > 0f ? (int)Math.Round(delay * AudioMixer.SampleRate) : 0,
        };
        paused = false;
        AudioMixer.Current.Add(this);
    }

    /// <summary>Plays a clip once over whatever plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (destroyed || clip == null || !IsActiveAndEnabled) return;
        oneShots.Add(new Voice { Clip = clip, Scale = Math.Clamp(float.IsFinite(volumeScale) ? volumeScale : 0f, 0f, 1f), Active = true });
        AudioMixer.Current.Add(this);
    }

    /// <summary>Stops everything on the source and forgets where it was.</summary>
    public void Stop()
    {
        main = default;
        oneShots.Clear();
        paused = false;
    }

    /// <summary>Holds the source where it is, until UnPause.</summary>
    public void Pause()
    {
        if (HasVoices) paused = true;
    }

    /// <summary>Carries on from where Pause held it; a stopped source stays stopped.</summary>
    public void UnPause() => paused = false;

    public override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy() => Stop();

    /// <summary>
    /// Adds what plays on the source to an interleaved stereo block; false once nothing is left to play.
    /// </summary>
    internal bool MixInto(Span<float> output, float master, Vector3 ears, Vector3 rightEar)
    {
        if (destroyed) { Stop(); return false; }
        if (!HasVoices) return false;
        if (paused) return true;

        float gain = Mute ? 0f : volume * master * (bus?.Volume ?? 1f);
        float left = gain, right = gain;
        if (spatialBlend > 0f) Place(ears, rightEar, ref left, ref right);

        if (main.Active)
        {
            main.Loops = Loop;
            MixVoice(ref main, output, left, right);
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            MixVoice(ref v, output, left, right);
            if (v.Active) oneShots[i] = v;
            else oneShots.RemoveAt(i);
        }
        return HasVoices;
    }

    /// <summary>Fades with distance between the two distances and pans towards the ear the source is on.</summary>
    void Place(Vector3 ears, Vector3 rightEar, ref float left, ref float right)
    {
        Vector3 offset = Transform.Position - ears;
        float distance = offset.Length();
        float fade = distance <= minDistance ? 1f
            : distance >= maxDistance ? 0f
            : 1f - (distance - minDistance) / Math.Max(maxDistance - minDistance, 1e-6f);
        float pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, rightEar), -1f, 1f) : 0f;
        // Equal-power panning, scaled so that a source straight ahead is as loud as a flat one.
        float angle = (pan + 1f) * MathF.PI * 0.25f;
        float placedLeft = fade * MathF.Cos(angle) * Sqrt2, placedRight = fade * MathF.Sin(angle) * Sqrt2;
        left *= 1f - spatialBlend + spatialBlend * placedLeft;
        right *= 1f - spatialBlend + spatialBlend * placedRight;
    }

    void MixVoice(ref Voice v, Span<float> output, float left, float right)
    {
        var clip = v.Clip;
        if (clip == null || clip.IsDestroyed) { v.Active = false; return; }
        left *= v.Scale;
        right *= v.Scale;
        if (!v.Mixed) { v.LastLeft = left; v.LastRight = right; v.Mixed = true; }

        float[] data = clip.Data;
        int channels = clip.Channels;
        int count = clip.SampleCount;
        double step = pitch * clip.Frequency / (double)AudioMixer.SampleRate;
        int frames = output.Length / 2;
        float l0 = v.LastLeft, r0 = v.LastRight;
        float dl = (left - l0) / frames, dr = (right - r0) / frames;
        double pos = v.Position;

        for (int f = 0; f < frames; f++)
        {
            if (v.DelayFrames > 0) { v.DelayFrames--; continue; }
            if (pos >= count)
            {
                if (!v.Loops || count == 0) { v.Active = false; break; }
                pos %= count;
            }
            int i = (int)pos;
            float frac = (float)(pos - i);
            int next = i + 1 < count ? i + 1 : v.Loops ? 0 : i;
            float a, b;
            if (channels == 1)
            {
                a = b = data[i] + (data[next] - data[i]) * frac;
            }
            else
            {
                int si = i * channels, sn = next * channels;
                a = data[si] + (data[sn] - data[si]) * frac;
                b = data[si + 1] + (data[sn + 1] - data[si + 1]) * frac;
            }
            float gl = l0 + dl * (f + 1), gr = r0 + dr * (f + 1);
            output[2 * f] += a * gl;
            output[2 * f + 1] += b * gr;
            pos += step;
        }
        v.Position = pos;
        v.LastLeft = left;
        v.LastRight = right;
    }
}
