/*
 * Tests the sound and music switches together with what hangs on them: stored volumes, registered
 * audio sources, playlists, toggles and the silence during a time freeze. SoundSetting,
 * AudioManager and TimeManager are reached through static members, so the tests count on starting
 * from a clean state, with a new GameWorld for each test. Some effects show at once and others
 * only after a frame, so where a test calls Step is part of what it checks.
 */
using Engine.Audio;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Sound;
using Game.Foundation.Time;
using OldTween = UITween_OldVersion.UITween_OldVersion;
using Game.Unplaced;

namespace Game.Tests.Foundation;

// Counts the bytes a frame allocates.
[Collection(RunsAlone.Name)]
public sealed class SoundSettingTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    // Songs longer than the playlist's cross-fade, so none moves on by itself during a test.
    static AudioClip Clip(string name) => AudioClip.Create(name, new float[8000 * 10], 1, 8000);

    /// <summary>
    /// The clip loops, so the source does not stop by running out; if it falls quiet during a test,
    /// something paused or stopped it.
    /// </summary>
    static AudioSource PlayingSource(string name)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = Clip(name);
        source.Loop = true;
        source.Play();
        return source;
    }

    /// <summary>
    /// Not the plain opposite of Sounding: a source that is muted but still running is neither, so
    /// a half-applied switch fails both checks.
    /// </summary>
    static bool Silent(AudioSource s) => s.Mute && !s.IsPlaying;

    static bool Sounding(AudioSource s) => !s.Mute && s.IsPlaying;

    [Fact]
    public void TheSettingButtonOpensAndClosesThePanelThroughItsTween()
    {
        var panel = new GameObject("SettingPanel", typeof(RectTransform)).AddComponent<OldTween>();
        // The tween's name is the only link between button and panel here; the settings object is
        // given no reference to the panel.
        panel.tweenName = SoundSetting.SettingTweenName;
        panel.tweenType = OldTween.UITweenType.uiScale;
        var settings = new GameObject("Settings").AddComponent<SoundSetting>();

        settings.OnSetting();
        Assert.True(settings.isSettingOpen);
        Assert.True(panel.isShow);

        settings.OnSetting();
        Assert.False(settings.isSettingOpen);
        Assert.True(panel.isHide);
    }

    [Fact]
    public void AFreshInstallHasBothOnAndTheFirstFrameStoresThem()
    {
        Assert.False(SoundSetting.MixerMuted);
        Assert.False(SoundSetting.MusicMuted);
        new GameObject("Settings").AddComponent<SoundSetting>();
        // Neither reading the mute flags nor adding the component writes a preference; the
        // defaults are stored by the frame stepped below.
        Assert.False(Prefs.HasKey("MA_sfxVolume"));

        world.Step();

        Assert.Equal(1f, Prefs.GetFloat("MA_sfxVolume"));
        Assert.Equal(1f, Prefs.GetFloat("MA_musicVolume"));
        Assert.Equal("SoundsTimeFreezeChecker", SoundSetting.TimeFreezeChecker.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", SoundSetting.TimeFreezeChecker.GameObject.Scene.Name);
    }

    [Fact]
    public void SoundOffPausesRegisteredSourcesAndAFreezeKeepsItsOwnSilentUntilPlayRuns()
    {
        var engine = PlayingSource("Engine");
        var rotor = PlayingSource("Rotor");
        // The second argument picks the list: false for sources that follow the sound switch
        // alone, true for those that a time freeze silences as well.
        SoundSetting.AdditionSoundAudio(engine, false);
        SoundSetting.AdditionSoundAudio(rotor, true);
        world.Step();

        SoundSetting.MixerMuted = true;
        Assert.True(SoundSetting.MixerMuted);
        Assert.Equal(0f, AudioManager.MasterVolume);
        Assert.True(Silent(engine) && Silent(rotor));

        var pause = new GameObject("PausePanel");
        // The freeze begins while sound is already off. When sound comes back, the engine may
        // resume, but the rotor must wait for the release although the switch no longer silences
        // it.
        TimeManager.FreezeTime(pause);
        world.Step();
        SoundSetting.MixerMuted = false;
        world.Step();
        Assert.True(Sounding(engine));
        Assert.True(Silent(rotor));

        TimeManager.UnFreezeTime(pause);
        world.Step();
        Assert.True(Sounding(rotor));

        // A freeze with sound on silences the freeze list only.
        TimeManager.FreezeTime(pause);
        world.Step();
        Assert.True(Sounding(engine) && Silent(rotor));
    }

    [Fact]
    public void WhileSoundIsOffFreezingAndUnfreezingChangeNothing()
    {
        var rotor = PlayingSource("Rotor");
        SoundSetting.AdditionSoundAudio(rotor, true);
        SoundSetting.MixerMuted = true;
        var pause = new GameObject("PausePanel");

        TimeManager.FreezeTime(pause);
        world.Step();
        // Releasing a freeze normally resumes this source, as the test above shows. Here the sound
        // switch is still off and must win, even two frames later.
        TimeManager.UnFreezeTime(pause);
        world.Step(2);

        Assert.True(Silent(rotor));
        Assert.True(SoundSetting.MixerMuted);
    }

    [Fact]
    public void MusicOffPausesThePlaylistsAndMutesMusicSources()
    {
        AudioManager.AddPlaylist(new Playlist("InGame", Clip("song")));
        var radio = PlayingSource("Radio");
        SoundSetting.AdditionMusicAudio(radio);
        SoundSetting.StartPlaylist("InGame");
        world.Step();
        Assert.True(AudioManager.Playlists.IsPlaying);

        // No frame is stepped between the switch and the checks, so pausing the playlist, muting
        // the source and storing the volume must all happen inside the setter.
        SoundSetting.MusicMuted = true;
        Assert.True(AudioManager.Playlists.IsPaused);
        Assert.True(Silent(radio));
        // The fallback of 1 makes a missing key fail, so reading 0 proves that the value was
        // stored.
        Assert.Equal(0f, Prefs.GetFloat("MA_musicVolume", 1f));

        SoundSetting.MusicMuted = false;
        Assert.True(AudioManager.Playlists.IsPlaying);
        Assert.True(Sounding(radio));
    }

    [Fact]
    public void StartingThePlayingPlaylistChangesNothingAndAnotherOneSwitches()
    {
        AudioManager.AddPlaylist(new Playlist("InGame", Clip("a"), Clip("b")));
        AudioManager.AddPlaylist(new Playlist("Cover", Clip("c")));
        SoundSetting.PlayMusic("InGame", 0f, false);
        world.Step();
        // Moving on to the second song gives the test something to lose: a restart of the playlist
        // would put the index back to 0, so an index that stays 1 shows it was left alone.
        AudioManager.NextSong();
        world.Step();
        Assert.Equal(1, AudioManager.Playlists.SongIndex);

        SoundSetting.StartPlaylist("InGame");
        world.Step();
        Assert.Equal(1, AudioManager.Playlists.SongIndex);

        SoundSetting.PlayMusic("Cover", 0.5f, true);
        TimeManager.FreezeTime(new GameObject("Pause"));
        // The run of 0.6 seconds outlasts the 0.5 passed to PlayMusic. The playlist has to change
        // within it even though time is frozen.
        world.Run(0.6f);
        Assert.Equal("Cover", AudioManager.Playlists.PlaylistName);
    }

    [Fact]
    public void ADestroyedSourceIsSkippedAndDroppedAtTheNextRegistration()
    {
        var gone = PlayingSource("Gone");
        // One entry is about to be destroyed and the other is null from the start. Only Horn may
        // remain at the end, so neither of them may survive the next registration.
        SoundSetting.AdditionSoundAudio(new List<AudioSource> { gone, null }, false);
        EngineObject.DestroyImmediate(gone.GameObject);

        // Walking the list with a destroyed source in it must not throw. Muting does not clean the
        // list; that is left to the registration that follows.
        SoundSetting.ToggleMute(SoundSetting.additionSoundList, true);
        SoundSetting.AdditionSoundAudio(PlayingSource("Horn"), false);

        Assert.Single(SoundSetting.additionSoundList);
        Assert.Equal("Horn", SoundSetting.additionSoundList[0].Name);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AnObjectRegistersItsItemsAndNewChildSourcesOnceWithoutAllocatingEachFrame(bool music, bool muteInFreeze)
    {
        var holder = new GameObject("Rotor");
        // The object stays inactive while its fields are filled, so the component finds its
        // complete set-up when it is switched on. Activating it earlier would let it run with
        // empty lists.
        holder.SetActive(false);
        var own = holder.AddComponent<AudioSource>();
        var setting = holder.AddComponent<SoundSetting_AudioSource>();
        setting.isMusicList = music;
        setting.muteInTimeFreeze = muteInFreeze;
        setting.items.Add(own);
        setting.autoDetectSelfChild = true;
        var known = PlayingSource("Known");
        known.Transform.SetParent(holder.Transform, false);
        // A child listed here counts as already known, which is why Known is missing from the
        // expected list although it has a playing source.
        setting.childTransforms.Add(known.Transform);
        var blade = PlayingSource("Blade");
        blade.Transform.SetParent(holder.Transform, false);
        // A child without an AudioSource must be passed over without an error or an empty entry.
        new GameObject("Silent part").Transform.SetParent(holder.Transform, false);
        // Music takes precedence: with both flags true the sources belong in the music list,
        // whatever the freeze flag says.
        var list = music ? SoundSetting.additionMusicList
            : muteInFreeze ? SoundSetting.additionSoundMuteInTimeFreezeList : SoundSetting.additionSoundList;

        holder.SetActive(true);
        world.Step();
        Assert.Equal(new[] { own, blade }, list);

        // Three children against one known: the check runs every frame, and finds nothing new.
        Assert.Equal(0, Engine.Testing.Allocations.FewestOf(3, () =>
        {
            // Update is called directly so that only its own allocations are counted, not those of
            // the rest of a frame.
            for (int i = 0; i < 50; i++) setting.Update();
        }));

        var horn = PlayingSource("Horn");
        horn.Transform.SetParent(holder.Transform, false);
        // Three frames pass, yet Horn may appear only once, so a child found on one frame has to
        // be remembered on the next.
        world.Step(3);
        Assert.Equal(new[] { own, blade, horn }, list);
    }

    [Fact]
    public void TheTogglesFollowAndSetTheStoredState()
    {
        var panel = new GameObject("Settings");
        panel.SetActive(false);
        var settings = panel.AddComponent<SoundSetting>();
        settings.sound = new GameObject("SoundToggle").AddComponent<Toggle>();
        settings.music = new GameObject("MusicToggle").AddComponent<Toggle>();
        // Music is switched off before the panel is first activated, so the toggles must read the
        // stored state on activation and not keep their own.
        SoundSetting.MusicMuted = true;
        panel.SetActive(true);
        Assert.True(settings.sound.IsOn);
        Assert.False(settings.music.IsOn);

        settings.sound.IsOn = false;
        Assert.True(SoundSetting.MixerMuted);

        // This second settings object has no toggles of its own. Flipping music through it must
        // still move the first panel's toggle, so the change has to reach other live instances.
        var other = new GameObject("Other").AddComponent<SoundSetting>();
        other.OnMusicToggle();
        Assert.False(SoundSetting.MusicMuted);
        Assert.True(settings.music.IsOn);
    }

    [Fact]
    public void EasySettingShowsTheOffPictureExactlyWhileOff()
    {
        SoundSetting.MixerMuted = true;
        var go = new GameObject("Easy");
        go.SetActive(false);
        var easy = go.AddComponent<EasySetting>();
        easy.soundOff = new GameObject("SoundOff").AddComponent<Image>();
        easy.musicOff = new GameObject("MusicOff").AddComponent<Image>();
        go.SetActive(true);
        // The picture stands for "off", so it is enabled when the sound is muted, the reverse of
        // the toggles above.
        Assert.True(easy.soundOff.Enabled);
        Assert.False(easy.musicOff.Enabled);

        easy.OnSound();
        Assert.False(SoundSetting.MixerMuted);
        Assert.False(easy.soundOff.Enabled);
    }

    [Fact]
    public void MoneySoundsPlayThroughTheAudioManager()
    {
        AudioManager.AddGroup(new SoundGroup("Buy", Clip("coins")));
        AudioManager.AddGroup(new SoundGroup("GoldBuy", Clip("gold")));
        Assert.True(Main.AdjustMoney(0, true, false));
        // No frame is stepped in this test, so started sounds are still counted. A refused payment
        // below must therefore leave the count for Buy at 1 and not raise it to 2.
        Assert.Equal(1, AudioManager.PlayingCount("Buy"));
        Main.EarnMoney(5, true, true);
        Assert.Equal(1, AudioManager.PlayingCount("GoldBuy"));
        Assert.False(Main.PayMoeny(1_000_000, true, false));
        Assert.Equal(1, AudioManager.PlayingCount("Buy"));
        Assert.Null(SoundSetting.PlaySoundWithReturn("", 1f));
    }
}
