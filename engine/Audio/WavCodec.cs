/*
 * Converts between WAV bytes in memory and audio clips of interleaved float samples. Decoding
 * walks the file's chunks for the format and the data, checks the format, then scales each sample
 * to float; whatever goes wrong there is turned into a log entry and a null clip. Encoding writes
 * a fixed 44-byte header followed by the samples. Both directions are little-endian throughout and
 * keep no state between calls.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>WAV files: reads PCM (8, 16, 24 and 32 bits) and float (32 and 64 bits); writes 16-bit PCM or 32-bit float.</summary>
public static class WavCodec
{
    const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    /// <summary>Reads a WAV file into a clip; a broken or unsupported file logs an error and gives null.</summary>
    public static AudioClip Decode(string name, byte[] bytes)
    {
        // Read returns the faults it checks for as text; the catch takes those that surface as
        // exceptions, such as a span cut outside the array.
        try
        {
            string problem = Read(bytes, out var samples, out int channels, out int rate);
            if (problem == null) return AudioClip.Create(name, samples, channels, rate);
            Log.Error($"The sound '{name}' is not a readable WAV file: {problem}.");
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            Log.Error($"The sound '{name}' is not a readable WAV file: {e.Message}");
        }
        return null;
    }

    /// <summary>
    /// Returns null on success, otherwise the reason as a phrase for the log. The out values count
    /// only on success, since channels and rate may already be filled when a later check fails.
    /// </summary>
    static string Read(byte[] b, out float[] samples, out int channels, out int rate)
    {
        samples = null;
        channels = rate = 0;
        if (b == null || b.Length < 12 || !Tag(b, 0, "RIFF") || !Tag(b, 8, "WAVE")) return "no RIFF/WAVE header";
        int format = 0, bits = 0, pos = 12;
        int dataStart = -1, dataLength = 0;
        while (pos + 8 <= b.Length)
        {
            // Read as signed, so a size of 2 GB or more comes out negative and is refused instead
            // of moving the walk backwards.
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            if (size < 0) return "a chunk of negative size";
            int body = pos + 8;
            if (Tag(b, pos, "fmt "))
            {
                if (size < 16 || body + 16 > b.Length) return "a short format chunk";
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(body + 4));
                // The byte rate and frame size stored before this field are skipped; the frame
                // size is worked out below from bits and channels.
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 14));
                // The extensible form names the real format in the first two bytes of its sub-format.
                if (format == FormatExtensible && size >= 26 && body + 26 <= b.Length)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 24));
            }
            else if (Tag(b, pos, "data"))
            {
                dataStart = body;
                // A data chunk that claims more than the file holds is cut to the bytes present,
                // so a truncated file still decodes.
                dataLength = Math.Min(size, b.Length - body);
                // The walk ends at the data, so a format chunk has to come before it.
                break;
            }
            // Chunks start on even offsets: a body of 5 bytes is followed by one pad byte, which
            // the size leaves out.
            pos = body + size + (size & 1);
        }
        if (format == 0) return "no format chunk";
        if (dataStart < 0) return "no data chunk";
        if (channels < 1 || channels > AudioClip.MaxChannels) return channels + " channels";
        if (rate < 1000 || rate > 384000) return rate + " frames a second";
        bool pcm = format == FormatPcm && bits is 8 or 16 or 24 or 32;
        bool flt = format == FormatFloat && bits is 32 or 64;
        if (!pcm && !flt) return $"format {format} with {bits} bits";

        int width = bits / 8;
        // Division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2 frames, 4
        // samples.
        int frames = dataLength / (width * channels);
        samples = new float[frames * channels];
        var data = b.AsSpan(dataStart, frames * channels * width);
        for (int i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * width, width);
            // 8-bit samples are unsigned around 128, so 0 gives -1 and 128 gives 0. For 24 bits
            // the sbyte cast carries the sign: FF FF FF becomes -1, not 16777215. Float samples
            // pass through unclamped.
            samples[i] = (flt, bits) switch
            {
                (true, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (true, _) => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return null;
    }

    static bool Tag(byte[] b, int at, string tag) =>
        at + 4 <= b.Length && b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];

    /// <summary>Writes a clip as a WAV file: 16-bit PCM (clipped to -1..1), or 32-bit float with <paramref name="asFloat"/>.</summary>
    public static byte[] Encode(AudioClip clip, bool asFloat = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        int width = asFloat ? 4 : 2;
        int dataLength = samples.Length * width;
        var b = new byte[44 + dataLength];
        var span = b.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Counts everything after the first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataLength);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], asFloat ? FormatFloat : FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.Frequency * clip.Channels * width);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * width));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], (ushort)(width * 8));
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataLength);
        for (int i = 0; i < samples.Length; i++)
        {
            var at = span.Slice(44 + i * width);
            // PCM scales by 32767 so that 1 fits a short; Decode divides by 32768, so full scale
            // reads back as about 0.99997.
            if (asFloat) BinaryPrimitives.WriteSingleLittleEndian(at, samples[i]);
            else BinaryPrimitives.WriteInt16LittleEndian(at, (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f));
        }
        return b;
    }
}
