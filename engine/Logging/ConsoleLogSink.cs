namespace Engine;

/// <summary>
/// The console shows what happened in one line per entry; an exception's stack trace goes only to the log file,
/// where a report can quote it, and never buries the message a player should read.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var writer = entry.Level >= LogLevel.Error ? Console.Error : Console.Out;
        if (entry.Exception is { } exception)
        {
            writer.WriteLine($"[{entry.Level}] {entry.Message} ({exception.GetType().Name})");
        }
        else
        {
            writer.WriteLine(entry.ToString());
        }
    }
}
