using Engine;

namespace Kilnwork.Tools;

/// <summary>
/// A state machine its owner switches explicitly. It remembers the state it last left, so an owner can go back.
/// Before the first switch, and after <see cref="Terminate"/>, no state is current and <see cref="CurrentState"/>
/// reads as the enumeration's zero value.
/// </summary>
public sealed class StateMachine<TStateId>
    where TStateId : struct, Enum
{
    private readonly Dictionary<TStateId, FsmState<TStateId>> states = new();
    private FsmState<TStateId>? currentState;

    // The state whose exit function is running: an exit that terminates the machine must not run itself again.
    private FsmState<TStateId>? exiting;

    public TStateId CurrentState => currentState is null ? default : currentState.Id;

    /// <summary>The state last left by <see cref="SwitchTo"/>; the zero value until one has been left.</summary>
    public TStateId PreviousState { get; private set; }

    /// <summary>Adds a state; a second state with the same id throws as a duplicate key.</summary>
    public void Add(TStateId state, StateFunc? onEnter, StateFunc? update, StateFunc? onExit)
    {
        states.Add(state, new FsmState<TStateId>(state, onEnter, update, null, onExit));
    }

    /// <summary>
    /// Leaves the current state and enters <paramref name="state"/>. The new state becomes current only after its
    /// entry function has run: during it <see cref="CurrentState"/> still reads the old state, and a switch made
    /// from inside it is overwritten.
    /// </summary>
    public void SwitchTo(TStateId state, bool reEnter = false)
    {
        if (!states.TryGetValue(state, out var next))
        {
            throw new StateMachineException("Trying to switch to unknown state " + state);
        }

        if (currentState is not null && ReferenceEquals(currentState, next))
        {
            if (!reEnter)
            {
                Log.Warning($"Trying to switch to {state} but that is already current state");
                return;
            }

            RunExit(currentState);
            // The exit function may have terminated the machine; then there is nothing to enter again.
            currentState?.Enter?.Invoke();
            return;
        }

        if (currentState is not null)
        {
            RunExit(currentState);
            if (currentState is not null)
            {
                PreviousState = currentState.Id;
            }
        }

        next.Enter?.Invoke();
        currentState = next;
    }

    public void SwitchToPreviousState() => SwitchTo(PreviousState, false);

    public void Tick() => currentState?.Tick?.Invoke();

    /// <summary>Leaves the current state, if any, and stays without one. <see cref="PreviousState"/> is kept.</summary>
    public void Terminate()
    {
        var leaving = currentState;
        if (leaving is null)
        {
            return;
        }

        // Cleared first, so an exit function that terminates again does not run itself once more.
        currentState = null;
        if (!ReferenceEquals(leaving, exiting))
        {
            RunExit(leaving);
        }
    }

    private void RunExit(FsmState<TStateId> state)
    {
        if (state.Exit is null)
        {
            return;
        }

        var outer = exiting;
        exiting = state;
        try
        {
            state.Exit();
        }
        finally
        {
            exiting = outer;
        }
    }
}
