/*
 * Checks AudioSource playback in two ways. Without an output attached, running the world moves the
 * sources along on real time, and tests read IsPlaying and Time. With an output attached, the test
 * pulls buffers from the mixer itself, and those reads carry the clip forward. Clips hold a
 * constant level, so a mixed sample equals the gain applied to it. A TestWorld must exist before a
 * source or the mixer is used.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>A mono clip that holds one level throughout, so that the mix shows the gain directly.</summary>
    static AudioClip Level(float seconds, float level = 1f)
    {
        var samples = new float[(int)(seconds * AudioMixer.SampleRate)];
        Array.Fill(samples, level);
        return AudioClip.Create("level", samples, 1, AudioMixer.SampleRate);
    }

    /// <summary>
    /// Play on awake is turned off so that a source starts when the test says so; a null clip is
    /// allowed for sources that play one-shots.
    /// </summary>
    static AudioSource Source(AudioClip clip, string name = "speaker")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// A frame is two interleaved floats, left at even and right at odd indexes. Reading also
    /// advances the sources, so a call whose result is dropped still moves playback on.
    /// </summary>
    static float[] Mix(int frames = 256)
    {
        var buffer = new float[frames * 2];
        AudioMixer.Current.Read(buffer);
        return buffer;
    }

    [Fact]
    public void WithoutADeviceSourcesPlayOutOnRealTimeAndReportIt()
    {
        var world = new TestWorld();
        var once = Source(Level(0.5f));
        var looped = Source(Level(0.5f));
        looped.Loop = true;
        once.Play();
        looped.Play();
        Time.TimeScale = 0f;

        world.Run(0.25f);
        Assert.True(once.IsPlaying);
        Assert.Equal(0.25f, once.Time, 2);
        world.Run(0.3f);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        // After 0.55 s the 0.5 s loop is 0.05 s into its second pass; the range allows 0.02 s
        // either way for frame steps.
        Assert.InRange(looped.Time, 0.03f, 0.07f);
    }

    [Fact]
    public void PauseKeepsThePlaceMuteKeepsPlayingAndStopForgets()
    {
        var world = new TestWorld();
        var source = Source(Level(2f));
        source.Play();
        world.Run(0.5f);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        world.Run(0.5f);
        // Half a second passes while paused, yet the position stays at 0.5 s.
        Assert.Equal(0.5f, source.Time, 2);

        source.UnPause();
        source.Mute = true;
        world.Run(0.5f);
        Assert.True(source.IsPlaying);
        // Muting silences the source without holding it: 0.5 s before the pause plus 0.5 s muted
        // gives 1 s.
        Assert.Equal(1f, source.Time, 2);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
        // Stop clears the paused state too, so there is nothing for UnPause to resume and the
        // position is back at zero.
        source.UnPause();
        world.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void DelaysOneShotsAndSwitchingOffBehaveAsHeard()
    {
        var world = new TestWorld();
        var delayed = Source(Level(0.2f));
        delayed.PlayDelayed(0.5f);
        var shots = Source(null);
        shots.PlayOneShot(Level(0.3f));
        shots.PlayOneShot(Level(0.6f), 0.5f);
        var switchedOff = Source(Level(2f));
        switchedOff.Play();

        world.Run(0.4f);
        // A source waiting out its delay already counts as playing, with its position held at 0.
        Assert.True(delayed.IsPlaying);
        Assert.Equal(0f, delayed.Time);
        Assert.True(shots.IsPlaying);
        switchedOff.Enabled = false;
        Assert.False(switchedOff.IsPlaying);

        world.Run(0.15f);
        Assert.True(delayed.IsPlaying);
        // At 0.55 s the 0.5 s delay has run out and the clip is 0.05 s in. The 0.3 s shot is over,
        // but the 0.6 s one keeps the source playing.
        Assert.InRange(delayed.Time, 0.03f, 0.07f);
        Assert.True(shots.IsPlaying);
        world.Run(0.2f);
        // At 0.75 s both are done: the delayed clip ended at 0.7 s and the longer shot at 0.6 s.
        Assert.False(delayed.IsPlaying);
        Assert.False(shots.IsPlaying);
    }

    [Fact]
    public void TheMixCarriesVolumeMutePitchAndTheMixerVolume()
    {
        new TestWorld();
        AudioMixer.Current.AttachOutput();
        var source = Source(Level(1f));
        source.Volume = 0.5f;
        source.Play();

        var mixed = Mix();
        Assert.All(mixed, s => Assert.Equal(0.5f, s, 4));

        source.Mute = true;
        mixed = Mix();
        // The last frame alone is checked, which leaves the mixer the length of the buffer to
        // bring the gain down.
        Assert.Equal(0f, mixed[^1]);
        Assert.Equal(0f, mixed[^2]);

        source.Mute = false;
        AudioMixer.Current.Volume = 0.5f;
        // The first buffer after the volume change is dropped so that the next shows the settled
        // gain, 0.5 × 0.5 = 0.25.
        Mix();
        Assert.Equal(0.25f, Mix()[100], 4);

        // Twice the pitch plays the rest of the clip in half the frames.
        float left = 1f - source.Time;
        source.Pitch = 2f;
        // At pitch 2 each output frame uses two clip frames, hence the division. Reading 10 frames
        // short and then 20 more crosses the end with a margin for rounding on both sides.
        int frames = (int)(left * AudioMixer.SampleRate / 2f);
        Mix(frames - 10);
        Assert.True(source.IsPlaying);
        Mix(20);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void APlacedSourceFadesWithDistanceAndPansToItsSide()
    {
        new TestWorld();
        AudioMixer.Current.AttachOutput();
        // The listener stays at the origin, so the source's position is also its offset from the
        // ears.
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source(Level(5f));
        source.SpatialBlend = 1f;
        source.MinDistance = 10f;
        source.MaxDistance = 30f;
        source.Play();

        source.Transform.Position = new Vector3(0, 0, 5);
        Mix();
        var near = Mix();
        // A distance of 5 lies inside MinDistance, so both ears get the full level.
        Assert.Equal(1f, near[0], 3);
        Assert.Equal(1f, near[1], 3);

        source.Transform.Position = new Vector3(0, 0, 20);
        Mix();
        var halfway = Mix();
        // Between the two distances the gain falls linearly: (30 − 20) / (30 − 10) = 0.5.
        Assert.Equal(0.5f, halfway[0], 3);

        source.Transform.Position = new Vector3(20, 0, 0);
        Mix();
        var right = Mix();
        Assert.Equal(0f, right[0], 3);
        // Fully to the right, the left ear is silent and the right gets the distance gain of 0.5
        // times √2, about 0.707. The pan keeps power rather than amplitude, scaled so that a
        // centred source has gain 1.
        Assert.Equal(0.5f * MathF.Sqrt(2f), right[1], 3);

        source.Transform.Position = new Vector3(0, 0, 40);
        Mix();
        Assert.Equal(0f, Mix()[1], 4);
    }

    [Fact]
    public void ACopyOfAPlayingSourceKeepsItsSettingsButStartsSilentAndCanPlay()
    {
        var world = new TestWorld();
        var source = Source(Level(1f));
        source.Volume = 0.3f;
        source.Loop = true;
        source.Play();
        world.Run(0.2f);

        var copy = EngineObject.Instantiate(source.GameObject).GetComponent<AudioSource>();
        Assert.Equal(0.3f, copy.Volume);
        Assert.True(copy.Loop);
        Assert.False(copy.IsPlaying);
        copy.Play();
        world.Run(0.2f);
        Assert.True(copy.IsPlaying);
        // The copy counts from its own Play call; sharing the first source's position would give
        // about 0.4 s.
        Assert.Equal(0.2f, copy.Time, 2);
    }
}
