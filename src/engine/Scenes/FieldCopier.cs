using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Soulstaff.Engine.Scenes;

/// <summary>
/// Writes every field of one object onto another of the same kind, base classes' private fields included, without allocating:
/// how a copy handed back to its template is set as it was when built. Fields fixed at construction are skipped: they cannot
/// have changed.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> ByType = new();
    private static readonly Func<object, object> Clone = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>A shallow twin of <paramref name="o"/>: its fields as they stand now.</summary>
    public static object Twin(object o) => Clone(o);

    /// <summary>Sets every changeable field of <paramref name="to"/> to its value in <paramref name="from"/>.</summary>
    public static void Copy(object from, object to) => ByType.GetOrAdd(to.GetType(), static t => Compile(t))(from, to);

    private static Action<object, object> Compile(Type type)
    {
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var typedFrom = Expression.Variable(type, "source");
        var typedTo = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(typedFrom, Expression.Convert(from, type)),
            Expression.Assign(typedTo, Expression.Convert(to, type)),
        };
        foreach (var field in FieldsOf(type))
            body.Add(Expression.Assign(Expression.Field(typedTo, field), Expression.Field(typedFrom, field)));
        return Expression.Lambda<Action<object, object>>(Expression.Block([typedFrom, typedTo], body), from, to).Compile();
    }

    /// <summary>Every instance field of <paramref name="type"/> and its bases that can change after construction.</summary>
    internal static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsInitOnly) yield return field;
    }
}
