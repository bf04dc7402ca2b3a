using System.Text;

namespace Engine;

/// <summary>
/// Writes "player.log" in the data folder. The previous run's log is kept as "player.log.1", because the log of
/// the run that went wrong is usually the one before the one the player starts to report it. The file is bounded
/// (<see cref="DefaultLimitBytes"/>): a run that logs without end must not fill the player's disk. A write that
/// fails (a full disk, a removed folder) stops the file for the rest of the run and is told once through
/// <c>stopped</c>; the game plays on, logging to its other sinks.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "player.log";
    public const string PreviousFileName = FileName + ".1";
    public const long DefaultLimitBytes = 5_000_000;

    private readonly Stream stream;
    private readonly StreamWriter writer;
    private readonly long limitBytes;
    private readonly Action<string>? stopped;
    private long writtenBytes;
    private bool stopWriting;

    /// <param name="stopped">Told once, with a sentence for the player, when the file stops taking lines.</param>
    public FileLogSink(string dataFolder, Action<string>? stopped = null)
        : this(OpenFresh(dataFolder), System.IO.Path.Combine(dataFolder, FileName), DefaultLimitBytes, stopped)
    {
    }

    internal FileLogSink(Stream stream, string path, long limitBytes, Action<string>? stopped)
    {
        this.stream = stream;
        this.limitBytes = limitBytes;
        this.stopped = stopped;
        Path = path;
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>Whether the file has stopped taking lines: it failed or is full.</summary>
    public bool Stopped => stopWriting;

    public void Write(in LogEntry entry)
    {
        if (stopWriting)
        {
            return;
        }

        var line = DateTime.Now.ToString("HH:mm:ss.fff") + " " + entry.ToString();
        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (writtenBytes + bytes > limitBytes)
        {
            Stop($"{FileName} reached its limit of {limitBytes / 1_000_000.0} MB; the rest of this run is not written to it.", writeLine: true);
            return;
        }

        try
        {
            writer.WriteLine(line);
            writtenBytes += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            Stop($"{FileName} could not be written ({e.Message}); the game goes on without its log file.", writeLine: false);
        }
    }

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What the buffer held is lost with the disk that refused it; the run ends normally all the same.
            try
            {
                stream.Dispose();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    // The previous run's log moves aside (a rename moves a planted link, never writes through it) and the new one
    // is made fresh.
    private static FileStream OpenFresh(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var path = System.IO.Path.Combine(dataFolder, FileName);
        var info = new FileInfo(path);
        if (info.Exists || info.LinkTarget is not null)
        {
            File.Move(path, System.IO.Path.Combine(dataFolder, PreviousFileName), overwrite: true);
        }

        return FreshFile.Create(path, FileShare.Read);
    }

    private void Stop(string message, bool writeLine)
    {
        stopWriting = true;
        if (writeLine)
        {
            try
            {
                writer.WriteLine(message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
            }
        }

        stopped?.Invoke(message);
    }
}
