using System.Diagnostics;
using Engine;
using Source.Data;

namespace Source.Db;

/// <summary>
/// Puts the shipped balance database where SQLite can open it: the read-only assets cannot be opened as a
/// database file on every platform, so each start copies the shipped file into the data folder and opens the copy.
/// </summary>
public static class ProgressionDatabase
{
    /// <summary>The copy's name, whatever the shipped file is called.</summary>
    public const string CopyName = "progression.db";

    public const string ReadFailedMessage = "Failed to read database from streaming assets";

    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);

    // Short enough that the deadline is checked often, long enough not to spin.
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// Copies the shipped database over any earlier copy and opens it. Blocks the main thread until the file
    /// has been read, for at most <see cref="Deadline"/>; start-up cannot go on without the balance data.
    /// </summary>
    public static DbRepository EnsureDatabase(AppConfig config) => EnsureDatabase(config, Deadline);

    internal static DbRepository EnsureDatabase(AppConfig config, TimeSpan deadline)
    {
        var request = AssetFiles.Request(config.ProgressionDatabasePath);
        Log.Info("Waiting for db file ...");
        var started = Stopwatch.GetTimestamp();
        while (!request.IsDone)
        {
            var remaining = deadline - Stopwatch.GetElapsedTime(started);
            if (remaining < TimeSpan.Zero)
            {
                throw new IOException(ReadFailedMessage);
            }

            AssetFiles.Wait(request, remaining < PollInterval ? remaining : PollInterval);
        }

        byte[] bytes;
        try
        {
            bytes = request.Bytes;
        }
        catch (IOException missing)
        {
            // The request's own error names the file; keep it as the cause of the start-up failure.
            throw new IOException(ReadFailedMessage, missing);
        }

        Log.Info($"File found with {bytes.Length} bytes size and {request.DownloadedBytes} downloaded bytes");

        var target = Path.Combine(AppPaths.DataFolder, CopyName);
        RemoveLeftoverJournals(target);
        AtomicFile.WriteAllBytes(target, bytes);
        return OpenChecked(target, config.ProgressionDatabasePath);
    }

    /// <summary>
    /// A damaged database would let the beach start with prices and levels missing, and the first save would
    /// then write that state over the player's progress: start-up stops here instead.
    /// </summary>
    private static DbRepository OpenChecked(string target, string shippedName)
    {
        var repository = new DbRepository(target);
        var problems = repository.FindProblems();
        if (problems.Count == 0)
        {
            return repository;
        }

        repository.Dispose();
        throw new GameCannotRunException(
            $"The game's balance data ({shippedName}) is damaged: {string.Join("; ", problems).TrimEnd('.')}. Reinstall the game to restore it.");
    }

    /// <summary>
    /// A journal left beside an earlier copy would be replayed into the fresh one when it is opened, so it
    /// goes together with the copy it belonged to.
    /// </summary>
    private static void RemoveLeftoverJournals(string target)
    {
        File.Delete(target + "-journal");
        File.Delete(target + "-wal");
        File.Delete(target + "-shm");
    }
}
