namespace Source.AI;

/// <summary>The place whose queues the spawner fills, in the order of its desk positions.</summary>
public interface IGuestQueues
{
    int QueueCount { get; }

    /// <summary>The queue at <paramref name="index"/>; none when that desk position has no queue.</summary>
    PeopleQueue? GetQueue(int index);
}
