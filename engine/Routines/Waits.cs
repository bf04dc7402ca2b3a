namespace Engine;

/// <summary>Waits this many seconds of game time (scaled). Instances hold no state and may be cached.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}

/// <summary>Waits this many seconds of unscaled time, unaffected by pause.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}

/// <summary>A yielded object that keeps the routine waiting while <see cref="KeepWaiting"/> is true.</summary>
public interface IRoutineCondition
{
    bool KeepWaiting { get; }
}

public sealed class WaitUntil : IRoutineCondition
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition)
    {
        this.condition = condition;
    }

    public bool KeepWaiting => !condition();
}

public sealed class WaitWhile : IRoutineCondition
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition)
    {
        this.condition = condition;
    }

    public bool KeepWaiting => condition();
}
