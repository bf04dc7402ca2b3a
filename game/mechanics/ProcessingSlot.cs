using Kilnwork.Tools;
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
    private readonly Interpolator? timer;
    private readonly float processingStart;
    private readonly float processingEnd;

    /// <param name="npcToProcess">The guest being served; none for a cleaning.</param>
    /// <param name="start">The time since level load at which the process starts, in seconds.</param>
    /// <param name="duration">How long it runs when never paused, in seconds.</param>
    public ProcessingSlot(Npc? npcToProcess, float start, float duration)
    {
        npc = npcToProcess;
        processingStart = start;
        processingEnd = start + duration;
        timer = new Interpolator(duration);
        timer.StartFade01(true);
    }

    public Npc? Npc => npc;

    public float ProcessingStart => processingStart;

    public float ProcessingEnd => processingEnd;

    /// <summary>Where the eased clock of the process stands, between its start and its end.</summary>
    public float CurrentTime => processingStart + Eased * (processingEnd - processingStart);

    public float SecondsLeft => processingEnd - CurrentTime;

    // A default value was never started: it reads as a process that is already over.
    public bool IsDone => timer?.IsDone ?? true;

    public bool IsPaused => timer?.IsPaused ?? false;

    public void Pause() => timer?.Pause();

    public void Resume() => timer?.Resume();

    private float Eased => timer?.SampleEaseIn() ?? 1f;
}
