using Kilnwork.Core;

namespace Kilnwork.Tools;

/// <summary>
/// The typed event bus of one game. Publishers and subscribers only share the event type. Subscriptions stay
/// until they are removed, or until the world that recorded them shuts down (<see cref="RecordRegistrations"/>).
/// Each engine host has its own, reached through <see cref="Instance"/>, so a game never hears another's events.
/// Main thread only.
/// </summary>
public sealed class EventDispatcher
{
    private static readonly HostLocal<EventDispatcher> Dispatchers = new(static () => new EventDispatcher());

    // Every event type's subscribers, so that clearing reaches them all.
    private readonly Dictionary<Type, IEventContainer> containers = new();
    private EventRegistrations? recording;

    private EventDispatcher()
    {
    }

    /// <summary>The dispatcher of the current engine host.</summary>
    public static EventDispatcher Instance => Dispatchers.GetOrCreate();

    /// <summary>Appends <paramref name="handler"/>; registered twice, it is called twice.</summary>
    public void Register<T>(Callback<T> handler) where T : IEvent
    {
        var container = Find<T>();
        container.Add(handler);
        recording?.Note(container, handler);
    }

    /// <summary>Removes the last registration of <paramref name="handler"/>, if any.</summary>
    public void Unregister<T>(Callback<T> handler) where T : IEvent => Find<T>().Remove(handler);

    /// <summary>
    /// Runs the subscribers of <typeparamref name="T"/> in registration order. A record that is not a T is an
    /// invalid cast; an exception from a subscriber stops the call and reaches the publisher.
    /// </summary>
    public void Call<T>(IEvent e) where T : IEvent
    {
        var container = Find<T>();
        if (container.Count > 0)
        {
            container.Call((T)e);
        }
    }

    /// <summary>How many subscriptions there are, of every event type: a level that leaves some behind shows here.</summary>
    public int RegistrationCount
    {
        get
        {
            var count = 0;
            foreach (var container in containers.Values)
            {
                count += container.Count;
            }

            return count;
        }
    }

    /// <summary>Forgets every subscription of every event type.</summary>
    public void ClearAll()
    {
        foreach (var container in containers.Values)
        {
            container.Clear();
        }
    }

    /// <summary>
    /// Notes every registration made from now on, until the returned record is taken back: a world records from
    /// its boot and takes back at its shutdown what its level subscribed, leaving what the game's subsystems
    /// subscribed before it. Starting a new record ends the previous one's noting.
    /// </summary>
    public EventRegistrations RecordRegistrations()
    {
        recording = new EventRegistrations(this);
        return recording;
    }

    internal void StopRecording(EventRegistrations registrations)
    {
        if (ReferenceEquals(recording, registrations))
        {
            recording = null;
        }
    }

    internal bool HasSubscribers<T>() where T : IEvent => Find<T>().Count > 0;

    /// <summary>As <see cref="Call{T}"/>, for a record already known to be a T, through the current host's dispatcher.</summary>
    internal static void Raise<T>(T e) where T : IEvent
    {
        var dispatcher = Instance;
        var container = Slot<T>.Container;
        if (container is null || !ReferenceEquals(container.Owner, dispatcher))
        {
            container = dispatcher.Find<T>();
        }

        container.Call(e);
    }

    // The container of T in this dispatcher, made empty on first use; it becomes the one the type's slot keeps.
    private EventContainer<T> Find<T>() where T : IEvent
    {
        var cached = Slot<T>.Container;
        if (cached is not null && ReferenceEquals(cached.Owner, this))
        {
            return cached;
        }

        if (containers.TryGetValue(typeof(T), out var found))
        {
            cached = (EventContainer<T>)found;
        }
        else
        {
            cached = new EventContainer<T>(this);
            containers.Add(typeof(T), cached);
        }

        Slot<T>.Container = cached;
        return cached;
    }

    // The container of each event type in the dispatcher that used the type last, found by the type system instead
    // of a look-up on every raise. A game runs on one host, so it keeps finding its own; a second host's dispatcher
    // (a test's) takes the slot over on its first use.
    private static class Slot<T> where T : IEvent
    {
        public static EventContainer<T>? Container;
    }
}
