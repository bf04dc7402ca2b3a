namespace Kilnwork.Core;

/// <summary>A spawn could not produce the actor type that was asked for.</summary>
public sealed class ActorSpawnException : Exception
{
    public ActorSpawnException(string message) : base(message)
    {
    }
}
