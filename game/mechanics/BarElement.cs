using Engine;
using Source.AI;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// The beach bar: bought and upgraded like every element, without looks per level. Once bought, a share of the
/// guests leaving a seat (the configuration's visit share) comes for a drink: they queue, step up to a free
/// serving point as one opens (the level's slot amount, at most one per point), stay the configuration's
/// occupation time there, pay the bar price at the bar's pile and go on to their next task. Before it is bought,
/// or with its serving points and queue full, the bar takes nobody, so an optional bar task is skipped.
/// </summary>
public class BarElement : PlainElement
{
    [Content]
    private BarConfig? barConfig;

    [Content]
    private PeopleQueue? queue;

    [Content]
    private Transform[] servingPoints = Array.Empty<Transform>();

    private readonly List<ProcessingSlot> finishedVisits = new();
    private readonly List<Npc> unplaced = new();
    private Npc?[] atPoint = Array.Empty<Npc?>();
    private bool[] served = Array.Empty<bool>();
    private int slotLevel = -1;

    /// <summary>For content builders.</summary>
    public BarConfig? BarConfig
    {
        get => barConfig;
        set => barConfig = value;
    }

    /// <summary>For content builders: where guests wait for a free serving point.</summary>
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

    public override BeachElementConfig? BeachElementConfig => barConfig;

    /// <summary>
    /// Bought, with a place in the queue for one more guest: every guest booked here joins the queue first, so
    /// a booking counts only where the queue itself can take it, whatever the serving points hold.
    /// </summary>
    public override bool IsAvailable => CurrentLevel > 0 && (queue?.HasCapacity ?? ScheduledNpcs.Count < OpenPoints);

    /// <summary>Guests leave the seats for the bar by the configuration's share only.</summary>
    public override bool IsAvailableFor(Npc npc) => IsAvailable && npc.Whim < (barConfig?.VisitShare ?? 0f);

    /// <summary>The serving points open at the current level.</summary>
    public int OpenPoints => Math.Min(barConfig?.GetSlotAmountByLevel(CurrentLevel) ?? 0, servingPoints.Length);

    public override void BeginPlay()
    {
        base.BeginPlay();
        atPoint = new Npc?[servingPoints.Length];
        served = new bool[servingPoints.Length];
        if (queue is not null && barConfig is not null)
        {
            queue.MaxQueueLength = barConfig.MaxQueueLength;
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
            Log.Warning("The bar " + Name + " has no queue; " + npc.Name + " walks straight to the counter.");
            npc.MoveTo(Transform.Position);
            return;
        }

        if (!queue.Enqueue(npc))
        {
            // Booked past the bar's availability (a caller that did not ask first): sent on next frame, once the
            // assigner has recorded this task as done, so the guest never waits where nobody will call it.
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

    // The drink takes its time from the guest's arrival at the counter.
    private void StartVisits()
    {
        for (var p = 0; p < atPoint.Length; p++)
        {
            if (atPoint[p] is { IsBusy: false } guest && !served[p])
            {
                served[p] = true;
                Processor.AddProcess(barConfig?.OccupyDuration ?? 0f, guest);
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
        var price = barConfig?.BarPrice ?? 0;
        if (MoneySpawner is null)
        {
            Log.Warning("The bar " + Name + " has no money spawner; a drink of " + price + " is lost.");
            return;
        }

        MoneySpawner.Spawn(price);
        if (price > 0)
        {
            AnnouncePayment(guest, price);
        }
    }
}
