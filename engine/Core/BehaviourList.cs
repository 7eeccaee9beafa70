namespace Engine;

/// <summary>
/// A list of components for one per-frame call. Removal leaves a hole that is closed after the
/// walk, so components can come and go during a walk without allocating.
/// </summary>
internal sealed class BehaviourList
{
    public enum Kind { Update, Late, Fixed, Gui }

    Component[] items = new Component[64];
    int count;
    int holes;
    readonly Kind kind;

    public BehaviourList(Kind kind) => this.kind = kind;

    public int Count => count;
    public Component this[int i] => items[i];

    ref int Slot(Component c)
    {
        switch (kind)
        {
            case Kind.Update: return ref c.updateSlot;
            case Kind.Late: return ref c.lateSlot;
            case Kind.Fixed: return ref c.fixedSlot;
            default: return ref c.guiSlot;
        }
    }

    public void Add(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        slot = count;
        items[count++] = c;
    }

    public void Remove(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Closes the holes left by removals, keeping the order.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var c = items[r];
            if (c is null) continue;
            items[w] = c;
            Slot(c) = w;
            w++;
        }
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++) if (items[i] is not null) Slot(items[i]) = -1;
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }
}
