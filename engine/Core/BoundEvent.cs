using System.Reflection;

namespace Engine;

/// <summary>
/// A designer-bound event: an ordered list of target + method entries set in content.
/// Cloning remaps targets inside the cloned tree, like any other reference.
/// </summary>
public sealed class BoundEvent
{
    private readonly List<Entry> entries = new();

    public int Count => entries.Count;

    public IReadOnlyList<Entry> Entries => entries;

    /// <summary>Binds a public or private instance method without parameters, by name.</summary>
    public BoundEvent Bind(object target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        var method = FindMethod(target.GetType(), methodName)
            ?? throw new MissingMethodException(target.GetType().FullName, methodName);
        entries.Add(new Entry(target, method));
        return this;
    }

    public void Clear() => entries.Clear();

    /// <summary>Calls every entry in order; destroyed targets are skipped, like unbound slots.</summary>
    public void Invoke()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Target is EngineObject engineObject && engineObject.IsDestroyed)
            {
                continue;
            }

            entry.Action();
        }
    }

    internal BoundEvent CloneWith(Func<object, object> remap)
    {
        var copy = new BoundEvent();
        foreach (var entry in entries)
        {
            copy.entries.Add(new Entry(remap(entry.Target), entry.Method));
        }

        return copy;
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null)
            {
                return method;
            }
        }

        return null;
    }

    public sealed class Entry
    {
        internal Entry(object target, MethodInfo method)
        {
            Target = target;
            Method = method;
            Action = (Action)method.CreateDelegate(typeof(Action), target);
        }

        public object Target { get; }

        public MethodInfo Method { get; }

        internal Action Action { get; }
    }
}
