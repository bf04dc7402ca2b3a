using Engine;
using Kilnwork.Tools;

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
    private PausableClock clock;
    private float currentValue;

    public int Generation { get; private set; }

    public bool IsPaused => clock.IsPaused;

    public bool IsDone => MathF.Abs(Sample() - 1f) <= DoneTolerance;

    private static float Now => Time.GameTime;

    /// <summary>Starts afresh from 0 now, under a new generation.</summary>
    public void Start(float seconds)
    {
        Generation++;
        duration = seconds;
        clock = new PausableClock(Now);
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
        currentValue = duration <= 0f ? 1f : Math.Clamp(clock.Elapsed(Now) / duration, 0f, 1f);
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
        clock.Pause(Now);
    }

    /// <summary>Goes on from where it froze, as if no time had passed while paused.</summary>
    public void Resume() => clock.Resume(Now);
}
