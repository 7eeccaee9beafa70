/*
 * Follows the playlist controller through starting, cross-fading, skipping, pausing and fading.
 * World sets up a game with a one-song list and a two-song list and shortens the cross-fade to 0.5
 * s; the expected times below rest on that and on the song lengths. Tests give commands through
 * AudioManager, run the world, then read the controller's state and the AudioSources on its
 * object.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class PlaylistTests
{
    static AudioClip Song(string name, float seconds)
    {
        var samples = new float[(int)(seconds * AudioMixer.SampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(i * 0.02f);
        return AudioClip.Create(name, samples, 1, AudioMixer.SampleRate);
    }

    /// <summary>
    /// "Menu" has one 4 s song and "Drive" two of 3 s. The world must be made first, since the
    /// lists and the controller belong to the current game.
    /// </summary>
    static (TestWorld, PlaylistController) World()
    {
        var world = new TestWorld();
        Prefs.Use(new MemoryPrefsStore());
        AudioManager.AddPlaylist(new Playlist("Menu", Song("menu", 4f)));
        AudioManager.AddPlaylist(new Playlist("Drive", Song("a", 3f), Song("b", 3f)));
        var controller = AudioManager.Playlists;
        controller.CrossFadeTime = 0.5f;
        return (world, controller);
    }

    /// <summary>
    /// Counts the controller's sources that are sounding: two while songs cross-fade, one when a
    /// song plays alone.
    /// </summary>
    static int DecksPlaying(PlaylistController c) => c.GetComponents<AudioSource>().Count(s => s.IsPlaying);

    [Fact]
    public void StartingAnotherPlaylistCrossFadesAndEndsOnTheNewOneAlone()
    {
        var (world, music) = World();
        Assert.False(music.IsPlaying);
        Assert.Equal("", music.PlaylistName);

        AudioManager.StartPlaylist("Menu");
        world.Run(1f);
        Assert.True(music.IsPlaying);
        Assert.Equal("Menu", music.PlaylistName);
        Assert.Equal(1, DecksPlaying(music));

        AudioManager.StartPlaylist("Drive");
        // Halfway through the 0.5 s fade both songs sound, and the controller already reports the
        // new list.
        world.Run(0.25f);
        Assert.True(music.IsCrossFading);
        Assert.Equal(2, DecksPlaying(music));
        Assert.Equal("Drive", music.PlaylistName);

        world.Run(0.35f);
        Assert.False(music.IsCrossFading);
        Assert.Equal(1, DecksPlaying(music));
        Assert.Equal("a", music.CurrentSong.Name);
        // Single also fails if the old song's source is still playing; the one that remains must
        // have reached full volume.
        Assert.Equal(1f, music.GetComponents<AudioSource>().Single(s => s.IsPlaying).Volume);
    }

    [Fact]
    public void NextPauseResumeAndStopMoveTheControllerState()
    {
        var (world, music) = World();
        AudioManager.StartPlaylist("Drive");
        world.Run(0.5f);
        AudioManager.NextSong();
        world.Run(0.6f);
        Assert.Equal(1, music.SongIndex);
        Assert.Equal("b", music.CurrentSong.Name);

        // Starting the list that plays changes nothing.
        AudioManager.StartPlaylist("Drive");
        Assert.Equal(1, music.SongIndex);

        AudioManager.PauseAllPlaylists();
        Assert.False(music.IsPlaying);
        Assert.True(music.IsPaused);
        world.Run(1f);
        AudioManager.ResumeAllPlaylists();
        Assert.True(music.IsPlaying);

        AudioManager.StopAllPlaylists();
        Assert.False(music.IsPlaying);
        Assert.False(music.IsPaused);
        // Stop keeps the list's name but, unlike pause, leaves nothing to resume.
        Assert.Equal("Drive", music.PlaylistName);
        AudioManager.ResumeAllPlaylists();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void SongsFollowOneAnotherRoundTheListAndAOneSongListLoops()
    {
        var (world, music) = World();
        AudioManager.StartPlaylist("Drive");
        // The next song starts as the cross-fade begins, 0.5 s before the end: song "a" hands over
        // at 2.5 s, so 2.8 s finds index 1.
        world.Run(2.8f);
        Assert.Equal(1, music.SongIndex);
        // Song "b" began at 2.5 s and hands over at about 5 s, so by 5.8 s the list has wrapped
        // round to index 0.
        world.Run(3f);
        Assert.Equal(0, music.SongIndex);
        Assert.True(music.IsPlaying);

        AudioManager.StartPlaylist("Menu");
        // Nine seconds is more than two passes of the 4 s song, so it must have repeated.
        world.Run(9f);
        Assert.True(music.IsPlaying);
        Assert.Equal("menu", music.CurrentSong.Name);
    }

    [Fact]
    public void FadingTheMusicMovesItsVolumeOnRealTime()
    {
        var (world, music) = World();
        AudioManager.StartPlaylist("Menu");
        Time.TimeScale = 0f;
        AudioManager.FadeAllPlaylists(0.2f, 2f);
        world.Run(1f);
        // Halfway from 1 to 0.2 is 0.6. Game time is stopped, so the fade must be running on real
        // time.
        Assert.Equal(0.6f, music.Volume, 2);
        world.Run(1.1f);
        Assert.Equal(0.2f, music.Volume, 3);
        // The controller's volume has to reach the source that sounds, not just the property.
        Assert.Equal(0.2f, music.GetComponents<AudioSource>().Single(s => s.IsPlaying).Volume, 3);
    }
}
