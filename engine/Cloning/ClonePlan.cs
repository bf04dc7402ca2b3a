/*
 * Compiles, per type, a delegate for each content field and runs them in order to carry content
 * from one instance to another. For caches the plan, so reflection and compilation are paid on the
 * first clone of a type. Copy then writes into an existing destination, which must be an instance
 * of the planned type since the delegates cast to the field's declaring class. References go back
 * through CloneContext.CopyValue, which may in turn ask for plans of nested objects.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Cloning;

/// <summary>
/// How to copy the content fields of one type: one compiled copier per <see cref="ContentAttribute"/> field,
/// base classes included. Built once per type, so a clone costs no reflection per field.
/// </summary>
internal sealed class ClonePlan
{
    private static readonly ConcurrentDictionary<Type, ClonePlan> Plans = new();
    private static readonly MethodInfo CopyValueMethod = typeof(CloneContext).GetMethod(nameof(CloneContext.CopyValue))!;

    private readonly Action<object, object, CloneContext>[] copiers;

    private ClonePlan(Type type)
    {
        var list = new List<Action<object, object, CloneContext>>();
        foreach (var field in ContentFields(type))
        {
            // An assignment expression cannot target a read-only field, so the plan refuses it by
            // name. A plan that throws is not cached, so later clones of the type fail the same
            // way.
            if (field.IsInitOnly)
            {
                throw new InvalidOperationException($"The content field {type.Name}.{field.Name} is read-only and cannot be cloned.");
            }

            list.Add(CompileCopier(field));
        }

        copiers = list.ToArray();
    }

    public int FieldCount => copiers.Length;

    public static ClonePlan For(Type type) => Plans.GetOrAdd(type, static t => new ClonePlan(t));

    public void Copy(object source, object destination, CloneContext context)
    {
        for (var i = 0; i < copiers.Length; i++)
        {
            copiers[i](source, destination, context);
        }
    }

    internal static IEnumerable<FieldInfo> ContentFields(Type type)
    {
        // A stack hands back the last type pushed first: for C deriving from B deriving from A,
        // the pushes are C, B, A and the walk is A, B, C.
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }

        // Base class fields first: the order designers see them in.
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(ContentAttribute), inherit: false))
                {
                    yield return field;
                }
            }
        }
    }

    private static Action<object, object, CloneContext> CompileCopier(FieldInfo field)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var destination = Expression.Parameter(typeof(object), "destination");
        var context = Expression.Parameter(typeof(CloneContext), "context");
        var owner = field.DeclaringType!;
        var sourceField = Expression.Field(Expression.Convert(source, owner), field);
        var destinationField = Expression.Field(Expression.Convert(destination, owner), field);

        // Value types and strings are assigned directly, without boxing. For a float field the
        // delegate amounts to destination.F = source.F; for a Transform field it is destination.F
        // = (Transform)context.CopyValue(source.F).
        Expression value = field.FieldType.IsValueType || field.FieldType == typeof(string)
            ? sourceField
            : Expression.Convert(Expression.Call(context, CopyValueMethod, Expression.Convert(sourceField, typeof(object))), field.FieldType);

        var body = Expression.Assign(destinationField, value);
        return Expression.Lambda<Action<object, object, CloneContext>>(body, source, destination, context).Compile();
    }
}
