/*
 * Decodes an in-memory OGG Vorbis file in one call: checks the reported size, fills one
 * interleaved buffer, then builds the clip at the file's own sample rate.
 */
namespace Engine.Audio;

/// <summary>OGG Vorbis files, decoded whole into a clip.</summary>
public static class OggCodec
{
    /// <summary>Reads an OGG Vorbis file into a clip; a broken file logs an error and gives null.</summary>
    public static AudioClip Decode(string name, byte[] bytes)
    {
        try
        {
            using var reader = new NVorbis.VorbisReader(new MemoryStream(bytes ?? Array.Empty<byte>()), closeOnDispose: true);
            int channels = reader.Channels;
            long frames = reader.TotalSamples;
            // The product is computed as a long, so a total too big for the int index below is
            // refused before allocating.
            if (channels < 1 || frames < 0 || frames * channels > int.MaxValue)
            {
                Log.Error($"The sound '{name}' is not a readable OGG file: {channels} channels, {frames} frames.");
                return null;
            }
            var samples = new float[frames * channels];
            int read = 0;
            while (read < samples.Length)
            {
                int n = reader.ReadSamples(samples, read, samples.Length - read);
                // Without this stop, data that ends before the reported total would loop forever.
                if (n <= 0) break;
                read += n;
            }
            // Drops the unfilled tail and any partial frame: 7 stereo samples read keep 6.
            if (read < samples.Length) Array.Resize(ref samples, read - read % channels);
            return AudioClip.Create(name, samples, channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"The sound '{name}' is not a readable OGG file: {e.Message}");
            return null;
        }
    }
}
