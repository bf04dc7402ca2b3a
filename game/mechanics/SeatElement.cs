using Engine;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.AI;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// A sunbed or the like: one guest at a time walks to it, stays the configuration's occupation time, is sent on
/// and leaves a tip. The seat is then dirty until the player has cleaned every dirty spot of its current look.
/// Nothing of a stay or of the dirt is saved: after a restart every spot starts in its default state again.
/// </summary>
public class SeatElement : BeachElement
{
    [Content]
    private SeatConfig? seatConfig;

    [Content]
    private UsableState defaultSeatState = UsableState.Clean;

    [Content]
    private LevelObjectsProvider<SeatLevelObject> seatLevelProvider = new();

    [Content]
    private SceneObject? nonOperatingObject;

    [Content]
    private SceneObject? operatingObject;

    private readonly List<Npc> scheduledForProcessing = new();
    private readonly List<ProcessingSlot> finishedStays = new();
    private readonly Func<bool> isDirty;
    private readonly Func<bool> isClean;
    private TransitionalFsm<UsableState>? seatState;

    public SeatElement()
    {
        isDirty = () => !IsClean();
        isClean = IsClean;
    }

    /// <summary>For content builders.</summary>
    public SeatConfig? SeatConfig
    {
        get => seatConfig;
        set => seatConfig = value;
    }

    /// <summary>For content builders: how clean the seat is seen as before its first tick.</summary>
    public UsableState DefaultSeatState
    {
        get => defaultSeatState;
        set => defaultSeatState = value;
    }

    /// <summary>For content builders.</summary>
    public LevelObjectsProvider<SeatLevelObject> SeatLevelProvider
    {
        get => seatLevelProvider;
        set => seatLevelProvider = value;
    }

    /// <summary>For content builders: the look before the seat is bought.</summary>
    public SceneObject? NonOperatingObject
    {
        get => nonOperatingObject;
        set => nonOperatingObject = value;
    }

    /// <summary>For content builders: the look once bought.</summary>
    public SceneObject? OperatingObject
    {
        get => operatingObject;
        set => operatingObject = value;
    }

    public UsableState CurrentSeatState => seatState?.CurrentState ?? defaultSeatState;

    /// <summary>The guests assigned here who have not yet sat down, in assignment order.</summary>
    public IReadOnlyList<Npc> ScheduledForProcessing => scheduledForProcessing;

    public override ILevelObjectsProvider? LevelObjectsProvider => seatLevelProvider;

    public override BeachElementConfig? BeachElementConfig => seatConfig;

    public override bool IsAvailable =>
        CurrentLevel > 0
        && ScheduledNpcs.Count == 0
        && Processor.HasCapacity
        && scheduledForProcessing.Count == 0
        && IsClean();

    public override void AssignNpc(Npc? npc)
    {
        base.AssignNpc(npc);
        if (npc is not { } guest)
        {
            return;
        }

        var target = seatLevelProvider.ActiveLevelObject?.GuestTargetLocation;
        if (target is null)
        {
            Log.Warning("The seat " + Name + " has no guest target location; " + guest.Name + " stays where it is.");
        }
        else
        {
            guest.MoveTo(target.Position);
        }

        scheduledForProcessing.Add(guest);
    }

    public override float GetPriceMultiplier() => GetSpecialPriceMultiplier() * CurrentSeatLevel().SeatPriceMultiplier;

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        seatState = new TransitionalFsm<UsableState>();
        PrepareStates();
        PrepareTransitions();
        seatState.SetDefaultState(defaultSeatState);
        seatState.Prepare();
    }

    protected override void LockedEnter()
    {
        ShowBought(false);
        Unlocker?.SceneObject.SetActive(false);
    }

    protected override void UnlockedEnter()
    {
        ShowBought(false);
        Unlocker?.SceneObject.SetActive(true);
        SetupLevel();
    }

    // The star level can also fall (the debug console sets it): the pad of a seat not yet bought goes with it.
    protected override void UnlockedTick()
    {
        ShowPadWhile(CanUnlockOrUpgrade());
    }

    private void ShowPadWhile(bool forSale)
    {
        if (Unlocker is not { } unlocker || unlocker.SceneObject.ActiveSelf == forSale || IsChoosingLook)
        {
            return;
        }

        unlocker.SceneObject.SetActive(forSale);
        if (forSale)
        {
            SetupLevel();
        }
    }

    protected override void OperatingEnter()
    {
        ShowBought(true);
        Unlocker?.SceneObject.SetActive(false);
        SetupLevel();
    }

    protected override void OperatingTick()
    {
        TryProcessGuest();
        SendOffFinishedGuests();
        seatState?.Tick();
        // Out when the next level comes on sale, away again when the star level it needs is lost.
        ShowPadWhile(HasLevelForSale);
    }

    /// <summary>The dirty spots of the look shown now; none before the seat is bought.</summary>
    public SeatCleaningGroup? CurrentCleaningGroup => seatLevelProvider.ActiveLevelObject?.CleaningGroup;

    private bool IsClean()
    {
        var levelObject = seatLevelProvider.ActiveLevelObject;
        if (levelObject is null)
        {
            Log.Error("No Active Level Object set. Fixen sie it!");
            return true;
        }

        var group = levelObject.CleaningGroup;
        if (group is null)
        {
            Log.Warning(string.Format("Could not find a valid cleaning group for {0} on level index {1}. This seems odd.", SceneObject.Name, CurrentLevel - 1));
            return true;
        }

        return group.IsClean;
    }

    private void TryProcessGuest()
    {
        var started = false;
        for (var i = 0; i < scheduledForProcessing.Count;)
        {
            var guest = scheduledForProcessing[i];
            if (guest.IsBusy)
            {
                i++;
                continue;
            }

            Processor.AddProcess(OccupyDuration, guest);
            scheduledForProcessing.RemoveAt(i);
            started = true;
        }

        if (started)
        {
            CurrentCleaningGroup?.SetOccupied();
        }
    }

    private void SendOffFinishedGuests()
    {
        Processor.GetFinishedProcesses(finishedStays);
        if (finishedStays.Count == 0)
        {
            return;
        }

        for (var i = 0; i < finishedStays.Count; i++)
        {
            var stay = finishedStays[i];
            if (stay.Npc is not { } guest || !SendOn(guest))
            {
                continue;
            }

            Processor.MarkProcessFinished(stay);
            DropTip(guest);
        }

        // Also while a guest waits for somewhere to go: its seat is dirty all the same.
        CurrentCleaningGroup?.SetClean(false);
    }

    private void DropTip(Npc guest)
    {
        // The multiplier is truncated before it is applied, so a special look paying 1.5 times tips as a plain one.
        var tip = CurrentSeatLevel().TipAmount * (int)GetSpecialPriceMultiplier();
        if (MoneySpawner is null)
        {
            Log.Warning("The seat " + Name + " has no money spawner; a tip of " + tip + " is lost.");
            return;
        }

        MoneySpawner.Spawn(tip);
        if (tip > 0)
        {
            AnnouncePayment(guest, tip);
        }
    }

    private float OccupyDuration => seatConfig?.OccupyDuration ?? 0f;

    // Every level a seat can reach must be configured; a gap is a content fault, not a default.
    private SeatLevel CurrentSeatLevel() =>
        seatConfig?.GetSeatLevelConfigByLevel(CurrentLevel)
        ?? throw new GameException("The seat " + Name + " has no seat configuration entry for level " + CurrentLevel + ".");

    private void ShowBought(bool bought)
    {
        nonOperatingObject?.SetActive(!bought);
        operatingObject?.SetActive(bought);
    }

    private void PrepareStates()
    {
        seatState!.AddState(UsableState.Clean, CleanEnter, CleanTick, CleanExit);
        seatState.AddState(UsableState.Occupied, OccupiedEnter, OccupiedTick, OccupiedExit);
        seatState.AddState(UsableState.Dirty, DirtyEnter, DirtyTick, DirtyExit);
    }

    // Occupied has no way in or out: while a guest stays, the spots count as clean and so does the seat.
    private void PrepareTransitions()
    {
        seatState!.AddTransition(UsableState.Clean, UsableState.Dirty, isDirty);
        seatState.AddTransition(UsableState.Dirty, UsableState.Clean, isClean);
    }

    // The cleanliness machine is watched from outside; its states do nothing themselves.
    private void CleanEnter()
    {
    }

    private void CleanTick()
    {
    }

    private void CleanExit()
    {
    }

    private void OccupiedEnter()
    {
    }

    private void OccupiedTick()
    {
    }

    private void OccupiedExit()
    {
    }

    private void DirtyEnter()
    {
    }

    private void DirtyTick()
    {
    }

    private void DirtyExit()
    {
    }
}
