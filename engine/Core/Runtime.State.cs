using System.Runtime.CompilerServices;

namespace Engine;

// Where the process-wide state lives. A host runs one runtime for the whole process; tests that
// run side by side each hold their own, current for their flow of control only.
public sealed partial class Runtime
{
    static Runtime processCurrent;
    static readonly AsyncLocal<Runtime> FlowCurrent = new();
    // Read on every Current; plain static so a host that never scopes pays one test of a bool.
    static bool scoped;

    static readonly object ResetGate = new();
    static Action[] resets = Array.Empty<Action>();

    static readonly object SlotGate = new();
    static int slotCount;

    // Numbers handed out in this run, so a run numbers its objects the same however many came before.
    int lastObjectId, lastSceneHandle, lastBodyId;

    internal int NextObjectId() => Interlocked.Increment(ref lastObjectId);
    internal int NextSceneHandle() => Interlocked.Increment(ref lastSceneHandle);
    internal int NextBodyId() => Interlocked.Increment(ref lastBodyId);

    // One cell per runtime-local static, made on its first use in this runtime.
    object[] locals = Array.Empty<object>();
    readonly object localsGate = new();

    /// <summary>
    /// Gives each flow of control (a test and the tasks it starts) its own runtime from now on:
    /// <see cref="Current"/> and <see cref="Reset"/> see the flow's runtime, never another's, so
    /// tests on different threads each run their own game. For test runners; call it at start-up,
    /// before any runtime is made. A host runs one runtime for the whole process and never calls it.
    /// </summary>
    public static void ScopeToFlow() => scoped = true;

    // Apart from Current, which runs many times a frame.
    static Runtime CurrentOfFlowOrNew() => scoped ? FlowCurrent.Value ?? (FlowCurrent.Value = new Runtime()) : processCurrent ??= new Runtime();

    /// <summary>True once <see cref="ScopeToFlow"/> was called.</summary>
    public static bool IsScopedToFlow => scoped;

    // The runtime a reset replaces: the flow's own one when scoped, else the process's.
    static Runtime OwnCurrent() => scoped ? FlowCurrent.Value : processCurrent;

    static void Replace(Runtime made)
    {
        if (scoped) FlowCurrent.Value = made;
        else processCurrent = made;
    }

    /// <summary>
    /// Registers a reset that every <see cref="Reset"/> runs after making the new runtime, for state
    /// that cannot live in a runtime. Register once (a static constructor is the place); the state
    /// is shared by every runtime of the process, so tests that change it run one at a time.
    /// </summary>
    public static void RegisterReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (ResetGate)
        {
            if (Array.IndexOf(resets, reset) >= 0) return;
            var grown = new Action[resets.Length + 1];
            resets.CopyTo(grown, 0);
            grown[^1] = reset;
            resets = grown;
        }
    }

    static void RunResets()
    {
        foreach (var reset in Volatile.Read(ref resets))
        {
            try { reset(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    internal static int NewLocalSlot()
    {
        lock (SlotGate) return slotCount++;
    }

    internal RuntimeLocal<T>.Cell LocalCell<T>(int slot, Func<T> initial)
    {
        var cells = locals;
        // Only this slot's own RuntimeLocal<T> ever stores in it, so the cell is of its type.
        if ((uint)slot < (uint)cells.Length && cells[slot] is { } cell) return Unsafe.As<RuntimeLocal<T>.Cell>(cell);
        return MakeLocalCell(slot, initial);
    }

    RuntimeLocal<T>.Cell MakeLocalCell<T>(int slot, Func<T> initial)
    {
        lock (localsGate)
        {
            if (slot >= locals.Length) Array.Resize(ref locals, Math.Max(slot + 1, Math.Max(16, locals.Length * 2)));
            if (locals[slot] is RuntimeLocal<T>.Cell made) return made;
            var cell = new RuntimeLocal<T>.Cell();
            locals[slot] = cell;
            // Made after it is stored, so an initial value that reads its own static finds the cell.
            if (initial != null) cell.Value = initial();
            return cell;
        }
    }
}

/// <summary>
/// A static value that belongs to the running game: every runtime has its own, made fresh
/// (from the initial value) the first time it is read in that runtime, so a
/// <see cref="Runtime.Reset"/> forgets it and two runtimes never see each other's.
/// </summary>
public sealed class RuntimeLocal<T>
{
    internal sealed class Cell
    {
        public T Value;
    }

    readonly int slot = Runtime.NewLocalSlot();
    readonly Func<T> initial;

    /// <summary>A value that starts as the default of <typeparamref name="T"/>.</summary>
    public RuntimeLocal() { }

    /// <summary>A value that starts as what <paramref name="initial"/> makes, once per runtime.</summary>
    public RuntimeLocal(Func<T> initial) => this.initial = initial;

    /// <summary>The running game's value (read and written in place).</summary>
    public ref T Value => ref Runtime.Current.LocalCell(slot, initial).Value;

    /// <summary>The value of a given runtime.</summary>
    public ref T In(Runtime runtime) => ref runtime.LocalCell(slot, initial).Value;
}
