using System.Runtime.CompilerServices;

namespace Engine.Audio;

/// <summary>Makes WAV and OGG files under Resources load as clips, from the moment the engine loads.</summary>
internal static class AudioFormats
{
#pragma warning disable CA2255 // The resource loaders must be in place before any game code asks for a sound.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        Resources.RegisterLoader(".wav", (name, bytes) => WavCodec.Decode(name, bytes));
        Resources.RegisterLoader(".ogg", (name, bytes) => OggCodec.Decode(name, bytes));
    }
}
