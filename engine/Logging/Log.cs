namespace Engine;

/// <summary>The game's log at four levels: info, warning, error and exception.</summary>
public static class Log
{
    private static readonly Logger Fallback = CreateFallback();

    private static Logger Current => EngineHost.CurrentOrNull?.Log ?? Fallback;

    public static void Info(string message) => Current.Info(message);

    public static void Warning(string message) => Current.Warning(message);

    public static void Error(string message) => Current.Error(message);

    /// <summary>An error caused by <paramref name="exception"/>: its stack goes to the log file, never to the console.</summary>
    public static void Error(string message, Exception exception) => Current.Error(message, exception);

    public static void Exception(Exception exception) => Current.Exception(exception);

    public static void Exception(Exception exception, string context) => Current.Exception(exception, context);

    private static Logger CreateFallback()
    {
        var logger = new Logger();
        logger.AddSink(new ConsoleLogSink());
        return logger;
    }
}
