using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.DebugTools;

/// <summary>
/// The integer options of each options type, found by reflection the first time the type is seen and kept for
/// the life of the process.
/// </summary>
public static class DebugOptionTypes
{
    private static readonly ConcurrentDictionary<Type, DebugOption[]> Cache = new();

    /// <summary>
    /// The public instance properties of type <see cref="int"/> with a public getter, in declaration order, those
    /// of base types first. An overridden property keeps its base's place.
    /// </summary>
    public static IReadOnlyList<DebugOption> OptionsOf(Type optionsType)
    {
        ArgumentNullException.ThrowIfNull(optionsType);
        if (optionsType.IsValueType)
        {
            throw new ArgumentException($"Options of the value type {optionsType.Name} would be changed on a copy.", nameof(optionsType));
        }

        return Cache.GetOrAdd(optionsType, Find);
    }

    private static DebugOption[] Find(Type optionsType)
    {
        var chain = new List<Type>();
        for (var type = optionsType; type is not null && type != typeof(object); type = type.BaseType)
        {
            chain.Add(type);
        }

        var options = new List<DebugOption>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var declared = chain[i].GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            // Metadata tokens follow the order of the source within one type.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var property in declared)
            {
                if (property.PropertyType == typeof(int)
                    && property.GetIndexParameters().Length == 0
                    && property.GetGetMethod() is not null
                    && names.Add(property.Name))
                {
                    options.Add(DebugOption.Bind(optionsType, property));
                }
            }
        }

        return options.ToArray();
    }
}
