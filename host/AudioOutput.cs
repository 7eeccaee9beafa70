using Engine;
using Engine.Audio;
using Raylib_cs;

namespace Host;

/// <summary>
/// Feeds the engine's mixed sound to the sound device through one stream: float stereo at the
/// mixer's rate, topped up every frame with as many blocks as the device has used.
/// Without a device nothing happens here and the engine plays on silently by itself.
/// </summary>
static unsafe class AudioOutput
{
    // Frames in each half of the stream's double buffer: about 23 ms, so a frame's hitch of up to
    // twice that still finds sound queued.
    const int BlockFrames = 1024;

    static AudioStream stream;
    static bool open, failed;
    static readonly float[] Block = new float[BlockFrames * AudioMixer.Channels];

    /// <summary>Once a frame, after the game's update: opens the stream when the device is ready, then fills it.</summary>
    public static void Update()
    {
        if (!HostAudio.Ready || failed) return;
        if (!open)
        {
            Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
            stream = Raylib.LoadAudioStream((uint)AudioMixer.SampleRate, 32, (uint)AudioMixer.Channels);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Log.Warning("The sound stream could not be opened; the game goes on silent.");
                failed = true;
                return;
            }
            open = true;
            AudioMixer.Current.AttachOutput();
            Raylib.PlayAudioStream(stream);
        }
        // Each processed half of the buffer takes one Block; both may be free after a long frame.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            AudioMixer.Current.Read(Block);
            fixed (float* data = Block) Raylib.UpdateAudioStream(stream, data, BlockFrames);
        }
    }

    /// <summary>Before the device closes: unloads the stream and lets the engine play on by itself.</summary>
    public static void Close()
    {
        if (!open) return;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        open = false;
        AudioMixer.Current.DetachOutput();
    }
}
