using Kilnwork.Core;

namespace Source.Systems;

/// <summary>
/// Where the game finds the debug console. Builds without one leave <see cref="Current"/> empty and register
/// nothing; the service that starts the console sets it. Each engine host has its own.
/// </summary>
public static class DebugConsole
{
    private static readonly HostLocal<IDebugConsole> Consoles = new();

    public static IDebugConsole? Current
    {
        get => Consoles.Value;
        set => Consoles.Value = value;
    }
}
