namespace Kilnwork.Tools;

/// <summary>
/// The ordered subscribers of event type <typeparamref name="T"/>. A call runs over a snapshot of the list, so
/// subscribers that register or unregister from inside a callback change the next call, not this one. The
/// snapshot is kept until the list changes: raising an event over a settled list allocates nothing.
/// </summary>
public sealed class EventContainer<T> : IEventContainer
{
    private readonly List<Callback<T>> events = new();

    // Never written to once handed out: a call still running over it keeps what it started with.
    private Callback<T>[]? snapshot;

    public int Count => events.Count;

    public void Add(Callback<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        events.Add(callback);
        snapshot = null;
    }

    /// <summary>Removes the last registration equal to <paramref name="callback"/>; nothing when there is none.</summary>
    public void Remove(Callback<T> callback)
    {
        var index = events.LastIndexOf(callback);
        if (index < 0)
        {
            return;
        }

        events.RemoveAt(index);
        snapshot = null;
    }

    public void Call(T e)
    {
        if (events.Count == 0)
        {
            return;
        }

        var callbacks = snapshot ??= events.ToArray();
        for (var i = 0; i < callbacks.Length; i++)
        {
            callbacks[i](e);
        }
    }

    void IEventContainer.Call(IEvent e)
    {
        if (events.Count > 0)
        {
            Call((T)e);
        }
    }

    void IEventContainer.Add(Delegate callback) => Add((Callback<T>)callback);

    void IEventContainer.Remove(Delegate callback) => Remove((Callback<T>)callback);
}
