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
        // Open delegates bound once to the typed method; the object is unboxed or cast, never packed into an array.
        public Action<Component, object> oneArg;
        public Type argType;
        public Func<Component, IEnumerator> routine0;
        public Func<Component, object, IEnumerator> routine1;
        public Type routineArgType;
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
                        if (ps.Length == 0) target.routine0 ??= BindRoutine(m);
                        else if (ps.Length == 1 && target.routine1 == null)
                        {
                            target.routine1 = BindRoutine1(m, ps[0].ParameterType);
                            target.routineArgType = ps[0].ParameterType;
                        }
                    }
                    if (ps.Length == 0 && target.noArg == null) target.noArg = BindNoArgOpen(m);
                    else if (ps.Length == 1 && target.oneArg == null)
                    {
                        target.oneArg = BindOneArgOpen(m, ps[0].ParameterType);
                        target.argType = ps[0].ParameterType;
                    }
                }
            }
            return target;
        });
    }

    static MethodInfo Binder(string name) => typeof(MessageDispatch).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    static Action<Component> BindNoArgOpen(MethodInfo m)
    {
        if (m.ReturnType.IsByRef || m.ReturnType.IsPointer || m.ReturnType.IsByRefLike) return c => m.Invoke(c, null);
        var make = m.ReturnType == typeof(void)
            ? Binder(nameof(OpenAction)).MakeGenericMethod(m.DeclaringType!)
            : Binder(nameof(OpenFunc)).MakeGenericMethod(m.DeclaringType!, m.ReturnType);
        return (Action<Component>)make.Invoke(null, new object[] { m })!;
    }

    static Action<Component, object> BindOneArgOpen(MethodInfo m, Type arg)
    {
        // A by-reference, pointer or stack-only parameter cannot be a type argument: those go the slow way.
        if (arg.IsByRef || arg.IsPointer || arg.IsByRefLike || m.ReturnType.IsByRef || m.ReturnType.IsPointer || m.ReturnType.IsByRefLike)
            return (c, v) => m.Invoke(c, new[] { v });
        var make = m.ReturnType == typeof(void)
            ? Binder(nameof(OpenAction1)).MakeGenericMethod(m.DeclaringType!, arg)
            : Binder(nameof(OpenFunc1)).MakeGenericMethod(m.DeclaringType!, arg, m.ReturnType);
        return (Action<Component, object>)make.Invoke(null, new object[] { m })!;
    }

    static Func<Component, IEnumerator> BindRoutine(MethodInfo m)
        => (Func<Component, IEnumerator>)Binder(nameof(OpenRoutine)).MakeGenericMethod(m.DeclaringType!, m.ReturnType).Invoke(null, new object[] { m })!;

    static Func<Component, object, IEnumerator> BindRoutine1(MethodInfo m, Type arg)
    {
        if (arg.IsByRef || arg.IsPointer || arg.IsByRefLike) return (c, v) => (IEnumerator)m.Invoke(c, new[] { v });
        return (Func<Component, object, IEnumerator>)Binder(nameof(OpenRoutine1)).MakeGenericMethod(m.DeclaringType!, arg, m.ReturnType).Invoke(null, new object[] { m })!;
    }

    static Func<Component, IEnumerator> OpenRoutine<T, TResult>(MethodInfo m) where T : Component where TResult : IEnumerator
    {
        var d = m.CreateDelegate<Func<T, TResult>>();
        return c => d((T)c);
    }

    static Func<Component, object, IEnumerator> OpenRoutine1<T, TArg, TResult>(MethodInfo m) where T : Component where TResult : IEnumerator
    {
        var d = m.CreateDelegate<Func<T, TArg, TResult>>();
        return (c, v) => d((T)c, v is null ? default! : (TArg)v);
    }

    static Action<Component> OpenAction<T>(MethodInfo m) where T : Component
    {
        var d = m.CreateDelegate<Action<T>>();
        return c => d((T)c);
    }

    static Action<Component> OpenFunc<T, TResult>(MethodInfo m) where T : Component
    {
        var d = m.CreateDelegate<Func<T, TResult>>();
        return c => d((T)c);
    }

    // A missing argument reaches a value-type parameter as its default.
    static Action<Component, object> OpenAction1<T, TArg>(MethodInfo m) where T : Component
    {
        var d = m.CreateDelegate<Action<T, TArg>>();
        return (c, v) => d((T)c, v is null ? default! : (TArg)v);
    }

    static Action<Component, object> OpenFunc1<T, TArg, TResult>(MethodInfo m) where T : Component
    {
        var d = m.CreateDelegate<Func<T, TArg, TResult>>();
        return (c, v) => d((T)c, v is null ? default! : (TArg)v);
    }

    /// <summary>Calls the method on one component; true when it had one.</summary>
    public static bool Call(Component c, string name, object value)
    {
        var t = Lookup(c.GetType(), name);
        try
        {
            if (t.oneArg != null && value != null && (t.argType.IsInstanceOfType(value) || TryConvert(ref value, t.argType)))
            {
                t.oneArg(c, value);
                return true;
            }
            if (t.noArg != null) { t.noArg(c); return true; }
            // No value for a one-argument method: it gets null or the type's default.
            if (t.oneArg != null && value == null) { t.oneArg(c, null); return true; }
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

    /// <summary>Calls the method on every component of an active object and of its active objects below; true when any had it.</summary>
    public static bool Broadcast(GameObject go, string name, object value)
    {
        if (go == null || !go.ActiveInHierarchy) return false;
        bool any = SendToObject(go, name, value);
        // Walked in place, without a copy. When a receiver changes the children (takes itself out,
        // adds a sibling before it), the walk goes on after the child's new place, or from its old
        // place when it has left.
        var children = go.transform.children;
        for (int i = 0; i < children.Count;)
        {
            var child = children[i];
            any |= Broadcast(child.owner, name, value);
            if (i < children.Count && ReferenceEquals(children[i], child)) i++;
            else
            {
                int now = children.IndexOf(child);
                if (now >= 0) i = now + 1;
            }
        }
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
            {
                if (value == null || t.routineArgType.IsInstanceOfType(value) || TryConvert(ref value, t.routineArgType)) return t.routine1(c, value);
                Log.Error($"Coroutine '{name}' couldn't be started: {c.GetType().Name} takes a {t.routineArgType.Name}, not a {value.GetType().Name}.", c);
                return null;
            }
            if (t.routine0 != null) return t.routine0(c);
        }
        catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, c); return null; }
        catch (Exception e) { Log.Exception(e, c); return null; }
        Log.Error($"Coroutine '{name}' couldn't be started: {c.GetType().Name} has no such routine.", c);
        return null;
    }
}
