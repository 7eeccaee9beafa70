namespace Engine.Audio;

/// <summary>
/// Plays the music: one playlist at a time, song after song, cross-fading between songs and between
/// playlists on two sources of its own. Lives on the audio manager's child object "PlaylistController".
/// All its fades run on real time, so the music behaves the same while the game is frozen.
/// </summary>
public sealed class PlaylistController : Behaviour
{
    /// <summary>Name of the controller's object.</summary>
    public const string ObjectName = "PlaylistController";

    /// <summary>The controller of the running game's audio manager (made with it on first use).</summary>
    public static PlaylistController Instance => AudioManager.Playlists;

    AudioManager manager;
    readonly AudioSource[] decks = new AudioSource[2];
    int current;
    Playlist playlist;
    int songIndex;
    bool paused;
    bool running;
    // The cross-fade in progress: the deck fading in rises over this many seconds while the other falls.
    float crossFadeLength, crossFadeDone;
    float volume = 1f, volumeFrom = 1f, volumeTo = 1f, volumeFadeLength, volumeFadeDone;

    /// <summary>Seconds that a change of song or playlist takes to cross-fade.</summary>
    public float CrossFadeTime { get; set; } = 1f;

    /// <summary>The playlist started last ("" before any), also after it stopped.</summary>
    public string PlaylistName => playlist?.Name ?? "";

    /// <summary>True while a song plays and the music is not paused.</summary>
    public bool IsPlaying => !paused && Deck(current) is { IsPlaying: true };

    /// <summary>True while the music is paused with a song to carry on with.</summary>
    public bool IsPaused => paused && Deck(current) is { IsPaused: true };

    /// <summary>True while a cross-fade runs.</summary>
    public bool IsCrossFading => crossFadeDone < crossFadeLength;

    /// <summary>Place of the playing song in its playlist.</summary>
    public int SongIndex => songIndex;

    /// <summary>The song playing (or last played).</summary>
    public AudioClip CurrentSong => Deck(current)?.Clip;

    /// <summary>The controller's own loudness, 0..1, under the playlist master volume (what FadeTo moves).</summary>
    public float Volume => volume;

    internal void Bind(AudioManager owner)
    {
        manager = owner;
        for (int i = 0; i < decks.Length; i++)
        {
            if (decks[i] == null) decks[i] = GameObject.AddComponent<AudioSource>();
            decks[i].PlayOnAwake = false;
            decks[i].bus = owner.musicBus;
        }
    }

    AudioSource Deck(int i) => decks[i] != null ? decks[i] : null;

    /// <summary>
    /// Starts a playlist from its first song, cross-fading from the music that plays. Asking for the
    /// playlist that already plays changes nothing; an unknown name logs a warning and changes nothing.
    /// </summary>
    public void StartPlaylist(string name)
    {
        if (manager == null) return;
        var next = manager.FindPlaylist(name);
        if (next == null || next.Songs.Count == 0) return;
        if (next == playlist && IsPlaying) return;
        playlist = next;
        PlaySong(0);
    }

    /// <summary>Cross-fades to the next song of the playlist (the first after the last).</summary>
    public void Next()
    {
        if (playlist == null || playlist.Songs.Count == 0) return;
        PlaySong((songIndex + 1) % playlist.Songs.Count);
    }

    void PlaySong(int index)
    {
        var from = Deck(current);
        bool fade = from != null && from.IsPlaying && CrossFadeTime > 0f;
        if (!fade) from?.Stop();
        current = 1 - current;
        var deck = Deck(current);
        if (deck == null) return;
        songIndex = index;
        deck.Clip = playlist.Songs[index];
        // A one-song list loops its song on the source itself, seamlessly.
        deck.Loop = playlist.Loop && playlist.Songs.Count == 1;
        deck.SpatialBlend = 0f;
        paused = false;
        running = true;
        from?.UnPause();
        deck.Play();
        crossFadeLength = fade ? CrossFadeTime : 0f;
        crossFadeDone = 0f;
        ApplyVolumes();
    }

    /// <summary>Holds the music where it is.</summary>
    public void Pause()
    {
        paused = true;
        foreach (var d in decks) d?.Pause();
    }

    /// <summary>Carries on with paused music.</summary>
    public void Resume()
    {
        if (!paused) return;
        paused = false;
        foreach (var d in decks) d?.UnPause();
    }

    /// <summary>Stops the music; the playlist name stays.</summary>
    public void Stop()
    {
        paused = running = false;
        crossFadeLength = crossFadeDone = 0f;
        foreach (var d in decks) d?.Stop();
    }

    /// <summary>Moves the controller's volume to <paramref name="target"/> (0..1) over <paramref name="seconds"/> of real time.</summary>
    public void FadeTo(float target, float seconds)
    {
        volumeFrom = volume;
        volumeTo = float.IsFinite(target) ? Math.Clamp(target, 0f, 1f) : 1f;
        volumeFadeDone = 0f;
        volumeFadeLength = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        if (volumeFadeLength == 0f) volume = volumeTo;
        ApplyVolumes();
    }

    public override void Update()
    {
        if (paused || manager == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (volumeFadeDone < volumeFadeLength)
        {
            volumeFadeDone = Math.Min(volumeFadeLength, volumeFadeDone + dt);
            volume = volumeFrom + (volumeTo - volumeFrom) * (volumeFadeDone / volumeFadeLength);
        }
        if (crossFadeDone < crossFadeLength)
        {
            crossFadeDone += dt;
            if (crossFadeDone >= crossFadeLength)
            {
                Deck(1 - current)?.Stop();
                crossFadeLength = crossFadeDone = 0f;
            }
        }
        AdvanceSongs();
        ApplyVolumes();
    }

    /// <summary>Moves on to the next song as the one playing nears its end, so that the two overlap by a cross-fade.</summary>
    void AdvanceSongs()
    {
        var deck = Deck(current);
        if (!running || playlist == null || deck == null || deck.Loop || IsCrossFading) return;
        bool lastSong = songIndex == playlist.Songs.Count - 1;
        bool ends = lastSong && !playlist.Loop;
        if (deck.IsPlaying)
        {
            if (!ends && deck.Clip != null && deck.Clip.Length - deck.Time <= CrossFadeTime) Next();
            return;
        }
        if (ends) running = false;
        else Next();
    }

    void ApplyVolumes()
    {
        float list = playlist?.Volume ?? 1f;
        float rising = crossFadeLength > 0f ? Math.Clamp(crossFadeDone / crossFadeLength, 0f, 1f) : 1f;
        if (Deck(current) is { } now) now.Volume = list * volume * rising;
        if (Deck(1 - current) is { } old && crossFadeLength > 0f) old.Volume = list * volume * (1f - rising);
    }
}
