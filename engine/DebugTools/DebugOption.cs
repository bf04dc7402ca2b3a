using System.Reflection;

namespace Engine.DebugTools;

/// <summary>
/// One public integer property of an options type, bound once to typed delegates so that reading and writing it
/// from the console costs no reflection and no boxing.
/// </summary>
public sealed class DebugOption
{
    private readonly Func<object, int> getter;
    private readonly Action<object, int>? setter;

    private DebugOption(string name, Func<object, int> getter, Action<object, int>? setter)
    {
        Name = name;
        this.getter = getter;
        this.setter = setter;
    }

    /// <summary>The property's name, shown as the row's label.</summary>
    public string Name { get; }

    /// <summary>False for a property without a public setter: the console shows it but cannot change it.</summary>
    public bool CanWrite => setter is not null;

    public int Get(object options) => getter(options);

    /// <summary>Writes the value through the property's setter; a read-only option is left alone with a warning.</summary>
    public void Set(object options, int value)
    {
        if (setter is null)
        {
            Log.Warning($"The debug option {Name} cannot be changed: it has no public setter.");
            return;
        }

        setter(options, value);
    }

    internal static DebugOption Bind(Type optionsType, PropertyInfo property)
    {
        var bind = typeof(DebugOption).GetMethod(nameof(BindTyped), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(optionsType);
        return (DebugOption)bind.Invoke(null, [property])!;
    }

    private static DebugOption BindTyped<T>(PropertyInfo property) where T : class
    {
        var get = property.GetGetMethod()!.CreateDelegate<Func<T, int>>();
        Action<object, int>? set = null;
        if (property.GetSetMethod() is { } setMethod)
        {
            var typedSet = setMethod.CreateDelegate<Action<T, int>>();
            set = (options, value) => typedSet((T)options, value);
        }

        return new DebugOption(property.Name, options => get((T)options), set);
    }
}
