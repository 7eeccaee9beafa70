namespace Engine;

/// <summary>
/// An object in a scene (or, as a template, outside any scene): a name, a tag, a layer, an
/// active flag, a transform and a list of components.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal Transform transform;
    internal Scene scene;
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool isTemplate;
    string tag = "Untagged";
    int layer;

    /// <summary>Creates an object in the active scene (or in the template being built), active, with a transform.</summary>
    public GameObject() : this("GameObject") { }

    /// <summary>Creates an object with a name and the given components.</summary>
    public GameObject(string name, params Type[] componentTypes)
    {
        Name = name ?? "GameObject";
        bool rect = false;
        foreach (var t in componentTypes) if (typeof(Transform).IsAssignableFrom(t)) rect = true;
        var rt = rect ? componentTypes.First(t => typeof(Transform).IsAssignableFrom(t)) : typeof(Transform);
        transform = (Transform)Activator.CreateInstance(rt, true)!;
        transform.owner = this;
        components.Add(transform);
        Runtime.Current.Lifecycle.Register(this);
        foreach (var t in componentTypes)
            if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    /// <summary>The object's transform (a rect transform on UI objects).</summary>
    public Transform Transform => transform;

    /// <summary>The scene the object belongs to; null for templates.</summary>
    public Scene Scene => scene;

    /// <summary>True for a template that is not part of any scene.</summary>
    public bool IsTemplate => isTemplate;

    /// <summary>The tag; "Untagged" by default.</summary>
    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>The layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value < 0 || value > 31)
            {
                Log.Error($"A layer must be in 0..31; {Name} keeps layer {layer} instead of {value}.", this);
                return;
            }
            if (layer == value) return;
            layer = value;
            Runtime.Current.Hooks.RaiseLayerChanged(this);
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active (templates never are).</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;

    public bool CompareTag(string t) => tag == t;

    /// <summary>Switches the object on or off; enable and disable calls run down the tree.</summary>
    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        Runtime.Current.Lifecycle.RefreshActive(this);
    }

    // ---- Components ----

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component; it comes up at once when the object is active.</summary>
    public Component AddComponent(Type type)
    {
        if (destroyed)
        {
            Log.Error("AddComponent on a destroyed object " + Name);
            return null;
        }
        if (type == null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            Log.Error("AddComponent: " + type + " is not a component type", this);
            return null;
        }
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type.IsInstanceOfType(transform)) return transform;
            return ReplaceTransform(type);
        }
        foreach (var req in ComponentTypeInfo.Get(type).Required)
            if (GetComponent(req) == null) AddComponent(req);
        var c = (Component)Activator.CreateInstance(type, true)!;
        c.owner = this;
        components.Add(c);
        c.OnAttached();
        Runtime.Current.Lifecycle.ComponentAdded(c);
        return c;
    }

    /// <summary>Attaches a component object made elsewhere (the copy of a template uses this).</summary>
    internal void AttachRaw(Component c)
    {
        c.owner = this;
        if (c is Transform t) { transform = t; components.Insert(0, t); }
        else components.Add(c);
    }

    Component ReplaceTransform(Type type)
    {
        var old = transform;
        var t = (Transform)Activator.CreateInstance(type, true)!;
        t.owner = this;
        t.TakeHierarchyFrom(old);
        old.destroyed = true;
        components[0] = t;
        transform = t;
        t.OnAttached();
        return t;
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    public T GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public Component GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>Finds a component by its type's name (short or full).</summary>
    public Component GetComponent(string typeName)
    {
        foreach (var c in components)
        {
            if (c.destroyed) continue;
            for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
                if (t.Name == typeName || t.FullName == typeName) return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class { component = GetComponent<T>(); return component != null; }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public Component[] GetComponents(Type type) => components.Where(c => !c.destroyed && type.IsInstanceOfType(c)).ToArray();

    /// <summary>All components, transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The first component of the type on this object or below, depth first in hierarchy order.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].owner;
            if (!includeInactive && !go.activeSelf) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Every component of the type on this object and below, depth first in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        if (!includeInactive && !ActiveInHierarchy && !isTemplate) return;
        CollectInChildren(this, includeInactive, results);
    }

    static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> results) where T : class
    {
        foreach (var c in go.components)
            if (c is T t && !c.destroyed) results.Add(t);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].owner;
            if (!includeInactive && !child.activeSelf) continue;
            CollectInChildren(child, includeInactive, results);
        }
    }

    /// <summary>The first component of the type on this object or above it.</summary>
    public T GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            if (!includeInactive && !t.owner.ActiveInHierarchy && !isTemplate) continue;
            var c = t.owner.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t != null; t = t.parent)
        {
            if (!includeInactive && !t.owner.ActiveInHierarchy && !isTemplate) continue;
            foreach (var c in t.owner.components)
                if (c is T x && !c.destroyed) list.Add(x);
        }
        return list.ToArray();
    }

    // ---- Calls by name ----

    /// <summary>Calls the method of that name on every component of this object.</summary>
    public void SendMessage(string methodName, object value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        if (!MessageDispatch.SendToObject(this, methodName, value) && options == SendMessageOptions.RequireReceiver)
            Log.Error($"SendMessage {methodName} has no receiver!", this);
    }

    /// <summary>Calls the method of that name on this object and every active object below it.</summary>
    public void BroadcastMessage(string methodName, object value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        if (!MessageDispatch.Broadcast(this, methodName, value) && options == SendMessageOptions.RequireReceiver)
            Log.Error($"BroadcastMessage {methodName} has no receiver!", this);
    }

    /// <summary>Calls the method of that name on this object and each of its parents.</summary>
    public void SendMessageUpwards(string methodName, object value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        bool any = false;
        for (var t = transform; t != null; t = t.parent)
            any |= MessageDispatch.SendToObject(t.owner, methodName, value);
        if (!any && options == SendMessageOptions.RequireReceiver)
            Log.Error($"SendMessageUpwards {methodName} has no receiver!", this);
    }

    // ---- Finding ----

    /// <summary>
    /// Finds an active object by name, or by a path such as "a/b" (any object named a with a child b)
    /// or "/a/b" (a root named a).
    /// </summary>
    public static GameObject Find(string name) => Runtime.Current.Scenes.FindByName(name);

    /// <summary>The first active object with the tag.</summary>
    public static GameObject FindWithTag(string tag) => Runtime.Current.Scenes.FindWithTag(tag);
    public static GameObject FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with the tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.Scenes.FindAllWithTag(tag).ToArray();

    // ---- Destruction ----

    internal override void DestroyNow() => DestroyNowInternal();

    internal void DestroyNowInternal()
    {
        if (destroyed) return;
        Runtime.Current.Lifecycle.DestroyGameObject(this);
    }
}
