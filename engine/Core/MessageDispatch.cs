using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Calls methods by name on components. Method lookups are done once per type and name.</summary>
internal static class MessageDispatch
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    sealed class Target
    {
        public Action<Component> noArg;
        public MethodInfo oneArg;
        public Type argType;
        public MethodInfo routine0, routine1;
    }

    static readonly ConcurrentDictionary<(Type, string), Target> Cache = new();

    static Target Lookup(Type type, string name)
    {
        return Cache.GetOrAdd((type, name), static key =>
        {
            var (t, n) = key;
            var target = new Target();
            for (var cur = t; cur != null && cur != typeof(Component); cur = cur.BaseType)
            {
                foreach (var m in cur.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != n || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                    {
                        if (ps.Length == 0) target.routine0 ??= m;
                        else if (ps.Length == 1) target.routine1 ??= m;
                    }
                    if (ps.Length == 0 && target.noArg == null) target.noArg = MakeOpen(m);
                    else if (ps.Length == 1 && target.oneArg == null) { target.oneArg = m; target.argType = ps[0].ParameterType; }
                }
            }
            return target;
        });
    }

    static Action<Component> MakeOpen(MethodInfo m)
    {
        var make = typeof(MessageDispatch).GetMethod(nameof(MakeOpenTyped), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(m.DeclaringType!);
        return (Action<Component>)make.Invoke(null, new object[] { m })!;
    }

    static Action<Component> MakeOpenTyped<T>(MethodInfo m) where T : Component
    {
        if (m.ReturnType == typeof(void))
        {
            var d = (Action<T>)m.CreateDelegate(typeof(Action<T>));
            return c => d((T)c);
        }
        return c => m.Invoke(c, null);
    }

    /// <summary>Calls the method on one component; true when it had one.</summary>
    public static bool Call(Component c, string name, object value)
    {
        var t = Lookup(c.GetType(), name);
        try
        {
            if (value != null && t.oneArg != null && (t.argType.IsInstanceOfType(value) || TryConvert(ref value, t.argType)))
            {
                t.oneArg.Invoke(c, new[] { value });
                return true;
            }
            if (t.noArg != null) { t.noArg(c); return true; }
            if (t.oneArg != null)
            {
                var arg = value ?? (t.argType.IsValueType ? Activator.CreateInstance(t.argType) : null);
                if (arg != null && !t.argType.IsInstanceOfType(arg) && !TryConvert(ref arg, t.argType)) return false;
                t.oneArg.Invoke(c, new[] { arg });
                return true;
            }
        }
        catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, c); return true; }
        catch (Exception e) { Log.Exception(e, c); return true; }
        return false;
    }

    static bool TryConvert(ref object value, Type to)
    {
        try
        {
            if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(to) && !to.IsEnum)
            {
                value = Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception) { }
        return false;
    }

    /// <summary>Calls the method on every component of an active object; true when any had it.</summary>
    public static bool SendToObject(GameObject go, string name, object value)
    {
        if (go == null || !go.ActiveInHierarchy || string.IsNullOrEmpty(name)) return false;
        bool any = false;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is Transform || c.destroyed) continue;
            any |= Call(c, name, value);
        }
        return any;
    }

    public static bool Broadcast(GameObject go, string name, object value)
    {
        if (go == null || !go.ActiveInHierarchy) return false;
        bool any = SendToObject(go, name, value);
        foreach (var child in go.Transform.children.ToArray()) any |= Broadcast(child.GameObject, name, value);
        return any;
    }

    /// <summary>True when the component's type has a method of that name with no argument or one.</summary>
    public static bool Has(Component c, string name)
    {
        var t = Lookup(c.GetType(), name);
        return t.noArg != null || t.oneArg != null;
    }

    /// <summary>The named no-argument method of the component's type, called with the component (null when there is none).</summary>
    public static Action<Component> NoArgCall(Component c, string name) => Lookup(c.GetType(), name).noArg;

    /// <summary>Starts the enumerator of a routine method by name (null and a log line when there is none).</summary>
    public static IEnumerator InvokeRoutine(Component c, string name, object value)
    {
        var t = Lookup(c.GetType(), name);
        try
        {
            if (t.routine1 != null && (value != null || t.routine0 == null))
                return (IEnumerator)t.routine1.Invoke(c, new[] { value });
            if (t.routine0 != null) return (IEnumerator)t.routine0.Invoke(c, null);
        }
        catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, c); return null; }
        Log.Error($"Coroutine '{name}' couldn't be started: {c.GetType().Name} has no such routine.", c);
        return null;
    }
}
