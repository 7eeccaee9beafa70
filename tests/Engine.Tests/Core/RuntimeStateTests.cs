/*
 * Tests that the state of a game belongs to its Runtime and is not shared through the process. The
 * tests swap the current runtime with Runtime.Reset, then compare what the old one kept with what
 * the new one starts from: local values, screen, object ids, materials and log watchers. One test
 * plays two games side by side on two threads, and another checks that a replaced runtime can be
 * collected. A reset callback stays registered after its test, so its counts are kept per runtime.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Engine.Tests.Core;

public sealed class RuntimeStateTests
{
    readonly TestWorld world = new();

    /// <summary>
    /// The static field is only a key shared by the runtimes; the factory gives each its own
    /// starting value. Adding 2 makes 9 in the first, while the second still reads 7.
    /// </summary>
    static readonly RuntimeLocal<int> Counter = new(() => 7);
    static readonly RuntimeLocal<List<string>> Names = new(() => new List<string>());

    [Fact]
    public void TheRuntimeMadeBeforeATestIsTheOneItsBodySees()
    {
        Assert.Same(world.Runtime, Runtime.Current);
        Assert.True(Runtime.HasCurrent);
    }

    [Fact]
    public void ARuntimeLocalValueIsEachRuntimesOwnAndStartsAfreshAfterAReset()
    {
        var first = world.Runtime;
        Counter.Value += 2;
        Names.Value.Add("coin");
        Assert.Equal(9, Counter.Value);

        var second = Runtime.Reset();
        Assert.Equal(7, Counter.Value);
        Assert.Empty(Names.Value);
        // In reads the value of a given runtime, even one that is no longer current.
        Assert.Equal(9, Counter.In(first));
        Assert.Equal(new[] { "coin" }, Names.In(first));
        Assert.NotSame(Names.In(first), Names.In(second));
    }

    [Fact]
    public void AResetGivesAFreshScreenSaveStoreSurfaceAndNumbering()
    {
        Screen.Width = 640;
        Prefs.Use(new MemoryPrefsStore());
        Prefs.SetInt("UserData_money", 250);
        var car = new GameObject("Car");
        // Equal ids after the reset show that numbering starts over; if it carried on, the second
        // car would get another id.
        int firstId = car.InstanceId;
        // No material was assigned, so this writes to the one the collider came with. Were that
        // shared between runtimes, the collider made after the reset would bounce too.
        car.AddComponent<BoxCollider>().Material.Bounciness = 1f;

        Runtime.Reset();
        Prefs.Use(new MemoryPrefsStore());
        Assert.Equal(1280, Screen.Width);
        Assert.False(Prefs.HasKey("UserData_money"));
        car = new GameObject("Car");
        Assert.Equal(firstId, car.InstanceId);
        Assert.Equal(0f, car.AddComponent<BoxCollider>().Material.Bounciness);
    }

    [Fact]
    public async Task GamesOnTwoThreadsEachKeepTheirOwnStateAndLog()
    {
        const int Frames = 30;
        // Met twice by each game: first when both are set up, so that their frames overlap, then
        // when both have played, so that each checks itself while the other's state still exists.
        using var bothReady = new Barrier(2);
        var seen = new ConcurrentDictionary<int, string>();

        void Play(int width)
        {
            var mine = Runtime.Reset();
            var lines = new List<string>();
            // Added after the reset, because a watcher hears only the runtime that was current
            // when it was added.
            Log.LineLogged += (_, text, _) => lines.Add(text);
            Screen.Width = width;
            var car = new GameObject("Car " + width);
            bothReady.SignalAndWait();
            for (int i = 0; i < Frames; i++)
            {
                mine.Tick(TestWorld.Frame);
                Log.Info("frame of " + width);
                car.Transform.Position += Vector3.UnitX;
            }
            bothReady.SignalAndWait();
            // Names the first thing found wrong, or "ok", so a failing assert tells what leaked.
            // Each game looks for the other's car: the one 800 wide searches for "Car 1024".
            string problem = !ReferenceEquals(mine, Runtime.Current) ? "another runtime became current"
                : Screen.Width != width ? "the screen is " + Screen.Width + " wide"
                : GameObject.Find("Car " + (width == 800 ? 1024 : 800)) != null ? "the other game's car is here"
                : lines.Count != Frames || lines.Any(l => l != "frame of " + width) ? "the log heard " + string.Join(", ", lines.Distinct())
                : car.Transform.Position.X != Frames ? "the car is at " + car.Transform.Position.X
                : "ok";
            seen[width] = problem;
        }

        var a = Task.Run(() => Play(800));
        var b = Task.Run(() => Play(1024));
        // If one game throws before its second signal, the other waits at the barrier for good;
        // the time limit then fails the test instead of letting it hang.
        await Task.WhenAll(a, b).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal("ok", seen[800]);
        Assert.Equal("ok", seen[1024]);
        // The resets in the tasks replaced their own runtimes, not the test's, which it finds again after the wait.
        Assert.Same(world.Runtime, Runtime.Current);
    }

    [Fact]
    public void ALogWatcherThatIsNeverRemovedDoesNotKeepAnOldRuntimeAlive()
    {
        var old = WatchAndReset();
        // Objects with finalizers are freed only by a collection after the finalizers have run, so
        // one pass may not be enough.
        for (int i = 0; i < 3 && old.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(old.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that none of its locals live on in the test's own frame, where they
    /// could hold the runtime. Only a weak reference leaves the method.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference WatchAndReset()
    {
        var watched = Runtime.Reset();
        var heard = new List<string>();
        // Like a test world's watcher, it refers to its runtime.
        Log.LineLogged += (_, text, _) => heard.Add(text + " with " + watched.PendingInvokes + " calls pending");
        new GameObject("Cone");
        watched.Tick(TestWorld.Frame);
        // Replaces the watched runtime while its watcher is still attached. The line logged next
        // belongs to the new runtime, so the watcher must hear nothing.
        Runtime.Reset();
        Log.Info("after the reset");
        Assert.Empty(heard);
        return new WeakReference(watched);
    }

    // The registered reset runs on every reset of the process from now on: it holds the runtimes it
    // saw weakly, so that it keeps no test's game alive.
    static readonly ConditionalWeakTable<Runtime, StrongBox<int>> ResetsSeen = new();

    /// <summary>
    /// Counts against whichever runtime is current during the callback. Resets may come from tests
    /// on other threads, hence the interlocked add.
    /// </summary>
    static void CountReset() => Interlocked.Increment(ref ResetsSeen.GetValue(Runtime.Current, _ => new StrongBox<int>()).Value);

    /// <summary>
    /// A runtime the callback has not seen reads as 0, and asking does not add it to the table.
    /// </summary>
    static int ResetsOf(Runtime runtime) => ResetsSeen.TryGetValue(runtime, out var count) ? count.Value : 0;

    [Fact]
    public void ARegisteredResetRunsOnceOnEveryResetWithTheNewRuntimeCurrent()
    {
        Runtime.RegisterReset(CountReset);
        // Registering the same method twice must still give one run per reset. The count lands on
        // the new runtime only if that one is already current when the callback runs.
        Runtime.RegisterReset(CountReset);

        var made = Runtime.Reset();
        Assert.Equal(1, ResetsOf(made));
        Assert.Equal(0, ResetsOf(world.Runtime));
    }
}
