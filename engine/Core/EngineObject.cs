namespace Engine;

/// <summary>
/// Base of everything the engine owns: game objects, components and assets (meshes, textures,
/// clips). A destroyed object compares equal to null and converts to false, so fields and lists
/// that still hold it read as missing. (The C# operators <c>?.</c>, <c>??</c> and <c>is null</c>
/// do not see this; use <c>== null</c> or the bool conversion.)
/// </summary>
public abstract class EngineObject
{
    string objectName = "";

    /// <summary>The object's name.</summary>
    public virtual string Name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>A number unique to this object within the run.</summary>
    public int InstanceId { get; } = Runtime.Current.NextObjectId();

    internal bool destroyed;

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>Object flags that steer scene changes and saving.</summary>
    public HideFlags HideFlags { get; set; }

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        Runtime.Current.Destruction.Schedule(obj, delay);
    }

    /// <summary>Destroys the object at once.</summary>
    public static void DestroyImmediate(EngineObject obj)
    {
        if (obj is null || obj.destroyed) return;
        obj.DestroyNow();
    }

    /// <summary>Keeps the root of this object's tree alive when scenes are replaced.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go == null) return;
        Runtime.Current.Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>Makes a copy of a game object tree (or of the tree that carries a component).</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Instantiation.Instantiate(original, null, false, null, null);

    /// <summary>Makes a copy under a parent; with <paramref name="worldPositionStays"/> the copy keeps its world pose.</summary>
    public static T Instantiate<T>(T original, Transform parent, bool worldPositionStays = false) where T : EngineObject
        => Instantiation.Instantiate(original, parent, worldPositionStays, null, null);

    /// <summary>Makes a copy at a world pose.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : EngineObject
        => Instantiation.Instantiate(original, null, false, position, rotation);

    /// <summary>Makes a copy at a world pose under a parent.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform parent) where T : EngineObject
        => Instantiation.Instantiate(original, parent, false, position, rotation);

    /// <summary>The first live, active component of the type in the loaded scenes.</summary>
    public static T FindObjectOfType<T>(bool includeInactive = false) where T : class
        => Runtime.Current.Scenes.FindFirstOfType<T>(includeInactive);

    /// <summary>Every live component of the type in the loaded scenes (active ones only unless asked).</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => Runtime.Current.Scenes.FindAllOfType<T>(includeInactive).ToArray();

    /// <summary>Every live component of the given type in the loaded scenes.</summary>
    public static Component[] FindObjectsOfType(Type type, bool includeInactive = false)
        => Runtime.Current.Scenes.FindAllOfType(type, includeInactive).ToArray();

    /// <summary>Called once when the object is destroyed, before it reads as null.</summary>
    internal virtual void DestroyNow() => destroyed = true;

    public override string ToString() => destroyed ? "null" : $"{Name} ({GetType().Name})";

    public override bool Equals(object obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public static bool operator ==(EngineObject a, EngineObject b)
    {
        bool aMissing = a is null || a.destroyed;
        bool bMissing = b is null || b.destroyed;
        if (aMissing || bMissing) return aMissing && bMissing;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject a, EngineObject b) => !(a == b);

    public static implicit operator bool(EngineObject o) => o is not null && !o.destroyed;
}

/// <summary>Flags on an object.</summary>
[Flags]
public enum HideFlags
{
    None = 0,
    HideInHierarchy = 1,
    DontSave = 2,
    /// <summary>The object is a template (an asset): it takes no part in play until copied.</summary>
    Template = 4,
}
