using Engine;

namespace Beach.App;

/// <summary>Runs the game in the desktop window.</summary>
internal static class WindowRunner
{
    public static void Run(EngineHost host, AppOptions options)
    {
        _ = options;
        host.Log.Error("The desktop window is not part of this build yet; run with --headless.");
    }
}
