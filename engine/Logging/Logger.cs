namespace Engine;

/// <summary>The host's log: every entry goes to every sink, in the order the sinks were added.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks = new();

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink? sink)
    {
        if (sink is not null)
        {
            sinks.Remove(sink);
        }
    }

    /// <summary>The first sink of that type, or none.</summary>
    public T? FindSink<T>() where T : class, ILogSink
    {
        for (var i = 0; i < sinks.Count; i++)
        {
            if (sinks[i] is T found)
            {
                return found;
            }
        }

        return null;
    }

    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    public void Error(string message, Exception exception) => Write(new LogEntry(LogLevel.Error, message, exception));

    public void Exception(Exception exception) => Write(new LogEntry(LogLevel.Exception, exception.Message, exception));

    public void Exception(Exception exception, string context) =>
        Write(new LogEntry(LogLevel.Exception, context + ": " + exception.Message, exception));

    public void Write(in LogEntry entry)
    {
        for (var i = 0; i < sinks.Count; i++)
        {
            try
            {
                sinks[i].Write(entry);
            }
            catch (IOException)
            {
                // A full disk must not turn logging into a crash.
            }
        }
    }
}
