namespace Beach.Scenarios.Window;

/// <summary>
/// Window probes share one X display and one sound server: run side by side they take each other's input and
/// keep each other from finishing, so they run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
