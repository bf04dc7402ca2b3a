namespace Kilnwork.Gameplay;

/// <summary>
/// Bindings keyed by action name, visited by index in the order their actions were first bound. A callback may
/// bind or clear while the handler walks them: a new action is visited at the end of the same walk, a cleared
/// map ends it.
/// </summary>
internal sealed class ActionBindings<T>
{
    private readonly List<string> actions = new();
    private readonly List<T> values = new();
    private readonly Dictionary<string, int> indices = new(StringComparer.Ordinal);

    public int Count => actions.Count;

    public string ActionAt(int index) => actions[index];

    public T ValueAt(int index) => values[index];

    public bool TryGet(string action, out T value)
    {
        if (indices.TryGetValue(action, out var index))
        {
            value = values[index];
            return true;
        }

        value = default!;
        return false;
    }

    /// <summary>Adds the action at the end, or replaces its value where it stands.</summary>
    public void Set(string action, T value)
    {
        if (indices.TryGetValue(action, out var index))
        {
            values[index] = value;
            return;
        }

        indices.Add(action, actions.Count);
        actions.Add(action);
        values.Add(value);
    }

    public void Clear()
    {
        actions.Clear();
        values.Clear();
        indices.Clear();
    }
}
