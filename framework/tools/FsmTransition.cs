namespace Kilnwork.Tools;

/// <summary>A way into <see cref="To"/>, taken on the first tick its <see cref="Condition"/> holds.</summary>
public sealed record FsmTransition<TStateId>(FsmState<TStateId> To, Func<bool> Condition)
    where TStateId : struct, Enum;
