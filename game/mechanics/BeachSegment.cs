using Engine;
using Engine.Navigation;
using Engine.Nbt;
using Kilnwork.Tools;
using Source.Db;
using Source.Saves;

namespace Source.Mechanics;

/// <summary>
/// An area of the beach the player buys once. The elements below it in the scene belong to it; buying it swaps
/// its locked look for its unlocked look and hands its elements to the beach management, which only then sends
/// guests to them. Its purchase waits for its required segment and then for its star level.
/// <para>
/// Only whether it is bought and what its pad still asks for are saved; everything else is rebuilt at start.
/// </para>
/// </summary>
public class BeachSegment : BuyableBeachActor, IBeachSegment
{
    public const string IsUnlockedTag = "isUnlocked";
    public const string UnlockerProgressTag = "unlockerProgress";

    [Content]
    private SceneObject? lockedSetup;

    [Content]
    private SceneObject? unlockedSetup;

    [Content]
    private bool startsUnlocked;

    private readonly Callback<StarsAddedEvent> starsAdded;
    private List<BeachElement> beachElements = new();
    private bool starsRegistered;

    // While the pad shows its locked face it reads back the star level it waits for, not cash still missing.
    private bool padShowsStarLevel;

    public BeachSegment()
    {
        starsAdded = StarsAdded;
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

    /// <summary>A segment has no levels.</summary>
    public int CurrentLevel => 1;

    public bool IsUnlocked { get; private set; }

    /// <summary>The segment's row; none when the database has no row for its id.</summary>
    public BeachSegmentData? ProgressionData { get; private set; }

    public IReadOnlyList<BeachElement> BeachElements => beachElements;

    public ElementState CurrentState => CurrentElementState;

    /// <summary>The required segment exists and is bought; a row naming no segment, or no row at all, never matches.</summary>
    public bool SegmentMatch =>
        ProgressionData is { } row && Management?.GetSegmentById(row.RequiredSegment) is { IsUnlocked: true };

    public bool StarLevelMatch => ProgressionData is { } row && CurrentStarLevel >= row.RequiredStarLevel;

    public bool CanUnlockOrUpgrade() => SegmentMatch;

    protected override ElementState InitialState => ElementState.Locked;

    protected override string KindName => "segment";

    public override void BeginPlay()
    {
        base.BeginPlay();
        beachElements = SceneObject.GetBehavioursInChildren<BeachElement>(includeInactive: true);
        ProgressionData = GameMode?.ProgressionSystem?.GetSegmentDataFor(this);
        StarsAddedEvent.Register(starsAdded);
        starsRegistered = true;
    }

    public override NbtCompound GetSaveData()
    {
        var data = SavedTags.Begin(SaveId);
        SavedTags.Write(IsUnlockedTag, IsUnlocked ? 1 : 0);

        // A star level read off the locked face would come back as cash already paid once the level is reached.
        var progress = Unlocker is null || padShowsStarLevel ? 0 : Unlocker.CurrentProgress;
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
        if (Unlocker is not null)
        {
            Unlocker.CurrentProgress = RestoredValue.Int(data, UnlockerProgressTag, 0, int.MaxValue, Name);
        }
    }

    protected override void LockedEnter()
    {
        ShowLook(unlocked: false);
        Unlocker?.SceneObject.SetActive(SegmentMatch);
        SetupLevel();
    }

    protected override void UnlockedEnter()
    {
        // The area keeps its locked look until it is bought.
        ShowLook(unlocked: false);
        IsUnlocked = IsUnlocked || startsUnlocked;
        SetupLevel();

        // Only exactly 0 is free: a negative price is a content fault that keeps the area for sale.
        if (Unlocker is not null && !IsUnlocked && ProgressionData is not { Cost: 0 })
        {
            Unlocker.SceneObject.SetActive(true);
            return;
        }

        UpdateLockedState(false);
    }

    protected override void OperatingEnter()
    {
        ShowLook(unlocked: true);
        Unlocker?.SceneObject.SetActive(false);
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
        if (Unlocker is null
            || ProgressionData is not { } row
            || hook.PreviousLevel == hook.StarLevel
            || (hook.StarLevel != row.RequiredStarLevel && !fellUnder))
        {
            return;
        }

        Unlocker.CurrentProgress = 0;
        UpdateUnlocker();
    }

    protected override void OnPaid() => UpdateLockedState(false);

    protected override void SetupTransitions()
    {
        GeneralState.AddTransition(
            ElementState.Locked,
            ElementState.Unlocked,
            () => ProgressionData is not null && (IsUnlocked || startsUnlocked || SegmentMatch));
        GeneralState.AddTransition(ElementState.Unlocked, ElementState.Operating, () => IsUnlocked);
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
        ProgressionData = GameMode?.ProgressionSystem?.GetSegmentDataFor(this);
        UpdateUnlocker();
    }

    private void UpdateUnlocker()
    {
        if (Unlocker is null || ProgressionData is not { } row || !SegmentMatch)
        {
            return;
        }

        if (StarLevelMatch)
        {
            // A free area is given away at once, and a paying face with no price would divide by it. A negative
            // price would pay the player for standing on the pad, so such an area stays for sale but unsellable.
            if (row.Cost > 0)
            {
                Unlocker.Setup(true, row.Cost);
            }
            else if (row.Cost < 0)
            {
                Log.Warning("The segment " + Name + " has a negative price of " + row.Cost + "; it cannot be bought.");
            }

            padShowsStarLevel = false;
        }
        else
        {
            Unlocker.Setup(false, row.RequiredStarLevel);
            padShowsStarLevel = true;
        }
    }

    private void ShowLook(bool unlocked)
    {
        var fencedBefore = lockedSetup?.ActiveSelf;
        lockedSetup?.SetActive(!unlocked);
        unlockedSetup?.SetActive(unlocked);

        // The rope round a segment for sale is solid: the ground it fenced off is walkable only once baked again,
        // and a segment restored as open drops its rope after the beach's first bake.
        if (lockedSetup is not null && fencedBefore != lockedSetup.ActiveSelf)
        {
            NavigationMesh.RebakeSoon();
        }
    }
}
