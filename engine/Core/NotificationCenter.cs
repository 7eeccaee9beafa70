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
/// skipped silently; destroyed observers are dropped. A post reaches the observers of its name as
/// they stood when it began, less those removed meanwhile; an observer added during a post hears
/// the next one. Handlers may post again (nested posts each walk their own snapshot).
/// </summary>
public sealed class NotificationCenter
{
    readonly Dictionary<string, List<Component>> observers = new();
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
        if (!observers.TryGetValue(name, out var list)) observers[name] = list = new List<Component>();
        foreach (var o in list) if (ReferenceEquals(o, observer)) return;
        list.Add(observer);
    }

    public void RemoveObserver(Component observer, string name)
    {
        if (name == null || !observers.TryGetValue(name, out var list)) return;
        RemoveFrom(list, observer);
        if (list.Count == 0) observers.Remove(name);
    }

    /// <summary>Removes a component from every name.</summary>
    public void RemoveObserver(Component observer)
    {
        // Removing entries while walking a dictionary is allowed; adding is not, and nothing here adds.
        foreach (var (name, list) in observers)
        {
            RemoveFrom(list, observer);
            if (list.Count == 0) observers.Remove(name);
        }
    }

    // Takes the observer out of one name's list, and the destroyed ones with it.
    void RemoveFrom(List<Component> list, Component observer)
    {
        removals++;
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], observer) || list[i].IsDestroyed) list.RemoveAt(i);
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
        list.RemoveAll(static o => o.IsDestroyed);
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

    /// <summary>How many live observers a name has.</summary>
    public int ObserverCount(string name)
        => observers.TryGetValue(name, out var list) ? list.Count(o => !o.IsDestroyed) : 0;

    internal void Clear()
    {
        observers.Clear();
        lastRecords.Clear();
    }
}
