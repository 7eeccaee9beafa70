namespace Engine.Audio;

/// <summary>A named list of songs the playlist controller plays (a menu list, a driving list).</summary>
public sealed class Playlist
{
    public Playlist(string name, params AudioClip[] songs)
    {
        Name = name ?? "";
        if (songs != null) foreach (var s in songs) if (s != null) Songs.Add(s);
    }

    /// <summary>The name the game starts it by.</summary>
    public string Name { get; }
    /// <summary>The songs, in playing order.</summary>
    public List<AudioClip> Songs { get; } = new();
    /// <summary>Goes back to the first song after the last (a one-song list loops that song without a gap).</summary>
    public bool Loop { get; set; } = true;
    /// <summary>Loudness of the list, 0..1.</summary>
    public float Volume { get; set; } = 1f;
}
