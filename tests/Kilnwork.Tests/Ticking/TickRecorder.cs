/*
 * Notes the level time and group of a tick and the enable and disable notices, for tests to
 * compare. Passing one list to several recorders shows the order among them, while Times stays
 * separate per recorder.
 */
using Kilnwork.Ticking;

namespace Kilnwork.Tests.Ticking;

/// <summary>A tick target that writes down every call it gets.</summary>
public sealed class TickRecorder : ITickable
{
    private readonly List<string> log;
    private readonly string name;

    public TickRecorder(string name, List<string>? sharedLog = null)
    {
        this.name = name;
        log = sharedLog ?? new List<string>();
    }

    public List<string> Log => log;

    public List<float> Times { get; } = new();

    public bool Throws { get; set; }

    public void ProcessTick(float deltaTime, TickGroup tickGroup)
    {
        // Time and log entry are written before the throw, so a failing target's ticks still
        // count.
        Times.Add(Engine.Time.TimeSinceLevelLoad);
        log.Add(name + ":" + tickGroup);
        if (Throws)
        {
            throw new InvalidOperationException(name + " broke");
        }
    }

    public void SetEnableTick(bool shouldTick)
    {
    }

    public void UnregisterTickFunc()
    {
    }

    public void OnEnableTick() => log.Add(name + ":enabled");

    public void OnDisableTick() => log.Add(name + ":disabled");
}
