using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// One running game: its objects, scenes, clocks and services. The host (or a test) makes one
/// and calls <see cref="Tick"/> once a frame; the static engine API reads <see cref="Current"/>.
/// </summary>
public sealed partial class Runtime
{
    /// <summary>The running game. Made on first use when nobody made one.</summary>
    public static Runtime Current
    {
        // Read many times a frame: the host's case is kept small enough to inline.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var own = processCurrent;
            return own != null && !scoped ? own : CurrentOfFlowOrNew();
        }
    }

    /// <summary>True when a runtime exists (does not make one).</summary>
    public static bool HasCurrent => scoped ? FlowCurrent.Value != null : processCurrent != null;

    internal readonly TimeState TimeState = new();
    internal readonly Lifecycle Lifecycle;
    internal readonly SceneRegistry Scenes;
    internal readonly Invoker Invoker = new();
    internal readonly CoroutineRunner Coroutines;
    internal readonly Destruction Destruction = new();
    internal readonly NotificationCenter Notifications = new();
    internal readonly ResourceCache ResourceCache = new();

    /// <summary>Where subsystems join the frame.</summary>
    public EngineHooks Hooks { get; } = new();

    /// <summary>Services that live as long as this runtime, by type (physics world, canvases, audio).</summary>
    readonly Dictionary<Type, object> services = new();

    readonly Stopwatch clock = Stopwatch.StartNew();

    Runtime()
    {
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneRegistry(this);
        Coroutines = new CoroutineRunner(this);
    }

    /// <summary>
    /// Replaces the running game with a fresh one (tests call this for each case): the old one's
    /// services are disposed, everything it owned is forgotten, and the registered resets run.
    /// Once <see cref="ScopeToFlow"/> was called, only the calling flow's game is replaced.
    /// With <paramref name="wallClock"/>, real time reads the machine's clock; otherwise it
    /// advances only by the frame lengths given to <see cref="Tick"/>, so runs repeat exactly.
    /// </summary>
    public static Runtime Reset(bool wallClock = false)
    {
        OwnCurrent()?.Shutdown();
        var made = new Runtime();
        if (wallClock) made.TimeState.realClock = made.ReadClock;
        Replace(made);
        RunResets();
        return made;
    }

    double ReadClock() => clock.Elapsed.TotalSeconds;

    /// <summary>Gets or makes a per-runtime service.</summary>
    public T Service<T>(Func<T> make) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = make();
        services[typeof(T)] = made;
        return made;
    }

    /// <summary>Gets a per-runtime service or null.</summary>
    public T TryService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Number of pending named calls (for tests and benchmarks).</summary>
    public int PendingInvokes => Invoker.PendingCount;

    /// <summary>Number of running step routines.</summary>
    public int RunningRoutines => Coroutines.Count;

    /// <summary>Seconds of real time the asynchronous loads take to reach 0.9.</summary>
    public float AsyncLoadSeconds
    {
        get => Scenes.AsyncLoadSeconds;
        set => Scenes.AsyncLoadSeconds = value;
    }

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> real seconds: physics steps as due, starts,
    /// the open input overlays, updates, named calls, step routines, late updates, the GUI pass, then
    /// <paramref name="draw"/> (the host draws there), then end-of-frame routines, destruction
    /// and scene loads.
    /// </summary>
    public void Tick(float realDelta, Action draw = null)
    {
        if (!(realDelta >= 0f)) realDelta = 0f;
        var t = TimeState;
        t.frameCount++;
        t.realAtFrame += realDelta;
        t.unscaledDeltaTime = realDelta;
        t.unscaledTime += realDelta;
        float gameDelta = Math.Min(realDelta, t.maximumDeltaTime) * t.timeScale;
        t.deltaTime = gameDelta;
        t.time += gameDelta;

        BeginInputFrame(realDelta);
        Scenes.ProcessPending();
        Lifecycle.RunPendingStarts();

        // Physics steps catch up with game time, at most as many as a longest frame needs.
        t.fixedAccumulator += gameDelta;
        int maxSteps = Math.Max(1, (int)Math.Ceiling(t.maximumDeltaTime / t.fixedDeltaTime));
        int steps = 0;
        while (t.fixedAccumulator >= t.fixedDeltaTime - 1e-7 && steps < maxSteps)
        {
            t.fixedAccumulator -= t.fixedDeltaTime;
            t.fixedTime += t.fixedDeltaTime;
            t.inFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                Hooks.RaisePhysicsStep(t.fixedDeltaTime);
                Coroutines.Resume(Coroutine.WaitKind.FixedStep);
            }
            finally { t.inFixedStep = false; }
            steps++;
        }
        if (steps == maxSteps) t.fixedAccumulator = Math.Min(t.fixedAccumulator, t.fixedDeltaTime);

        Lifecycle.RunPendingStarts();
        // Whatever is open over the game takes its keys first.
        Input.RunOverlays();
        Lifecycle.RunUpdates();
        Invoker.Tick(t.time);
        Coroutines.Resume(Coroutine.WaitKind.NextFrame);
        Hooks.RaiseAfterUpdate();
        Lifecycle.RunLateUpdates();
        Hooks.RaiseAfterLateUpdate();
        Lifecycle.RunGui();
        Hooks.RaiseAfterGui();

        if (draw != null)
        {
            try { draw(); } catch (Exception e) { Log.Exception(e); }
        }

        Coroutines.Resume(Coroutine.WaitKind.EndOfFrame);
        Destruction.Run(t.time);
        Scenes.ProcessPending();
        Hooks.RaiseEndOfFrame();
    }

    /// <summary>Tells every live component that the application paused or resumed.</summary>
    public void SendPause(bool paused) => Lifecycle.Broadcast(c => c.OnApplicationPause(paused));

    /// <summary>Tells every live component that the window gained or lost focus.</summary>
    public void SendFocus(bool focused) => Lifecycle.Broadcast(c => c.OnApplicationFocus(focused));

    /// <summary>Tells every live component that the application is about to quit.</summary>
    public void SendQuit() => Lifecycle.Broadcast(c => c.OnApplicationQuit());

    partial void BeginInputFrame(float realDelta);

    void Shutdown()
    {
        foreach (var s in services.Values)
            if (s is IDisposable d)
                try { d.Dispose(); } catch (Exception e) { Log.Exception(e); }
        services.Clear();
    }
}
