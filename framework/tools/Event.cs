using System.Runtime.CompilerServices;

namespace Kilnwork.Tools;

/// <summary>
/// Base of every event record; each event type derives from it with itself as <typeparamref name="TImplementor"/>,
/// e.g. <c>public sealed record ScoreChangedEvent(int Score) : Event&lt;ScoreChangedEvent&gt;;</c>.
/// Dispatch goes by that type parameter exactly, never to subscribers of a base or derived type, through the
/// current host's <see cref="EventDispatcher"/>.
/// </summary>
public abstract record Event<TImplementor> : IEvent
    where TImplementor : Event<TImplementor>
{
    public static void Register(Callback<TImplementor> handler) => EventDispatcher.Instance.Register(handler);

    public static void Unregister(Callback<TImplementor> handler) => EventDispatcher.Instance.Unregister(handler);

    /// <summary>Whether anyone listens now; a publisher may skip making a record nobody would receive.</summary>
    public static bool HasSubscribers => EventDispatcher.Instance.HasSubscribers<TImplementor>();

    // Every record is checked to be a TImplementor as it is made (copies by `with` included), so a raise needs no
    // cast: in code shared by every event type a cast is a call into the runtime, which cost a one-subscriber
    // raise three times the delegate it stands for.
    protected Event()
    {
        CheckImplementor();
    }

    protected Event(Event<TImplementor> original)
    {
        CheckImplementor();
    }

    /// <summary>Sends this record to every subscriber of its type; they have all run when this returns.</summary>
    public void Call() => EventDispatcher.Raise(Unsafe.As<TImplementor>(this));

    private void CheckImplementor()
    {
        if (this is not TImplementor)
        {
            throw new InvalidCastException($"{GetType().Name} is an Event<{typeof(TImplementor).Name}> but not a {typeof(TImplementor).Name}; an event names its own type.");
        }
    }
}
