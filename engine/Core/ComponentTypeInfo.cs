using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Marks a component type that needs other components on the same object; they are added with it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute : Attribute
{
    public Type[] Types { get; }
    public RequireComponentAttribute(params Type[] types) => Types = types;
}

/// <summary>Marks a component type of which an object may carry only one.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DisallowMultipleComponentAttribute : Attribute { }

/// <summary>
/// What the runtime needs to know about a component type, worked out once per type with
/// reflection so that the per-frame path never reflects.
/// </summary>
internal sealed class ComponentTypeInfo
{
    static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public readonly bool HasUpdate, HasLateUpdate, HasFixedUpdate, HasGui;
    public readonly Type[] Required;

    ComponentTypeInfo(Type t)
    {
        HasUpdate = Overrides(t, nameof(Component.Update));
        HasLateUpdate = Overrides(t, nameof(Component.LateUpdate));
        HasFixedUpdate = Overrides(t, nameof(Component.FixedUpdate));
        HasGui = Overrides(t, nameof(Component.OnGUI));
        Required = t.GetCustomAttributes<RequireComponentAttribute>(true).SelectMany(a => a.Types).Where(x => x != null).Distinct().ToArray();
    }

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }

    public static ComponentTypeInfo Get(Type t) => Cache.GetOrAdd(t, static x => new ComponentTypeInfo(x));
}
