using Engine;
using Source.AI;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// Where guests enter the beach and pay for their stay. Each desk position of the current level has its own
/// queue, fed by the spawner; a guest at the head of a queue is checked in while the player stands on that
/// position's spot and some element can still take the guest afterwards. A finished check-in sends the guest on
/// and drops the stay's cash. Guests are never sent here by the assigner.
/// <para>
/// Every level change sends the queued and waiting guests home: the new level's desks start empty.
/// </para>
/// </summary>
public class ReceptionElement : BeachElement, IGuestQueues
{
    [Content]
    private ReceptionConfig? receptionConfig;

    [Content]
    private LevelObjectsProvider<ReceptionLevelObject> receptionLevelProvider = new();

    [Content]
    private NpcAssigner? npcAssigner;

    private Dictionary<ReceptionSlot, ProcessingSlot> slotsDictionary = new();
    private readonly List<ProcessingSlot> finishedProcesses = new();
    private readonly List<Npc> finishingNpcs = new();
    private bool warnedNoAssigner;

    /// <summary>For content builders.</summary>
    public ReceptionConfig? ReceptionConfig
    {
        get => receptionConfig;
        set => receptionConfig = value;
    }

    /// <summary>For content builders: one level object per level.</summary>
    public LevelObjectsProvider<ReceptionLevelObject> ReceptionLevelProvider
    {
        get => receptionLevelProvider;
        set => receptionLevelProvider = value;
    }

    /// <summary>For content builders; without one the beach game mode's is used.</summary>
    public NpcAssigner? NpcAssigner
    {
        get => npcAssigner ??= GameMode?.NpcAssigner;
        set => npcAssigner = value;
    }

    /// <summary>The check-in running at each desk position.</summary>
    public IReadOnlyDictionary<ReceptionSlot, ProcessingSlot> SlotsDictionary => slotsDictionary;

    public override ILevelObjectsProvider? LevelObjectsProvider => receptionLevelProvider;

    public override BeachElementConfig? BeachElementConfig => receptionConfig;

    /// <summary>Guests come here from the spawner only, never from the assigner.</summary>
    public override bool IsAvailable => false;

    public int QueueCount => CurrentSlots.Length;

    public bool AcceptsGuests => CurrentElementState == ElementState.Operating;

    private ReceptionLevelObject? CurrentLevelObject => receptionLevelProvider.ActiveLevelObject;

    private ReceptionSlot[] CurrentSlots => CurrentLevelObject?.ReceptionSlots ?? [];

    public PeopleQueue? GetQueue(int index)
    {
        var slots = CurrentSlots;
        return index >= 0 && index < slots.Length ? slots[index]?.PeopleQueue : null;
    }

    /// <summary>The queues of the current level's desk positions, in position order.</summary>
    public List<PeopleQueue> GetPeopleQueues()
    {
        var queues = new List<PeopleQueue>();
        var slots = CurrentSlots;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i]?.PeopleQueue is { } queue)
            {
                queues.Add(queue);
            }
        }

        return queues;
    }

    public override void BeginPlay()
    {
        base.BeginPlay();
        slotsDictionary = new Dictionary<ReceptionSlot, ProcessingSlot>();
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();

        // A new game opens with the reception at level 1, for free and without stars.
        if (CurrentLevel == 0)
        {
            Unlock(0);
        }
    }

    protected override void SetupLevel()
    {
        ResetNpcsInQueue();
        base.SetupLevel();
    }

    protected override void UnlockedEnter() => SetupLevel();

    protected override void OperatingEnter()
    {
        Unlocker?.SceneObject.SetActive(false);
        SetupLevel();
    }

    protected override void OperatingTick()
    {
        UpdateSlots();
        SendOffFinishedGuests();
        TryAssignGuests();
        if (HasLevelForSale)
        {
            var pad = Unlocker;
            if (pad is not null && !pad.SceneObject.ActiveSelf)
            {
                pad.SceneObject.SetActive(true);
            }

            UpdateUnlocker();
        }
        else if (Unlocker is { } shown && shown.SceneObject.ActiveSelf && !IsChoosingLook)
        {
            // The star level the next level needs was taken away again (the debug console does it).
            shown.SceneObject.SetActive(false);
        }
    }

    private bool CanAssign(Npc? npc)
    {
        if (npc is not Guest guest || HasCheckIn(guest) || !Processor.HasCapacity)
        {
            return false;
        }

        var assigner = ResolveAssigner();
        return assigner is not null && assigner.CanAssignToNextActivity(guest);
    }

    private bool HasCheckIn(Npc npc)
    {
        foreach (var entry in slotsDictionary)
        {
            if (ReferenceEquals(entry.Value.Npc, npc))
            {
                return true;
            }
        }

        return false;
    }

    private void AssignToSlot(ReceptionSlot receptionSlot, Npc npc)
    {
        // The timer starts at once, while the guest is still walking up to the desk.
        if (receptionSlot.WaitingSpot is { } waitingSpot)
        {
            npc.MoveTo(waitingSpot.Position);
        }

        slotsDictionary[receptionSlot] = Processor.AddProcess(receptionConfig?.ProcessDuration ?? 0f, npc);
        AssignNpc(npc);
    }

    private void SendOffFinishedGuests()
    {
        var assigner = ResolveAssigner();
        if (assigner is null)
        {
            return;
        }

        Processor.GetFinishedProcesses(finishedProcesses);
        for (var i = 0; i < finishedProcesses.Count; i++)
        {
            var process = finishedProcesses[i];
            if (process.Npc is not { } guest)
            {
                continue;
            }

            // Nowhere to go yet: the check-in stays finished, unpaid, and is tried again next frame.
            var next = assigner.AssignNextActivity(guest, this);
            if (next is null)
            {
                continue;
            }

            PayStay(guest, next);
            Processor.MarkProcessFinished(process);
            FreeDesk(process);
        }

        finishedProcesses.Clear();
    }

    private void PayStay(Npc guest, BeachElement next)
    {
        var spawner = MoneySpawner;
        if (spawner is null)
        {
            Log.Warning("The reception " + Name + " has no money spawner; a stay goes unpaid.");
            return;
        }

        float price = (receptionConfig?.SeatPrice ?? 0) * next.GetPriceMultiplier();
        spawner.Spawn((int)price);
        if ((int)price > 0)
        {
            AnnouncePayment(guest, (int)price);
        }
    }

    private void FreeDesk(ProcessingSlot process)
    {
        ReceptionSlot? desk = null;
        foreach (var entry in slotsDictionary)
        {
            if (entry.Value == process)
            {
                desk = entry.Key;
                break;
            }
        }

        if (desk is null)
        {
            return;
        }

        slotsDictionary.Remove(desk);
        desk.UpdateDisplay(1f, 1f);
    }

    private void TryAssignGuests()
    {
        var slots = CurrentSlots;
        for (var i = 0; i < slots.Length; i++)
        {
            var desk = slots[i];
            var queue = desk?.PeopleQueue;
            if (desk is null || queue is null)
            {
                continue;
            }

            var guest = queue.Peek();
            if (CanAssign(guest) && !guest!.IsBusy && desk.IsStaffAssigned && !slotsDictionary.ContainsKey(desk))
            {
                AssignToSlot(desk, queue.Dequeue()!);
            }
        }
    }

    private void UpdateSlots()
    {
        var slots = CurrentSlots;
        Processor.SetSlotAmount(slots.Length);
        var assigner = ResolveAssigner();
        var fullTime = receptionConfig?.ProcessDuration ?? 0f;
        for (var i = 0; i < slots.Length; i++)
        {
            var desk = slots[i];
            if (desk is null || !slotsDictionary.TryGetValue(desk, out var process))
            {
                continue;
            }

            var canGoOn = desk.IsStaffAssigned
                && process.Npc is { } guest
                && assigner is not null
                && assigner.CanAssignToNextActivity(guest);
            Processor.UpdateProcessing(process, canGoOn);
            desk.UpdateDisplay(process.SecondsLeft, fullTime);
        }
    }

    private void ResetNpcsInQueue()
    {
        var slots = CurrentSlots;
        for (var i = 0; i < slots.Length; i++)
        {
            var queue = slots[i]?.PeopleQueue;
            finishingNpcs.Clear();
            if (queue is not null)
            {
                var queued = queue.GuestQueue;
                for (var q = 0; q < queued.Count; q++)
                {
                    AddOnce(queued[q]);
                }
            }

            var scheduled = ScheduledNpcs;
            for (var s = 0; s < scheduled.Count; s++)
            {
                AddOnce(scheduled[s]);
            }

            // The whole list is gathered first: the guests are deactivated as they hear that they are done.
            for (var f = 0; f < finishingNpcs.Count; f++)
            {
                finishingNpcs[f].FinishedEvent.Call();
            }

            queue?.ResetQueue();
            scheduled.Clear();
        }

        finishingNpcs.Clear();
        slotsDictionary.Clear();
        Processor.ResetProcessor();
    }

    private void AddOnce(Npc npc)
    {
        if (!finishingNpcs.Contains(npc))
        {
            finishingNpcs.Add(npc);
        }
    }

    private NpcAssigner? ResolveAssigner()
    {
        var assigner = NpcAssigner;
        if (assigner is null && !warnedNoAssigner)
        {
            warnedNoAssigner = true;
            Log.Warning("The reception " + Name + " has no NPC assigner; no guest is checked in.");
        }

        return assigner;
    }
}
