/*
 * Drives the static AudioManager through small games built in memory, checking how sound groups
 * start, limit, fade and end their plays. A test makes a TestWorld first, adds groups built on a
 * generated tone, plays them by name, then steps the world and reads back the returned source or
 * the playing count. The manager's state follows the current game, so making another TestWorld
 * gives it fresh volumes. Preferences live in a memory store, which one test carries from one game
 * to the next to show that volumes persist.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioManagerTests
{
    static AudioClip Tone(float seconds, string name = "tone")
    {
        // The clip is mono at the mixer's own rate, so one sample is one output frame and the
        // length in seconds holds without resampling.
        var samples = new float[(int)(seconds * AudioMixer.SampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(i * 0.05f);
        return AudioClip.Create(name, samples, 1, AudioMixer.SampleRate);
    }

    /// <summary>
    /// The world comes before the store, the same order the volume test uses when it hands an
    /// existing store to a second game.
    /// </summary>
    static TestWorld FreshWorld()
    {
        var world = new TestWorld();
        Prefs.Use(new MemoryPrefsStore());
        return world;
    }

    [Fact]
    public void AGroupPlaysByNameReturnsItsSourceAndGivesItBackWhenDone()
    {
        var world = FreshWorld();
        AudioManager.AddGroup(new SoundGroup("Beep", Tone(0.3f)) { Volume = 0.5f, Pitch = 1.5f });

        var source = AudioManager.PlaySound("Beep", volume: 0.8f);
        Assert.True(source.IsPlaying);
        // The group's volume and the call's volume multiply: 0.5 × 0.8 = 0.4.
        Assert.Equal(0.4f, source.Volume, 4);
        Assert.Equal(1.5f, source.Pitch);
        Assert.Equal(0f, source.SpatialBlend);
        Assert.True(AudioManager.IsSoundPlaying("Beep"));
        // A pitch given in the call replaces the group's 1.5; multiplying the two would give 3.
        Assert.Equal(2f, AudioManager.PlaySound("Beep", pitch: 2f).Pitch);

        // Pitch shortens the 0.3 s tone to 0.2 s at 1.5 and 0.15 s at 2, so both plays are over
        // within this run.
        world.Run(0.3f);
        Assert.False(AudioManager.IsSoundPlaying("Beep"));
        Assert.Null(AudioManager.PlaySound(""));
        Assert.Null(AudioManager.PlaySound("NoSuchSound"));
        Assert.Null(AudioManager.PlaySound("NoSuchSound"));
        // Two plays of the unknown name must leave a single line in the log, so a sound missing
        // from a busy loop does not flood it.
        Assert.Single(world.Lines, l => l.Contains("NoSuchSound"));
        Assert.Same(AudioManager.Instance, AudioManager.Instance);
    }

    [Fact]
    public void AGroupAtItsVoiceLimitStopsItsOldestPlay()
    {
        var world = FreshWorld();
        AudioManager.AddGroup(new SoundGroup("Tick", Tone(1f)) { MaxVoices = 2 });
        var first = AudioManager.PlaySound("Tick");
        // The step makes the first play older than the next two, which start together; with a
        // limit of two, the third play then has one clear candidate to stop.
        world.Step();
        var second = AudioManager.PlaySound("Tick");
        var third = AudioManager.PlaySound("Tick");

        Assert.Equal(2, AudioManager.PlayingCount("Tick"));
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.True(third.IsPlaying);
        world.Step();
        Assert.Equal(2, AudioManager.PlayingCount("Tick"));
    }

    [Fact]
    public void StopAndFadeOutReachEveryPlayOfAGroup()
    {
        var world = FreshWorld();
        AudioManager.AddGroup(new SoundGroup("Hum", Tone(1f)) { Loop = true });
        AudioManager.AddGroup(new SoundGroup("Buzz", Tone(1f)) { Loop = true });
        var hum = AudioManager.PlaySound("Hum");
        AudioManager.PlaySound("Hum");
        AudioManager.PlaySound("Buzz");
        // With game time stopped, the fade below can progress on real time alone.
        Time.TimeScale = 0f;

        AudioManager.FadeOutSound("Hum", 1f);
        world.Run(0.5f);
        // Half of a 1 s fade takes the volume from 1 to about 0.5; one decimal place leaves room
        // for frame steps. Both plays still count until the fade completes.
        Assert.Equal(0.5f, hum.Volume, 1);
        Assert.Equal(2, AudioManager.PlayingCount("Hum"));
        world.Run(0.6f);
        Assert.False(AudioManager.IsSoundPlaying("Hum"));
        Assert.True(AudioManager.IsSoundPlaying("Buzz"));

        AudioManager.StopSound("Buzz");
        Assert.False(AudioManager.IsSoundPlaying("Buzz"));
    }

    [Fact]
    public void APlayOnAnObjectFollowsItAndEndsWithIt()
    {
        var world = FreshWorld();
        AudioManager.AddGroup(new SoundGroup("Siren", Tone(1f)) { Loop = true, SpatialBlend = 1f });
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(5, 0, 0);
        var source = AudioManager.PlaySoundAttached("Siren", car.Transform);
        Assert.Equal(1f, source.SpatialBlend);
        car.Transform.Position = new Vector3(9, 0, 0);
        // No step runs between the move and this check, so a follower that caught up on the next
        // update would fail here.
        Assert.Equal(new Vector3(9, 0, 0), source.Transform.Position);
        var at = AudioManager.PlaySoundAt("Siren", new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), at.Transform.Position);

        EngineObject.Destroy(car);
        world.Step(3);
        // The attached play loops and would not end by itself; destroying the car ends it, and the
        // one left is the play at a fixed point.
        Assert.Equal(1, AudioManager.PlayingCount("Siren"));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void MasterVolumesAreStoredUnderTheNamedKeysAndReadBackByANewGame()
    {
        FreshWorld();
        var store = Prefs.Current;
        // Until the keys are named the volume lasts the run only; naming them reads what they hold.
        AudioManager.MasterVolume = 0.5f;
        AudioManager.StoreVolumesUnder("test.sound", "test.music");
        // Naming the keys drops the 0.5 set earlier: the keys are absent, so both volumes fall
        // back to 1, and the reading itself writes nothing.
        Assert.Equal(1f, AudioManager.MasterVolume);
        Assert.Equal(1f, AudioManager.PlaylistMasterVolume);
        Assert.False(Prefs.HasKey("test.sound"));

        AudioManager.MasterVolume = 0f;
        AudioManager.PlaylistMasterVolume = 0.25f;
        // The fallback of 1 differs from the stored 0, so a missing key cannot pass for a saved
        // silence.
        Assert.Equal(0f, Prefs.GetFloat("test.sound", 1f));
        Assert.Equal(0.25f, Prefs.GetFloat("test.music", 1f));

        // The second game gets the first one's store but starts at volume 1 until the same keys
        // are named again.
        new TestWorld();
        Prefs.Use(store);
        Assert.Equal(1f, AudioManager.MasterVolume);
        AudioManager.StoreVolumesUnder("test.sound", "test.music");
        Assert.Equal(0f, AudioManager.MasterVolume);
        Assert.Equal(0.25f, AudioManager.PlaylistMasterVolume);

        // The master volume reaches what plays: a group at volume 0 is silent in the mix.
        AudioMixer.Current.AttachOutput();
        AudioManager.AddGroup(new SoundGroup("Beep", Tone(1f)));
        AudioManager.PlaySound("Beep");
        var mixed = new float[512];
        AudioMixer.Current.Read(mixed);
        Assert.All(mixed, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void TheEventSoundsAnswerTheShowAndHideCallsWhenSwitchedOn()
    {
        FreshWorld();
        AudioManager.AddGroup(new SoundGroup(SoundCatalogue.UiShow, Tone(0.2f)));
        AudioManager.AddGroup(new SoundGroup(SoundCatalogue.UiHide, Tone(0.2f)));
        var panel = new GameObject("panel");
        var sounds = panel.AddComponent<AudioEventSounds>();

        panel.SendMessage("TARNUIShow");
        Assert.Equal(1, AudioManager.PlayingCount(SoundCatalogue.UiShow));
        sounds.PlaysHideSound = false;
        panel.SendMessage("TARNUIHide");
        // The hide group is registered, so a count of 0 comes from the switched-off flag and not
        // from a missing sound.
        Assert.Equal(0, AudioManager.PlayingCount(SoundCatalogue.UiHide));
    }
}
