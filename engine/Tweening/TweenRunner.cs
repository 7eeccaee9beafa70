/*
 * Drives the live tween cores of one runtime. Rent takes a core from its type's pool, or makes
 * one, and lists it at once; after each update the list is ticked in order and then compacted.
 * Commands only change a core's state, so a killed core stays listed until the next compaction
 * releases it. Cores that gained a parent are skipped by ticks and commands, and leave the list
 * without being pooled.
 */
namespace Engine.Tweening;

/// <summary>
/// The running tweens of one runtime, moved once a frame after the updates. Finished cores go back
/// to pools by kind, so a game that keeps animating allocates nothing frame to frame.
/// </summary>
internal sealed class TweenRunner
{
    static readonly RuntimeLocal<TweenRunner> Own = new();

    internal static TweenRunner Current
    {
        get
        {
            // A ref into the runtime's slot, so the assignment below stores the runner for later
            // calls.
            ref var own = ref Own.Value;
            if (own == null)
            {
                var rt = Runtime.Current;
                own = rt.Service(() => new TweenRunner(rt));
            }
            return own;
        }
    }

    readonly List<TweenCore> running = new();
    readonly Dictionary<Type, Stack<TweenCore>> pools = new();

    TweenRunner(Runtime runtime) => runtime.Hooks.AfterUpdate += Update;

    internal T Rent<T>() where T : TweenCore, new()
    {
        // Pools are keyed by exact type, which is what makes this cast hold.
        T core = pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        core.Prepare();
        // Must follow Prepare, which resets this flag.
        core.inRunner = true;
        running.Add(core);
        return core;
    }

    internal void Release(TweenCore core)
    {
        // Children go first, because Recycle clears the core and with it the sequence's hold on
        // them.
        if (core is SequenceCore sequence) sequence.ReleaseChildren(this);
        core.Recycle();
        if (!pools.TryGetValue(core.GetType(), out var pool)) pools[core.GetType()] = pool = new Stack<TweenCore>();
        pool.Push(core);
    }

    void Update()
    {
        float dt = Time.DeltaTime, realDt = Time.UnscaledDeltaTime;
        {
            // Tweens made by callbacks during the pass start moving next frame.
            int count = running.Count;
            for (int i = 0; i < count; i++)
            {
                var core = running[i];
                if (!core.alive || !core.playing || core.parent != null) continue;
                if (core.TargetGone)
                {
                    core.Kill();
                    continue;
                }
                // An exception, from a callback for instance, ends only this tween; the rest of
                // the pass goes on.
                try { core.Tick(core.realTime ? realDt : dt); }
                catch (Exception e)
                {
                    Log.Exception(e);
                    core.Kill();
                }
            }
        }
        // Killed tweens leave the list (and go back to their pools) only here, never in the middle of a pass.
        Compact();
    }

    /// <summary>
    /// Slides survivors forward in order, then cuts the tail: of live A, dead B, live C, A stays at
    /// 0, C moves to 1, kept is 2 and one slot is removed.
    /// </summary>
    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var core = running[i];
            if (core.alive && core.parent == null)
            {
                running[kept++] = core;
                continue;
            }
            core.inRunner = false;
            // A parented core is still held by its sequence, so pooling it here could hand it out
            // twice.
            if (core.parent == null) Release(core);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>
    /// Targets match by reference but ids by Equals, so an equal string built elsewhere still finds
    /// its tween.
    /// </summary>
    static bool Matches(TweenCore core, object idOrTarget) =>
        core.alive && core.parent == null && idOrTarget != null &&
        (ReferenceEquals(core.target, idOrTarget) || (core.id != null && core.id.Equals(idOrTarget)));

    internal enum Command { Kill, KillAndComplete, Complete, Pause, Play, Restart, Rewind }

    /// <summary>Runs a command on every tween with that id or target; returns how many it reached.</summary>
    internal int Apply(object idOrTarget, Command command)
    {
        if (idOrTarget == null) return 0;
        int reached = 0;
        int count = running.Count;
        for (int i = 0; i < count && i < running.Count; i++)
        {
            var core = running[i];
            if (!Matches(core, idOrTarget)) continue;
            // Counts matches, even those the command leaves unchanged, such as Play on a completed
            // tween.
            reached++;
            Run(core, command);
        }
        return reached;
    }

    static void Run(TweenCore core, Command command)
    {
        switch (command)
        {
            case Command.Kill: core.Kill(); break;
            // Kill also ends a tween kept after completion; if Finish already killed it, Kill
            // returns early.
            case Command.KillAndComplete: core.Finish(); core.Kill(); break;
            case Command.Complete: core.Finish(); break;
            case Command.Pause: core.playing = false; break;
            case Command.Play: if (!core.complete) core.playing = true; break;
            case Command.Restart: core.Restart(true); break;
            case Command.Rewind: core.Rewind(); break;
        }
    }

    internal int KillAll(bool complete, bool spareSurvivors)
    {
        int killed = 0;
        int count = running.Count;
        for (int i = 0; i < count && i < running.Count; i++)
        {
            var core = running[i];
            if (!core.alive || core.parent != null) continue;
            if (spareSurvivors && core.survivesSceneChange) continue;
            killed++;
            Run(core, complete ? Command.KillAndComplete : Command.Kill);
        }
        return killed;
    }

    /// <summary>
    /// Paused tweens don't count, while one waiting out its delay does.
    /// </summary>
    internal bool IsTweening(object idOrTarget)
    {
        foreach (var core in running)
            if (core.playing && Matches(core, idOrTarget)) return true;
        return false;
    }

    /// <summary>
    /// Checks each core because the list can still hold dead or parented ones.
    /// </summary>
    internal int Count(bool playingOnly)
    {
        int n = 0;
        foreach (var core in running)
            if (core.alive && core.parent == null && (!playingOnly || core.playing)) n++;
        return n;
    }
}
