namespace Engine;

/// <summary>Destruction asked for during a frame, carried out at its end (or after a delay of game time).</summary>
internal sealed class Destruction
{
    readonly List<(EngineObject obj, float due)> scheduled = new();
    readonly List<EngineObject> dueNow = new();

    public void Schedule(EngineObject obj, float delay)
    {
        float due = delay > 0f ? Time.GameTime + delay : float.NegativeInfinity;
        scheduled.Add((obj, due));
    }

    public int Count => scheduled.Count;

    /// <summary>Destroys what is due; objects destroyed meanwhile are skipped.</summary>
    public void Run(float now)
    {
        if (scheduled.Count == 0) return;
        dueNow.Clear();
        for (int i = scheduled.Count - 1; i >= 0; i--)
        {
            var (obj, due) = scheduled[i];
            if (obj.destroyed) { scheduled.RemoveAt(i); continue; }
            if (due > now) continue;
            dueNow.Add(obj);
            scheduled.RemoveAt(i);
        }
        for (int i = dueNow.Count - 1; i >= 0; i--)
        {
            var obj = dueNow[i];
            if (obj.destroyed) continue;
            try { obj.DestroyNow(); } catch (Exception e) { Log.Exception(e, obj); }
        }
        dueNow.Clear();
    }
}
