namespace DuruvodMethodLibrary;

public static partial class DuruvodMethod
{
    // ---- Names, layers and tags ----

    /// <summary>Names a container after its content: "Items:3" with five children becomes "Items:5".</summary>
    public static void RenameWithChildCount(GameObject gameObject)
    {
        if (gameObject == null) return;
        var name = gameObject.Name ?? "";
        int cut = IndexOfTailNumber(name);
        if (cut != -1) name = name[..cut];
        gameObject.Name = name + ":" + gameObject.Transform.ChildCount;
    }

    public static bool IsLayer(GameObject obj, string layerName) => obj != null && obj.Layer == LayerMask.NameToLayer(layerName);

    public static bool IsInLayerMask(GameObject obj, int layerMask) => obj != null && (layerMask & (1 << (obj.Layer % 32))) != 0;

    public static void SetObjectLayer(GameObject target, int targetLayer, bool includeChild)
    {
        if (target == null) return;
        if ((uint)targetLayer >= LayerMask.LayerCount)
        {
            Log.Error($"SetObjectLayer: layer {targetLayer} is out of range 0..31", target);
            return;
        }
        target.Layer = targetLayer;
        if (!includeChild) return;
        foreach (var child in target.Transform) SetObjectLayer(child.GameObject, targetLayer, true);
    }

    public static void SetObjectTag(GameObject target, string targetTag, bool includeChild)
    {
        if (target == null) return;
        target.Tag = targetTag;
        if (!includeChild) return;
        foreach (var child in target.Transform) SetObjectTag(child.GameObject, targetTag, true);
    }

    // ---- Hierarchy ----

    /// <summary>True when the child is the root itself or lies anywhere below it.</summary>
    public static bool HasChildNode(Transform targetRoot, Transform targetChild) =>
        targetRoot != null && targetChild != null && targetChild.IsChildOf(targetRoot);

    /// <summary>The names from the top of the hierarchy down to <paramref name="current"/>, joined by "/"; the top only with <paramref name="containRoot"/>.</summary>
    public static string GetPath(Transform current, bool containRoot)
    {
        if (current == null) return "";
        var names = new List<string>();
        for (var t = current; t != null; t = t.Parent) names.Add(t.Name);
        if (!containRoot && names.Count > 1) names.RemoveAt(names.Count - 1);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>Orders the direct children by the comparison (a random comparison shuffles them evenly).</summary>
    public static void SortChildSibiling(Transform target, Comparison<Transform> comparison)
    {
        if (target == null || comparison == null) return;
        var children = new List<Transform>(target);
        SortWith(children, comparison);
        for (int i = 0; i < children.Count; i++) children[i].SetSiblingIndex(i);
    }

    public static void SwapPosition(ref Transform a, ref Transform b, bool localPosition)
    {
        if (a == null || b == null) return;
        if (localPosition) (a.LocalPosition, b.LocalPosition) = (b.LocalPosition, a.LocalPosition);
        else (a.Position, b.Position) = (b.Position, a.Position);
    }

    public static void SwapPosition(ref Engine.UI.RectTransform a, ref Engine.UI.RectTransform b, bool localPosition)
    {
        Transform ta = a, tb = b;
        SwapPosition(ref ta, ref tb, localPosition);
    }

    /// <summary>Destroys at the end of the frame while the game runs, else at once.</summary>
    public static void DestroyObject(EngineObject targetObject)
    {
        if (targetObject == null)
        {
            Log.Error("Destroy Target Object is NULL");
            return;
        }
        if (Application.IsPlaying) EngineObject.Destroy(targetObject);
        else EngineObject.DestroyImmediate(targetObject);
    }

    // ---- Ids ----

    /// <summary>The instance id of the scene object behind an asset: a component counts as its object.</summary>
    public static int GetObjectID<T>(T currentAsset) where T : EngineObject => currentAsset switch
    {
        null => 0,
        Component c => c.GameObject.InstanceId,
        _ => currentAsset.InstanceId,
    };

    public static List<int> GetObjectIds<T>(IEnumerable<T> list) where T : EngineObject
    {
        var ids = new List<int>();
        if (list == null) return ids;
        foreach (var item in list)
        {
            if (item == null) continue;
            int id = GetObjectID(item);
            if (!ids.Contains(id)) ids.Add(id);
        }
        return ids;
    }

    public static List<int> GetObjectIds<T>(T[] array) where T : EngineObject => GetObjectIds((IEnumerable<T>)array);

    /// <summary>The ids of the objects of the direct children, in child order.</summary>
    public static List<int> GetChildObjectIds(Transform target) => GetChildObjectIds(target == null ? null : new[] { target });

    public static List<int> GetChildObjectIds(IEnumerable<Transform> list)
    {
        var ids = new List<int>();
        if (list == null) return ids;
        foreach (var t in list)
        {
            if (t == null) continue;
            for (int i = 0; i < t.ChildCount; i++)
            {
                int id = t.GetChild(i).GameObject.InstanceId;
                if (!ids.Contains(id)) ids.Add(id);
            }
        }
        return ids;
    }

    public static List<int> GetChildObjectIds(Transform[] array) => GetChildObjectIds((IEnumerable<Transform>)array);

    // ---- Component searches ----

    /// <summary>
    /// The component of that type on the object and on every object below it (one an object), depth first
    /// in child order; an inactive object and what lies below it count only with <paramref name="includeInactive"/>.
    /// </summary>
    public static List<Component> GetComponentsInChildren(GameObject root, string typeName, bool includeInactive)
    {
        var results = new List<Component>();
        if (string.IsNullOrEmpty(typeName))
        {
            Log.Error(typeName + "is NUll");
            return results;
        }
        if (root == null || !includeInactive && !root.ActiveInHierarchy) return results;
        CollectByName(root, typeName, includeInactive, results);
        return results;
    }

    static void CollectByName(GameObject go, string typeName, bool includeInactive, List<Component> results)
    {
        var own = go.GetComponent(typeName);
        if (own != null) results.Add(own);
        foreach (var child in go.Transform)
            if (includeInactive || child.GameObject.ActiveSelf) CollectByName(child.GameObject, typeName, includeInactive, results);
    }

    public static List<T> GetComponentsInChildren<T>(GameObject root, bool includeInactive) where T : class
    {
        var results = new List<T>();
        if (root == null || !includeInactive && !root.ActiveInHierarchy) return results;
        Collect(root, includeInactive, results);
        return results;
    }

    static void Collect<T>(GameObject go, bool includeInactive, List<T> results) where T : class
    {
        var own = go.GetComponent<T>();
        if (own != null) results.Add(own);
        foreach (var child in go.Transform)
            if (includeInactive || child.GameObject.ActiveSelf) Collect(child.GameObject, includeInactive, results);
    }

    /// <summary>The object's own component of that type, else the first one found below it, depth first.</summary>
    public static Component GetComponentInChildren(GameObject root, string targetTypeName, bool includeInactive)
    {
        if (root == null || !includeInactive && !root.ActiveInHierarchy) return null;
        if (string.IsNullOrEmpty(targetTypeName))
        {
            Log.Error(targetTypeName + "is NUll");
            return null;
        }
        return FindByName(root, targetTypeName, includeInactive);
    }

    static Component FindByName(GameObject go, string typeName, bool includeInactive)
    {
        var own = go.GetComponent(typeName);
        if (own != null) return own;
        foreach (var child in go.Transform)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            var found = FindByName(child.GameObject, typeName, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public static T GetComponentInChildren<T>(GameObject root, bool includeInactive) where T : class
    {
        var all = GetComponentsInChildren<T>(root, includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Every component of that type on the object and on each ancestor, nearest first.</summary>
    public static List<Component> GetComponentsInParent(GameObject root, string typeName, bool includeInactive)
    {
        var results = new List<Component>();
        if (string.IsNullOrEmpty(typeName))
        {
            Log.Error(typeName + "is NUll");
            return results;
        }
        if (root == null || !includeInactive && !root.ActiveInHierarchy) return results;
        for (var t = root.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c && IsOfTypeName(c, typeName)) results.Add(c);
        return results;
    }

    // The same reading of a type name as the object's own search: the type or a base, short or full name.
    static bool IsOfTypeName(Component c, string typeName)
    {
        for (var t = c.GetType(); t != null && t != typeof(EngineObject); t = t.BaseType)
            if (t.Name == typeName || t.FullName == typeName) return true;
        return false;
    }

    public static List<T> GetComponentsInParent<T>(GameObject root, bool includeInactive) where T : class
    {
        var results = new List<T>();
        if (root == null || !includeInactive && !root.ActiveInHierarchy) return results;
        for (var t = root.Transform; t != null; t = t.Parent) results.AddRange(t.GameObject.GetComponents<T>());
        return results;
    }

    /// <summary>The first component of that type walking up from the object; an inactive object ends the walk unless <paramref name="includeInactive"/>.</summary>
    public static Component GetComponentInParent(GameObject root, string targetTypeName, bool includeInactive)
    {
        if (string.IsNullOrEmpty(targetTypeName))
        {
            Log.Error(targetTypeName + "is NUll");
            return null;
        }
        for (var t = root?.Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) return null;
            var c = t.GameObject.GetComponent(targetTypeName);
            if (c != null) return c;
        }
        return null;
    }

    public static T GetComponentInParent<T>(GameObject root, bool includeInactive) where T : class
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) return null;
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }
}
