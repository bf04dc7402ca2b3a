namespace Kilnwork.Tools;

/// <summary>A state of a state machine: its id and the optional functions run on entry, each tick, each late tick and on exit.</summary>
public sealed record FsmState<TStateId>(TStateId Id, StateFunc? Enter, StateFunc? Tick, StateFunc? LateTick, StateFunc? Exit)
    where TStateId : struct, Enum;
