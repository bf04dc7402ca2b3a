namespace Kilnwork.Tools;

/// <summary>A state machine was asked for a state it was never given.</summary>
public sealed class StateMachineException : Exception
{
    public StateMachineException(string message)
        : base(message)
    {
    }
}
