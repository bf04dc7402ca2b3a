using Content;
using Engine;

namespace Beach.App;

/// <summary>
/// Creates the host for the shipped game and runs it in the window or headless. Whatever keeps the game from
/// running ends it with a short message and a non-zero exit code; a run that failed is not shut down through the
/// world, so it never writes a save from a state it did not finish restoring.
/// </summary>
internal static class GameRunner
{
    public static int Run(AppOptions options)
    {
        // Registered before anything starts, so an early signal is not lost.
        using var signals = new QuitSignals();
        string dataFolder;
        try
        {
            dataFolder = AppPaths.ResolveDataFolder(options.DataDir);
        }
        catch (GameCannotRunException failure)
        {
            signals.Finish();
            Console.Error.WriteLine(failure.Message);
            return FailureReport.ExitCode;
        }

        EngineHost? host = null;
        try
        {
            DataFolderCheck.Ensure(dataFolder);
            host = new EngineHost(new EngineHostOptions
            {
                DataFolder = dataFolder,
                AssetsFolder = AppPaths.DefaultAssetsFolder(),
            });
            signals.Attach(host);
            StaleTemporaryFiles.Remove(dataFolder, DataFolderCheck.KeptFiles, host.Log);
            var exitCode = Play(host, options);
            signals.Finish();
            return exitCode;
        }
        catch (Exception failure)
        {
            signals.Finish();
            return FailureReport.Report(failure, host, dataFolder);
        }
    }

    private static int Play(EngineHost host, AppOptions options)
    {
        if (!options.Headless && Engine.Raylib.RaylibWindow.DisplayProblem() is { } noDisplay)
        {
            // Asked before the game starts, so the save is not touched by a run that cannot show itself.
            throw new GameCannotRunException("The window could not be opened: " + noDisplay + ". Start the game on a desktop, or with --headless.");
        }

        GameContent.Install(host, options.Debug, options.Scene);
        host.Log.Info($"Beach resort starting; data folder {host.Options.DataFolder}.");
        host.Start();
        if (options.Bot)
        {
            Source.Bot.BeachBot.Spawn(Content.Scenes.BeachNames.InOrder);
        }

        if (options.ReadmeShots is { } plan)
        {
            ReadmeShots.Start(plan, options.ShotsFolder);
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
}
