namespace Source.Systems;

/// <summary>
/// Where the game finds the debug console. Builds without one leave <see cref="Current"/> empty and register
/// nothing; the service that starts the console sets it.
/// </summary>
public static class DebugConsole
{
    public static IDebugConsole? Current { get; set; }
}
