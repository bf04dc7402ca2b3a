namespace Kilnwork.Bt;

/// <summary>What a behaviour-tree node reports; every node starts <see cref="Uninitialised"/>.</summary>
public enum TaskStatus
{
    Uninitialised = 0,
    Running = 1,
    Success = 2,
    Failure = 3,
    Terminated = 4,
}
