using Engine;
using Kilnwork.Core;
using Source.AI;

namespace Source.Mechanics;

/// <summary>
/// The processes an element or a cleaning group is running, under a slot limit the owner raises with its level.
/// A finished process stays listed, and keeps counting against the limit, until its owner removes it. Owners
/// decide when a process may go on and pause or resume it through <see cref="UpdateProcessing"/>.
/// </summary>
public sealed class TimedProcessor
{
    [Content]
    private int maxSlots = 3;

    [Content]
    private int startingSlots = 1;

    private int currentSlots;
    private List<ProcessingSlot> slots = new();

    // Clocks of finished processes, handed to the next ones so that serving a guest makes no garbage.
    private readonly Stack<ProcessClock> freeClocks = new();

    /// <summary>For content builders: the highest slot limit.</summary>
    public int MaxSlots
    {
        get => maxSlots;
        init => maxSlots = value;
    }

    /// <summary>For content builders: the lowest slot limit, and the one in force from <see cref="Begin"/>.</summary>
    public int StartingSlots
    {
        get => startingSlots;
        init => startingSlots = value;
    }

    public int CurrentSlots => currentSlots;

    public IReadOnlyList<ProcessingSlot> Slots => slots;

    public bool HasCapacity => slots.Count < currentSlots;

    /// <summary>Starts afresh at the lowest slot limit with no processes; owners call it from their begin play.</summary>
    public void Begin()
    {
        currentSlots = startingSlots;
        slots = new List<ProcessingSlot>();
    }

    public void SetSlotAmount(int slotAmt)
    {
        // Min then max rather than a clamp: content with the bounds crossed gets the lower one instead of an exception.
        currentSlots = Math.Max(startingSlots, Math.Min(slotAmt, maxSlots));
    }

    /// <summary>
    /// Starts a process at once. A full processor warns but adds it all the same: owners that need the limit
    /// check <see cref="HasCapacity"/> first.
    /// </summary>
    public ProcessingSlot AddProcess(float processDuration, Npc? npc)
    {
        if (!HasCapacity)
        {
            Log.Warning("Tried adding a guest to processing queue, but queue is full!");
        }

        var clock = freeClocks.Count > 0 ? freeClocks.Pop() : new ProcessClock();
        var slot = new ProcessingSlot(npc, Time.TimeSinceLevelLoad, processDuration, clock);
        slots.Add(slot);
        return slot;
    }

    /// <summary>A new list of the finished processes, in the order added; they stay in the processor.</summary>
    public List<ProcessingSlot> GetFinishedProcesses()
    {
        var finished = new List<ProcessingSlot>();
        GetFinishedProcesses(finished);
        return finished;
    }

    /// <summary>Fills <paramref name="finished"/> (cleared first) like <see cref="GetFinishedProcesses()"/>, for owners that look every frame.</summary>
    public void GetFinishedProcesses(List<ProcessingSlot> finished)
    {
        finished.Clear();
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].IsDone)
            {
                finished.Add(slots[i]);
            }
        }
    }

    /// <summary>Pauses a running process that may not go on, and resumes a paused one that may; a finished one is left alone.</summary>
    public void UpdateProcessing(ProcessingSlot slot, bool shouldContinue)
    {
        if (slot.IsDone)
        {
            return;
        }

        if (!shouldContinue && !slot.IsPaused)
        {
            slot.Pause();
        }
        else if (shouldContinue && slot.IsPaused)
        {
            slot.Resume();
        }
    }

    /// <summary>Removes the process; one that is not listed changes nothing.</summary>
    public void MarkProcessFinished(ProcessingSlot processingSlot)
    {
        var index = slots.IndexOf(processingSlot);
        if (index < 0)
        {
            return;
        }

        slots.RemoveAt(index);
        // Only a finished clock is handed on: its old copies read the same as finished either way, while one
        // still running would stop under a copy someone keeps.
        if (processingSlot.IsDone && processingSlot.Clock is { } clock)
        {
            freeClocks.Push(clock);
        }
    }

    public void ResetProcessor() => slots.Clear();
}
