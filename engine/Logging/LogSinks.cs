namespace Engine;

/// <summary>Where a host's log goes, as its options ask: the console, the player's log file, a sink of the caller's.</summary>
internal static class LogSinks
{
    /// <summary>Attaches the sinks; returns the file sink, which the host closes at shutdown, or none.</summary>
    public static FileLogSink? Attach(Logger log, EngineHostOptions options)
    {
        if (options.LogToConsole)
        {
            log.AddSink(new ConsoleLogSink());
        }

        FileLogSink? fileLog = null;
        if (options.LogToFile)
        {
            // A log file the disk refuses stops; the other sinks hear it once, and the game goes on.
            fileLog = new FileLogSink(options.DataFolder, message => log.Warning(message));
            log.AddSink(fileLog);
        }

        if (options.ExtraLogSink is not null)
        {
            log.AddSink(options.ExtraLogSink);
        }

        return fileLog;
    }
}
