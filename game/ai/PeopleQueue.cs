using Engine;
using Kilnwork.Core;

namespace Source.AI;

/// <summary>
/// A line of guests on fixed standing points, the head first. Only a head that stands still may leave it; the
/// guests behind then step up one point.
/// </summary>
public class PeopleQueue : Actor
{
    [Content]
    private List<Transform> queuePoints = new();

    private readonly List<Npc> guestQueue = new();
    private int maxQueueLength;

    /// <summary>For content builders: the standing positions, the head of the queue first.</summary>
    public List<Transform> QueuePoints
    {
        get => queuePoints;
        set => queuePoints = value;
    }

    public IReadOnlyList<Npc> GuestQueue => guestQueue;

    public int Count => guestQueue.Count;

    /// <summary>
    /// How many may queue; a negative setting means one per queue point. A setting above the number of points is
    /// held to it, as the extra guests would have nowhere to stand.
    /// </summary>
    public int MaxQueueLength
    {
        get => maxQueueLength < 0 ? queuePoints.Count : Math.Min(maxQueueLength, queuePoints.Count);
        set => maxQueueLength = value;
    }

    /// <summary>
    /// Whether newcomers may join; a closed line keeps the guests already in it and takes no more, without its
    /// length being lowered under them.
    /// </summary>
    public bool IsOpen { get; set; } = true;

    public bool HasCapacity => IsOpen && Count < MaxQueueLength;

    /// <summary>Appends the guest; false, with nothing changed, when the line is closed or full.</summary>
    public bool Enqueue(Npc guest)
    {
        if (!HasCapacity)
        {
            return false;
        }

        guestQueue.Add(guest);
        UpdateGuestPositions();
        return true;
    }

    /// <summary>The head, taken out of the line; none when the line is empty or its head is still walking.</summary>
    public Npc? Dequeue()
    {
        var head = Peek();
        if (head is null)
        {
            return null;
        }

        guestQueue.RemoveAt(0);
        UpdateGuestPositions();
        return head;
    }

    /// <summary>The head, if it could leave now.</summary>
    public Npc? Peek()
    {
        if (guestQueue.Count == 0)
        {
            return null;
        }

        var head = guestQueue[0];
        return head.IsBusy ? null : head;
    }

    public void UpdateGuestPositions()
    {
        for (var i = 0; i < guestQueue.Count && i < queuePoints.Count; i++)
        {
            guestQueue[i].MoveTo(queuePoints[i].Position);
        }
    }

    /// <summary>Forgets the line; the guests themselves stay where they are.</summary>
    public void ResetQueue() => guestQueue.Clear();
}
