namespace Kilnwork.Tools;

/// <summary>
/// The ordered subscribers of event type <typeparamref name="T"/>. A call runs over the subscribers as they were
/// when it started, so subscribers that register or unregister from inside a callback change the next call, not
/// this one. They are kept as one multicast delegate, rebuilt only when the list changes: raising an event over
/// a settled list is a single delegate call and allocates nothing.
/// </summary>
public sealed class EventContainer<T> : IEventContainer
{
    private readonly List<Callback<T>> events = new();
    private readonly object? owner;

    // Delegates never change once made: a call still running over the old one keeps what it started with.
    private Callback<T>? handlers;

    public EventContainer()
    {
    }

    internal EventContainer(object owner)
    {
        this.owner = owner;
    }

    public int Count => events.Count;

    /// <summary>The dispatcher that keeps it, if any.</summary>
    internal object? Owner => owner;

    public void Add(Callback<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        events.Add(callback);
        handlers += callback;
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
        Callback<T>? rebuilt = null;
        for (var i = 0; i < events.Count; i++)
        {
            rebuilt += events[i];
        }

        handlers = rebuilt;
    }

    public void Clear()
    {
        events.Clear();
        handlers = null;
    }

    public void Call(T e) => handlers?.Invoke(e);

    void IEventContainer.Call(IEvent e)
    {
        if (handlers is not null)
        {
            Call((T)e);
        }
    }

    void IEventContainer.Add(Delegate callback) => Add((Callback<T>)callback);

    void IEventContainer.Remove(Delegate callback) => Remove((Callback<T>)callback);
}
