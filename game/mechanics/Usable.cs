using Engine;
using Kilnwork.Tools;

namespace Source.Mechanics;

/// <summary>
/// A processing place that is clean, occupied or dirty. The state changes only through <see cref="SetClean()"/>,
/// <see cref="SetDirty"/> and <see cref="SetOccupied"/>; asking for the state already current changes nothing
/// and runs no enter function. Subclasses give the states their looks through the enter and exit functions.
/// </summary>
public abstract class Usable : BaseProcessingSlot
{
    [Content]
    private UsableState defaultState;

    // Its states are added at begin play: switching before that is a broken set-up and throws.
    private readonly StateMachine<UsableState> state = new();

    /// <summary>For content builders: the state it starts in.</summary>
    public UsableState DefaultState
    {
        get => defaultState;
        set => defaultState = value;
    }

    public UsableState CurrentState => state.CurrentState;

    public override void BeginPlay()
    {
        base.BeginPlay();
        state.Add(UsableState.Clean, CleanEnter, null, CleanExit);
        state.Add(UsableState.Occupied, OccupiedEnter, null, OccupiedExit);
        state.Add(UsableState.Dirty, DirtyEnter, null, DirtyExit);
        state.SwitchTo(defaultState);
    }

    public virtual void SetClean() => state.SwitchTo(UsableState.Clean);

    public virtual void SetDirty() => state.SwitchTo(UsableState.Dirty);

    public virtual void SetOccupied() => state.SwitchTo(UsableState.Occupied);

    protected virtual void DirtyEnter()
    {
    }

    protected virtual void DirtyExit()
    {
    }

    protected virtual void OccupiedEnter()
    {
    }

    protected virtual void OccupiedExit()
    {
    }

    protected virtual void CleanEnter()
    {
    }

    protected virtual void CleanExit()
    {
    }
}
