namespace Engine;

/// <summary>
/// Named delayed calls of components, on game time. Calls run in the order they were asked for;
/// each component's calls are also kept apart, so that cancelling or asking about a component
/// touches only its own calls (a component with none costs one lookup).
/// </summary>
internal sealed class Invoker
{
    sealed class Call
    {
        public Component target;
        public string name;
        public Action<Component> method;
        public float due;
        public float rate;   // below 0: once
        public bool dead;
    }

    // Cancelled and finished calls leave the schedule at the end of the frame's tick, or sooner
    // when they outnumber the live ones, so that a burst of cancels costs what it cancels.
    readonly List<Call> schedule = new(64);
    readonly OwnerIndex<Component, Call> byOwner = new();
    readonly Stack<Call> spareCalls = new();
    int live;
    bool ticking;

    public void Add(Component c, string name, float delay, float rate)
    {
        if (c == null || string.IsNullOrEmpty(name)) return;
        var method = MessageDispatch.NoArgCall(c, name);
        if (method == null)
        {
            Log.Error($"Trying to Invoke method: {c.GetType().Name}.{name} couldn't be called.", c);
            return;
        }
        var call = spareCalls.Count > 0 ? spareCalls.Pop() : new Call();
        call.target = c;
        call.name = name;
        call.method = method;
        call.due = Time.GameTime + Math.Max(0f, delay);
        call.rate = rate == 0f ? -1f : rate;
        call.dead = false;
        schedule.Add(call);
        byOwner.Add(c, call);
        live++;
    }

    /// <summary>Cancels the component's calls of that name, or all of them for a null name.</summary>
    public void Cancel(Component c, string name)
    {
        if (c == null || !byOwner.TryGet(c, out var own)) return;
        for (int i = own.Count - 1; i >= 0; i--)
        {
            var call = own[i];
            if (name != null && call.name != name) continue;
            call.dead = true;
            live--;
            own.RemoveAt(i);
        }
        byOwner.Release(c, own);
        if (!ticking && schedule.Count > 2 * live + 64) Compact();
    }

    public bool IsInvoking(Component c, string name)
    {
        if (c == null || !byOwner.TryGet(c, out var own)) return false;
        if (name == null) return own.Count > 0;
        foreach (var call in own)
            if (call.name == name) return true;
        return false;
    }

    public int PendingCount => live;

    /// <summary>Runs the calls that are due at the current game time; calls asked for meanwhile wait for the next tick.</summary>
    public void Tick(float now)
    {
        ticking = true;
        try
        {
            int n = schedule.Count;
            for (int i = 0; i < n; i++)
            {
                var call = schedule[i];
                if (call.dead) continue;
                var target = call.target;
                if (target.destroyed) { End(call); continue; }
                if (call.due > now) continue;
                if (call.rate > 0f)
                {
                    // A repeating call of a component whose object is switched off waits: the beats
                    // that fall while it is off are let go, and it goes on at the next beat once
                    // the object is back. A call made once runs whatever its object's state.
                    if (target.owner != null && !target.owner.activeInHierarchy)
                    {
                        call.due += call.rate * (MathF.Floor((now - call.due) / call.rate) + 1f);
                        continue;
                    }
                    call.due += call.rate;
                }
                else End(call);
                try { call.method(target); } catch (Exception ex) { Log.Exception(ex, target); }
            }
        }
        finally { ticking = false; }
        if (schedule.Count != live) Compact();
    }

    /// <summary>A call leaves its owner's list at once and the schedule at the next compaction.</summary>
    void End(Call call)
    {
        call.dead = true;
        live--;
        byOwner.Remove(call.target, call);
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < schedule.Count; r++)
        {
            var call = schedule[r];
            if (call.dead)
            {
                call.target = null;
                call.method = null;
                call.name = null;
                spareCalls.Push(call);
                continue;
            }
            schedule[w++] = call;
        }
        schedule.RemoveRange(w, schedule.Count - w);
    }
}
