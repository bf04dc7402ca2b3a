namespace Kilnwork.Tools;

/// <summary>
/// The global typed event bus. Publishers and subscribers only share the event type. Subscriptions stay until
/// they are removed or a world's shutdown clears them all. Main thread only.
/// </summary>
public sealed class EventDispatcher
{
    private static EventDispatcher? instance;

    private readonly Dictionary<Type, IEventContainer> registrants = new();

    private EventDispatcher()
    {
    }

    public static EventDispatcher Instance => instance ??= new EventDispatcher();

    /// <summary>Appends <paramref name="handler"/>; registered twice, it is called twice.</summary>
    public void Register<T>(Callback<T> handler) where T : IEvent
    {
        if (!registrants.TryGetValue(typeof(T), out var container))
        {
            container = new EventContainer<T>();
            registrants.Add(typeof(T), container);
        }

        ((EventContainer<T>)container).Add(handler);
    }

    /// <summary>Removes the last registration of <paramref name="handler"/>, if any.</summary>
    public void Unregister<T>(Callback<T> handler) where T : IEvent
    {
        if (registrants.TryGetValue(typeof(T), out var container))
        {
            ((EventContainer<T>)container).Remove(handler);
        }
    }

    /// <summary>
    /// Runs the subscribers of <typeparamref name="T"/> in registration order. A record that is not a T is an
    /// invalid cast; an exception from a subscriber stops the call and reaches the publisher.
    /// </summary>
    public void Call<T>(IEvent e) where T : IEvent
    {
        if (registrants.TryGetValue(typeof(T), out var container))
        {
            container.Call(e);
        }
    }

    /// <summary>Forgets every subscription of every event type.</summary>
    public void ClearAll() => registrants.Clear();
}
