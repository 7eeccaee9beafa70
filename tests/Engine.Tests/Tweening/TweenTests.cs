/*
 * Checks the core of the tween engine on plain values: timing, loops, start options, clocks,
 * lookup by id or target, and the life of a handle. Most tests animate a Box through a getter and
 * a setter, so no scene object is involved. Tweens is static and holds the running tweens; a
 * TestWorld moves them forward, and calls on a handle or on Tweens act between its steps. The
 * assertions then read the box, the handle and the counters in Tweens.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Being a class matters here: the getter, the setter and the test share one instance, whereas
    /// a struct parameter would be a copy that the test never sees.
    /// </summary>
    sealed class Box
    {
        public float Value;
    }

    static Tween Linear(Box box, float end, float duration) =>
        Tweens.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void ATweenReachesItsEndExactlyOnTimeAndThenEnds()
    {
        var world = new TestWorld();
        var box = new Box();
        int completions = 0;
        var tween = Linear(box, 10f, 1f).OnComplete(() => completions++);

        world.Run(0.5f);
        Assert.Equal(5f, box.Value, 3);
        Assert.True(tween.IsPlaying);

        // The two half-second runs add up to exactly the duration, so finishing one frame late
        // would fail. The end value is compared without tolerance because the tween must land on
        // it.
        world.Run(0.5f);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// With a 10-unit, 1 s tween, 1.5 s is the middle of the second loop. Yoyo is on its way back
    /// at 5, Restart is at 5 again, and Incremental adds 5 to the 10 already gained. An even number
    /// of yoyo loops ends at the start, 0, and an odd number at 10.
    /// </summary>
    [Theory]
    // loops, kind, value at 0.75 s, value at 1.5 s, value at the end, seconds to the end
    [InlineData(2, LoopType.Yoyo, 7.5f, 5f, 0f, 2f)]
    [InlineData(3, LoopType.Yoyo, 7.5f, 5f, 10f, 3f)]
    [InlineData(3, LoopType.Incremental, 7.5f, 15f, 30f, 3f)]
    [InlineData(2, LoopType.Restart, 7.5f, 5f, 10f, 2f)]
    public void LoopsEndAtTheRightValueAndTime(int loops, LoopType kind, float early, float atOneAndHalf, float atEnd, float endTime)
    {
        var world = new TestWorld();
        var box = new Box();
        int steps = 0;
        var tween = Linear(box, 10f, 1f).SetLoops(loops, kind).OnStepComplete(() => steps++);

        world.Run(0.75f);
        Assert.Equal(early, box.Value, 3);
        world.Run(0.75f);
        Assert.Equal(atOneAndHalf, box.Value, 3);
        // Stops one frame short of the end, where the tween must still be active. The single step
        // that follows must finish it, so an error of one frame either way shows up.
        world.Run(endTime - 1.5f - TestWorld.Frame);
        Assert.True(tween.IsActive);
        world.Step();
        Assert.Equal(atEnd, box.Value, 4);
        // The step callback also runs for the final loop, so the count equals the number of loops.
        Assert.Equal(loops, steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void EndlessLoopsKeepGoingUntilCompletedWhichEndsTheCurrentLoop()
    {
        var world = new TestWorld();
        var box = new Box();
        // A loop count of -1 means no end. Ten loops of 4 make 40, and a quarter of the eleventh
        // adds 1, giving 41. Complete then jumps to the end of that eleventh loop, 44, and ends
        // the tween.
        var tween = Linear(box, 4f, 1f).SetLoops(-1, LoopType.Incremental);
        world.Run(10.25f);
        Assert.Equal(41f, box.Value, 2);
        tween.Complete();
        Assert.Equal(44f, box.Value, 3);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void DelayRelativeAndFromValuesShapeTheStart()
    {
        var world = new TestWorld();
        var delayed = new Box { Value = 1f };
        bool started = false;
        Linear(delayed, 3f, 1f).SetDelay(0.5f).OnStart(() => started = true);
        var relative = new Box { Value = 5f };
        // Relative makes the end an offset: 5 + 2 = 7.
        Linear(relative, 2f, 1f).SetRelative();
        var from = new Box { Value = 5f };
        // From without a value swaps the ends: the box runs from 1 back to the 5 it held.
        Linear(from, 1f, 1f).From();
        var fromValue = new Box { Value = 5f };
        // From with a value replaces only the start: the box runs from 7 to 9.
        Linear(fromValue, 9f, 1f).From(7f);

        // A from-tween shows its start at once, before the first frame.
        Assert.Equal(1f, from.Value);
        Assert.Equal(7f, fromValue.Value);
        var mismatched = new Box { Value = 2f };
        // A Vector3 cannot be the start of a float tween. That is logged as one error, not thrown,
        // and the box keeps its value.
        Linear(mismatched, 4f, 1f).From(Vector3.One);
        Assert.Single(world.Errors);
        Assert.Equal(2f, mismatched.Value);

        // Still inside the half-second delay, during which neither the value nor OnStart may move.
        // The next run crosses it.
        world.Run(0.45f);
        Assert.Equal(1f, delayed.Value);
        Assert.False(started);
        world.Run(0.1f);
        Assert.True(started);

        world.Run(0.95f);
        // Total time is now 1.5 s, exactly delay plus duration, so one decimal leaves room for the
        // last frame. The other tweens ended half a second earlier and are compared exactly.
        Assert.Equal(3f, delayed.Value, 1);
        Assert.Equal(7f, relative.Value);
        Assert.Equal(5f, from.Value);
        Assert.Equal(9f, fromValue.Value);
    }

    [Fact]
    public void ARealTimeTweenMovesWhileTheGameIsFrozenAndAGameTimeOneWaits()
    {
        var world = new TestWorld();
        var real = new Box();
        var game = new Box();
        Linear(real, 1f, 1f).SetRealTime();
        Linear(game, 1f, 1f);
        Time.TimeScale = 0f;

        world.Run(0.5f);
        Assert.Equal(0.5f, real.Value, 3);
        Assert.Equal(0f, game.Value);

        Time.TimeScale = 2f;
        // At double speed a quarter second of real time is half a second of game time. The
        // real-time box goes from 0.5 to 0.75, and the frozen one from 0 to 0.5.
        world.Run(0.25f);
        Assert.Equal(0.75f, real.Value, 3);
        Assert.Equal(0.5f, game.Value, 3);
    }

    [Fact]
    public void DelayedCallsKeepTheirClock()
    {
        var world = new TestWorld();
        var calls = new List<string>();
        Tweens.DelayedCall(1f, () => calls.Add("real"), realTime: true);
        Tweens.DelayedCall(1f, () => calls.Add("game"));
        Time.TimeScale = 0f;

        world.Run(0.9f);
        Assert.Empty(calls);
        world.Run(0.2f);
        Assert.Equal(new[] { "real" }, calls);
        // A long wait shows two things: the real-time call does not repeat, and the game-time call
        // gains nothing while time stands still.
        world.Run(5f);
        Assert.Equal(new[] { "real" }, calls);

        Time.TimeScale = 1f;
        // The game clock only starts to count now, so the second call needs its full second from
        // here.
        world.Run(1.1f);
        Assert.Equal(new[] { "real", "game" }, calls);
    }

    [Fact]
    public void TweensAreReachedByIdAndByTarget()
    {
        var world = new TestWorld();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var box = new Box();
        // Transform tweens take the transform as their target, which lets Kill(a) and
        // IsTweening(a) find them without an id.
        a.TweenLocalPosition(new Vector3(1, 0, 0), 1f);
        a.TweenScale(2f, 1f);
        b.TweenLocalPosition(new Vector3(0, 1, 0), 1f).SetId("panel");
        Linear(box, 1f, 1f).SetId("panel");
        var other = Linear(new Box(), 1f, 1f).SetId("other");
        world.Step();

        Assert.True(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening("panel"));
        Assert.Equal(5, Tweens.ActiveCount);

        Assert.Equal(2, Tweens.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));

        // One id covers tweens on different objects. With complete set, they jump to their end
        // values before they go, and both are counted.
        Assert.Equal(2, Tweens.Kill("panel", complete: true));
        Assert.Equal(new Vector3(0, 1, 0), b.LocalPosition);
        Assert.Equal(1f, box.Value);
        Assert.False(Tweens.IsTweening("panel"));
        Assert.True(other.IsActive);

        // A paused tween no longer counts as tweening or playing, but it remains active and can be
        // resumed.
        Tweens.Pause("other");
        Assert.False(Tweens.IsTweening("other"));
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void KillAllSparesTheTweensMarkedToSurviveSceneChanges()
    {
        var world = new TestWorld();
        int serviceCalls = 0, sceneCalls = 0;
        Tweens.DelayedCall(1f, () => serviceCalls++, realTime: true).SetSurvivesSceneChange();
        Tweens.DelayedCall(1f, () => sceneCalls++);
        Linear(new Box(), 1f, 1f);

        // Survivors are spared by default, so the count is the scene call plus the box tween. The
        // marked call still fires later.
        Assert.Equal(2, Tweens.KillAll());
        world.Run(1.5f);
        Assert.Equal(1, serviceCalls);
        Assert.Equal(0, sceneCalls);

        Tweens.DelayedCall(1f, () => serviceCalls++).SetSurvivesSceneChange();
        Assert.Equal(1, Tweens.KillAll(spareSurvivors: false));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ATweenWhoseObjectWasDestroyedEndsQuietly()
    {
        var world = new TestWorld();
        var go = new GameObject("panel");
        bool tweenDone = false, callDone = false, sequenceDone = false;
        var tween = go.Transform.TweenLocalPosition(new Vector3(5, 0, 0), 1f).OnComplete(() => tweenDone = true);
        // A delayed call has no object of its own; SetTarget ties its life to the game object.
        var call = Tweens.DelayedCall(0.5f, () => callDone = true).SetTarget(go);
        Tweens.Sequence().Append(go.Transform.TweenScale(3f, 1f)).AppendCallback(() => sequenceDone = true);
        world.Step(3);

        EngineObject.Destroy(go);
        // Two seconds pass the planned end of all three, so a callback that was only late would
        // show up.
        world.Run(2f);
        Assert.False(tween.IsActive);
        Assert.False(call.IsActive);
        Assert.False(tweenDone);
        Assert.False(callDone);
        // The timeline carries on past a child whose object is gone.
        Assert.True(sequenceDone);
        Assert.Empty(world.Errors);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void PausePlayRestartAndRewindActOnTheHandle()
    {
        var world = new TestWorld();
        var box = new Box();
        int updates = 0;
        // Without auto-kill the finished tween stays alive, which is what allows Restart below to
        // work on the same handle.
        var tween = Linear(box, 10f, 1f).SetAutoKill(false).OnUpdate(() => updates++);
        world.Run(0.5f);
        tween.Pause();
        world.Run(0.5f);
        Assert.Equal(5f, box.Value, 3);
        tween.Play();
        world.Run(0.6f);
        Assert.Equal(10f, box.Value);
        Assert.True(tween.IsComplete);
        int updatesAtEnd = updates;
        // A completed tween that is kept must go idle, without further OnUpdate calls.
        world.Step(5);
        Assert.Equal(updatesAtEnd, updates);
        Assert.False(tween.IsPlaying);

        tween.Restart();
        // Restart writes the start value at once, before a frame has passed.
        Assert.Equal(0f, box.Value);
        world.Run(0.25f);
        Assert.Equal(2.5f, box.Value, 3);
        // Rewind also returns to the start, but leaves the tween paused, so the run that follows
        // changes nothing.
        tween.Rewind();
        world.Run(0.25f);
        Assert.Equal(0f, box.Value);
        Assert.False(tween.IsPlaying);
        tween.Kill();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AStaleHandleDoesNotReachTheTweenThatReusesItsSlot()
    {
        var world = new TestWorld();
        var first = Linear(new Box(), 1f, 1f);
        first.Kill();
        world.Step();
        var box = new Box();
        // This tween is made after the first was killed and a step has passed. The old handle's
        // Kill and Pause must not touch it, so the box still reaches 1.
        var second = Linear(box, 1f, 1f);

        first.Kill();
        first.Pause();
        world.Run(1.1f);
        Assert.Equal(1f, box.Value);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void AFailingCallbackIsLoggedOnceAndEndsItsTween()
    {
        var world = new TestWorld();
        var tween = Linear(new Box(), 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        // Five steps would give five errors if the tween lived on; the first exception has to end
        // it.
        world.Step(5);
        Assert.Single(world.Errors);
        Assert.False(tween.IsActive);
    }
}
