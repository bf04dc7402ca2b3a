/*
 * Creates objects from a run-time type by compiling a call to the parameterless constructor and
 * caching the delegate. Abstract types, interfaces and types without such a constructor throw, and
 * since a failed compile is not cached, they throw on each attempt.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Cloning;

/// <summary>Creates instances through their parameterless constructor, compiled once per type.</summary>
public static class ObjectFactory
{
    private static readonly ConcurrentDictionary<Type, Func<object>> Factories = new();

    public static object Create(Type type) => Factories.GetOrAdd(type, Compile)();

    private static Func<object> Compile(Type type)
    {
        if (type.IsAbstract || type.IsInterface)
        {
            throw new InvalidOperationException($"Cannot create an instance of {type.FullName}: it is abstract.");
        }

        // Non-public constructors are accepted too, so a type can keep its parameterless
        // constructor private and still be cloned.
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor is null)
        {
            throw new InvalidOperationException($"Cannot create or clone {type.FullName}: it has no parameterless constructor.");
        }

        var body = Expression.Convert(Expression.New(constructor), typeof(object));
        return Expression.Lambda<Func<object>>(body).Compile();
    }
}
