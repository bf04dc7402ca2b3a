namespace Kilnwork.Tools;

/// <summary>The subscribers of one event type, behind a type-free face so the dispatcher can keep them in one map.</summary>
public interface IEventContainer
{
    /// <summary>How many subscriptions the type has.</summary>
    int Count { get; }

    void Call(IEvent e);

    void Add(Delegate callback);

    void Remove(Delegate callback);

    void Clear();
}
