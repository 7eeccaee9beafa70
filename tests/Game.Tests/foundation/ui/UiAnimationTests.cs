/*
 * Checks UiAnimation, a component that shows a list of sprites one after another on an Image, in a
 * simulated world whose clock moves when a test calls Run or Step. Make builds the object switched
 * off, registers one event per frame and then switches it on, so a test can read the played order
 * and times back from Movie.Shown. The tests cover pass counts, real against scaled time, the
 * PlayOnce variants, pausing, frame events and delayed calls by name. Freezing and scaling go
 * through the static TimeManager, not through the world object.
 */
using Engine.UI;
using Game.Foundation.Time;
using Game.Foundation.Ui;

namespace Game.Tests.Foundation;

public sealed class UiAnimationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a world.
    /// </summary>
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    sealed class Movie
    {
        public UiAnimation Animation;
        public Image Image;
        /// <summary>
        /// Filled by the events that Make registers: one entry each time a frame comes up, so a
        /// second pass adds its frames again.
        /// </summary>
        public readonly List<(int frame, float time)> Shown = new();
    }

    static List<Sprite> Frames(int count) => Enumerable.Range(0, count).Select(i =>
    {
        // Each texture has its own width, so the image size tells which frame was applied last:
        // frame 9 is 19 by 20.
        var sprite = Sprite.Create(new Texture2D(10 + i, 20));
        sprite.Name = "frame" + i;
        return sprite;
    }).ToList();

    // Set up on an inactive object, as a scene would, so that the values are in place when it comes up.
    static Movie Make(int frames, int loop, bool autoPlay, float frameTime = 0.05f)
    {
        var go = new GameObject("Movie", typeof(RectTransform), typeof(Image));
        go.SetActive(false);
        var movie = new Movie { Image = go.GetComponent<Image>() };
        var anim = go.AddComponent<UiAnimation>();
        anim.lSprites = Frames(frames);
        anim.loop = loop;
        anim.aotoPlay = autoPlay;
        anim.fSep = frameTime;
        for (int f = 0; f < frames; f++)
        {
            // The events run long after the loop has ended. Without this copy they would share the
            // loop variable and all report its final value.
            int frame = f;
            anim.RegistMovieEvent(f, () => movie.Shown.Add((frame, Time.UnscaledTime)));
        }
        movie.Animation = anim;
        go.SetActive(true);
        return movie;
    }

    [Theory]
    [InlineData(1, 20)]
    [InlineData(0, 10)]
    [InlineData(-3, 10)]
    [InlineData(2, 30)]
    public void ASequencePlaysLoopPlusOnePassesThenHides(int loop, int framesShown)
    {
        // Passes are loop + 1, with a negative loop counted as 0: loop 2 gives 30 frames, loop -3
        // gives 10.
        var movie = Make(10, loop, autoPlay: true);
        int finished = 0;
        movie.Animation.finishAction = () => finished++;

        world.Run(3f);

        Assert.Equal(framesShown, movie.Shown.Count);
        Assert.Equal(Enumerable.Range(0, framesShown).Select(i => i % 10), movie.Shown.Select(s => s.frame));
        // One frame every 0.05 s or a little more: the engine steps whole frames.
        for (int i = 1; i < movie.Shown.Count; i++)
            Assert.InRange(movie.Shown[i].time - movie.Shown[i - 1].time, 0.049f, 0.0501f + GameWorld.Frame);
        Assert.False(movie.Animation.doPlay);
        Assert.False(movie.Image.Enabled);
        Assert.Equal(1, finished);
        Assert.Equal("frame9", movie.Image.Sprite.Name);
        Assert.Equal(new Vector2(19, 20), movie.Image.RectTransform.SizeDelta);
        Assert.Equal("movieName", movie.Animation.movieName);

        // Running out of passes resets them, so the next start plays the full count again.
        movie.Shown.Clear();
        // StartPlay goes on from curFrame, so the sequence has to be wound back by hand before it
        // can play in full again.
        movie.Animation.curFrame = 0;
        movie.Animation.StartPlay();
        world.Run(3f);
        Assert.Equal(framesShown, movie.Shown.Count);
    }

    [Theory]
    [InlineData(true, 1f, 11)]
    [InlineData(false, 0.5f, 6)]
    public void FrozenPlayRunsOnRealTimeAndASlowScaleSlowsIt(bool frozen, float scale, int framesAfterHalfASecond)
    {
        var holder = new GameObject("PausePanel");
        if (frozen) TimeManager.FreezeTime(holder);
        else TimeManager.scale = scale;
        // At 0.045 s a frame, half a second of real time holds about 11 frames and half of that
        // time about 6. All 40 frames would take 1.8 s, so the sequence can't run out before the
        // count is read.
        var movie = Make(40, 0, autoPlay: true, frameTime: 0.045f);

        world.Run(0.5f);

        Assert.InRange(movie.Shown.Count, framesAfterHalfASecond - 1, framesAfterHalfASecond + 1);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)] // passes remaining do not put it off
    [InlineData(1, true)] // real time: a freeze does not hold it
    public void PlayOnceWithAutoDestroyDestroysTheObjectAfterOnePassOfRealTime(int loop, bool frozen)
    {
        if (frozen) TimeManager.FreezeTime(new GameObject("PausePanel"));
        var movie = Make(10, loop, autoPlay: false);
        // Fetched before the play, because the checks below read the object itself, whose bool
        // value turns false once it is destroyed.
        var go = movie.Animation.GameObject;

        movie.Animation.PlayOnce(true);
        Assert.Equal(1, movie.Animation.loop);

        // Ten frames of 0.05 s make a pass of 0.5 s: the object must still be there at 0.48 s and
        // be gone by 0.53 s, whatever loop was before.
        world.Run(0.48f);
        Assert.True(go);
        Assert.True(movie.Animation.doPlay);
        world.Run(0.05f);
        Assert.False(go);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void PlayOnceWithABackActionKeepsTheLastFrameWhenAsked()
    {
        var movie = Make(4, 0, autoPlay: false);
        bool back = false;

        // The second argument leaves the image enabled on its last sprite, where a plain run to
        // the end disables it.
        movie.Animation.PlayOnce(() => back = true, true);
        world.Run(1f);

        Assert.True(back);
        Assert.True(movie.Image.Enabled);
        Assert.Equal("frame3", movie.Image.Sprite.Name);
        Assert.True(movie.Animation.GameObject);
    }

    [Fact]
    public void AFinishActionThatStartsTheSequenceAgainPlaysItFromTheFirstFrame()
    {
        var movie = Make(3, 0, autoPlay: false);
        int rounds = 0;
        // Declared before it is assigned, because the lambda passes itself to PlayOnce. The first
        // end makes rounds 1 and replays; the second makes it 2 and stops.
        Action again = null;
        again = () =>
        {
            if (++rounds < 2) movie.Animation.PlayOnce(again, false);
        };

        movie.Animation.PlayOnce(again, false);
        world.Run(1f);

        Assert.Equal(2, rounds);
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, movie.Shown.Select(s => s.frame));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void PauseAndStopKeepTheFrameAndTheRemainingPasses()
    {
        // The test plays for 0.3 s and then 0.1 s, less than one pass of 0.5 s, so the one repeat
        // is still unused when _loop is read at the end.
        var movie = Make(10, 1, autoPlay: true);
        world.Run(0.3f);
        movie.Animation.Puase();
        int frame = movie.Animation.curFrame;
        world.Run(0.5f);
        Assert.Equal(frame, movie.Animation.curFrame);
        Assert.True(movie.Image.Enabled);

        movie.Animation.StartPlay();
        world.Run(0.1f);
        // Unlike Puase, StopPlay also disables the image, yet both keep curFrame, so StartPlay
        // resumes in place.
        movie.Animation.StopPlay();
        frame = movie.Animation.curFrame;
        Assert.False(movie.Image.Enabled);
        Assert.Equal(1, movie.Animation._loop);
        movie.Animation.StartPlay();
        Assert.Equal(frame, movie.Animation.curFrame);
    }

    [Fact]
    public void NoFramesStopAtOnceAndEventsComeAndGo()
    {
        var empty = Make(0, 3, autoPlay: true);
        world.Step(5);
        Assert.False(empty.Animation.doPlay);
        Assert.Empty(world.Errors);

        var movie = Make(3, 0, autoPlay: false);
        int extra = 0;
        // Kept in a variable so that the same delegate can be handed to the unregister call. Two
        // registrations less one removal leave a single call on frame 0.
        UiAnimation.delegateMovieEvent onFirst = () => extra++;
        movie.Animation.RegistMovieEvent(0, onFirst);
        movie.Animation.RegistMovieEvent(0, onFirst);
        movie.Animation.UnregistMovieEvent(0, onFirst);
        // Frame 7 lies beyond the three frames and has no event, which must be tolerated.
        movie.Animation.UnregistMovieEvent(7, onFirst);
        movie.Animation.StartPlay();
        world.Run(0.5f);
        Assert.Equal(1, extra);
    }

    [Fact]
    public void SortSpriteOrdersByNameAndInvokeRealTimeCallsThroughAFreeze()
    {
        var movie = Make(3, 0, autoPlay: false);
        // The names end in one digit each, so this doesn't settle how frame10 would sort against
        // frame2.
        movie.Animation.lSprites.Reverse();
        movie.Animation.SortSprite();
        Assert.Equal(new[] { "frame0", "frame1", "frame2" }, movie.Animation.lSprites.Select(s => s.Name));

        // The counter sits on the animation's own object, where InvokeRealTime looks the method up
        // by name.
        var receiver = movie.Animation.GameObject.AddComponent<CallCounter>();
        TimeManager.FreezeTime(receiver.GameObject);
        movie.Animation.InvokeRealTime(nameof(CallCounter.Ping), 0.5f);
        // A name that nothing answers to must pass without a logged error.
        movie.Animation.InvokeRealTime("NoSuchMethod", 0.1f);
        world.Run(0.45f);
        Assert.Equal(0, receiver.Calls);
        world.Run(0.1f);
        Assert.Equal(1, receiver.Calls);
        Assert.Empty(world.Errors);
    }

    public sealed class CallCounter : Behaviour
    {
        public int Calls;
        public void Ping() => Calls++;
    }
}
