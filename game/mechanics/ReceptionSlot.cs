using Engine;
using Source.AI;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// One desk position of the reception: the queue in front of it, the spot where the guest waits while being
/// checked in, and the floor spot the player must stand on for the check-in to go on.
/// </summary>
public class ReceptionSlot : BaseProcessingSlot
{
    [Content]
    private ReceptionConfig? receptionConfig;

    [Content]
    private PeopleQueue? peopleQueue;

    [Content]
    private Transform? waitingSpot;

    /// <summary>For content builders: gives the queue its length.</summary>
    public ReceptionConfig? ReceptionConfig
    {
        get => receptionConfig;
        set => receptionConfig = value;
    }

    /// <summary>For content builders.</summary>
    public PeopleQueue? PeopleQueue
    {
        get => peopleQueue;
        set => peopleQueue = value;
    }

    /// <summary>For content builders.</summary>
    public Transform? WaitingSpot
    {
        get => waitingSpot;
        set => waitingSpot = value;
    }

    public override void BeginPlay()
    {
        base.BeginPlay();
        if (peopleQueue is not null && receptionConfig is not null)
        {
            peopleQueue.MaxQueueLength = receptionConfig.MaxQueueLength;
        }
    }

    /// <summary>The head of the queue if it could come to the desk now.</summary>
    public Npc? PeekNpc() => peopleQueue?.Peek();

    /// <summary>The head of the queue, taken out of it; none when it could not come now.</summary>
    public Npc? GetNpc() => peopleQueue?.Dequeue();
}
