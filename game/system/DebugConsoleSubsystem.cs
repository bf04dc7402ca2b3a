using Engine;
using Engine.DebugTools;
using Kilnwork.Core;

namespace Source.Systems;

/// <summary>
/// Starts the in-game debug console with the game: the console lives on a scene object of its own that survives
/// level loads, and is reached through <see cref="DebugConsole.Current"/> until the game ends. Leaving this
/// subsystem out of the game instance's list leaves the game without a console.
/// </summary>
public class DebugConsoleSubsystem : GameSubsystem
{
    public const string ObjectName = "Debug Console";

    private DebugOptionsConsole? console;
    private DebugConsoleAdapter? adapter;

    /// <summary>The running console; null before begin play and after the game ends.</summary>
    public DebugOptionsConsole? Console => console;

    public override void BeginPlay()
    {
        base.BeginPlay();
        var host = new SceneObject(ObjectName);
        host.DontDestroyOnLoad();
        console = host.AddBehaviour<DebugOptionsConsole>();
        adapter = new DebugConsoleAdapter(console);
        if (DebugConsole.Current is not null)
        {
            Log.Warning("A debug console was already set; the game's own console replaces it.");
        }

        DebugConsole.Current = adapter;
    }

    public override void OnGameEnds()
    {
        base.OnGameEnds();
        if (adapter is not null && ReferenceEquals(DebugConsole.Current, adapter))
        {
            DebugConsole.Current = null;
        }

        if (console.IsLive() && console!.SceneObject.IsLive())
        {
            Destroy(console.SceneObject);
        }

        console = null;
        adapter = null;
    }
}
