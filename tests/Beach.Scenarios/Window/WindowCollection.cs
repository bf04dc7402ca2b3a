namespace Beach.Scenarios.Window;

/// <summary>
/// The tests that open real windows run one at a time: windows sharing a display take the focus from one
/// another, and a window that loses the focus pauses its game.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Windows";
}
