/*
 * Keeps the set of loaded scenes and carries out loads and unloads from a queue. RequestLoad and
 * Unload only append an entry; ProcessPending later takes entries from the head and runs LoadNow
 * or UnloadNow, so scenes change there and not at the moment of the request. The persistent scene
 * is held outside the loaded list, which is why a replacing load leaves it alone while the object
 * searches still walk it. Those searches go through AllObjects, which yields lazily, so scenes
 * must not be added or removed while one is being enumerated.
 */
namespace Engine;

/// <summary>The runtime's scenes: the build list, the loaded scenes, the one that keeps objects across loads, and loads in flight.</summary>
internal sealed class SceneRegistry
{
    readonly Runtime rt;
    readonly List<(string name, Action<Scene> build)> buildList = new();
    internal readonly List<Scene> Loaded = new();
    Scene active;
    Scene persistent;
    /// <summary>
    /// Set only while a builder runs. It takes precedence over the active scene in
    /// SceneForNewObjects, so an additive load fills its own scene without becoming active.
    /// </summary>
    Scene building;
    readonly List<PendingLoad> pending = new();

    internal Action<Scene, LoadSceneMode> sceneLoaded;
    internal Action<Scene> sceneUnloaded;
    internal Action<Scene, Scene> activeSceneChanged;

    /// <summary>Real seconds an asynchronous load takes to reach 0.9 (it looks like loading; tests set 0).</summary>
    public float AsyncLoadSeconds { get; set; } = 0.5f;

    /// <summary>
    /// One queue entry of either kind: a non-null unload marks an unload, whose index is -1 and
    /// whose mode is not read; otherwise index points into buildList.
    /// </summary>
    sealed class PendingLoad
    {
        public int index;
        public LoadSceneMode mode;
        public AsyncOperation op;
        public double startedAt;
        public Scene unload;
    }

    public SceneRegistry(Runtime rt)
    {
        this.rt = rt;
        // SetActive recognises this placeholder by its name and index of -1, and drops it once
        // another scene takes over, so the name must match the one tested there.
        active = new Scene(rt, "Untitled", -1) { IsLoaded = true };
        Loaded.Add(active);
    }

    public Scene Active => active;
    public Scene SceneForNewObjects => building ?? active;

    public Scene Persistent
    {
        get
        {
            // Made on first use and not added to Loaded, so GetLoaded does not find it.
            persistent ??= new Scene(rt, "DontDestroyOnLoad", -1) { IsLoaded = true };
            return persistent;
        }
    }

    // ---- Build list ----

    public int AddToBuild(string name, Action<Scene> builder)
    {
        if (string.IsNullOrEmpty(name) || builder == null) throw new ArgumentException("A scene needs a name and a builder.");
        int i = BuildIndexOf(name);
        // A known name keeps its index and only gets the new builder, so indices handed out
        // earlier stay valid.
        if (i >= 0) { buildList[i] = (name, builder); return i; }
        buildList.Add((name, builder));
        return buildList.Count - 1;
    }

    public int BuildCount => buildList.Count;
    public string BuildName(int index) => index >= 0 && index < buildList.Count ? buildList[index].name : null;

    public int BuildIndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < buildList.Count; i++)
            if (buildList[i].name == name) return i;
        return -1;
    }

    // ---- Loading ----

    public AsyncOperation RequestLoad(int index, string asked, LoadSceneMode mode, bool async)
    {
        if (index < 0 || index >= buildList.Count)
        {
            Log.Error($"Scene '{asked}' couldn't be loaded because it has not been added to the build list.");
            return null;
        }
        var p = new PendingLoad { index = index, mode = mode, op = new AsyncOperation(), startedAt = rt.TimeState.RealNow };
        // Starting at 0.9 skips the timing step, so the load is due as soon as it reaches the head
        // of the queue. The caller gets null for it even on success; null signals failure only for
        // asynchronous requests.
        if (!async) p.op.progress = 0.9f;
        pending.Add(p);
        return async ? p.op : null;
    }

    public AsyncOperation Unload(Scene scene)
    {
        if (scene == null || !scene.IsLoaded || scene == persistent)
        {
            Log.Error("Unloading a scene that is not loaded.");
            return null;
        }
        var p = new PendingLoad { index = -1, op = new AsyncOperation(), unload = scene };
        pending.Add(p);
        return p.op;
    }

    /// <summary>Advances loads in flight and carries out those that are due, in the order asked.</summary>
    public void ProcessPending()
    {
        if (pending.Count == 0) return;
        double now = rt.TimeState.RealNow;
        // The queue is read afresh on each pass, so a synchronous load requested by a builder or
        // listener during this call is carried out in the same call, unless an entry ahead of it
        // is still waiting.
        while (pending.Count > 0)
        {
            var p = pending[0];
            if (p.unload != null)
            {
                pending.RemoveAt(0);
                UnloadNow(p.unload);
                p.op.Finish();
                continue;
            }
            if (p.op.progress < 0.9f)
            {
                // Time runs from the request, not from reaching the head. With 0.5 seconds set,
                // 0.25 seconds elapsed gives f = 0.5 and progress 0.45; at 0.5 seconds progress is
                // capped at 0.9. A setting of zero finishes at once and avoids the division.
                float f = AsyncLoadSeconds <= 0f ? 1f : (float)((now - p.startedAt) / AsyncLoadSeconds);
                p.op.progress = Math.Min(0.9f, f * 0.9f);
            }
            // A load waits behind the one before it; only the head can finish.
            if (p.op.progress < 0.9f || !p.op.AllowSceneActivation) break;
            // Removed before the builder runs, so a nested call cannot start the same load again.
            pending.RemoveAt(0);
            LoadNow(p.index, p.mode);
            p.op.Finish();
        }
    }

    void LoadNow(int index, LoadSceneMode mode)
    {
        var (name, build) = buildList[index];
        if (mode == LoadSceneMode.Single)
        {
            rt.Hooks.RaiseSceneReplacing();
            // Walks a copy because UnloadNow edits Loaded. With only A loaded and B requested, the
            // list goes from A to a fresh "Untitled", then to "Untitled" and B, and SetActive
            // leaves just B if the placeholder stayed empty. Listeners of activeSceneChanged then
            // get the placeholder as the old scene, not A.
            foreach (var s in Loaded.ToArray()) UnloadNow(s, replacing: true);
        }
        var scene = new Scene(rt, name, index) { IsLoaded = true };
        Loaded.Add(scene);
        if (mode == LoadSceneMode.Single || active == null || !active.IsLoaded) SetActive(scene);

        var prevBuilding = building;
        // The previous value is kept and put back in the finally block, so a nested build returns
        // to the outer scene. A builder that throws is logged; its scene stays loaded with
        // whatever it had made, and sceneLoaded is still raised.
        building = scene;
        rt.Lifecycle.BeginBatch();
        try { build(scene); }
        catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e}"); }
        finally
        {
            building = prevBuilding;
            rt.Lifecycle.EndBatch();
        }
        try { sceneLoaded?.Invoke(scene, mode); } catch (Exception e) { Log.Exception(e); }
    }

    void UnloadNow(Scene s, bool replacing = false)
    {
        // The same scene can be queued twice, or be gone before its turn; the later entry then
        // does nothing here and its operation still finishes.
        if (!s.IsLoaded) return;
        // A copy, since destroying a root can change the list; the check skips roots that went
        // down with an earlier one.
        foreach (var root in s.roots.ToArray())
            if (!root.GameObject.IsDestroyed) root.GameObject.DestroyNowInternal();
        s.roots.Clear();
        s.IsLoaded = false;
        Loaded.Remove(s);
        if (active == s)
        {
            // In a replacing load the other scenes are about to go as well, so none of them is
            // made active in between.
            var next = replacing ? null : Loaded.FirstOrDefault();
            var old = active;
            active = next;
            if (next != null) try { activeSceneChanged?.Invoke(old, next); } catch (Exception e) { Log.Exception(e); }
        }
        try { sceneUnloaded?.Invoke(s); } catch (Exception e) { Log.Exception(e); }
        if (active == null)
        {
            // Never leave the runtime without a scene for new objects.
            active = new Scene(rt, "Untitled", -1) { IsLoaded = true };
            Loaded.Add(active);
        }
    }

    public Scene CreateEmpty(string name)
    {
        // Loaded at once, without the queue, a builder or a sceneLoaded event; the active scene
        // stays as it is.
        var s = new Scene(rt, name, -1) { IsLoaded = true };
        Loaded.Add(s);
        return s;
    }

    public bool SetActive(Scene scene)
    {
        if (scene == null || !scene.IsLoaded || scene == persistent) return false;
        if (scene == active) return true;
        var old = active;
        active = scene;
        // An empty placeholder scene is dropped once a real one is active.
        if (old != null && old.BuildIndex < 0 && old.Name == "Untitled" && old.roots.Count == 0 && old != scene)
        {
            // The placeholder bypasses UnloadNow, so sceneUnloaded is not raised for it.
            Loaded.Remove(old);
            old.IsLoaded = false;
        }
        try { activeSceneChanged?.Invoke(old, scene); } catch (Exception e) { Log.Exception(e); }
        return true;
    }

    public Scene GetLoaded(string name) => Loaded.FirstOrDefault(s => s.Name == name);

    // ---- Moving trees between scenes ----

    public void MoveToPersistent(GameObject root)
    {
        // Expects a root: the transform is added to the root list without a look at its parent.
        if (root.isTemplate || root.scene == Persistent) return;
        root.scene?.RemoveRoot(root.Transform);
        Persistent.AddRoot(root.Transform);
        SetSceneDown(root, Persistent);
    }

    /// <summary>Gives a tree a new scene (a root changes root lists; a child only its scene field).</summary>
    public void MoveTree(GameObject go, Scene scene, bool template)
    {
        if (go.Transform.parent == null)
        {
            go.scene?.RemoveRoot(go.Transform);
            scene?.AddRoot(go.Transform);
        }
        SetSceneDown(go, scene);
        // Compares only the top object's flag, so it relies on a tree sharing one template state
        // throughout.
        if (go.isTemplate != template) SetTemplateDown(go, template);
    }

    static void SetSceneDown(GameObject go, Scene scene)
    {
        go.scene = scene;
        foreach (var c in go.Transform.children) SetSceneDown(c.GameObject, scene);
    }

    static void SetTemplateDown(GameObject go, bool template)
    {
        go.isTemplate = template;
        if (template) go.HideFlags |= HideFlags.Template; else go.HideFlags &= ~HideFlags.Template;
        foreach (var c in go.Transform.children) SetTemplateDown(c.GameObject, template);
    }

    // ---- Walking and finding ----

    IEnumerable<Scene> AllScenes()
    {
        foreach (var s in Loaded) yield return s;
        if (persistent != null) yield return persistent;
    }

    /// <summary>Every object of the loaded scenes, depth first in hierarchy order.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        var stack = new Stack<Transform>();
        foreach (var s in AllScenes())
        {
            // Pushed in reverse so the first root is popped first. Roots A (children A1, A2) and B
            // come out as A, A1, A2, B.
            for (int r = s.roots.Count - 1; r >= 0; r--) stack.Push(s.roots[r]);
            while (stack.Count > 0)
            {
                var t = stack.Pop();
                var go = t.GameObject;
                if (go.IsDestroyed) continue;
                // Skipping here also skips the whole subtree, because children are pushed only
                // after their parent was yielded.
                if (!includeInactive && !go.activeSelf) continue;
                yield return go;
                for (int i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
            }
        }
    }

    public IEnumerable<Component> AllComponents(bool includeInactive)
    {
        foreach (var go in AllObjects(includeInactive))
            foreach (var c in go.components)
                if (!c.destroyed) yield return c;
    }

    public T FindFirstOfType<T>(bool includeInactive) where T : class
    {
        // T may be an interface, as the constraint only asks for a reference type.
        foreach (var c in AllComponents(includeInactive))
            if (c is T t && (includeInactive || IsLiveOrActive(c))) return t;
        return null;
    }

    public List<T> FindAllOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var c in AllComponents(includeInactive))
            if (c is T t && (includeInactive || IsLiveOrActive(c))) list.Add(t);
        return list;
    }

    public List<Component> FindAllOfType(Type type, bool includeInactive)
    {
        var list = new List<Component>();
        foreach (var c in AllComponents(includeInactive))
            if (type.IsInstanceOfType(c) && (includeInactive || IsLiveOrActive(c))) list.Add(c);
        return list;
    }

    // Active search wants switched-on components on active objects; plain components count when their object is active.
    static bool IsLiveOrActive(Component c) => c.owner.ActiveInHierarchy && c.EnabledFlag;

    public GameObject FindByName(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.IndexOf('/') < 0)
        {
            foreach (var go in AllObjects(false))
                if (go.ActiveInHierarchy && go.Name == name) return go;
            return null;
        }
        // A leading slash ties the first part to a root. "/A/B/C" gives first "A" and rest "B/C";
        // "A/B" accepts an A at any depth. Trim also drops a trailing slash, so "A/" searches for
        // plain A.
        bool rooted = name.StartsWith('/');
        var parts = name.Trim('/');
        int slash = parts.IndexOf('/');
        string first = slash < 0 ? parts : parts[..slash];
        string rest = slash < 0 ? "" : parts[(slash + 1)..];
        foreach (var go in AllObjects(false))
        {
            if (go.Name != first || !go.ActiveInHierarchy) continue;
            if (rooted && go.Transform.parent != null) continue;
            // If the rest of the path is missing or inactive below this match, the loop goes on to
            // the next object of the same name.
            var t = rest.Length == 0 ? go.Transform : go.Transform.Find(rest);
            if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
        }
        return null;
    }

    public GameObject FindWithTag(string tag)
    {
        foreach (var go in AllObjects(false))
            if (go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in AllObjects(false))
            if (go.ActiveInHierarchy && go.Tag == tag) list.Add(go);
        return list;
    }
}
