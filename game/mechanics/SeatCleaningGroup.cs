using Engine;
using Kilnwork.Core;
using Kilnwork.Ticking;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// The dirty spots of one seat look. Each dirty spot is cleaned by the player standing on it for the seat's
/// cleaning time; stepping off pauses that spot's cleaning. The group ticks only while it is not clean, so a
/// clean seat costs nothing per frame.
/// </summary>
public class SeatCleaningGroup : ActorComponent
{
    [Content]
    private SeatConfig? seatConfig;

    [Content]
    private CleaningSlot[] cleaningSlots = Array.Empty<CleaningSlot>();

    [Content]
    private TimedProcessor timedProcessor = new();

    private readonly Dictionary<CleaningSlot, ProcessingSlot> slotsDictionary = new();
    private readonly List<ProcessingSlot> finishedCleanings = new();

    /// <summary>For content builders: where the cleaning time comes from.</summary>
    public SeatConfig? SeatConfig
    {
        get => seatConfig;
        set => seatConfig = value;
    }

    /// <summary>For content builders: the dirty spots of this look.</summary>
    public CleaningSlot[] CleaningSlots
    {
        get => cleaningSlots;
        set => cleaningSlots = value ?? Array.Empty<CleaningSlot>();
    }

    /// <summary>For content builders: its slot limit must allow every spot to be cleaned at once.</summary>
    public TimedProcessor TimedProcessor
    {
        get => timedProcessor;
        set => timedProcessor = value;
    }

    /// <summary>No spot waits for the player; an occupied seat's spots count as clean.</summary>
    public bool IsClean
    {
        get
        {
            for (var i = 0; i < cleaningSlots.Length; i++)
            {
                if (cleaningSlots[i] is { IsClean: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    private float CleaningDuration => seatConfig?.CleaningDuration ?? 0f;

    public override void BeginPlay()
    {
        base.BeginPlay();
        slotsDictionary.Clear();
        timedProcessor.Begin();
    }

    /// <summary>Every spot clean when <paramref name="isClean"/>, otherwise every spot dirty.</summary>
    public void SetClean(bool isClean)
    {
        for (var i = 0; i < cleaningSlots.Length; i++)
        {
            cleaningSlots[i]?.SetClean(isClean);
        }

        UpdateDisplay();
    }

    public void SetOccupied()
    {
        for (var i = 0; i < cleaningSlots.Length; i++)
        {
            cleaningSlots[i]?.SetOccupied();
        }

        UpdateDisplay();
    }

    public override void ProcessTick(float deltaTime, TickGroup tickGroup)
    {
        base.ProcessTick(deltaTime, tickGroup);
        if (IsClean)
        {
            UpdateDisplay();
            return;
        }

        UpdateSlotDisplays();
        SetSlotsClean();
        StartSlotsCleaning();
    }

    private void UpdateDisplay()
    {
        var tick = !IsClean;
        ComponentTick?.SetStartWithTickEnabled(tick);
        SetEnableTick(tick);
    }

    private void UpdateSlotDisplays()
    {
        for (var i = 0; i < cleaningSlots.Length; i++)
        {
            var spot = cleaningSlots[i];
            if (spot is null || !slotsDictionary.TryGetValue(spot, out var cleaning))
            {
                continue;
            }

            timedProcessor.UpdateProcessing(cleaning, spot.StaffCount > 0);
            spot.UpdateDisplay(cleaning.SecondsLeft, CleaningDuration);
        }
    }

    private void SetSlotsClean()
    {
        timedProcessor.GetFinishedProcesses(finishedCleanings);
        for (var f = 0; f < finishedCleanings.Count; f++)
        {
            var cleaning = finishedCleanings[f];
            var spot = FindSpot(cleaning);
            if (spot is null)
            {
                continue;
            }

            spot.SetClean();
            timedProcessor.MarkProcessFinished(cleaning);
            slotsDictionary.Remove(spot);
            // Only the tutorial listens, and only for a while: a cleaned beach makes no record nobody hears.
            if (SpotCleaningFinishedEvent.HasSubscribers)
            {
                spot.CleanedEvent.Call();
            }
        }
    }

    private void StartSlotsCleaning()
    {
        for (var i = 0; i < cleaningSlots.Length; i++)
        {
            var spot = cleaningSlots[i];
            if (spot is { CurrentState: UsableState.Dirty, StaffCount: > 0 } && !IsCleaningInProgress(spot))
            {
                slotsDictionary[spot] = timedProcessor.AddProcess(CleaningDuration, null);
            }
        }
    }

    private bool IsCleaningInProgress(CleaningSlot cleaningSlot) => slotsDictionary.ContainsKey(cleaningSlot);

    private CleaningSlot? FindSpot(ProcessingSlot cleaning)
    {
        for (var i = 0; i < cleaningSlots.Length; i++)
        {
            var spot = cleaningSlots[i];
            if (spot is not null && slotsDictionary.TryGetValue(spot, out var entry) && entry == cleaning)
            {
                return spot;
            }
        }

        return null;
    }
}
