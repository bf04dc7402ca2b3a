using Engine;

namespace Beach.Tests.Mechanics;

/// <summary>The target of a usable's bound events: writes down which of them were called, in order.</summary>
public sealed class UsableRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    public void CleanEnter() => Calls.Add(nameof(CleanEnter));

    public void CleanExit() => Calls.Add(nameof(CleanExit));

    public void OccupiedEnter() => Calls.Add(nameof(OccupiedEnter));

    public void OccupiedExit() => Calls.Add(nameof(OccupiedExit));

    public void DirtyEnter() => Calls.Add(nameof(DirtyEnter));

    public void DirtyExit() => Calls.Add(nameof(DirtyExit));
}
