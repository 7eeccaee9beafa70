namespace Engine;

/// <summary>
/// The state machine of components: coming up, switching on and off, starting, per-frame lists
/// and destruction. Every lifecycle call goes through here.
/// </summary>
internal sealed class Lifecycle
{
    readonly Runtime rt;
    internal readonly BehaviourList updates = new(BehaviourList.Kind.Update);
    internal readonly BehaviourList lates = new(BehaviourList.Kind.Late);
    internal readonly BehaviourList fixeds = new(BehaviourList.Kind.Fixed);
    internal readonly BehaviourList guis = new(BehaviourList.Kind.Gui);
    readonly List<Component> pendingStart = new(256);
    readonly List<Component> startScratch = new(256);
    readonly Stack<List<GameObject>> spareObjects = new();
    readonly Stack<List<Component>> spareComponents = new();

    // Objects created while a batch (scene build or template copy) is open come up together when it closes.
    int batchDepth;
    readonly List<GameObject> batchObjects = new();
    readonly HashSet<GameObject> batchSet = new(ReferenceEqualityComparer.Instance);
    int templateDepth;

    public Lifecycle(Runtime rt) => this.rt = rt;

    public bool InBatch => batchDepth > 0;
    public bool BuildingTemplate => templateDepth > 0;

    public void BeginTemplate() => templateDepth++;
    public void EndTemplate() => templateDepth--;

    public void BeginBatch() => batchDepth++;

    /// <summary>Closes a batch; the outermost close brings up every object made inside it, in hierarchy order.</summary>
    public void EndBatch()
    {
        if (--batchDepth > 0) return;
        if (batchObjects.Count == 0) return;
        var objs = batchObjects.ToArray();
        var set = new HashSet<GameObject>(batchSet, ReferenceEqualityComparer.Instance);
        batchObjects.Clear();
        batchSet.Clear();
        foreach (var go in objs)
        {
            if (go.destroyed || go.isTemplate) continue;
            var p = go.transform.parent;
            if (p != null && set.Contains(p.owner)) continue; // comes up with its batch root
            ActivateTree(go);
        }
    }

    void ActivateTree(GameObject go)
    {
        if (go.destroyed) return;
        go.activeInHierarchy = ComputeActive(go);
        if (go.activeInHierarchy) BringUp(go);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].owner);
    }

    static bool ComputeActive(GameObject go)
    {
        if (!go.activeSelf || go.isTemplate) return false;
        var p = go.transform.parent;
        return p == null || p.owner.activeInHierarchy;
    }

    /// <summary>A new object: it belongs to the template being built, or to the scene being built or active.</summary>
    public void Register(GameObject go)
    {
        if (templateDepth > 0)
        {
            go.isTemplate = true;
            go.HideFlags |= HideFlags.Template;
            go.activeInHierarchy = false;
            return;
        }
        var scene = rt.Scenes.SceneForNewObjects;
        go.scene = scene;
        scene.AddRoot(go.transform);
        if (batchDepth > 0) { batchObjects.Add(go); batchSet.Add(go); go.activeInHierarchy = false; }
        else go.activeInHierarchy = go.activeSelf;
    }

    public void ComponentAdded(Component c)
    {
        c.typeInfo = ComponentTypeInfo.Get(c.GetType());
        var go = c.owner;
        if (go.isTemplate || batchDepth > 0) return;
        if (go.activeInHierarchy) BringUp(c);
    }

    void BringUp(GameObject go)
    {
        var list = go.components;
        for (int i = 0; i < list.Count && go.activeInHierarchy; i++)
        {
            var c = list[i];
            if (c is Transform || c.destroyed) continue;
            BringUp(c);
        }
    }

    void BringUp(Component c)
    {
        c.typeInfo ??= ComponentTypeInfo.Get(c.GetType());
        if (!c.awoken)
        {
            c.awoken = true;
            try { c.Awake(); } catch (Exception e) { Log.Exception(e, c); }
            if (c.destroyed || !c.owner.activeInHierarchy) return;
        }
        if (c.EnabledFlag && !c.live) SwitchOn(c);
    }

    void SwitchOn(Component c)
    {
        c.live = true;
        var info = c.typeInfo;
        if (info.HasUpdate) updates.Add(c);
        if (info.HasLateUpdate) lates.Add(c);
        if (info.HasFixedUpdate) fixeds.Add(c);
        if (info.HasGui) guis.Add(c);
        if (!c.started && !c.pendingStart) { c.pendingStart = true; pendingStart.Add(c); }
        try { c.OnEnable(); } catch (Exception e) { Log.Exception(e, c); }
        rt.Hooks.RaiseLiveChanged(c, true);
    }

    void SwitchOff(Component c)
    {
        c.live = false;
        updates.Remove(c);
        lates.Remove(c);
        fixeds.Remove(c);
        guis.Remove(c);
        try { c.OnDisable(); } catch (Exception e) { Log.Exception(e, c); }
        rt.Hooks.RaiseLiveChanged(c, false);
    }

    public void EnabledChanged(Component c)
    {
        var go = c.owner;
        if (go == null || go.isTemplate || !go.activeInHierarchy || !c.awoken) return;
        if (c.EnabledFlag && !c.live) SwitchOn(c);
        else if (!c.EnabledFlag && c.live) SwitchOff(c);
    }

    /// <summary>Recomputes the active state of an object's tree after its flag or parent changed.</summary>
    public void RefreshActive(GameObject go)
    {
        if (go.isTemplate || go.destroyed) return;
        bool now = ComputeActive(go);
        if (now == go.activeInHierarchy) return;
        if (batchDepth > 0 && batchSet.Contains(go)) return; // comes up when the batch closes
        if (now) ActivateDown(go); else DeactivateDown(go);
    }

    void ActivateDown(GameObject go)
    {
        bool now = ComputeActive(go);
        if (now == go.activeInHierarchy) return;
        go.activeInHierarchy = now;
        if (!now) return;
        BringUp(go);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) ActivateDown(children[i].owner);
    }

    void DeactivateDown(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        go.activeInHierarchy = false;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.live) SwitchOff(c);
        }
        rt.Coroutines.StopAllOn(go);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) DeactivateDown(children[i].owner);
    }

    /// <summary>Runs Start on components switched on since the last call, once each.</summary>
    public void RunPendingStarts()
    {
        if (pendingStart.Count == 0) return;
        startScratch.Clear();
        startScratch.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var c in startScratch)
        {
            c.pendingStart = false;
            if (c.destroyed || c.started) continue;
            if (!c.live) continue; // starts when it is next switched on
            c.started = true;
            try { c.Start(); } catch (Exception e) { Log.Exception(e, c); }
        }
        startScratch.Clear();
    }

    public void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Transform) { DestroyGameObject(c.owner); return; }
        if (c.live) SwitchOff(c);
        SayGoodbye(c);
        c.owner?.RemoveComponentEntry(c);
        c.destroyed = true;
    }

    /// <summary>The last calls of a component that is going: OnDestroy (when it came up), its timers and routines end, the subsystems hear of it.</summary>
    void SayGoodbye(Component c)
    {
        if (c.awoken)
        {
            try { c.OnDestroy(); } catch (Exception e) { Log.Exception(e, c); }
        }
        rt.Invoker.Cancel(c, null);
        rt.Coroutines.StopAll(c);
        rt.Notifications.RemoveObserver(c);
        rt.Hooks.RaiseComponentDestroyed(c);
    }

    public void DestroyGameObject(GameObject go)
    {
        if (go.destroyed) return;
        // Switch the whole tree off first, then tell each component it is going, then mark them gone.
        DeactivateDown(go);
        // OnDestroy may destroy other objects at once, so each destruction takes scratch lists of its own.
        var all = spareObjects.Count > 0 ? spareObjects.Pop() : new List<GameObject>();
        var goodbyes = spareComponents.Count > 0 ? spareComponents.Pop() : new List<Component>();
        Collect(go, all);
        foreach (var o in all)
        {
            goodbyes.AddRange(o.components);
            foreach (var c in goodbyes)
            {
                if (c is Transform || c.destroyed) continue;
                SayGoodbye(c);
            }
            goodbyes.Clear();
        }
        // Reads as missing from here on.
        foreach (var o in all)
        {
            foreach (var c in o.components) c.destroyed = true;
            o.destroyed = true;
        }
        all.Clear();
        spareObjects.Push(all);
        spareComponents.Push(goodbyes);
        var t = go.transform;
        if (t.parent != null) t.parent.children.Remove(t);
        else go.scene?.RemoveRoot(t);
        t.parent = null;
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var c in go.transform.children) Collect(c.owner, into);
    }

    // ---- The per-frame walks ----

    public void RunUpdates()
    {
        var list = updates;
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var c = list[i];
            if (c is null || !c.started) continue;
            try { c.Update(); } catch (Exception e) { Log.Exception(e, c); }
        }
        list.Compact();
    }

    public void RunLateUpdates()
    {
        var list = lates;
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var c = list[i];
            if (c is null || !c.started) continue;
            try { c.LateUpdate(); } catch (Exception e) { Log.Exception(e, c); }
        }
        list.Compact();
    }

    public void RunFixedUpdates()
    {
        var list = fixeds;
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var c = list[i];
            if (c is null || !c.started) continue;
            try { c.FixedUpdate(); } catch (Exception e) { Log.Exception(e, c); }
        }
        list.Compact();
    }

    public void RunGui()
    {
        var list = guis;
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var c = list[i];
            if (c is null || !c.started) continue;
            try { c.OnGUI(); } catch (Exception e) { Log.Exception(e, c); }
        }
        list.Compact();
    }

    /// <summary>Calls a method on every live component of the loaded scenes (pause, focus, quit).</summary>
    public void Broadcast(Action<Component> call)
    {
        foreach (var c in rt.Scenes.AllComponents(false).ToArray())
        {
            if (c.destroyed || !c.live) continue;
            try { call(c); } catch (Exception e) { Log.Exception(e, c); }
        }
    }
}
