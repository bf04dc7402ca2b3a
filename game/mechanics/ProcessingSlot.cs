using Source.AI;

namespace Source.Mechanics;

/// <summary>
/// One running process: a check-in, a stay, a cleaning. Copies compare equal field by field, which is how an
/// owner finds a process again in its lists and maps; every copy shares the one timer, so pausing or resuming
/// through any copy pauses or resumes the process.
/// <para>
/// The readings ease in: the time left falls slowly at first and fast towards the end, so at half the duration
/// three quarters of it are still shown as left. Paused time does not count towards the duration.
/// </para>
/// </summary>
public readonly record struct ProcessingSlot
{
    private readonly Npc? npc;
    private readonly ProcessClock? clock;
    private readonly int generation;
    private readonly float processingStart;
    private readonly float processingEnd;

    /// <param name="npcToProcess">The guest being served; none for a cleaning.</param>
    /// <param name="start">The time since level load at which the process starts, in seconds.</param>
    /// <param name="duration">How long it runs when never paused, in seconds.</param>
    public ProcessingSlot(Npc? npcToProcess, float start, float duration)
        : this(npcToProcess, start, duration, new ProcessClock())
    {
    }

    /// <summary>A process on <paramref name="freeClock"/>, which starts again from 0 for it.</summary>
    internal ProcessingSlot(Npc? npcToProcess, float start, float duration, ProcessClock freeClock)
    {
        npc = npcToProcess;
        processingStart = start;
        processingEnd = start + duration;
        clock = freeClock;
        clock.Start(duration);
        generation = clock.Generation;
    }

    public Npc? Npc => npc;

    public float ProcessingStart => processingStart;

    public float ProcessingEnd => processingEnd;

    /// <summary>Where the eased clock of the process stands, between its start and its end.</summary>
    public float CurrentTime => processingStart + Eased * (processingEnd - processingStart);

    public float SecondsLeft => processingEnd - CurrentTime;

    // A default value was never started, and a clock handed on belongs to a later process: both read as a
    // process that is already over.
    public bool IsDone => Clock?.IsDone ?? true;

    public bool IsPaused => Clock?.IsPaused ?? false;

    /// <summary>The clock while it is still this process's; none once handed on.</summary>
    internal ProcessClock? Clock => clock is not null && clock.Generation == generation ? clock : null;

    public void Pause() => Clock?.Pause();

    public void Resume() => Clock?.Resume();

    private float Eased
    {
        get
        {
            if (Clock is not { } own)
            {
                return 1f;
            }

            var s = own.Sample();
            return s * s;
        }
    }
}
