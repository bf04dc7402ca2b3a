using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes down every trigger notification its object hears, into a log shared by a test.</summary>
public sealed class TriggerRecorder : Behaviour
{
    public List<string> Log { get; set; } = new();

    public Action<Collider>? OnEnter { get; set; }

    protected override void OnTriggerEntered(Collider other)
    {
        Log.Add($"{Name} entered {other.Name}");
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerExited(Collider other) => Log.Add($"{Name} exited {other.Name}");
}
