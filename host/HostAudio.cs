using Engine;
using Raylib_cs;

namespace Host;

/// <summary>The sound device. Without one the game goes on silent.</summary>
static class HostAudio
{
    /// <summary>True while a sound device is open and playing is possible.</summary>
    public static bool Ready { get; private set; }

    public static void Open()
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) Log.Warning("No sound device could be opened; the game goes on silent.");
    }

    public static void Close()
    {
        if (!Ready) return;
        Raylib.CloseAudioDevice();
        Ready = false;
    }
}
