using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Copies object trees. Every component is copied field by field, each value by this policy:
/// <list type="bullet">
/// <item>engine objects (game objects, components, assets): those inside the copied tree become
/// their copies, others keep their target;</item>
/// <item>strings, types, primitives and enums are kept; structs are copied field by field;</item>
/// <item>arrays, lists and dictionaries are new containers of copied elements;</item>
/// <item>plain classes marked <see cref="CopyableAttribute"/> or <c>[Serializable]</c> are copied
/// deeply (each instance once, so shared ones stay shared within the copy);</item>
/// <item>delegates: methods of copied components are re-pointed at the copies, and a lambda's
/// captured state (the compiler's class behind it) is copied so that it closes over the copies;</item>
/// <item>any other object is shared: it is not a value the template owns.</item>
/// </list>
/// Fields marked [NonSerialized] are left at their fresh values.
/// </summary>
internal static class Instantiation
{
    const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform parent, bool worldPositionStays, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        if (original == null)
        {
            Log.Error("The object you want to instantiate is null.");
            return null;
        }
        GameObject srcRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (srcRoot == null)
        {
            Log.Error($"Instantiate: {original.GetType().Name} cannot be copied.");
            return null;
        }

        var rt = Runtime.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();
        rt.Lifecycle.BeginBatch();
        GameObject copyRoot;
        try
        {
            copyRoot = CopyObjects(srcRoot, map, pairs);
            copyRoot.Name = srcRoot.Name + "(Clone)";
            var ctx = new CloneContext(map);
            foreach (var (src, dst) in pairs) CopyFields(src, dst, ctx);
            foreach (var (_, dst) in pairs) dst.OnAttached();

            var srcPos = srcRoot.Transform.Position;
            var srcRot = srcRoot.Transform.Rotation;
            if (parent != null) copyRoot.Transform.SetParent(parent, false);
            if (position.HasValue)
            {
                copyRoot.Transform.Position = position.Value;
                copyRoot.Transform.Rotation = rotation ?? Quaternion.Identity;
            }
            else if (parent != null && worldPositionStays)
            {
                copyRoot.Transform.Position = srcPos;
                copyRoot.Transform.Rotation = srcRot;
            }
        }
        finally
        {
            rt.Lifecycle.EndBatch();
        }
        return (T)map[original];
    }

    static GameObject CopyObjects(GameObject src, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        Type[] transformType = src.Transform.GetType() == typeof(Transform) ? Type.EmptyTypes : new[] { src.Transform.GetType() };
        var dst = new GameObject(src.Name, transformType);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.activeSelf = src.activeSelf;
        dst.HideFlags = src.HideFlags & ~HideFlags.Template;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        var st = src.Transform;
        dst.Transform.SetLocalPositionAndRotation(st.LocalPosition, st.LocalRotation);
        dst.Transform.LocalScale = st.LocalScale;
        pairs.Add((src.Transform, dst.Transform));

        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), true)!;
            dst.AttachRaw(copy);
            copy.typeInfo = ComponentTypeInfo.Get(copy.GetType());
            if (c is Behaviour b) ((Behaviour)copy).SetEnabledSilently(b.Enabled);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.Transform.children)
        {
            var childCopy = CopyObjects(child.GameObject, map, pairs);
            childCopy.Transform.SetParent(dst.Transform, false);
        }
        return dst;
    }

    sealed class CloneContext
    {
        public readonly Dictionary<EngineObject, EngineObject> map;
        public readonly Dictionary<object, object> plain = new(ReferenceEqualityComparer.Instance);
        public CloneContext(Dictionary<EngineObject, EngineObject> map) => this.map = map;
    }

    static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(object); cur = cur.BaseType)
        {
            // The engine's own bookkeeping is never copied; a transform's pose is copied by hand.
            if (cur == typeof(EngineObject) || cur == typeof(Component) || cur == typeof(Behaviour) || cur == typeof(Transform)) continue;
            foreach (var f in cur.GetFields(InstanceFields))
            {
                if (f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    /// <summary>How a plain object is copied.</summary>
    enum Policy
    {
        /// <summary>Kept: the copy points at the same object.</summary>
        Shared,
        /// <summary>Marked copyable: copied field by field.</summary>
        Deep,
        /// <summary>A lambda's captured state: copied when reached through a delegate.</summary>
        Captured,
    }

    static readonly ConcurrentDictionary<Type, Policy> PolicyCache = new();

    static Policy PolicyOf(Type type) => PolicyCache.GetOrAdd(type, static t =>
    {
        if (t.IsDefined(typeof(CopyableAttribute), true) || t.IsDefined(typeof(SerializableAttribute), false)) return Policy.Deep;
        // The shared holder of lambdas that capture nothing has no instance fields: nothing to copy.
        if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) && FieldsOf(t).Length > 0) return Policy.Captured;
        return Policy.Shared;
    });

    // captured: src is a lambda's captured state. A field of it typed as captured state holds an outer
    // scope's, copied with it; the captured locals themselves follow the ordinary policy (a running
    // routine held in a local stays shared).
    static void CopyFields(object src, object dst, CloneContext ctx, bool captured = false)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            var v = f.GetValue(src);
            f.SetValue(dst, Clone(v, ctx, captured && PolicyOf(f.FieldType) == Policy.Captured));
        }
    }

    // captured: v is reached from a delegate or from a lambda's captured state, as captured state.
    static object Clone(object v, CloneContext ctx, bool captured = false)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            case EngineObject eo: return ctx.map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate d: return CloneDelegate(d, ctx);
            case Type: return v;
        }
        var type = v.GetType();
        if (type.IsPrimitive || type.IsEnum) return v;
        if (type.IsValueType) return HasReferences(type) ? ClonePlainStruct(v, ctx) : v;
        if (ctx.plain.TryGetValue(v, out var done)) return done;

        if (v is Array arr)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            ctx.plain[v] = copy;
            for (int i = 0; i < arr.Length; i++) copy.SetValue(Clone(arr.GetValue(i), ctx), i);
            return copy;
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var src = (IList)v;
                var copy = (IList)Activator.CreateInstance(type, src.Count)!;
                ctx.plain[v] = copy;
                foreach (var item in src) copy.Add(Clone(item, ctx));
                return copy;
            }
            if (def == typeof(Dictionary<,>))
            {
                var src = (IDictionary)v;
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                ctx.plain[v] = copy;
                foreach (DictionaryEntry e in src) copy[Clone(e.Key, ctx)!] = Clone(e.Value, ctx);
                return copy;
            }
        }
        var policy = PolicyOf(type);
        if (policy == Policy.Deep || (policy == Policy.Captured && captured))
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            ctx.plain[v] = copy;
            CopyFields(v, copy, ctx, policy == Policy.Captured);
            return copy;
        }
        return v;
    }

    static object ClonePlainStruct(object v, CloneContext ctx)
    {
        object boxed = RuntimeHelpers.GetUninitializedObject(v.GetType());
        CopyFields(v, boxed, ctx);
        return boxed;
    }

    static readonly ConcurrentDictionary<Type, bool> RefCache = new();
    static bool HasReferences(Type t) => RefCache.GetOrAdd(t, static x =>
        x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
         .Any(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && (!f.FieldType.IsValueType || HasReferences(f.FieldType))));

    static Delegate CloneDelegate(Delegate d, CloneContext ctx)
    {
        var parts = d.GetInvocationList();
        if (parts.Length > 1)
        {
            Delegate result = null;
            foreach (var p in parts) result = Delegate.Combine(result, CloneDelegate(p, ctx));
            return result;
        }
        var target = d.Target;
        if (target == null) return d;
        object newTarget = target switch
        {
            EngineObject eo => ctx.map.TryGetValue(eo, out var m) ? m : eo,
            _ when PolicyOf(target.GetType()) == Policy.Captured => Clone(target, ctx, captured: true),
            _ => target,
        };
        if (ReferenceEquals(newTarget, target)) return d;
        return Delegate.CreateDelegate(d.GetType(), newTarget, d.Method);
    }
}
