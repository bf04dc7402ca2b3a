using Engine.Scenes;

namespace Engine;

/// <summary>
/// An asynchronous read of a file in the read-only assets folder. The bytes are read off the main thread;
/// <see cref="AsyncOperation.IsDone"/> turns true on the main thread at the start of a frame.
/// </summary>
public sealed class AssetFileRequest : AsyncOperation
{
    private readonly Task<byte[]> reading;
    private byte[]? bytes;

    internal AssetFileRequest(string name, string fullPath)
    {
        Name = name;
        FullPath = fullPath;
        reading = File.Exists(fullPath)
            ? Task.Run(() => File.ReadAllBytes(fullPath))
            : Task.FromException<byte[]>(new FileNotFoundException($"The asset file \"{name}\" does not exist in the assets folder.", fullPath));
    }

    public string Name { get; }

    public string FullPath { get; }

    /// <summary>Set when the request failed; names the file.</summary>
    public string? Error { get; private set; }

    public long DownloadedBytes => bytes?.LongLength ?? 0;

    /// <summary>The file's bytes. Throws, naming the file, when the request failed or is not done.</summary>
    public byte[] Bytes
    {
        get
        {
            if (!IsDone)
            {
                throw new InvalidOperationException($"The asset file \"{Name}\" has not been read yet.");
            }

            return bytes ?? throw new FileNotFoundException(Error, FullPath);
        }
    }

    /// <summary>Called by the host each frame; finishes the request once the read is over.</summary>
    internal bool Poll()
    {
        if (IsDone || !reading.IsCompleted)
        {
            return IsDone;
        }

        if (reading.IsCompletedSuccessfully)
        {
            bytes = reading.Result;
        }
        else
        {
            var cause = reading.Exception?.InnerException;
            Error = cause is FileNotFoundException
                ? cause.Message
                : $"The asset file \"{Name}\" could not be read: {cause?.Message}";
        }

        Finish();
        return true;
    }

    /// <summary>Blocks until the read is over or the time is up; used where start-up must wait for a file.</summary>
    internal bool WaitForRead(TimeSpan timeout)
    {
        try
        {
            reading.Wait(timeout);
        }
        catch (AggregateException)
        {
            // The failure is reported through Error by Poll.
        }

        return Poll();
    }
}
