namespace Source.AI;

/// <summary>The place whose queues the spawner fills, in the order of its desk positions.</summary>
public interface IGuestQueues
{
    int QueueCount { get; }

    /// <summary>
    /// Whether the queues take guests now. A reception that is still setting up its level sends everybody in
    /// its queues home, so the spawner waits for it instead of wasting a spawn time.
    /// </summary>
    bool AcceptsGuests { get; }

    /// <summary>The queue at <paramref name="index"/>; none when that desk position has no queue.</summary>
    PeopleQueue? GetQueue(int index);
}
