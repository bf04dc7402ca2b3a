namespace Engine;

/// <summary>
/// Writes "player.log" in the data folder. The previous run's log is kept as "player-prev.log", because the
/// log of the run that went wrong is usually the one before the one the player starts to report it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "player.log";

    private readonly StreamWriter writer;

    public FileLogSink(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        Path = System.IO.Path.Combine(dataFolder, FileName);
        if (File.Exists(Path))
        {
            File.Move(Path, System.IO.Path.Combine(dataFolder, "player-prev.log"), overwrite: true);
        }

        writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(in LogEntry entry)
    {
        writer.Write(DateTime.Now.ToString("HH:mm:ss.fff"));
        writer.Write(' ');
        writer.WriteLine(entry.ToString());
    }

    public void Dispose() => writer.Dispose();
}
