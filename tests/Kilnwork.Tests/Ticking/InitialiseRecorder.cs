using Kilnwork.Core;

namespace Kilnwork.Tests.Ticking;

/// <summary>A begin-play participant that writes down its two phases and may schedule another from its late one.</summary>
public sealed class InitialiseRecorder : IInitialise
{
    private readonly List<string> log;
    private readonly string name;

    public InitialiseRecorder(string name, int priority, List<string> log)
    {
        this.name = name;
        InitialisationPriority = priority;
        this.log = log;
    }

    public int InitialisationPriority { get; }

    public bool HasBegunPlaying { get; private set; }

    public bool HadLateBeginPlay { get; private set; }

    public Action? OnLate { get; set; }

    public void BeginPlay()
    {
        HasBegunPlaying = true;
        log.Add("begin:" + name);
    }

    public void LateBeginPlay()
    {
        HadLateBeginPlay = true;
        log.Add("late:" + name);
        OnLate?.Invoke();
    }
}
