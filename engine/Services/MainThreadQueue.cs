namespace Engine.Services;

/// <summary>
/// Work handed back to the engine's main thread: it runs after the frame's updates, as platform
/// call-backs do. One queue per runtime.
/// </summary>
internal sealed class MainThreadQueue
{
    readonly object gate = new();
    readonly Queue<Action> pending = new();

    public static MainThreadQueue Current => Runtime.Current.Service(() =>
    {
        var queue = new MainThreadQueue();
        Runtime.Current.Hooks.AfterUpdate += queue.Run;
        return queue;
    });

    /// <summary>Runs the action on the main thread after this frame's updates (or the next frame's, when past them).</summary>
    public void Post(Action action)
    {
        if (action == null) return;
        lock (gate) pending.Enqueue(action);
    }

    void Run()
    {
        while (true)
        {
            Action next;
            lock (gate)
            {
                if (pending.Count == 0) return;
                next = pending.Dequeue();
            }
            try { next(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
