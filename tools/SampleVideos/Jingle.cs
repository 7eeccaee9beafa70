/*
 * Builds the tune by adding one decaying tone per note into a shared float buffer, then writes
 * that buffer as samples behind a 44-byte header. Notes may overlap, since each tone is summed
 * onto what earlier ones left.
 */
namespace SampleVideos;

/// <summary>A short chime tune as a 16-bit mono WAV file: soft bell notes over the film's length.</summary>
static class Jingle
{
    const int Rate = 44100;

    public static byte[] Wav(int[] notes, float seconds)
    {
        int n = (int)(seconds * Rate);
        var samples = new float[n];
        float step = seconds * 0.8f / notes.Length;
        for (int k = 0; k < notes.Length; k++)
        {
            // Note 69 is 440 Hz and 12 steps double the frequency, so 81 gives 880 Hz.
            float freq = 440f * MathF.Pow(2f, (notes[k] - 69) / 12f);
            int start = (int)(k * step * Rate);
            for (int i = start; i < n; i++)
            {
                float t = (i - start) / (float)Rate;
                float env = MathF.Exp(-t * 3.2f) * Math.Min(1f, t * 200f);
                // The envelope is zero at the start, so the 0.1 s guard keeps the attack from
                // ending the loop; decay ends it after about 2.9 s.
                if (t > 0.1f && env < 1e-4f) break;
                samples[i] += 0.22f * env * (MathF.Sin(2 * MathF.PI * freq * t) + 0.3f * MathF.Sin(4 * MathF.PI * freq * t));
            }
        }
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8); w.Write(36 + n * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(n * 2);
        foreach (float s in samples) w.Write((short)(Math.Clamp(s, -1f, 1f) * 32000));
        w.Flush();
        return stream.ToArray();
    }
}
