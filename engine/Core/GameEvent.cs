namespace Engine;

/// <summary>
/// A list of listeners wired in builder code (a button's click, a toggle's change). A listener
/// that throws is logged and the others still run. Listeners that are methods of components are
/// re-pointed at the copies when a template is copied.
/// </summary>
[Serializable]
public class GameEvent
{
    List<Action> listeners = new();

    public void AddListener(Action listener) { if (listener != null) listeners.Add(listener); }
    public void RemoveListener(Action listener) { if (listener != null) listeners.Remove(listener); }
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray())
        {
            if (l.Target is EngineObject eo && eo.IsDestroyed) continue;
            try { l(); } catch (Exception e) { Log.Exception(e, l.Target as EngineObject); }
        }
    }
}

/// <summary>A listener list with one argument.</summary>
[Serializable]
public class GameEvent<T>
{
    List<Action<T>> listeners = new();

    public void AddListener(Action<T> listener) { if (listener != null) listeners.Add(listener); }
    public void RemoveListener(Action<T> listener) { if (listener != null) listeners.Remove(listener); }
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray())
        {
            if (l.Target is EngineObject eo && eo.IsDestroyed) continue;
            try { l(value); } catch (Exception e) { Log.Exception(e, l.Target as EngineObject); }
        }
    }
}
