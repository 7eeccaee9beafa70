namespace Engine.Audio;

/// <summary>Wave shapes of the synthesiser.</summary>
public enum Wave { Sine, Triangle, Square, Saw, Pulse }

/// <summary>
/// A small synthesiser for sounds made in code: oscillators with envelopes, pitch glides, filtered
/// noise and clicks, written into mono buffers at the mixer's rate. Everything is deterministic
/// (noise comes from seeds), so a sound is the same on every run.
/// </summary>
public static class Synth
{
    /// <summary>Samples a second: the mixer's rate.</summary>
    public const int Rate = AudioMixer.SampleRate;

    /// <summary>A silent mono buffer of at least one sample.</summary>
    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>Frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>One sample of a wave, <paramref name="cycles"/> periods from its start.</summary>
    public static float Osc(Wave wave, double cycles)
    {
        double p = cycles - Math.Floor(cycles);
        switch (wave)
        {
            case Wave.Sine: return MathF.Sin((float)(p * 2 * Math.PI));
            case Wave.Triangle: return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
            // Softened edges keep the square and saw from buzzing harshly at high notes.
            case Wave.Square: return MathF.Tanh(4f * MathF.Sin((float)(p * 2 * Math.PI))) * 0.8f;
            case Wave.Saw: return (float)(2 * p - 1) * 0.7f;
            default: return p < 0.25 ? 0.7f : -0.3f;
        }
    }

    /// <summary>
    /// Gain of a note <paramref name="t"/> seconds after it began: rises over <paramref name="attack"/>,
    /// dies away with time constant <paramref name="decay"/> (0: holds), and ramps to nothing over the
    /// last <paramref name="release"/> seconds of <paramref name="length"/>.
    /// </summary>
    public static float Envelope(float t, float length, float attack, float decay, float release)
    {
        float g = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        if (decay > 0f) g *= MathF.Exp(-t / decay);
        if (release > 0f && t > length - release) g *= Math.Max(0f, (length - t) / release);
        return g;
    }

    /// <summary>Adds a note; with <paramref name="wrap"/> what runs past the end continues at the start (for loops).</summary>
    public static void Note(float[] b, float start, float length, float freq, float amp, Wave wave = Wave.Sine,
        float attack = 0.005f, float decay = 0f, float release = 0.03f, bool wrap = false, float vibrato = 0f)
        => Glide(b, start, length, freq, freq, amp, wave, attack, decay, release, wrap, vibrato);

    /// <summary>Adds a note whose pitch slides from <paramref name="from"/> to <paramref name="to"/> Hz (evenly in pitch).</summary>
    public static void Glide(float[] b, float start, float length, float from, float to, float amp, Wave wave = Wave.Sine,
        float attack = 0.005f, float decay = 0f, float release = 0.03f, bool wrap = false, float vibrato = 0f)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        float ratio = to / from;
        for (int i = 0; i < n; i++)
        {
            int at = s0 + i;
            if (at >= b.Length) { if (!wrap) break; at %= b.Length; }
            if (at < 0) continue;
            float t = i / (float)Rate;
            float f = from * MathF.Pow(ratio, i / (float)n);
            if (vibrato > 0f) f *= 1f + vibrato * MathF.Sin(2f * MathF.PI * 5.5f * t);
            phase += f / Rate;
            b[at] += amp * Envelope(t, length, attack, decay, release) * Osc(wave, phase);
        }
    }

    /// <summary>
    /// Adds noise kept between two corner frequencies (a band; 0 leaves that side open), shaped by
    /// <paramref name="shape"/> (gain at each second since the start).
    /// </summary>
    public static void Noise(float[] b, float start, float length, float amp, float lowCut, float highCut,
        Func<float, float> shape, int seed, bool wrap = false)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        uint state = (uint)seed * 2654435761u + 1u;
        float lowA = highCut > 0f ? 1f - MathF.Exp(-2f * MathF.PI * highCut / Rate) : 1f;
        float highA = lowCut > 0f ? 1f - MathF.Exp(-2f * MathF.PI * lowCut / Rate) : 0f;
        float smooth = 0f, under = 0f;
        for (int i = 0; i < n; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = (state & 0xFFFFFF) / 8388608f - 1f;
            smooth += lowA * (white - smooth);
            under += highA * (smooth - under);
            int at = s0 + i;
            if (at >= b.Length) { if (!wrap) break; at %= b.Length; }
            if (at < 0) continue;
            b[at] += amp * (smooth - under) * shape(i / (float)Rate);
        }
    }

    /// <summary>Adds short random clicks (crackle, ratchets), <paramref name="count"/> of them spread over the span.</summary>
    public static void Clicks(float[] b, float start, float length, int count, float amp, float clickSeconds, int seed, bool wrap = false)
    {
        var rng = new RandomStream(seed);
        for (int k = 0; k < count; k++)
        {
            float at = start + rng.Value * length;
            float size = amp * (0.4f + 0.6f * rng.Value);
            Noise(b, at, clickSeconds, size, 800f, 0f, t => MathF.Exp(-t / (clickSeconds * 0.25f)), seed + 31 * k + 1, wrap);
        }
    }

    /// <summary>Ramps a buffer in and out over a few milliseconds, so that a one-shot starts and stops without a click.</summary>
    public static void Edges(float[] b, float seconds = 0.003f)
    {
        int n = Math.Min(b.Length / 2, (int)(seconds * Rate));
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            b[i] *= g;
            b[b.Length - 1 - i] *= g;
        }
    }

    /// <summary>
    /// Makes a loop out of a buffer rendered <paramref name="overlap"/> seconds longer than the loop:
    /// the extra tail is cross-faded into the head, so the end runs into the start without a seam.
    /// </summary>
    public static float[] Seamless(float[] b, float overlap)
    {
        // The tail folds into a head at least as long, so an overlap of more than half the buffer is cut to half.
        int n = Math.Clamp((int)(overlap * Rate), 0, b.Length / 2);
        int length = b.Length - n;
        var loop = new float[length];
        Array.Copy(b, loop, length);
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            loop[i] = loop[i] * g + b[length + i] * (1f - g);
        }
        return loop;
    }

    /// <summary>Scales a buffer so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] b, float peak)
    {
        float max = 0f;
        foreach (var x in b) max = Math.Max(max, Math.Abs(x));
        if (max > 1e-6f)
        {
            float k = peak / max;
            for (int i = 0; i < b.Length; i++) b[i] *= k;
        }
        return b;
    }

    /// <summary>Softens the top end (two gentle one-pole passes), taking the fizz off plain digital waves.</summary>
    public static float[] LowPass(float[] b, float cutoff)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        for (int pass = 0; pass < 2; pass++)
        {
            // Starting from the last sample keeps a loop's join smooth.
            float y = b[^1];
            for (int i = 0; i < b.Length; i++) b[i] = y += a * (b[i] - y);
        }
        return b;
    }

    /// <summary>Gentle saturation for engines and explosions: loud parts round off instead of clipping.</summary>
    public static float[] Saturate(float[] b, float drive)
    {
        for (int i = 0; i < b.Length; i++) b[i] = MathF.Tanh(b[i] * drive);
        return b;
    }

    /// <summary>A mono clip at the mixer's rate over the buffer.</summary>
    public static AudioClip Clip(string name, float[] mono) => AudioClip.Create(name, mono, 1, Rate);
}
