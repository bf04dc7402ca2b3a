using Engine;
using Source.Db;

namespace Beach.App;

/// <summary>
/// Tells the player in a line or two why the game stopped and what to do about it. The stack trace is for a
/// bug report, so it goes to player.log (when there is one), never to the console.
/// </summary>
internal static class FailureReport
{
    public const int ExitCode = 1;

    /// <summary>Logs <paramref name="failure"/> in full to the log file, writes the short form to the console; returns the exit code.</summary>
    public static int Report(Exception failure, EngineHost? host, string dataFolder)
    {
        var logPath = Path.Combine(dataFolder, FileLogSink.FileName);
        var logged = false;
        if (host is not null && !host.IsShutDown && host.Options.LogToFile)
        {
            host.Log.RemoveSink(FindConsole(host));
            host.Log.Exception(failure, "The game stopped");
            logged = File.Exists(logPath);
        }

        Console.Error.WriteLine(Explain(failure, dataFolder));
        if (logged)
        {
            Console.Error.WriteLine($"The details are in {logPath}.");
        }

        return ExitCode;
    }

    /// <summary>The sentence for the player: what went wrong and what to do.</summary>
    public static string Explain(Exception failure, string dataFolder)
    {
        for (var cause = failure; cause is not null; cause = cause.InnerException)
        {
            if (cause is GameCannotRunException cannotRun)
            {
                return cannotRun.Message;
            }

            if (cause.Message == ProgressionDatabase.ReadFailedMessage)
            {
                return $"The game's balance data could not be read from its assets folder ({AppPaths.DefaultAssetsFolder()}). Reinstall the game.";
            }
        }

        for (var cause = failure; cause is not null; cause = cause.InnerException)
        {
            if (cause is UnauthorizedAccessException)
            {
                return $"The game may not use one of its files: {cause.Message} Check the permissions of the data folder {dataFolder}, or choose another with --data-dir.";
            }

            if (cause is IOException)
            {
                return $"The game could not use one of its files: {cause.Message} Check the data folder {dataFolder}, or choose another with --data-dir.";
            }
        }

        return $"The game stopped on an unexpected error: {failure.Message} Please report it.";
    }

    private static ILogSink? FindConsole(EngineHost host) => host.Log.FindSink<ConsoleLogSink>();
}
