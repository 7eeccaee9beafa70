namespace Engine;

/// <summary>
/// Pending items (named calls, routines) by the object that owns them, so that ending an owner's
/// items touches only those, and an owner with none costs one lookup. Emptied lists are kept for
/// the next owner, so steady use allocates nothing.
/// </summary>
internal sealed class OwnerIndex<TOwner, T> where TOwner : class where T : class
{
    readonly Dictionary<TOwner, List<T>> byOwner = new(ReferenceEqualityComparer.Instance);
    readonly Stack<List<T>> spare = new();

    public void Add(TOwner owner, T item)
    {
        if (!byOwner.TryGetValue(owner, out var list))
        {
            list = spare.Count > 0 ? spare.Pop() : new List<T>(2);
            byOwner.Add(owner, list);
        }
        list.Add(item);
    }

    /// <summary>The owner's items, or false when it has none; a caller that empties the list hands it back with <see cref="Release"/>.</summary>
    public bool TryGet(TOwner owner, out List<T> items) => byOwner.TryGetValue(owner, out items);

    public void Remove(TOwner owner, T item)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return;
        list.Remove(item);
        Release(owner, list);
    }

    /// <summary>Forgets every owner.</summary>
    public void Clear()
    {
        foreach (var list in byOwner.Values)
        {
            list.Clear();
            spare.Push(list);
        }
        byOwner.Clear();
    }

    /// <summary>Forgets the owner once its list is empty.</summary>
    public void Release(TOwner owner, List<T> items)
    {
        if (items.Count > 0) return;
        byOwner.Remove(owner);
        spare.Push(items);
    }
}
