using Engine;
using Engine.DebugTools;

namespace Source.Systems;

/// <summary>Lets the game reach the engine's debug options console through <see cref="IDebugConsole"/>.</summary>
public sealed class DebugConsoleAdapter : IDebugConsole
{
    public DebugConsoleAdapter(DebugOptionsConsole console)
    {
        Console = console;
    }

    public DebugOptionsConsole Console { get; }

    public void AddOptions(object options)
    {
        // The console goes with its scene object; options that arrive later are simply not shown.
        if (Console.IsLive())
        {
            Console.AddOptions(options);
        }
    }

    public void RemoveOptions(object options)
    {
        if (Console.IsLive())
        {
            Console.RemoveOptions(options);
        }
    }
}
