namespace Kilnwork.Tools;

/// <summary>
/// The registrations one owner (a world) made through a dispatcher while it recorded them
/// (<see cref="EventDispatcher.RecordRegistrations"/>), so the owner can take back its own and no one else's.
/// </summary>
public sealed class EventRegistrations
{
    private readonly EventDispatcher dispatcher;
    private readonly List<IEventContainer> containers = new();
    private readonly List<Delegate> handlers = new();

    internal EventRegistrations(EventDispatcher dispatcher)
    {
        this.dispatcher = dispatcher;
    }

    public int Count => handlers.Count;

    /// <summary>Stops noting and removes every registration noted, newest first; ones already removed are passed over.</summary>
    public void RemoveAll()
    {
        dispatcher.StopRecording(this);
        for (var i = handlers.Count - 1; i >= 0; i--)
        {
            containers[i].Remove(handlers[i]);
        }

        containers.Clear();
        handlers.Clear();
    }

    internal void Note(IEventContainer container, Delegate handler)
    {
        containers.Add(container);
        handlers.Add(handler);
    }
}
