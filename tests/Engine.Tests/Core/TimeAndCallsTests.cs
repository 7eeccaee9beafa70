/*
 * Tests how named calls, coroutine waits and physics steps follow the game clock. Timers offers
 * methods to call by name and routines that write each stage they reach into steps, so the tests
 * can check both what ran and in which order. Time.TimeScale slows or stops game time while real
 * time goes on. The remaining tests cover how calls and routines end, nest, wait on a Task, and
 * deal with unknown names.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class TimeAndCallsTests
{
    readonly TestWorld world = new();

    public class Timers : Behaviour
    {
        public int pings, repeats;
        public List<string> steps = new();
        public void Ping() => pings++;
        public void Repeat() => repeats++;

        public IEnumerator GameWait()
        {
            steps.Add("game start");
            yield return new WaitForSeconds(1f);
            steps.Add("game done");
        }

        public IEnumerator RealWait()
        {
            steps.Add("real start");
            yield return new WaitForSecondsRealtime(1f);
            steps.Add("real done");
        }

        public IEnumerator Nested()
        {
            // Yielding another enumerator makes this routine wait until that one has ended, so
            // "after inner" can only follow "inner".
            yield return Inner();
            steps.Add("after inner");
        }

        IEnumerator Inner()
        {
            yield return null;
            steps.Add("inner");
        }

        public IEnumerator Ask(Task<string> reply)
        {
            steps.Add("sent");
            yield return reply;
            // The routine goes on whether the task succeeded or failed, so it must look before
            // reading Result, which would throw for a failed task.
            steps.Add(reply.IsCompletedSuccessfully ? "reply " + reply.Result : "failed");
        }
    }

    [Fact]
    public void NamedCallsAndGameTimeWaitsStandStillAtTimeScaleZeroWhileRealTimeWaitsGoOn()
    {
        var t = new GameObject("t").AddComponent<Timers>();
        t.Invoke("Ping", 0.5f);
        t.InvokeRepeating("Repeat", 0.1f, 0.1f);
        t.StartCoroutine(t.GameWait());
        t.StartCoroutine("RealWait");
        // Set before the first frame, so no game time passes for the calls and waits above. Both
        // "start" entries appear anyway, as a routine runs to its first yield when started.
        Time.TimeScale = 0f;

        world.Run(2f);
        Assert.Equal(0, t.pings);
        Assert.Equal(0, t.repeats);
        Assert.Equal(new[] { "game start", "real start", "real done" }, t.steps);
        Assert.True(t.IsInvoking("Ping"));

        Time.TimeScale = 1f;
        // Enough game time for the ping at 0.5 s and the wait of 1 s. The repeats at 0.1, 0.2 and
        // so on up to 1.0 s make ten, give or take one for float rounding.
        world.Run(1.05f);
        Assert.Equal(1, t.pings);
        Assert.InRange(t.repeats, 9, 11);
        Assert.Contains("game done", t.steps);
        Assert.False(t.IsInvoking("Ping"));
    }

    [Fact]
    public void PhysicsStepsStopWithTheClock()
    {
        int steps = 0;
        world.Runtime.Hooks.PhysicsStep += _ => steps++;
        world.Run(1f);
        // About fifty physics steps to a second, with one either way for rounding where the run
        // ends.
        Assert.InRange(steps, 49, 51);
        Time.TimeScale = 0f;
        steps = 0;
        world.Run(1f);
        Assert.Equal(0, steps);
    }

    [Fact]
    public void CallsEndWithTheirComponentAndRoutinesWithTheirObject()
    {
        var t = new GameObject("t").AddComponent<Timers>();
        t.InvokeRepeating("Repeat", 0f, 0.1f);
        t.StartCoroutine(t.GameWait());
        world.Step();
        // Switching the object off ends GameWait; the 1.5 s that follow would otherwise have
        // brought it past its wait of 1 s.
        t.GameObject.SetActive(false);
        world.Run(1.5f);
        Assert.DoesNotContain("game done", t.steps);
        // Destroy takes effect during the step, not at once, so the pending calls are counted only
        // after it.
        EngineObject.Destroy(t);
        world.Step();
        Assert.Equal(0, world.Runtime.PendingInvokes);
    }

    [Fact]
    public void NestedRoutinesResumeTheirParentAndRoutinesCanBeStoppedByName()
    {
        var t = new GameObject("t").AddComponent<Timers>();
        t.StartCoroutine(t.Nested());
        t.StartCoroutine("GameWait");
        // Stopped before any frame, but its start has already run, so "game start" is in the list.
        // It comes first because Nested writes nothing before its first wait.
        t.StopCoroutine("GameWait");
        world.Step(3);
        Assert.Equal(new[] { "game start", "inner", "after inner" }, t.steps);
        world.Run(1.5f);
        Assert.DoesNotContain("game done", t.steps);
    }

    [Fact]
    public async Task ARoutineWaitsOnAnAsynchronousRequestWithoutHoldingUpTheFrames()
    {
        var t = new GameObject("t").AddComponent<Timers>();
        // Lets the test decide when each request is answered, and how.
        var reply = new TaskCompletionSource<string>();
        var failing = new TaskCompletionSource<string>();
        t.StartCoroutine(t.Ask(reply.Task));
        t.StartCoroutine(t.Ask(failing.Task));
        world.Run(1f);
        Assert.Equal(new[] { "sent", "sent" }, t.steps);

        // The transport answers on a thread of its own; the routine goes on on the main loop.
        await Task.Run(() => reply.SetResult("ok"));
        failing.SetException(new IOException("no network"));
        // Both tasks are complete by now, and the routines go on in the order they were started.
        // The failure is handled inside the routine, so it does not show up among the world's
        // errors.
        world.Step();
        Assert.Equal(new[] { "sent", "sent", "reply ok", "failed" }, t.steps);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void UnknownNamesForCallsAndRoutinesAreLoggedNotThrown()
    {
        var t = new GameObject("t").AddComponent<Timers>();
        t.Invoke("Missing", 0f);
        // An unknown name gives no routine back, so callers must expect null. Each of the two
        // wrong names logs one error.
        Assert.Null(t.StartCoroutine("Missing"));
        Assert.Equal(2, world.Errors.Count);
    }

    [Fact]
    public void NegativeTimeScaleReadsAsZero()
    {
        Time.TimeScale = -2f;
        Assert.Equal(0f, Time.TimeScale);
    }
}
