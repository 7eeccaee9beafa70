namespace Engine.Audio;

/// <summary>A volume shared by a set of sources (the sound effects, the music), applied live while they play.</summary>
internal sealed class AudioBus
{
    float volume = 1f;

    internal float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }
}
