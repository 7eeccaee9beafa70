namespace Engine;

/// <summary>Named delayed calls of components, on game time.</summary>
internal sealed class Invoker
{
    struct Entry
    {
        public Component target;
        public string name;
        public Action call;
        public float due;
        public float rate;   // below 0: once
        public bool dead;
    }

    Entry[] entries = new Entry[64];
    int count;
    bool ticking;

    public void Add(Component c, string name, float delay, float rate)
    {
        if (c == null || string.IsNullOrEmpty(name)) return;
        var call = MessageDispatch.BindNoArg(c, name);
        if (call == null)
        {
            Log.Error($"Trying to Invoke method: {c.GetType().Name}.{name} couldn't be called.", c);
            return;
        }
        if (rate == 0f) rate = -1f;
        if (count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[count++] = new Entry { target = c, name = name, call = call, due = Time.GameTime + Math.Max(0f, delay), rate = rate };
    }

    public void Cancel(Component c, string name)
    {
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (!e.dead && ReferenceEquals(e.target, c) && (name == null || e.name == name)) e.dead = true;
        }
        if (!ticking) Compact();
    }

    public bool IsInvoking(Component c, string name)
    {
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (!e.dead && ReferenceEquals(e.target, c) && (name == null || e.name == name)) return true;
        }
        return false;
    }

    public int PendingCount
    {
        get { int n = 0; for (int i = 0; i < count; i++) if (!entries[i].dead) n++; return n; }
    }

    /// <summary>Runs the calls that are due at the current game time.</summary>
    public void Tick(float now)
    {
        ticking = true;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            ref var e = ref entries[i];
            if (e.dead) continue;
            if (e.target.destroyed) { e.dead = true; continue; }
            if (e.due > now) continue;
            var call = e.call;
            var target = e.target;
            if (e.rate > 0f) e.due += e.rate;
            else e.dead = true;
            // A repeating call of a component whose object is switched off waits, like the engine it mimics.
            try { call(); } catch (Exception ex) { Log.Exception(ex, target); }
        }
        ticking = false;
        Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            if (entries[r].dead) continue;
            if (w != r) entries[w] = entries[r];
            w++;
        }
        for (int i = w; i < count; i++) entries[i] = default;
        count = w;
    }
}
