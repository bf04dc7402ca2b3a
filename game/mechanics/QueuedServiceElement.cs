using Engine;
using Source.AI;

namespace Source.Mechanics;

/// <summary>
/// A service guests may take after their stay (a drink at the bar, a rinse under the shower): bought and upgraded
/// like every element, without looks per level. Once bought, a share of the guests leaving a seat comes by: they
/// queue, step up to a free point as one opens (the level's slot amount, at most one guest per point), stay the
/// visit's time there, pay its price at the element's pile and go on to their next task. Before it is bought, or
/// with its points and queue full, the service takes nobody, so an optional task for it is skipped.
/// </summary>
public abstract class QueuedServiceElement : PlainElement
{
    [Content]
    private PeopleQueue? queue;

    [Content]
    private Transform[] servingPoints = Array.Empty<Transform>();

    private readonly List<ProcessingSlot> finishedVisits = new();
    private readonly List<Npc> unplaced = new();
    private Npc?[] atPoint = Array.Empty<Npc?>();
    private bool[] served = Array.Empty<bool>();
    private int slotLevel = -1;

    /// <summary>For content builders: where guests wait for a free point.</summary>
    public PeopleQueue? Queue
    {
        get => queue;
        set => queue = value;
    }

    /// <summary>For content builders: where served guests stand, one guest each; the level's slot amount opens the first ones.</summary>
    public Transform[] ServingPoints
    {
        get => servingPoints;
        set => servingPoints = value ?? Array.Empty<Transform>();
    }

    public override ILevelObjectsProvider? LevelObjectsProvider => null;

    /// <summary>
    /// Bought, with a place in the queue for one more guest: every guest booked here joins the queue first, so
    /// a booking counts only where the queue itself can take it, whatever the points hold.
    /// </summary>
    public override bool IsAvailable => CurrentLevel > 0 && (queue?.HasCapacity ?? ScheduledNpcs.Count < OpenPoints);

    /// <summary>Guests leave the seats for the service by the configuration's share only.</summary>
    public override bool IsAvailableFor(Npc npc) => IsAvailable && WantsVisit(npc);

    /// <summary>The points open at the current level.</summary>
    public int OpenPoints => Math.Min(SlotAmountAt(CurrentLevel), servingPoints.Length);

    /// <summary>The guest at each point (walking there, served or done), or null.</summary>
    public IReadOnlyList<Npc?> AtPoint => atPoint;

    /// <summary>What the service is called in the log.</summary>
    protected abstract string ServiceName { get; }

    /// <summary>Seconds a visit takes from the guest's arrival at its point.</summary>
    protected abstract float VisitDuration { get; }

    /// <summary>What a guest pays for a visit.</summary>
    protected abstract int VisitPrice { get; }

    /// <summary>How many guests the queue holds.</summary>
    protected abstract int MaxQueueLength { get; }

    /// <summary>The points a level opens; 0 for a level without an entry.</summary>
    protected abstract int SlotAmountAt(int level);

    /// <summary>Whether this guest is one of the share that likes the service.</summary>
    protected abstract bool WantsVisit(Npc npc);

    public override void BeginPlay()
    {
        base.BeginPlay();
        atPoint = new Npc?[servingPoints.Length];
        served = new bool[servingPoints.Length];
        if (queue is not null && BeachElementConfig is not null)
        {
            queue.MaxQueueLength = MaxQueueLength;
        }
    }

    public override void AssignNpc(Npc? npc)
    {
        base.AssignNpc(npc);
        if (npc is null)
        {
            return;
        }

        if (queue is null)
        {
            Log.Warning("The " + ServiceName + " " + Name + " has no queue; " + npc.Name + " walks straight to the counter.");
            npc.MoveTo(Transform.Position);
            return;
        }

        if (!queue.Enqueue(npc))
        {
            // Booked past the service's availability (a caller that did not ask first): sent on next frame, once
            // the assigner has recorded this task as done, so the guest never waits where nobody will call it.
            unplaced.Add(npc);
        }
    }

    protected override void OperatingTick()
    {
        base.OperatingTick();
        if (slotLevel != CurrentLevel)
        {
            slotLevel = CurrentLevel;
            Processor.SetSlotAmount(OpenPoints);
        }

        SendOnUnplacedGuests();
        CallNextGuests();
        StartVisits();
        SendOffFinishedGuests();
    }

    private void SendOnUnplacedGuests()
    {
        for (var i = unplaced.Count - 1; i >= 0; i--)
        {
            var guest = unplaced[i];
            if (!ScheduledNpcs.Contains(guest) || queue?.Enqueue(guest) == true || SendOn(guest))
            {
                unplaced.RemoveAt(i);
            }
        }
    }

    private void CallNextGuests()
    {
        if (queue is null)
        {
            return;
        }

        var open = OpenPoints;
        for (var p = 0; p < open; p++)
        {
            if (atPoint[p] is not null)
            {
                continue;
            }

            var guest = queue.Dequeue();
            if (guest is null)
            {
                return;
            }

            atPoint[p] = guest;
            served[p] = false;
            guest.MoveTo(servingPoints[p].Position);
        }
    }

    // A visit takes its time from the guest's arrival at its point.
    private void StartVisits()
    {
        for (var p = 0; p < atPoint.Length; p++)
        {
            if (atPoint[p] is { IsBusy: false } guest && !served[p])
            {
                served[p] = true;
                Processor.AddProcess(VisitDuration, guest);
            }
        }
    }

    private void SendOffFinishedGuests()
    {
        Processor.GetFinishedProcesses(finishedVisits);
        for (var i = 0; i < finishedVisits.Count; i++)
        {
            var visit = finishedVisits[i];
            if (visit.Npc is not { } guest || !SendOn(guest))
            {
                continue;
            }

            Processor.MarkProcessFinished(visit);
            FreePoint(guest);
            Pay(guest);
        }
    }

    private void FreePoint(Npc guest)
    {
        for (var p = 0; p < atPoint.Length; p++)
        {
            if (atPoint[p] == guest)
            {
                atPoint[p] = null;
                served[p] = false;
            }
        }
    }

    private void Pay(Npc guest)
    {
        var price = VisitPrice;
        if (MoneySpawner is null)
        {
            Log.Warning("The " + ServiceName + " " + Name + " has no money spawner; a visit of " + price + " is lost.");
            return;
        }

        MoneySpawner.Spawn(price);
        if (price > 0)
        {
            AnnouncePayment(guest, price);
        }
    }
}
