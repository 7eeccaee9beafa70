/*
 * Tests how calls asked for by method name, and coroutines, are ordered, cancelled and ended per
 * component. Each test makes Caller components in its own TestWorld, moves time on with Run or
 * Step, and reads what happened from the callers' journals and beat counts. The runtime's totals
 * of pending calls and running routines show that nothing was left over or taken from another
 * owner. The last test also measures that asking and cancelling allocate nothing.
 */
using System.Collections;

namespace Engine.Tests.Core;

/// <summary>Named calls and routines belong to their component: what one owner does to them leaves the others' alone.</summary>
// Counts the bytes a frame allocates.
[Collection(RunsAlone.Name)]
public class PendingCallsTests
{
    /// <summary>
    /// xUnit builds the class anew for each test, so the world exists before the body makes its
    /// first object and no calls carry over.
    /// </summary>
    readonly TestWorld world = new();

    public class Caller : Behaviour
    {
        public List<string> journal = new();
        /// <summary>
        /// Must be set before First runs, which uses it without a null check.
        /// </summary>
        public Caller other;
        public int beats;

        public void Beat() => beats++;
        public void Ping() => journal.Add("ping");
        public void Second() => journal.Add("second");
        public void Third() => journal.Add("third");
        public void Again() => journal.Add("again");

        /// <summary>
        /// Runs inside a tick and changes the queue while it is being worked through: it asks for a
        /// call on itself and replaces one of the other's that has not had its turn.
        /// </summary>
        public void First()
        {
            journal.Add("first");
            Invoke(nameof(Again), 0f);
            // The other's call was due this tick too: cancelled, then asked for anew, it waits for the next.
            other.CancelInvoke(nameof(Third));
            other.Invoke(nameof(Third), 0f);
        }

        /// <summary>
        /// Has no end of its own, so a finished handle can only mean that the routine was stopped
        /// from outside.
        /// </summary>
        public IEnumerator Endless()
        {
            while (true) yield return null;
        }

        public IEnumerator StopsItselfThenFails()
        {
            // StartCoroutine runs a routine up to its first yield, so this puts the stop and the
            // throw into a later step, when the routine is already registered.
            yield return null;
            StopAllCoroutines();
            throw new InvalidOperationException("after the stop");
        }
    }

    /// <summary>
    /// With an object given, the name is unused and the caller joins that object. Two callers on
    /// one object show whether calls belong to the component or to the object.
    /// </summary>
    static Caller Make(string name, GameObject on = null) => (on ?? new GameObject(name)).AddComponent<Caller>();

    [Fact]
    public void ARepeatingCallWaitsWhileItsObjectIsSwitchedOffAndGoesOnAtItsNextBeat()
    {
        var c = Make("flasher");
        var switchedOff = Make("switched off");
        switchedOff.Enabled = false;
        // Beats fall due at 0.5, 1.5, 2.5, 3.5 and 4.5 s. The runs below end at 0.6, 2.6, 3.1, 3.6
        // and 4.6 s, so c misses two beats and makes three, while the caller whose component is
        // disabled makes all five.
        c.InvokeRepeating(nameof(Caller.Beat), 0.5f, 1f);
        c.Invoke(nameof(Caller.Ping), 1.2f);
        switchedOff.InvokeRepeating(nameof(Caller.Beat), 0.5f, 1f);

        world.Run(0.6f);
        Assert.Equal(1, c.beats);
        c.GameObject.SetActive(false);
        world.Run(2f); // the beats at 1.5 s and 2.5 s fall while the object is off
        Assert.Equal(1, c.beats);
        // A beat let go does not use up the repeating call, which stays pending.
        Assert.True(c.IsInvoking(nameof(Caller.Beat)));
        Assert.Equal(new[] { "ping" }, c.journal); // a call made once does not wait

        c.GameObject.SetActive(true);
        world.Run(0.5f);
        Assert.Equal(1, c.beats); // no burst to make up for the beats let go
        world.Run(0.5f);
        Assert.Equal(2, c.beats);
        world.Run(1f);
        Assert.Equal(3, c.beats);

        // Only the object's switch holds the call back, not the component's own.
        Assert.Equal(5, switchedOff.beats);
    }

    [Fact]
    public void CallsRunInTheOrderAskedAndThoseAskedForDuringATickRunInTheNext()
    {
        var a = Make("a");
        var b = Make("b");
        a.other = b;
        // All three are due at once and queue as First, Third, Second. First takes Third out
        // before its turn, so the first tick runs only a's own two.
        a.Invoke(nameof(Caller.First), 0f);
        b.Invoke(nameof(Caller.Third), 0f);
        a.Invoke(nameof(Caller.Second), 0f);

        world.Step();
        Assert.Equal(new[] { "first", "second" }, a.journal);
        Assert.Empty(b.journal);

        // The second tick runs the two calls asked for during the first, and leaves the queue
        // empty.
        world.Step();
        Assert.Equal(new[] { "first", "second", "again" }, a.journal);
        Assert.Equal(new[] { "third" }, b.journal);
        Assert.Equal(0, world.Runtime.PendingInvokes);
    }

    [Fact]
    public void CancellingAndDestroyingTouchOnlyTheirOwnersCalls()
    {
        var a = Make("a");
        var b = Make("b", a.GameObject);
        var c = Make("c");
        foreach (var x in new[] { a, b, c })
        {
            x.Invoke(nameof(Caller.Ping), 1f);
            x.InvokeRepeating(nameof(Caller.Beat), 1f, 1f);
        }

        a.CancelInvoke(nameof(Caller.Ping));
        Assert.False(a.IsInvoking(nameof(Caller.Ping)));
        Assert.True(a.IsInvoking(nameof(Caller.Beat)));
        Assert.True(b.IsInvoking(nameof(Caller.Ping)));
        // Three callers with two calls each make six; a's cancelled Ping leaves five.
        Assert.Equal(5, world.Runtime.PendingInvokes);

        // Only the component goes; the object lives on with b. This takes a's Beat, and the cancel
        // without a name takes both of c's, so b's two remain.
        EngineObject.DestroyImmediate(a);
        Assert.False(a.IsInvoking());
        Assert.True(b.IsInvoking());
        c.CancelInvoke();
        c.CancelInvoke(); // a second cancel finds nothing left
        Assert.Equal(2, world.Runtime.PendingInvokes);

        // Past the calls due at 1 s but short of the second beat at 2 s, so each of b's calls runs
        // exactly once.
        world.Run(1.1f);
        Assert.Equal(new[] { "ping" }, b.journal);
        Assert.Equal(1, b.beats);
        Assert.Equal((0, 0), (a.beats, c.beats));
        Assert.Empty(c.journal);
    }

    [Fact]
    public void RoutinesEndWithTheirComponentOrObjectAndNoOtherOnes()
    {
        var a = Make("a");
        var b = Make("b", a.GameObject);
        var c = Make("c");
        var ofA = a.StartCoroutine(a.Endless());
        var ofB = b.StartCoroutine(b.Endless());
        // The enumerator is kept because StopCoroutine below picks the routine by the same object
        // that was started.
        var routine = c.Endless();
        var ofC = c.StartCoroutine(routine);
        var keptOfC = c.StartCoroutine(c.Endless());
        Assert.Equal(4, world.Runtime.RunningRoutines);

        EngineObject.DestroyImmediate(a);
        Assert.True(ofA.IsFinished);
        Assert.False(ofB.IsFinished);

        c.StopCoroutine(routine);
        Assert.True(ofC.IsFinished);
        Assert.False(keptOfC.IsFinished);

        // Switching the object off ends b's routine although b itself is neither destroyed nor
        // disabled. Of the four routines only keptOfC is left.
        b.GameObject.SetActive(false);
        Assert.True(ofB.IsFinished);
        Assert.False(keptOfC.IsFinished);
        Assert.Equal(1, world.Runtime.RunningRoutines);

        // A routine that stops its component's routines and then throws is ended once, not twice.
        c.StartCoroutine(c.StopsItselfThenFails());
        world.Step(2);
        Assert.True(keptOfC.IsFinished);
        Assert.Equal(0, world.Runtime.RunningRoutines);
        Assert.Single(world.Errors);
    }

    [Fact]
    public void NamedCallsAllocateNothingOnceWarmEvenWhenCancelledWithoutAFrameBetween()
    {
        var c = Make("caller");
        // One round asks and cancels a thousand times within a frame, then lets one call run. It
        // adds one beat and leaves nothing pending, so cancelled entries must not pile up until
        // the next tick.
        void Round()
        {
            for (int i = 0; i < 1_000; i++)
            {
                c.Invoke(nameof(Caller.Beat), 5f);
                c.CancelInvoke(nameof(Caller.Beat));
            }
            c.Invoke(nameof(Caller.Beat), 0f);
            world.Step();
        }

        // The first round runs unmeasured, so that one-time costs such as compiling and growing
        // buffers are not counted.
        Round();
        // Counted instead of fixed, since FewestOf decides how often the measured block runs; the
        // beats must match it.
        int rounds = 1;
        Assert.Equal(0, Engine.Testing.Allocations.FewestOf(3, () =>
        {
            for (int i = 0; i < 10; i++) Round();
            rounds += 10;
        }));
        Assert.Equal(rounds, c.beats);
        Assert.Equal(0, world.Runtime.PendingInvokes);
    }
}
