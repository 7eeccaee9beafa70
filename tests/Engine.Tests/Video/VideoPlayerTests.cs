/*
 * Plays made-up films through VideoPlayer and checks timing, looping, dropped pictures, errors and
 * sound. Numbered stands in for a decoder and writes each picture's number into its red channel,
 * so Shown can tell from the texture which picture is up. Player installs that decoder for the
 * current run and sets up a player, which the test then starts with Play. Decoding runs on its own
 * thread, so StepDecoded waits in real time for pictures to be ready before it advances game time
 * by one frame.
 */
using Engine.Audio;
using Engine.Video;

namespace Engine.Tests.Video;

public class VideoPlayerTests
{
    /// <summary>A film of <c>frames</c> pictures at 30 a second whose every pixel's red is the picture's number.</summary>
    sealed class Numbered : IVideoDecoder
    {
        readonly int frames;
        readonly float[] sound;
        /// <summary>
        /// Number of the picture to be read next; it also gives the time stamp, so picture 3 is due
        /// at 3 / 30 = 0.1 s.
        /// </summary>
        int next;
        public Numbered(int frames, float[] sound = null) { this.frames = frames; this.sound = sound; }
        public int Width => 4;
        public int Height => 2;
        public double FrameRate => 30;
        public int AudioTrackCount => sound == null ? 0 : 1;
        /// <summary>
        /// At the end it returns false and leaves the buffer untouched, though the time is still
        /// set. The cast to byte keeps numbers distinct up to 255, well above the 30 pictures used
        /// here.
        /// </summary>
        public bool ReadFrame(Color32[] rgba, out double seconds)
        {
            seconds = next / 30.0;
            if (next >= frames) return false;
            Array.Fill(rgba, new Color32((byte)next, 0, 0, 255));
            next++;
            return true;
        }
        public bool Rewind() { next = 0; return true; }
        /// <summary>
        /// Hands over the whole sound as given, ignoring the requested rate and length, so a test
        /// must supply samples at the mixer's rate.
        /// </summary>
        public float[] ReadAllAudio(int sampleRate, double maxSeconds) => sound;
        public void Dispose() { }
    }

    /// <summary>
    /// The backend is set for the current run, so the world must exist before this is called. A
    /// null error with a decoder returned means the file opened.
    /// </summary>
    static VideoPlayer Player(TestWorld world, Func<IVideoDecoder> make, bool loop = false)
    {
        VideoBackend.UseForThisRun((string path, out string error) => { error = null; return make(); });
        var go = new GameObject("Screen");
        var player = go.AddComponent<VideoPlayer>();
        player.IsLooping = loop;
        player.Url = "file:///films/numbered.mp4";
        return player;
    }

    /// <summary>One frame, once the decode thread is as far ahead as it gets, so every run sees the same pictures.</summary>
    static void StepDecoded(TestWorld world, VideoPlayer player)
    {
        // The limit is in real time: a decoder that stalls leads to a failed assertion, not a test
        // that hangs.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (player.IsPlaying && DateTime.UtcNow < until)
        {
            var (ready, ended) = player.DecodedAhead;
            // Near the end of a film too few pictures remain to fill the ring, so the ended flag
            // has to release the wait as well.
            if (player.IsPrepared && (ready >= VideoDecodeWorker.RingSize - 1 || ended)) break;
            Thread.Sleep(1);
        }
        world.Step();
    }

    /// <summary>
    /// Gives -1 while there is no picture, which cannot be mistaken for picture 0.
    /// </summary>
    static int Shown(VideoPlayer player) => player.Texture is Texture2D t ? t.RawPixels[0].R : -1;

    [Fact]
    public void AFilmOfThirtyPicturesASecondShowsEachForTwoFramesDropsNoneAndEnds()
    {
        using var world = new TestWorld();
        var player = Player(world, () => new Numbered(6));
        int ends = 0;
        player.LoopPointReached.AddListener(() => ends++);
        player.Play();
        var seen = new List<int>();
        // Six pictures at two frames each need about 12 steps; the bound of 20 stops the loop if
        // the film fails to end.
        for (int i = 0; i < 20 && player.IsPlaying; i++)
        {
            StepDecoded(world, player);
            if (player.Texture != null) seen.Add(Shown(player));
        }
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5 }, seen.Take(11));
        Assert.False(player.IsPlaying);
        // Frame finishes at 6, the number of pictures, although the last one shown is number 5.
        Assert.Equal((0, 6L, 1), (player.DroppedFrames, player.Frame, ends));
        Assert.Equal((4, 2), (player.Texture.Width, player.Texture.Height));
    }

    [Fact]
    public void ALoopingFilmStartsAgainAfterItsLastPictureAndSaysSoEachPass()
    {
        using var world = new TestWorld();
        var player = Player(world, () => new Numbered(3), loop: true);
        int passes = 0;
        player.LoopPointReached.AddListener(() => passes++);
        player.Play();
        var seen = new List<int>();
        for (int i = 0; i < 24; i++)
        {
            StepDecoded(world, player);
            seen.Add(Shown(player));
        }
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2, 0, 0, 1, 1, 2, 2, 0, 0 }, seen.Take(14));
        Assert.True(player.IsPlaying);
        // A pass takes 3 * 2 = 6 steps and its end is counted when the next begins, at steps 7, 13
        // and 19; the fourth would come at step 25, after the loop.
        Assert.Equal(3, passes);
        Assert.Equal(0, player.DroppedFrames);
    }

    [Fact]
    public void AFrameThatCameTooLateShowsTheLatestDuePictureAndCountsTheOthersAsDropped()
    {
        using var world = new TestWorld();
        // Thirty pictures leave plenty to decode, so the ring can fill up again after the first is
        // shown.
        var player = Player(world, () => new Numbered(30));
        player.Play();
        StepDecoded(world, player);
        Assert.Equal(0, Shown(player));
        // The ring holds pictures 1 to 3; a quarter-second frame makes all three due at once.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (player.DecodedAhead.Ready < VideoDecodeWorker.RingSize && DateTime.UtcNow < until) Thread.Sleep(1);
        world.Step(1, 0.25f);
        // Pictures 1, 2 and 3 fall due at about 0.03, 0.07 and 0.1 s, all within the long frame.
        // The last is shown, and 1 and 2 count as dropped.
        Assert.Equal((3, 2), (Shown(player), player.DroppedFrames));
    }

    [Fact]
    public void WithoutADecoderNothingPlaysAndOneLineARunSaysWhy()
    {
        using var world = new TestWorld();
        VideoBackend.UseForThisRun(null);
        // Two players in one run: each must carry the error itself, while the log line appears
        // once for both.
        for (int i = 0; i < 2; i++)
        {
            var player = new GameObject("Screen " + i).AddComponent<VideoPlayer>();
            player.Url = "/films/a.mp4";
            player.Play();
            world.Step(3);
            Assert.False(player.IsPlaying);
            Assert.Null(player.Texture);
            Assert.Equal(VideoBackend.NoBackend, player.Error);
        }
        Assert.Single(world.Lines, l => l.Contains("Videos are not played: " + VideoBackend.NoBackend, StringComparison.Ordinal));
    }

    [Fact]
    public void AFileTheDecoderRefusesIsReportedOnceAndStops()
    {
        using var world = new TestWorld();
        VideoBackend.UseForThisRun((string path, out string error) => { error = "not a film"; return null; });
        var player = new GameObject("Screen").AddComponent<VideoPlayer>();
        var reasons = new List<string>();
        player.ErrorReceived.AddListener(reasons.Add);
        player.Url = "/films/broken.mp4";
        player.Play();
        // The refusal may arrive some steps after Play, so the loop gives other threads real time
        // and stops as soon as the player does.
        for (int i = 0; i < 200 && player.IsPlaying; i++) { Thread.Sleep(1); world.Step(); }
        Assert.False(player.IsPlaying);
        Assert.Equal(new[] { "not a film" }, reasons);
        Assert.Single(world.Warnings, l => l.Contains("broken.mp4", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSoundGoesToTheTrackSourceWithTheFirstPictureAndStartsAgainWithEachPass()
    {
        using var world = new TestWorld();
        // A tenth of a second of sound with two channels interleaved, as long as the film's three
        // pictures.
        var sound = new float[AudioMixer.SampleRate / 10 * 2];
        var player = Player(world, () => new Numbered(3, sound), loop: true);
        var source = player.GameObject.AddComponent<AudioSource>();
        // Switched off so that hearing the source play can be put down to the video player.
        source.PlayOnAwake = false;
        player.ControlledAudioTrackCount = 1;
        player.SetTargetAudioSource(0, source);
        player.Play();
        StepDecoded(world, player);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Clip.Length, 3);
        Assert.Equal(1, player.AudioTrackCount);
        // With the step above this makes seven, and the seventh begins the second pass, where the
        // sound has to be started again.
        for (int i = 0; i < 6; i++) StepDecoded(world, player);
        Assert.True(source.IsPlaying, "the next pass starts the sound again");
        player.Stop();
        Assert.False(source.IsPlaying);
    }
}
