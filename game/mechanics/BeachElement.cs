using Engine;
using Engine.Nbt;
using Source.AI;
using Source.Data;
using Source.Db;
using Source.Mechanics.Pickables;
using Source.Progression;
using Source.Saves;
using Source.UI.Args;
using Source.UI.Panels.Customizations;

namespace Source.Mechanics;

/// <summary>
/// Something the player builds on the beach: a level, a life of three states, the balance row of its next level,
/// the pad on which that level is paid for, and the guests currently sent to it. The concrete elements give the
/// states their meaning and decide when a guest may come.
/// <para>
/// Levels only rise. Only the level, the chosen customization and what the pad still asks for are saved; the
/// row, the requirements and the look are rebuilt from them at late begin play.
/// </para>
/// </summary>
public abstract class BeachElement : BuyableBeachActor, IProgressionElement
{
    public const string CurrentLevelTag = "currentLevel";
    public const string CustomizeIndexTag = "customizeIndex";
    public const string UnlockerProgressTag = "unlockerProgress";

    /// <summary>Saved as the look of a level that is paid for while its look is still being chosen.</summary>
    public const int NoLookChosen = -1;

    [Content]
    private PickableSpawner? moneySpawner;

    [Content]
    private ElementState defaultState = ElementState.Locked;

    [Content]
    private TimedProcessor processor = new();

    private readonly GuestSchedule schedule;
    private readonly NextLevelRequirements requirements;
    private int customizationIndex;
    private readonly Action<int> completeUnlock;

    // The next level is paid for and the customization panel waits for its look.
    private bool choosingLook;

    // Restored from a save made while a look was being chosen: the choice is offered again at late begin play.
    private bool offerChoiceAgain;

    protected BeachElement()
    {
        completeUnlock = CompleteUnlock;
        schedule = new GuestSchedule(this);
        requirements = new NextLevelRequirements(this);
    }

    /// <summary>For content builders: where the element drops its cash.</summary>
    public PickableSpawner? MoneySpawner
    {
        get => moneySpawner;
        set => moneySpawner = value;
    }

    /// <summary>For content builders: the state the element starts in; an operating one works whatever its level.</summary>
    public ElementState DefaultState
    {
        get => defaultState;
        set => defaultState = value;
    }

    /// <summary>For content builders: the element's timed processes, with their slot limits.</summary>
    public TimedProcessor Processor
    {
        get => processor;
        set => processor = value;
    }

    /// <summary>0 until first bought, then 1 up to the configuration's maximum.</summary>
    public int CurrentLevel { get; protected set; }

    /// <summary>The index of the current level's level object; −1 before the first purchase.</summary>
    public int CurrentLevelIndex => CurrentLevel - 1;

    public bool IsUnlocked => CurrentLevel > 0;

    /// <summary>The guests assigned here and not yet sent on, in assignment order.</summary>
    public List<Npc> ScheduledNpcs => schedule.Guests;

    /// <summary>The row that brings the element to its next level; none when there is no further level.</summary>
    public BeachElementLevel? ProgressionData => requirements.Row;

    /// <summary>The next level is paid for and its look is still being chosen.</summary>
    public bool IsChoosingLook => choosingLook;

    /// <summary>The customization chosen for the current level.</summary>
    public int CustomizationIndex => customizationIndex;

    /// <summary>The highest level the element's kind can reach; 0 for a kind without levels.</summary>
    public int MaxLevel => BeachElementConfig?.LevelConfig?.MaxLevel ?? 0;

    public bool StarLevelMatch => requirements.StarLevelMet(CurrentStarLevel);

    /// <summary>A required element that does not exist counts as level 0.</summary>
    public bool ElementMatch => requirements.ElementLevelMet;

    /// <summary>A row whose segment exists nowhere never matches.</summary>
    public bool SegmentMatch => requirements.SegmentBought;

    public abstract ILevelObjectsProvider? LevelObjectsProvider { get; }

    public abstract BeachElementConfig? BeachElementConfig { get; }

    /// <summary>Whether a guest may be sent here now.</summary>
    public abstract bool IsAvailable { get; }

    /// <summary>Whether the next level may be bought now; never while the look of a level already paid for is being chosen.</summary>
    public bool CanUnlockOrUpgrade() => ProgressionData is not null && !choosingLook && StarLevelMatch && ElementMatch && SegmentMatch;

    /// <summary>
    /// Whether the pad should be on show for the next level. A row past the configuration's top level can be
    /// bought by the database's reckoning, but the pad is hidden again at once at the top level, so bringing it
    /// out for it would only flash it and set the level up anew every frame.
    /// </summary>
    protected bool HasLevelForSale => CurrentLevel < MaxLevel && CanUnlockOrUpgrade();

    /// <summary>Whether <paramref name="npc"/> may be sent here now; an element that takes only some guests narrows it.</summary>
    public virtual bool IsAvailableFor(Npc npc) => IsAvailable;

    /// <summary>Records the guest; overrides call this first and then send the guest on its way.</summary>
    public virtual void AssignNpc(Npc? npc)
    {
        if (npc is not null)
        {
            schedule.Guests.Add(npc);
        }
    }

    public void DismissNpc(Npc? npc)
    {
        if (npc is not null)
        {
            schedule.Guests.Remove(npc);
        }
    }

    /// <summary>Sends a guest this element is done with on to its next task; false while nothing can take it.</summary>
    protected bool SendOn(Npc guest) => schedule.SendOn(guest);

    /// <summary>Tells whoever listens that <paramref name="guest"/> paid <paramref name="amount"/> here.</summary>
    protected void AnnouncePayment(Npc guest, int amount) => schedule.AnnouncePayment(guest, amount);

    /// <summary>The factor on what a guest pays for this element.</summary>
    public virtual float GetPriceMultiplier() => GetSpecialPriceMultiplier();

    protected override ElementState InitialState => defaultState;

    protected override string KindName => "element";

    public override void BeginPlay()
    {
        base.BeginPlay();
        processor.Begin();
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        if (ProgressionData is null)
        {
            SetupLevel();
        }

        if (offerChoiceAgain)
        {
            offerChoiceAgain = false;
            FinishPurchase();
        }
    }

    public override NbtCompound GetSaveData()
    {
        var data = SavedTags.Begin(SaveId);
        if (choosingLook)
        {
            // Paid for, look not chosen yet: saved as bought, so the payment survives and the choice is offered again.
            SavedTags.Write(CurrentLevelTag, CurrentLevel + 1);
            SavedTags.Write(CustomizeIndexTag, NoLookChosen);
            SavedTags.Write(UnlockerProgressTag, 0);
            return data;
        }

        SavedTags.Write(CurrentLevelTag, CurrentLevel);
        SavedTags.Write(CustomizeIndexTag, customizationIndex);
        SavedTags.Write(UnlockerProgressTag, Unlocker is null ? 0 : Unlocker.CurrentProgress);
        return data;
    }

    public override void SetSaveData(NbtCompound data)
    {
        if (data is null)
        {
            return;
        }

        CurrentLevel = RestoredValue.Int(data, CurrentLevelTag, 0, MaxLevel, Name);
        customizationIndex = RestoredValue.Int(data, CustomizeIndexTag, NoLookChosen, SpecialLook.LooksAt(this, CurrentLevel) - 1, Name);
        offerChoiceAgain = false;
        if (customizationIndex < 0)
        {
            // The level was paid for while its look was being chosen: the element stands one level below until
            // the choice is made again, which then books the level and its stars as the first choice would have.
            customizationIndex = 0;
            if (CurrentLevel >= 2)
            {
                CurrentLevel--;
                offerChoiceAgain = true;
            }
        }
        if (Unlocker is not null)
        {
            Unlocker.CurrentProgress = RestoredValue.Int(data, UnlockerProgressTag, 0, int.MaxValue, Name);
        }
    }

    protected float GetSpecialPriceMultiplier() => SpecialLook.PriceMultiplier(this);

    /// <summary>Raises the level by one (never past the maximum), shows it and announces it.</summary>
    protected virtual void Unlock(int inCustomizationIndex)
    {
        customizationIndex = inCustomizationIndex;
        IncreaseLevel();
        SetupLevel();
        new BeachElementUnlockedEvent(this, CurrentLevel).Call();
    }

    /// <summary>Shows the current level, reads the next level's row and sets the pad up for it.</summary>
    protected virtual void SetupLevel()
    {
        LevelObjectsProvider?.Enable(CurrentLevel - 1, customizationIndex);
        var row = GameMode?.ProgressionSystem?.GetNextElementLevelFor(this);
        requirements.Read(row, Management);

        // A free row is granted below without payment; a paying face with no price would divide by it.
        if (row is { Cost: > 0 })
        {
            Unlocker?.Setup(true, row.Cost, row.Level);
        }

        UpdateUnlocker();
    }

    /// <summary>Hides the pad at the top level and grants a free row at once, whatever its requirements.</summary>
    protected void UpdateUnlocker()
    {
        if (Unlocker is null)
        {
            return;
        }

        if (CurrentLevel >= MaxLevel)
        {
            Unlocker.SceneObject.SetActive(false);
        }
        else if (ProgressionData is { Cost: <= 0 })
        {
            // Unlock sets the next level up again, so a run of free rows is granted in one go.
            Unlock(0);
        }
    }

    private void IncreaseLevel()
    {
        if (CurrentLevel < MaxLevel)
        {
            CurrentLevel++;
        }
    }

    /// <summary>The price is paid: offer the looks of the level being bought, or grant it at once.</summary>
    private void FinishPurchase()
    {
        // The first purchase never offers a choice: level 1 always takes its first look.
        if (CurrentLevel >= 1
            && LevelObjectsProvider is { } provider
            && provider.GetLevelCustomizations(CurrentLevel, out var customizations)
            && BeachElementConfig is ICustomizableConfig customizableConfig)
        {
            OpenCustomization(customizableConfig, customizations);
            return;
        }

        CompleteUnlock(0);
    }

    private void CompleteUnlock(int inCustomizationIndex)
    {
        choosingLook = false;
        // The row is replaced by the next level's as the level rises.
        var starReward = ProgressionData?.StarReward ?? 0;
        Unlock(inCustomizationIndex);
        var management = Management;
        if (management is null)
        {
            Log.Warning("The element " + Name + " found no beach management; its stars are not booked.");
        }
        else
        {
            // Evaluated after the unlock: the bonus is that of the new level and the new look.
            management.AddStars(starReward + SpecialLook.StarAddition(this));
        }

        Unlocker?.SceneObject.SetActive(false);
    }

    protected override void SetupTransitions()
    {
        GeneralState.AddTransition(ElementState.Locked, ElementState.Unlocked, CanLeaveLocked);
        GeneralState.AddTransition(ElementState.Unlocked, ElementState.Operating, () => CurrentLevel > 0);
    }

    protected override void OnPaid() => FinishPurchase();

    private bool CanLeaveLocked()
    {
        if (ProgressionData is null && CurrentLevel < MaxLevel)
        {
            return false;
        }

        return CurrentLevel > 0 || CanUnlockOrUpgrade();
    }

    private void OpenCustomization(ICustomizableConfig customizableConfig, List<Customization> customizations)
    {
        var panels = GameMode?.PanelManager;
        if (panels is null)
        {
            // The level is paid for: without an interface to choose in, it takes its first look rather than being lost.
            Log.Warning("The element " + Name + " found no panel manager for its customization choice; it takes the first one.");
            CompleteUnlock(0);
            return;
        }

        var args = new CustomizationPanelArgs(
            customizableConfig,
            customizations.ToArray(),
            CurrentLevel + 1,
            ProgressionData?.StarReward ?? 0,
            completeUnlock);
        panels.OpenPanel<CustomizationPanel>().Setup(args);
        choosingLook = true;

        // What is paid for cannot be paid again while the look is chosen.
        Unlocker?.SceneObject.SetActive(false);
    }
}
