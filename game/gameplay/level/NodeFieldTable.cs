using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Game.Gameplay.Level;

/// <summary>
/// The public fields of a node class by name, each with its type and a compiled setter and getter
/// (compiled on a field's first use). Built once per class and shared: it depends on the class
/// alone, never on a game's state.
/// </summary>
public sealed class NodeFieldTable
{
    /// <summary>One public field.</summary>
    public sealed class Entry
    {
        public readonly string Name;
        public readonly Type FieldType;
        readonly Type owner;
        readonly FieldInfo field;
        Action<object, object> setter;
        Func<object, object> getter;

        internal Entry(Type owner, FieldInfo field)
        {
            Name = field.Name;
            FieldType = field.FieldType;
            this.owner = owner;
            this.field = field;
        }

        /// <summary>Stores the value on the target (ignored for a class-wide field).</summary>
        public void Set(object target, object value) => (setter ??= CompileSetter(owner, field))(target, value);

        /// <summary>Reads the value from the target (ignored for a class-wide field).</summary>
        public object Get(object target) => (getter ??= CompileGetter(owner, field))(target);
    }

    static readonly ConcurrentDictionary<Type, NodeFieldTable> Tables = new();

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    NodeFieldTable(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy))
        {
            if (field.IsLiteral || entries.ContainsKey(field.Name)) continue;
            entries[field.Name] = new Entry(type, field);
        }
    }

    /// <summary>The table of a class, built on its first use.</summary>
    public static NodeFieldTable Of(Type type) => Tables.GetOrAdd(type, static t => new NodeFieldTable(t));

    public bool TryGet(string name, out Entry entry) => entries.TryGetValue(name ?? "", out entry);

    public IEnumerable<Entry> Entries => entries.Values;

    static Func<object, object> CompileGetter(Type owner, FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var instance = field.IsStatic ? null : Expression.Convert(target, owner);
        return Expression.Lambda<Func<object, object>>(Expression.Convert(Expression.Field(instance, field), typeof(object)), target).Compile();
    }

    static Action<object, object> CompileSetter(Type owner, FieldInfo field)
    {
        if (field.IsInitOnly) return (_, _) => throw new ArgumentException("the field " + field.Name + " is read-only");
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var instance = field.IsStatic ? null : Expression.Convert(target, owner);
        var assign = Expression.Assign(Expression.Field(instance, field), Expression.Convert(value, field.FieldType));
        return Expression.Lambda<Action<object, object>>(assign, target, value).Compile();
    }
}
