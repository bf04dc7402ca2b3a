using Engine;

namespace Source.Mechanics;

/// <summary>
/// The shared, pausable clock behind every copy of one <see cref="ProcessingSlot"/>, run on the game clock as a
/// fade from 0 to 1 over the duration. A processor hands a finished clock to its next process instead of
/// making one per check-in, stay or cleaning; the generation tells the old process's copies that the clock has
/// moved on, and they go on reading as finished, as they did before.
/// </summary>
internal sealed class ProcessClock
{
    private const float DoneTolerance = 0.00001f;

    private float duration;
    private float startTime;
    private float currentValue;
    private float timeOfPause;

    public int Generation { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsDone => MathF.Abs(Sample() - 1f) <= DoneTolerance;

    private static float Now => Time.GameTime;

    /// <summary>Starts afresh from 0 now, under a new generation.</summary>
    public void Start(float seconds)
    {
        Generation++;
        duration = seconds;
        IsPaused = false;
        timeOfPause = 0f;
        startTime = Now;
        currentValue = 0f;
    }

    /// <summary>Where the clock stands, 0..1; while paused, where it stood when paused.</summary>
    public float Sample()
    {
        if (IsPaused)
        {
            return currentValue;
        }

        // A process of no length is over as soon as it starts; dividing by it would give NaN.
        currentValue = duration <= 0f ? 1f : Math.Clamp((Now - startTime) / duration, 0f, 1f);
        return currentValue;
    }

    /// <summary>Freezes the clock; the first pause counts when paused twice.</summary>
    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        Sample();
        timeOfPause = Now;
        IsPaused = true;
    }

    /// <summary>Goes on from where it froze, as if no time had passed while paused.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        startTime = Now - (timeOfPause - startTime);
        timeOfPause = 0f;
        IsPaused = false;
    }
}
