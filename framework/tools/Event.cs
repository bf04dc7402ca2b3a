namespace Kilnwork.Tools;

/// <summary>
/// Base of every event record; each event type derives from it with itself as <typeparamref name="TImplementor"/>,
/// e.g. <c>public sealed record ScoreChangedEvent(int Score) : Event&lt;ScoreChangedEvent&gt;;</c>.
/// Dispatch goes by that type parameter exactly, never to subscribers of a base or derived type.
/// </summary>
public abstract record Event<TImplementor> : IEvent
    where TImplementor : Event<TImplementor>
{
    public static void Register(Callback<TImplementor> handler) => EventDispatcher.Instance.Register(handler);

    public static void Unregister(Callback<TImplementor> handler) => EventDispatcher.Instance.Unregister(handler);

    /// <summary>Whether anyone listens now; a publisher may skip making a record nobody would receive.</summary>
    public static bool HasSubscribers => EventDispatcher.HasSubscribers<TImplementor>();

    /// <summary>Sends this record to every subscriber of its type; they have all run when this returns.</summary>
    public void Call() => EventDispatcher.Raise((TImplementor)this);
}
