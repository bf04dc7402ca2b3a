using Engine;
using Source.AI;

namespace Beach.Tests.AI;

/// <summary>Stands in for the reception: its queues, in desk order.</summary>
public sealed class QueueDesks : Behaviour, IGuestQueues
{
    public List<PeopleQueue> Queues { get; } = new();

    public int QueueCount => Queues.Count;

    public bool AcceptsGuests { get; set; } = true;

    public PeopleQueue? GetQueue(int index) => Queues[index];
}
