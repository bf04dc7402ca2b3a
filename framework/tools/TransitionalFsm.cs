namespace Kilnwork.Tools;

/// <summary>
/// A state machine that switches itself: each <see cref="Tick"/> takes at most one transition, the first whose
/// condition holds, looking at the transitions valid from any state before those out of the current state.
/// Build every state and transition, then <see cref="Prepare"/>, then tick it from the owner's tick.
/// </summary>
public sealed class TransitionalFsm<TStateId>
    where TStateId : struct, Enum
{
    // Stands in for the transitions of every state that has none; nothing is ever added to it.
    private static readonly List<FsmTransition<TStateId>> NoTransitions = new(0);

    private readonly Dictionary<TStateId, List<FsmTransition<TStateId>>> transitions = new();
    private readonly Dictionary<TStateId, FsmState<TStateId>> stateList = new();
    private readonly List<FsmTransition<TStateId>> transitionsFromAnyState = new();
    private List<FsmTransition<TStateId>> currentTransitions = NoTransitions;
    private FsmState<TStateId>? currentState;
    private TStateId defaultState;

    public TStateId CurrentState => currentState is null ? default : currentState.Id;

    /// <summary>Adds a state; a second state with the same id throws as a duplicate key.</summary>
    public void AddState(TStateId state, StateFunc? enter, StateFunc? tick, StateFunc? exit) =>
        AddState(state, enter, tick, null, exit);

    public void AddState(TStateId state, StateFunc? enter, StateFunc? tick, StateFunc? lateTick, StateFunc? exit)
    {
        stateList.Add(state, new FsmState<TStateId>(state, enter, tick, lateTick, exit));
    }

    /// <summary>
    /// Appends a transition out of <paramref name="from"/>. The current state keeps the list it was entered with:
    /// a state entered without transitions only sees one added later once it is entered again.
    /// </summary>
    public void AddTransition(TStateId from, TStateId to, Func<bool> predicate)
    {
        var target = GetState(to);
        if (!transitions.TryGetValue(from, out var list))
        {
            list = new List<FsmTransition<TStateId>>();
            transitions.Add(from, list);
        }

        list.Add(new FsmTransition<TStateId>(target, predicate));
    }

    public void AddAnyTransition(TStateId to, Func<bool> predicate)
    {
        transitionsFromAnyState.Add(new FsmTransition<TStateId>(GetState(to), predicate));
    }

    public void SetDefaultState(TStateId state) => defaultState = state;

    public void Prepare() => SetState(GetState(defaultState));

    public void Tick()
    {
        var transition = FindTransition();
        if (transition is not null)
        {
            SetState(transition.To);
        }

        currentState?.Tick?.Invoke();
    }

    public void LateTick() => currentState?.LateTick?.Invoke();

    private FsmTransition<TStateId>? FindTransition()
    {
        for (var i = 0; i < transitionsFromAnyState.Count; i++)
        {
            if (transitionsFromAnyState[i].Condition())
            {
                return transitionsFromAnyState[i];
            }
        }

        for (var i = 0; i < currentTransitions.Count; i++)
        {
            if (currentTransitions[i].Condition())
            {
                return currentTransitions[i];
            }
        }

        return null;
    }

    private void SetState(FsmState<TStateId> target)
    {
        if (ReferenceEquals(target, currentState))
        {
            return;
        }

        currentState?.Exit?.Invoke();
        currentState = target;
        currentTransitions = transitions.TryGetValue(target.Id, out var list) ? list : NoTransitions;
        currentState.Enter?.Invoke();
    }

    private FsmState<TStateId> GetState(TStateId state) =>
        stateList.TryGetValue(state, out var found)
            ? found
            : throw new StateMachineException($"Tried accessing unknown state: {state}");
}
