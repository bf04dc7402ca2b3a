using System.Runtime.InteropServices;
using Content;
using Engine;

namespace Beach.App;

/// <summary>Creates the host for the shipped game and runs it in the window or headless.</summary>
internal static class GameRunner
{
    public static int Run(AppOptions options)
    {
        var dataFolder = AppPaths.ResolveDataFolder(options.DataDir);
        using var host = new EngineHost(new EngineHostOptions
        {
            DataFolder = dataFolder,
            AssetsFolder = AppPaths.DefaultAssetsFolder(),
        });

        // Ctrl+C and SIGTERM end the run like closing the window: the frame loop stops and the game saves and
        // shuts down on the main thread. Registered before anything starts, so an early signal is not lost.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => StopGracefully(context, host));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => StopGracefully(context, host));

        GameContent.Install(host);
        host.Log.Info($"Beach resort starting; data folder {dataFolder}.");
        host.Start();
        if (options.Bot)
        {
            Source.Bot.BeachBot.Spawn();
        }

        var exitCode = 0;
        if (options.Headless)
        {
            HeadlessRunner.Run(host, options.Frames);
        }
        else
        {
            exitCode = WindowRunner.Run(host, options);
        }

        host.Shutdown();
        return exitCode;
    }

    private static void StopGracefully(PosixSignalContext context, EngineHost host)
    {
        context.Cancel = true;
        host.RequestQuit();
    }
}
