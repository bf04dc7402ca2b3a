using Engine;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.Systems;
using Source.UI.Gameplay;

namespace Source.Mechanics;

/// <summary>
/// What elements and segments share: a balance row's id, the pad the player pays at, and a life of three states
/// (<see cref="ElementState.Locked"/>, <see cref="ElementState.Unlocked"/>, <see cref="ElementState.Operating"/>)
/// run by a state machine from the actor's tick, taking at most one transition a frame.
/// <para>
/// Order: begin play builds the machine (its enter, tick and exit functions are the virtual ones below, so
/// overrides take effect) and sets it to <see cref="InitialState"/>; the saved tags are applied; late begin
/// play adds the kind's transitions (<see cref="SetupTransitions"/>) and enters the first state. A payment
/// completed at the pad clears what the pad still asked for, then the kind books it (<see cref="OnPaid"/>).
/// </para>
/// </summary>
public abstract class BuyableBeachActor : SavableActor
{
    [Content]
    private int elementId;

    [Content]
    private Unlocker? unlocker;

    private TransitionalFsm<ElementState>? generalState;
    private BeachGameMode? gameMode;

    protected BuyableBeachActor()
    {
        // Elements and segments live by their state machine, which runs from the tick.
        ActorTick?.SetStartWithTickEnabled(true);
    }

    /// <summary>For content builders: the id of the balance rows, unique per beach; also how other rows name it.</summary>
    public int ElementId
    {
        get => elementId;
        set => elementId = value;
    }

    /// <summary>For content builders: the pad the next purchase is paid at.</summary>
    public Unlocker? Unlocker
    {
        get => unlocker;
        set => unlocker = value;
    }

    public BeachGameMode? GameMode => gameMode;

    public ElementState CurrentElementState => generalState?.CurrentState ?? InitialState;

    /// <summary>The state the machine enters first.</summary>
    protected abstract ElementState InitialState { get; }

    /// <summary>"element" or "segment", for the log.</summary>
    protected abstract string KindName { get; }

    protected TransitionalFsm<ElementState> GeneralState =>
        generalState ?? throw new GameException("The " + KindName + " " + Name + " has no state machine before begin play.");

    protected int CurrentStarLevel => gameMode?.ProgressionSystem?.CurrentStarLevel ?? 1;

    protected BeachManagement? Management => gameMode?.BeachManagement;

    /// <summary>The player has paid the full price at the pad; bound to the pad's completion event in content.</summary>
    public void UnlockingProcessCompleted()
    {
        if (unlocker is not null)
        {
            unlocker.CurrentProgress = 0;
        }

        OnPaid();
    }

    public override void BeginPlay()
    {
        base.BeginPlay();
        gameMode = GetGameMode<BeachGameMode>();
        generalState = new TransitionalFsm<ElementState>();
        generalState.AddState(ElementState.Locked, LockedEnter, LockedTick, LockedExit);
        generalState.AddState(ElementState.Unlocked, UnlockedEnter, UnlockedTick, UnlockedExit);
        generalState.AddState(ElementState.Operating, OperatingEnter, OperatingTick, OperatingExit);
        generalState.SetDefaultState(InitialState);
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        if (generalState is null)
        {
            throw new GameException("The " + KindName + " " + Name + " reached late begin play without its state machine.");
        }

        SetupTransitions();
        generalState.Prepare();
    }

    public override void ProcessTick(float deltaTime, Kilnwork.Ticking.TickGroup tickGroup)
    {
        base.ProcessTick(deltaTime, tickGroup);
        generalState?.Tick();
    }

    /// <summary>Adds the kind's transitions between the three states; there is no way back from operating.</summary>
    protected abstract void SetupTransitions();

    /// <summary>The price is paid in full; the pad's progress is already cleared.</summary>
    protected abstract void OnPaid();

    protected virtual void LockedEnter()
    {
    }

    protected virtual void LockedTick()
    {
    }

    protected virtual void LockedExit()
    {
    }

    protected virtual void UnlockedEnter()
    {
    }

    protected virtual void UnlockedTick()
    {
    }

    protected virtual void UnlockedExit()
    {
    }

    protected virtual void OperatingEnter()
    {
    }

    protected virtual void OperatingTick()
    {
    }

    protected virtual void OperatingExit()
    {
    }
}
