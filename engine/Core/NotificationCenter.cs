using System.Collections;

namespace Engine;

/// <summary>What a posted notification carries to its observers.</summary>
public sealed class Notification
{
    public Component Sender { get; }
    public string Name { get; }
    /// <summary>The data table of the post; may be null.</summary>
    public Hashtable Data { get; }

    public Notification(Component sender, string name, Hashtable data = null)
    {
        Sender = sender;
        Name = name;
        Data = data;
    }

    public override string ToString() => $"{Name} from {Sender?.Name}";
}

/// <summary>
/// Loose messages by name: components observe a name; posting the name calls the method of that
/// name on every live observer with the notification record. Observers without that method are
/// skipped silently. A destroyed observer is dropped from every name it observes at once (the
/// names are indexed by observer, so that costs what it observed), so it never keeps its scene
/// alive until its names are next posted. A post reaches the observers of its name as
/// they stood when it began, less those removed meanwhile; an observer added during a post hears
/// the next one. Handlers may post again (nested posts each walk their own snapshot).
/// </summary>
public sealed class NotificationCenter
{
    readonly Dictionary<string, List<Component>> observers = new();
    // The names each observer observes, so that removing one (its destruction) touches only those.
    readonly OwnerIndex<Component, string> namesByObserver = new();
    // Snapshot lists of the posts under way, reused so that posting allocates nothing.
    readonly Stack<List<Component>> spareSnapshots = new();
    // The last data-free record posted under each name.
    readonly Dictionary<string, Notification> lastRecords = new();
    // Counts removals, so that a post checks its snapshot against the live list only after one.
    int removals;

    /// <summary>The centre of the running game.</summary>
    public static NotificationCenter Default => Runtime.Current.Notifications;

    /// <summary>Registers a component for a name (once; a second call changes nothing).</summary>
    public void AddObserver(Component observer, string name)
    {
        if (observer == null || string.IsNullOrEmpty(name)) return;
        // A destroyed component has said its goodbyes already: nothing would take it out again.
        if (observer.IsDestroyed) return;
        if (!observers.TryGetValue(name, out var list)) observers[name] = list = new List<Component>();
        foreach (var o in list) if (ReferenceEquals(o, observer)) return;
        list.Add(observer);
        namesByObserver.Add(observer, name);
    }

    public void RemoveObserver(Component observer, string name)
    {
        if (observer == null || name == null || !observers.TryGetValue(name, out var list)) return;
        if (!RemoveFrom(list, name, observer)) return;
        namesByObserver.Remove(observer, name);
    }

    /// <summary>Removes a component from every name (the engine does it when the component is destroyed).</summary>
    public void RemoveObserver(Component observer)
    {
        if (observer == null || !namesByObserver.TryGet(observer, out var names)) return;
        foreach (string name in names)
            if (observers.TryGetValue(name, out var list)) RemoveFrom(list, name, observer);
        names.Clear();
        namesByObserver.Release(observer, names);
    }

    // Takes the observer out of one name's list; false when it was not in it.
    bool RemoveFrom(List<Component> list, string name, Component observer)
    {
        int at = -1;
        for (int i = 0; i < list.Count && at < 0; i++)
            if (ReferenceEquals(list[i], observer)) at = i;
        if (at < 0) return false;
        removals++;
        list.RemoveAt(at);
        if (list.Count == 0) observers.Remove(name);
        return true;
    }

    /// <summary>Posts a name for a sender; a sender posting the same name again without data reuses its record.</summary>
    public void PostNotification(Component sender, string name, Hashtable data = null)
    {
        if (string.IsNullOrEmpty(name) || !observers.ContainsKey(name)) return;
        if (data != null) { PostNotification(new Notification(sender, name, data)); return; }
        // Records are read-only, so one can serve every post of a name by the same sender.
        if (!lastRecords.TryGetValue(name, out var record) || !ReferenceEquals(record.Sender, sender))
            lastRecords[name] = record = new Notification(sender, name);
        PostNotification(record);
    }

    public void PostNotification(Notification n)
    {
        if (n == null || string.IsNullOrEmpty(n.Name)) return;
        if (!observers.TryGetValue(n.Name, out var list)) return;
        var snapshot = spareSnapshots.Count > 0 ? spareSnapshots.Pop() : new List<Component>();
        snapshot.AddRange(list);
        int removalsBefore = removals;
        try
        {
            foreach (var o in snapshot)
            {
                if (o.IsDestroyed) continue;
                if (removals != removalsBefore && !StillObserves(o, n.Name)) continue;
                MessageDispatch.Call(o, n.Name, n);
            }
        }
        finally
        {
            snapshot.Clear();
            spareSnapshots.Push(snapshot);
        }
    }

    bool StillObserves(Component observer, string name)
        => observers.TryGetValue(name, out var list) && list.Contains(observer);

    /// <summary>How many observers a name holds (destroyed ones are gone at once, so each is live).</summary>
    public int ObserverCount(string name)
        => observers.TryGetValue(name, out var list) ? list.Count : 0;

    /// <summary>How many observers are held under any name.</summary>
    public int ObserversHeld => observers.Values.Sum(l => l.Count);

    internal void Clear()
    {
        observers.Clear();
        lastRecords.Clear();
        namesByObserver.Clear();
    }
}
