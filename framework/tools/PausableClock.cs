namespace Kilnwork.Tools;

/// <summary>
/// The time a timer has run, held still while paused: a start time that a resume moves on by the time spent
/// paused, so the timer goes on as if no time had passed. It reads whatever clock its owner passes in; the
/// interpolator's fades and the processing slots' timers both keep theirs on the game clock.
/// </summary>
public struct PausableClock
{
    private float startTime;
    private float timeOfPause;

    public PausableClock(float startTime)
    {
        this.startTime = startTime;
    }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds run by <paramref name="now"/>; while paused, the seconds run when the pause began.</summary>
    public readonly float Elapsed(float now) => (IsPaused ? timeOfPause : now) - startTime;

    /// <summary>
    /// Sets the clock as if it had started <paramref name="elapsed"/> seconds before <paramref name="now"/>. A pause
    /// stays, still counted from when it began.
    /// </summary>
    public void SetElapsed(float now, float elapsed) => startTime = now - elapsed;

    /// <summary>Holds the clock still from <paramref name="now"/>; when paused twice, the first pause counts.</summary>
    public void Pause(float now)
    {
        if (IsPaused)
        {
            return;
        }

        timeOfPause = now;
        IsPaused = true;
    }

    /// <summary>Lets the clock run on from where it was held.</summary>
    public void Resume(float now)
    {
        if (!IsPaused)
        {
            return;
        }

        startTime = now - (timeOfPause - startTime);
        timeOfPause = 0f;
        IsPaused = false;
    }
}
