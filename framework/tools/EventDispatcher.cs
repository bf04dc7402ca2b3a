using System.Runtime.CompilerServices;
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
    private static readonly HostLocal<EventDispatcher> current = new(static () => new EventDispatcher());
    private static int typeCount;

    // Every event type's subscribers, so that clearing reaches them all; raising goes through the type's own slot.
    private readonly List<IEventContainer> containers = new();
    private IEventContainer?[] slots = new IEventContainer?[Math.Max(32, Volatile.Read(ref typeCount))];
    private EventRegistrations? recording;

    private EventDispatcher()
    {
    }

    /// <summary>The dispatcher of the current engine host.</summary>
    public static EventDispatcher Instance => current.GetOrCreate();

    /// <summary>Appends <paramref name="handler"/>; registered twice, it is called twice.</summary>
    public void Register<T>(Callback<T> handler) where T : IEvent
    {
        var container = Find<T>();
        if (container is null)
        {
            container = new EventContainer<T>();
            var id = TypeSlot<T>.Id;
            if (id >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(id + 1, slots.Length * 2));
            }

            slots[id] = container;
            containers.Add(container);
        }

        container.Add(handler);
        recording?.Note(container, handler);
    }

    /// <summary>Removes the last registration of <paramref name="handler"/>, if any.</summary>
    public void Unregister<T>(Callback<T> handler) where T : IEvent => Find<T>()?.Remove(handler);

    /// <summary>
    /// Runs the subscribers of <typeparamref name="T"/> in registration order. A record that is not a T is an
    /// invalid cast; an exception from a subscriber stops the call and reaches the publisher.
    /// </summary>
    public void Call<T>(IEvent e) where T : IEvent => Find<T>()?.Call((T)e);

    /// <summary>Forgets every subscription of every event type.</summary>
    public void ClearAll()
    {
        for (var i = 0; i < containers.Count; i++)
        {
            containers[i].Clear();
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

    internal bool HasSubscribers<T>() where T : IEvent => Find<T>() is { Count: > 0 };

    /// <summary>As <see cref="Call{T}"/>, for a record already known to be a T.</summary>
    internal void Raise<T>(T e) where T : IEvent => Find<T>()?.Call(e);

    private EventContainer<T>? Find<T>() where T : IEvent
    {
        var id = TypeSlot<T>.Id;
        var found = slots;
        // Only a container of T is ever stored in T's slot, so no checked cast is needed.
        return id < found.Length ? Unsafe.As<EventContainer<T>?>(found[id]) : null;
    }

    // One number per event type, found by the type system instead of a look-up on every raise.
    private static class TypeSlot<T> where T : IEvent
    {
        public static readonly int Id = Interlocked.Increment(ref typeCount) - 1;
    }
}
