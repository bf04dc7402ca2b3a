namespace Kilnwork.Tools;

/// <summary>
/// The global typed event bus. Publishers and subscribers only share the event type. Subscriptions stay until
/// they are removed or a world's shutdown clears them all. Main thread only.
/// </summary>
public sealed class EventDispatcher
{
    private static EventDispatcher? instance;

    // Every event type's subscribers, so that clearing reaches them all; raising goes through the type's own slot.
    private readonly List<IEventContainer> containers = new();

    private EventDispatcher()
    {
    }

    public static EventDispatcher Instance => instance ??= new EventDispatcher();

    /// <summary>Appends <paramref name="handler"/>; registered twice, it is called twice.</summary>
    public void Register<T>(Callback<T> handler) where T : IEvent
    {
        var container = Slot<T>.Container;
        if (container is null)
        {
            container = new EventContainer<T>();
            Slot<T>.Container = container;
            containers.Add(container);
        }

        container.Add(handler);
    }

    /// <summary>Removes the last registration of <paramref name="handler"/>, if any.</summary>
    public void Unregister<T>(Callback<T> handler) where T : IEvent => Slot<T>.Container?.Remove(handler);

    /// <summary>
    /// Runs the subscribers of <typeparamref name="T"/> in registration order. A record that is not a T is an
    /// invalid cast; an exception from a subscriber stops the call and reaches the publisher.
    /// </summary>
    public void Call<T>(IEvent e) where T : IEvent => Slot<T>.Container?.Call((T)e);

    /// <summary>Forgets every subscription of every event type.</summary>
    public void ClearAll()
    {
        for (var i = 0; i < containers.Count; i++)
        {
            containers[i].Clear();
        }
    }

    internal static bool HasSubscribers<T>() where T : IEvent => Slot<T>.Container is { Count: > 0 };

    /// <summary>As <see cref="Call{T}"/>, for a record already known to be a T.</summary>
    internal static void Raise<T>(T e) where T : IEvent => Slot<T>.Container?.Call(e);

    // One slot per event type, found by the type system instead of a look-up on every raise. There is one
    // dispatcher for the whole process, so its subscribers can live in statics.
    private static class Slot<T> where T : IEvent
    {
        public static EventContainer<T>? Container;
    }
}
