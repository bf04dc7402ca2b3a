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

        GameContent.Install(host);
        host.Log.Info($"Beach resort starting; data folder {dataFolder}.");
        host.Start();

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
}
