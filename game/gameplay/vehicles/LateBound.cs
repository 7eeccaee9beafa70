using System.Collections.Concurrent;
using System.Reflection;

namespace Game.Gameplay.Vehicles;

/// <summary>
/// Reaches components of vehicle kinds that come with later parts of the game (the aircraft's flight
/// model, the car's body parts, the mini-map marker) by type name. Each is absent until it exists,
/// and then every call here does nothing. A field is looked up once per type.
/// </summary>
internal static class LateBound
{
    static readonly ConcurrentDictionary<(Type, string), FieldInfo> Fields = new();

    /// <summary>The object's component of that type name, or null.</summary>
    public static Component Find(GameObject go, string typeName) => go == null ? null : go.GetComponent(typeName);

    /// <summary>Sets a public bool field of the component when it has one.</summary>
    public static void SetBool(Component component, string field, bool value)
    {
        var info = FieldOf(component, field);
        if (info != null && info.FieldType == typeof(bool)) info.SetValue(component, value);
    }

    /// <summary>Enables or disables the object's behaviour of that type name, when it has one.</summary>
    public static void Enable(GameObject go, string typeName, bool enabled)
    {
        if (Find(go, typeName) is Behaviour b) b.Enabled = enabled;
    }

    static FieldInfo FieldOf(Component component, string field)
    {
        if (component == null) return null;
        return Fields.GetOrAdd((component.GetType(), field), key => key.Item1.GetField(key.Item2, BindingFlags.Public | BindingFlags.Instance));
    }
}
