/*
 * Tests the decoders and the encoder that turn sound files into AudioClips. WAV input is either
 * encoded from a clip or assembled by hand in Wav, which can also describe formats the decoder
 * must refuse; Ogg input comes from a fixture. Decoding failures are expected to return null and
 * log an error in the world instead of throwing. The last test goes through the disk and the
 * resource loader.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class ClipFileTests
{
    /// <summary>
    /// Builds the plain 44-byte header: 12 bytes of RIFF, 24 of format chunk, 8 of data header,
    /// then the samples. The byte rate at 28 and block size at 32 stay zero, so these files decode
    /// only while the reader works from channels and bits.
    /// </summary>
    static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data)
    {
        var b = new byte[44 + data.Length];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes: 44 − 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + data.Length);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(20), format);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(22), channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(34), bits);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), data.Length);
        data.CopyTo(b, 44);
        return b;
    }

    /// <summary>
    /// Integer samples may be off by one 16-bit step, while float samples must come back exactly,
    /// hence the zero tolerance.
    /// </summary>
    [Theory]
    [InlineData(false, 1f / 32767f)]
    [InlineData(true, 0f)]
    public void AClipSurvivesARoundTripThroughAWavFile(bool asFloat, float tolerance)
    {
        new TestWorld();
        var samples = new float[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 0.1f, -0.7f };
        var clip = AudioClip.Create("beep", samples, 2, 22050);

        var back = WavCodec.Decode("beep", WavCodec.Encode(clip, asFloat));

        Assert.Equal(2, back.Channels);
        Assert.Equal(22050, back.Frequency);
        // SampleCount counts frames: 8 values over 2 channels make 4, and the length is 4 / 22050
        // s.
        Assert.Equal(4, back.SampleCount);
        Assert.Equal(4 / 22050f, back.Length, 6);
        for (int i = 0; i < samples.Length; i++) Assert.InRange(back.Samples[i], samples[i] - tolerance, samples[i] + tolerance);
    }

    /// <summary>
    /// Format 1 is integer PCM and 3 is IEEE float, with bytes in little-endian order. Eight-bit
    /// samples are unsigned around 128, so 0xC0 gives (192 − 128) / 128 = 0.5; wider integers are
    /// signed, so 0xC000 in 16 bits gives −16384 / 32768 = −0.5.
    /// </summary>
    [Theory]
    // format, bits, bytes of one sample, the value they hold
    [InlineData(1, 8, new byte[] { 0xC0 }, 0.5f)]
    [InlineData(1, 16, new byte[] { 0x00, 0xC0 }, -0.5f)]
    [InlineData(1, 24, new byte[] { 0x00, 0x00, 0x40 }, 0.5f)]
    [InlineData(1, 32, new byte[] { 0x00, 0x00, 0x00, 0xC0 }, -0.5f)]
    [InlineData(3, 32, new byte[] { 0x00, 0x00, 0x80, 0x3E }, 0.25f)]
    [InlineData(3, 64, new byte[] { 0, 0, 0, 0, 0, 0, 0xD0, 0xBF }, -0.25f)]
    public void EverySampleWidthReadsToTheSameScale(ushort format, ushort bits, byte[] sample, float expected)
    {
        new TestWorld();
        var clip = WavCodec.Decode("one", Wav(format, 1, 8000, bits, sample));
        Assert.Equal(expected, clip.Samples[0], 5);
    }

    [Fact]
    public void AnOggVorbisFileDecodesToItsFramesAndLevel()
    {
        new TestWorld();
        var clip = OggCodec.Decode("tone", OggFixture.Tone);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.InRange(clip.SampleCount, 1100, 1105);
        float peak = 0f;
        foreach (var s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        // Vorbis is lossy, so the peak is held to a range and not to an exact level.
        Assert.InRange(peak, 0.45f, 0.55f);
    }

    [Fact]
    public void BrokenFilesLogAnErrorAndGiveNoClip()
    {
        var world = new TestWorld();
        Assert.Null(WavCodec.Decode("empty", Array.Empty<byte>()));
        Assert.Null(WavCodec.Decode("adpcm", Wav(2, 1, 8000, 4, new byte[4])));
        // Thirty bytes end inside the format chunk, before the bit depth at 34 and the data header
        // at 36.
        Assert.Null(WavCodec.Decode("cut", Wav(1, 1, 8000, 16, new byte[8])[..30]));
        Assert.Null(OggCodec.Decode("noise", new byte[] { 1, 2, 3, 4, 5 }));
        // One error for each of the four decodes above. The clip below comes after the count,
        // because three samples cannot fill two channels and the test asks just for null there.
        Assert.Equal(4, world.Errors.Count);
        Assert.Null(AudioClip.Create("odd", new float[3], 2, 44100));
    }

    [Fact]
    public void WavFilesUnderResourcesLoadAsClips()
    {
        new TestWorld();
        string old = Resources.Root;
        string root = Directory.CreateTempSubdirectory("clips-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Sounds"));
            var clip = AudioClip.Create("tone", new float[] { 0.5f, -0.5f, 0.5f }, 1, 11025);
            File.WriteAllBytes(Path.Combine(root, "Sounds", "tone.wav"), WavCodec.Encode(clip));
            Resources.Root = root;

            // The name is relative to Root and has no extension; the loader finds the .wav itself.
            var loaded = Resources.Load<AudioClip>("Sounds/tone");
            Assert.NotNull(loaded);
            Assert.Equal("tone", loaded.Name);
            Assert.Equal(3, loaded.SampleCount);
        }
        finally
        {
            // Root is put back before the folder goes, even when an assertion fails, so later
            // loads do not look in a deleted place.
            Resources.Root = old;
            Directory.Delete(root, true);
        }
    }
}
