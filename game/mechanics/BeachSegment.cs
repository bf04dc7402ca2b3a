using Engine;
using Engine.Nbt;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.Db;
using Source.Progression;
using Source.Systems;
using Source.UI.Gameplay;

namespace Source.Mechanics;

/// <summary>
/// An area of the beach the player buys once. The elements below it in the scene belong to it; buying it swaps
/// its locked look for its unlocked look and hands its elements to the beach management, which only then sends
/// guests to them. Its purchase waits for its required segment and then for its star level.
/// <para>
/// Only whether it is bought and what its pad still asks for are saved; everything else is rebuilt at start.
/// </para>
/// </summary>
public class BeachSegment : SavableActor, IBeachSegment
{
    public const string IsUnlockedTag = "isUnlocked";
    public const string UnlockerProgressTag = "unlockerProgress";

    [Content]
    private int elementId;

    [Content]
    private SceneObject? lockedSetup;

    [Content]
    private SceneObject? unlockedSetup;

    [Content]
    private bool startsUnlocked;

    [Content]
    private Unlocker? unlocker;

    private readonly Callback<StarsAddedEvent> starsAdded;
    private List<BeachElement> beachElements = new();
    private TransitionalFsm<ElementState>? generalState;
    private BeachGameMode? gameMode;
    private bool starsRegistered;

    // While the pad shows its locked face it reads back the star level it waits for, not cash still missing.
    private bool padShowsStarLevel;

    public BeachSegment()
    {
        starsAdded = StarsAdded;

        // Segments live by their state machine, which runs from the tick.
        ActorTick?.SetStartWithTickEnabled(true);
    }

    /// <summary>For content builders: the id of the segment's row, also how other rows name it.</summary>
    public int ElementId
    {
        get => elementId;
        set => elementId = value;
    }

    /// <summary>For content builders: the look of the area until it is bought.</summary>
    public SceneObject? LockedSetup
    {
        get => lockedSetup;
        set => lockedSetup = value;
    }

    /// <summary>For content builders: the look of the area once it is bought.</summary>
    public SceneObject? UnlockedSetup
    {
        get => unlockedSetup;
        set => unlockedSetup = value;
    }

    /// <summary>For content builders: the first area of the beach, bought from the start.</summary>
    public bool StartsUnlocked
    {
        get => startsUnlocked;
        set => startsUnlocked = value;
    }

    /// <summary>For content builders: the pad the area is paid at; an area without one is given away.</summary>
    public Unlocker? Unlocker
    {
        get => unlocker;
        set => unlocker = value;
    }

    /// <summary>A segment has no levels.</summary>
    public int CurrentLevel => 1;

    public bool IsUnlocked { get; private set; }

    /// <summary>The segment's row; none when the database has no row for its id.</summary>
    public BeachSegmentData? ProgressionData { get; private set; }

    public IReadOnlyList<BeachElement> BeachElements => beachElements;

    public ElementState CurrentState => generalState?.CurrentState ?? ElementState.Locked;

    /// <summary>The required segment exists and is bought; a row naming no segment, or no row at all, never matches.</summary>
    public bool SegmentMatch =>
        ProgressionData is { } row && Management?.GetSegmentById(row.RequiredSegment) is { IsUnlocked: true };

    public bool StarLevelMatch => ProgressionData is { } row && CurrentStarLevel >= row.RequiredStarLevel;

    private int CurrentStarLevel => gameMode?.ProgressionSystem?.CurrentStarLevel ?? 1;

    private BeachManagement? Management => gameMode?.BeachManagement;

    public bool CanUnlockOrUpgrade() => SegmentMatch;

    /// <summary>The player has paid the full price at the pad; bound to the pad's completion event in content.</summary>
    public void UnlockingProcessCompleted()
    {
        if (unlocker is not null)
        {
            unlocker.CurrentProgress = 0;
        }

        UpdateLockedState(false);
    }

    public override void BeginPlay()
    {
        base.BeginPlay();
        gameMode = GetGameMode<BeachGameMode>();
        beachElements = SceneObject.GetBehavioursInChildren<BeachElement>(includeInactive: true);
        ProgressionData = gameMode?.ProgressionSystem?.GetSegmentDataFor(this);
        generalState = new TransitionalFsm<ElementState>();
        generalState.AddState(ElementState.Locked, LockedEnter, null, null);
        generalState.AddState(ElementState.Unlocked, UnlockedEnter, null, null);
        generalState.AddState(ElementState.Operating, OperatingEnter, null, null);
        generalState.SetDefaultState(ElementState.Locked);
        StarsAddedEvent.Register(starsAdded);
        starsRegistered = true;
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        if (generalState is null)
        {
            throw new GameException("The segment " + Name + " reached late begin play without its state machine.");
        }

        SetupTransitions();
        generalState.Prepare();
    }

    public override void ProcessTick(float deltaTime, Kilnwork.Ticking.TickGroup tickGroup)
    {
        base.ProcessTick(deltaTime, tickGroup);
        generalState?.Tick();
    }

    public override NbtCompound GetSaveData()
    {
        var data = SavedTags.Begin(SaveId);
        SavedTags.Write(IsUnlockedTag, IsUnlocked ? 1 : 0);

        // A star level read off the locked face would come back as cash already paid once the level is reached.
        var progress = unlocker is null || padShowsStarLevel ? 0 : unlocker.CurrentProgress;
        SavedTags.Write(UnlockerProgressTag, progress);
        return data;
    }

    public override void SetSaveData(NbtCompound data)
    {
        if (data is null)
        {
            return;
        }

        IsUnlocked = data.Get<NbtInt>(IsUnlockedTag)?.Value == 1;
        if (unlocker is not null)
        {
            unlocker.CurrentProgress = data.Get<NbtInt>(UnlockerProgressTag)?.Value ?? 0;
        }
    }

    protected virtual void LockedEnter()
    {
        ShowLook(unlocked: false);
        unlocker?.SceneObject.SetActive(SegmentMatch);
        SetupLevel();
    }

    protected virtual void UnlockedEnter()
    {
        // The area keeps its locked look until it is bought.
        ShowLook(unlocked: false);
        IsUnlocked = IsUnlocked || startsUnlocked;
        SetupLevel();

        // Only exactly 0 is free: a negative price is a content fault that keeps the area for sale.
        if (unlocker is not null && !IsUnlocked && ProgressionData is not { Cost: 0 })
        {
            unlocker.SceneObject.SetActive(true);
            return;
        }

        UpdateLockedState(false);
    }

    protected virtual void OperatingEnter()
    {
        ShowLook(unlocked: true);
        unlocker?.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (starsRegistered)
        {
            StarsAddedEvent.Unregister(starsAdded);
            starsRegistered = false;
        }

        base.OnDestroyed();
    }

    private void StarsAdded(StarsAddedEvent hook)
    {
        // Only reaching the level exactly refreshes the pad; a jump past it waits for the next start. Falling
        // under it (the debug console sets the level) turns the pad back to the star level it needs.
        var fellUnder = hook.StarLevel < hook.PreviousLevel && hook.StarLevel < (ProgressionData?.RequiredStarLevel ?? 0);
        if (unlocker is null
            || ProgressionData is not { } row
            || hook.PreviousLevel == hook.StarLevel
            || (hook.StarLevel != row.RequiredStarLevel && !fellUnder))
        {
            return;
        }

        unlocker.CurrentProgress = 0;
        UpdateUnlocker();
    }

    private void SetupTransitions()
    {
        generalState!.AddTransition(
            ElementState.Locked,
            ElementState.Unlocked,
            () => ProgressionData is not null && (IsUnlocked || startsUnlocked || SegmentMatch));
        generalState.AddTransition(ElementState.Unlocked, ElementState.Operating, () => IsUnlocked);
    }

    private void UpdateLockedState(bool locked)
    {
        IsUnlocked = !locked;
        var management = Management;
        if (management is null)
        {
            Log.Warning("The segment " + Name + " found no beach management; its elements are not handed to guests.");
            return;
        }

        if (locked)
        {
            management.LockSegment(this);
        }
        else
        {
            management.UnlockSegment(this);
        }
    }

    private void SetupLevel()
    {
        ProgressionData = gameMode?.ProgressionSystem?.GetSegmentDataFor(this);
        UpdateUnlocker();
    }

    private void UpdateUnlocker()
    {
        if (unlocker is null || ProgressionData is not { } row || !SegmentMatch)
        {
            return;
        }

        if (StarLevelMatch)
        {
            // A free area is given away at once, and a paying face with no price would divide by it. A negative
            // price would pay the player for standing on the pad, so such an area stays for sale but unsellable.
            if (row.Cost > 0)
            {
                unlocker.Setup(true, row.Cost);
            }
            else if (row.Cost < 0)
            {
                Log.Warning("The segment " + Name + " has a negative price of " + row.Cost + "; it cannot be bought.");
            }

            padShowsStarLevel = false;
        }
        else
        {
            unlocker.Setup(false, row.RequiredStarLevel);
            padShowsStarLevel = true;
        }
    }

    private void ShowLook(bool unlocked)
    {
        lockedSetup?.SetActive(!unlocked);
        unlockedSetup?.SetActive(unlocked);
    }
}
