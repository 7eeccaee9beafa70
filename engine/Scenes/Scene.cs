namespace Engine;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    internal readonly List<Transform> roots = new();

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
        Handle = runtime.NextSceneHandle();
    }

    public string Name { get; }
    /// <summary>Index in the build list; -1 for scenes made at run time.</summary>
    public int BuildIndex { get; }
    public int Handle { get; }
    public bool IsLoaded { get; internal set; }
    public bool IsValid => IsLoaded;
    public int RootCount => roots.Count;

    public GameObject[] GetRootGameObjects()
    {
        var result = new GameObject[roots.Count];
        for (int i = 0; i < roots.Count; i++) result[i] = roots[i].GameObject;
        return result;
    }

    internal void AddRoot(Transform t) { if (!roots.Contains(t)) roots.Add(t); }
    internal void RemoveRoot(Transform t) => roots.Remove(t);
    internal int RootIndex(Transform t) => roots.IndexOf(t);
    internal void ReplaceRoot(Transform old, Transform now)
    {
        int i = roots.IndexOf(old);
        if (i >= 0) roots[i] = now; else roots.Add(now);
    }

    internal void SetRootIndex(Transform t, int index)
    {
        if (!roots.Remove(t)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), t);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode { Single, Additive }

/// <summary>A load in progress; step routines can wait on it.</summary>
public sealed class AsyncOperation : IYieldInstruction
{
    internal float progress;
    internal bool done;
    internal Action<AsyncOperation> completed;

    /// <summary>0 to 1. A load whose activation is held stops at 0.9.</summary>
    public float Progress => progress;
    public bool IsDone => done;
    /// <summary>When false, a scene load stops at 0.9 and waits; setting it true lets the scene come up.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public int Priority { get; set; }

    /// <summary>Raised once when the operation has finished (at once for a listener added after that).</summary>
    public event Action<AsyncOperation> Completed
    {
        add { if (done) value?.Invoke(this); else completed += value; }
        remove => completed -= value;
    }

    internal void Finish()
    {
        if (done) return;
        progress = 1f;
        done = true;
        var c = completed;
        completed = null;
        try { c?.Invoke(this); } catch (Exception e) { Log.Exception(e); }
    }

    bool IYieldInstruction.KeepWaiting => !done;
}
