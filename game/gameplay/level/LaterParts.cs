namespace Game.Gameplay.Level;

/// <summary>
/// Null-safe reach into gameplay parts that come later (traffic, fuel, aircraft, patients): a
/// class is found by name in the game, its objects in the scene, its fields through the field
/// table. While a class does not exist every lookup gives nothing and every call does nothing.
/// </summary>
public static class LaterParts
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Type> Types = new();

    /// <summary>The game's gameplay class of that name, or null.</summary>
    public static Type TypeOf(string name) =>
        Types.GetOrAdd(name, static n => typeof(LaterParts).Assembly.GetTypes().FirstOrDefault(t => t.Name == n && typeof(Component).IsAssignableFrom(t)));

    /// <summary>The first live object of that class in the scene, or null.</summary>
    public static Component Find(string name)
    {
        var type = TypeOf(name);
        if (type == null) return null;
        var found = EngineObject.FindObjectsOfType(type);
        return found.Length > 0 ? found[0] : null;
    }

    /// <summary>Every live object of that class in the scene.</summary>
    public static Component[] FindAll(string name)
    {
        var type = TypeOf(name);
        return type == null ? Array.Empty<Component>() : EngineObject.FindObjectsOfType(type);
    }

    /// <summary>The component of that class on an object, or null.</summary>
    public static Component On(GameObject go, string name) => go == null ? null : go.GetComponent(name);

    public static object Get(Component c, string field) =>
        c != null && NodeFieldTable.Of(c.GetType()).TryGet(field, out var e) ? e.Get(c) : null;

    public static void Set(Component c, string field, object value)
    {
        if (c == null || !NodeFieldTable.Of(c.GetType()).TryGet(field, out var e) || !e.FieldType.IsInstanceOfType(value)) return;
        e.Set(c, value);
    }

    /// <summary>Calls a method by name on the component's object (no receiver needed).</summary>
    public static void Call(Component c, string method, object argument = null) => c?.SendMessage(method, argument);
}
