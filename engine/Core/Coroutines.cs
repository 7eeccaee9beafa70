using System.Collections;

namespace Engine;

/// <summary>Something a step routine can wait on: it is resumed once <see cref="KeepWaiting"/> turns false.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}

/// <summary>Waits for seconds of game time (stands still while time is stopped).</summary>
public sealed class WaitForSeconds
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Waits for real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float Seconds;
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
}

/// <summary>Waits until the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Waits for the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Waits until the condition holds (checked each frame after the updates).</summary>
public sealed class WaitUntil : IYieldInstruction
{
    readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
    public bool KeepWaiting => !condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile : IYieldInstruction
{
    readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) => this.condition = condition;
    public bool KeepWaiting => condition();
}

/// <summary>
/// Waits for an asynchronous request that runs off the main loop (a task, such as a web request
/// on the transport's threads); yielding the task itself does the same. The routine goes on, on
/// the main thread, in the first frame that finds the task finished, whether it succeeded, failed
/// or was cancelled; it reads the outcome from the task.
/// </summary>
public sealed class WaitForTask : IYieldInstruction
{
    readonly Task task;
    public WaitForTask(Task task) => this.task = task;
    public bool KeepWaiting => task != null && !task.IsCompleted;
}

/// <summary>A running step routine.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal Component owner;
    internal string methodName;
    internal readonly Stack<IEnumerator> stack = new();
    internal IEnumerator root;
    internal bool finished;

    // What the routine waits on.
    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Instruction }
    internal WaitKind wait;
    internal double until;
    internal int yieldFrame;
    internal IYieldInstruction instruction;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished => finished;
    bool IYieldInstruction.KeepWaiting => !finished;
}

/// <summary>
/// Runs step routines: starts them, resumes them when what they wait on is over, ends them with
/// their object. Each object's routines are also kept apart, so that stopping them touches only
/// those (an object with none costs one lookup).
/// </summary>
internal sealed class CoroutineRunner
{
    readonly Runtime rt;
    // Finished routines leave the run list once a frame, or sooner when they outnumber the live ones.
    readonly List<Coroutine> running = new();
    readonly OwnerIndex<GameObject, Coroutine> byObject = new();
    int live;
    bool walking;

    public CoroutineRunner(Runtime rt) => this.rt = rt;

    public int Count => live;

    public Coroutine Start(Component owner, IEnumerator routine, string methodName)
    {
        if (routine == null || owner == null) return null;
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner.Name}' is inactive!", owner);
            return null;
        }
        var co = new Coroutine { owner = owner, methodName = methodName, root = routine };
        co.stack.Push(routine);
        running.Add(co);
        byObject.Add(owner.owner, co);
        live++;
        Advance(co); // runs at once up to its first wait
        return co;
    }

    public void Stop(Component owner, Coroutine co)
    {
        if (co == null || co.finished || !ReferenceEquals(co.owner, owner)) return;
        Finish(co);
    }

    public void Stop(Component owner, IEnumerator routine)
    {
        if (routine != null) StopWhere(owner, null, routine, false);
    }

    public void Stop(Component owner, string methodName) => StopWhere(owner, methodName, null, true);

    public void StopAll(Component owner) => StopWhere(owner, null, null, false);

    /// <summary>Stops the component's routines started from that root enumerator, or by that method name, or all of them.</summary>
    void StopWhere(Component owner, string methodName, IEnumerator routine, bool byName)
    {
        if (owner?.owner == null || !byObject.TryGet(owner.owner, out var own)) return;
        for (int i = own.Count - 1; i >= 0; i--)
        {
            var co = own[i];
            if (!ReferenceEquals(co.owner, owner)) continue;
            if (byName ? co.methodName != methodName : routine != null && !ReferenceEquals(co.root, routine)) continue;
            MarkFinished(co);
            own.RemoveAt(i);
        }
        byObject.Release(owner.owner, own);
        CompactIfSparse();
    }

    public void StopAllOn(GameObject go)
    {
        if (go == null || !byObject.TryGet(go, out var own)) return;
        foreach (var co in own) MarkFinished(co);
        own.Clear();
        byObject.Release(go, own);
        CompactIfSparse();
    }

    /// <summary>A routine ends: it leaves its object's list at once and the run list at the next compaction.</summary>
    void Finish(Coroutine co)
    {
        if (MarkFinished(co) && co.owner?.owner != null) byObject.Remove(co.owner.owner, co);
    }

    bool MarkFinished(Coroutine co)
    {
        if (co.finished) return false;
        co.finished = true;
        co.stack.Clear();
        live--;
        return true;
    }

    void CompactIfSparse()
    {
        if (running.Count > 2 * live + 64) Compact();
    }

    void Compact()
    {
        if (walking || running.Count == live) return;
        running.RemoveAll(static c => c.finished);
    }

    /// <summary>Resumes the routines whose wait of the given kind is over.</summary>
    public void Resume(Coroutine.WaitKind phase)
    {
        walking = true;
        try
        {
            double gameNow = rt.TimeState.time;
            double realNow = rt.TimeState.unscaledTime;
            int n = running.Count;
            for (int i = 0; i < n; i++)
            {
                var co = running[i];
                if (co.finished) continue;
                bool due;
                switch (co.wait)
                {
                    case Coroutine.WaitKind.NextFrame: due = phase == Coroutine.WaitKind.NextFrame; break;
                    case Coroutine.WaitKind.GameTime: due = phase == Coroutine.WaitKind.NextFrame && gameNow >= co.until; break;
                    case Coroutine.WaitKind.RealTime: due = phase == Coroutine.WaitKind.NextFrame && realNow >= co.until; break;
                    case Coroutine.WaitKind.EndOfFrame: due = phase == Coroutine.WaitKind.EndOfFrame; break;
                    case Coroutine.WaitKind.FixedStep: due = phase == Coroutine.WaitKind.FixedStep; break;
                    default:
                        due = phase == Coroutine.WaitKind.NextFrame && !KeepWaiting(co);
                        break;
                }
                if (!due) continue;
                // What was yielded during this frame's updates is looked at from the next frame on.
                if (phase == Coroutine.WaitKind.NextFrame && co.yieldFrame == rt.TimeState.frameCount) continue;
                Advance(co);
            }
        }
        finally { walking = false; }
        if (phase == Coroutine.WaitKind.NextFrame) Compact();
        else CompactIfSparse();
    }

    static bool KeepWaiting(Coroutine co)
    {
        try { return co.instruction != null && co.instruction.KeepWaiting; }
        catch (Exception e) { Log.Exception(e, co.owner); return false; }
    }

    void Advance(Coroutine co)
    {
        while (!co.finished)
        {
            if (co.owner == null || co.owner.destroyed || !co.owner.owner.ActiveInHierarchy) { Finish(co); return; }
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, co.owner);
                Finish(co);
                return;
            }
            if (co.finished) return; // stopped from inside
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { Finish(co); return; }
                continue; // the parent goes on at once
            }
            if (SetWait(co, top.Current)) return;
        }
    }

    /// <summary>Reads what the routine yielded; false when it should go on at once (a nested routine was pushed).</summary>
    bool SetWait(Coroutine co, object y)
    {
        co.instruction = null;
        co.yieldFrame = rt.TimeState.frameCount;
        switch (y)
        {
            case null:
                co.wait = Coroutine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                co.wait = Coroutine.WaitKind.GameTime;
                co.until = rt.TimeState.time + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                co.wait = Coroutine.WaitKind.RealTime;
                co.until = rt.TimeState.unscaledTime + r.Seconds;
                return true;
            case WaitForEndOfFrame:
                co.wait = Coroutine.WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                co.wait = Coroutine.WaitKind.FixedStep;
                return true;
            case IEnumerator nested:
                co.stack.Push(nested);
                return false;
            case Task task:
                co.wait = Coroutine.WaitKind.Instruction;
                co.instruction = new WaitForTask(task);
                return true;
            case IYieldInstruction instr:
                co.wait = Coroutine.WaitKind.Instruction;
                co.instruction = instr;
                return true;
            default:
                // Anything else waits one frame.
                co.wait = Coroutine.WaitKind.NextFrame;
                return true;
        }
    }
}
