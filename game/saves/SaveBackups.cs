using System.Globalization;
using Engine;

namespace Source.Saves;

/// <summary>
/// The saves kept aside beside the save file: one that could not be loaded whole (copied, so that the live file
/// stays until the new save is renamed over it) and one the player started over from (moved). Every backup is
/// named by one namer, "qtl_data.save.backup-" with the UTC time and a counter, so the names sort as the backups
/// were made and tell when; only the newest <see cref="Kept"/> stay.
/// </summary>
public sealed class SaveBackups
{
    /// <summary>How many backups are kept; older ones go when a new one is made.</summary>
    public const int Kept = 5;

    private const string Marker = ".backup-";
    private const string TimeFormat = "yyyyMMdd-HHmmss";

    private readonly string savePath;
    private readonly SaveFileWriter writer = new();

    public SaveBackups(string savePath)
    {
        this.savePath = Path.GetFullPath(savePath);
    }

    /// <summary>When the backup at <paramref name="path"/> was made (UTC, to the second), as its name tells; null for another name.</summary>
    public static DateTime? MadeAt(string path)
    {
        var name = Path.GetFileName(path);
        var at = name.IndexOf(Marker, StringComparison.Ordinal);
        if (at < 0 || name.Length < at + Marker.Length + TimeFormat.Length)
        {
            return null;
        }

        return DateTime.TryParseExact(
            name.AsSpan(at + Marker.Length, TimeFormat.Length), TimeFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var made)
            ? made
            : null;
    }

    /// <summary>The backups beside the save file, oldest first.</summary>
    public IReadOnlyList<string> List()
    {
        var folder = Path.GetDirectoryName(savePath)!;
        if (!Directory.Exists(folder))
        {
            return Array.Empty<string>();
        }

        var found = new List<string>();
        foreach (var path in Directory.EnumerateFiles(folder, Path.GetFileName(savePath) + Marker + "*"))
        {
            found.Add(path);
        }

        // The stamp and the zero-padded counter sort as the backups were made.
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>The newest backup, or null.</summary>
    public string? Newest()
    {
        var all = List();
        return all.Count == 0 ? null : all[^1];
    }

    /// <summary>
    /// Copies the save file to a new backup, whole or not at all (the copy is written as a save is), and leaves
    /// the save file where it is: a kill before the next save replaces it then costs nothing. Returns the backup's
    /// path, or null when there is no save file.
    /// </summary>
    public string? KeepCopy()
    {
        if (!File.Exists(savePath))
        {
            return null;
        }

        var bytes = File.ReadAllBytes(savePath);
        var backup = NextName();
        writer.Replace(backup, bytes);
        Prune();
        return backup;
    }

    /// <summary>Moves the save file to a new backup; returns its path, or null when there is no save file.</summary>
    public string? MoveAside()
    {
        if (!File.Exists(savePath))
        {
            return null;
        }

        while (true)
        {
            var backup = NextName();
            try
            {
                File.Move(savePath, backup, overwrite: false);
            }
            catch (IOException) when (File.Exists(backup) && File.Exists(savePath))
            {
                // Taken between the look and the move; the next number is free.
                continue;
            }

            Prune();
            return backup;
        }
    }

    /// <summary>Puts the backup at <paramref name="backup"/> back as the save file, whole or not at all; the backup stays.</summary>
    public void Restore(string backup) => writer.Replace(savePath, File.ReadAllBytes(backup));

    // Counted on from the newest backup of the same second, never into a gap that pruning left, so that a new
    // backup always sorts as the newest.
    private string NextName()
    {
        var stamp = savePath + Marker + DateTime.UtcNow.ToString(TimeFormat, CultureInfo.InvariantCulture) + "-";
        for (var counter = LastCounter(stamp) + 1; ; counter++)
        {
            var backup = stamp + counter.ToString("D3", CultureInfo.InvariantCulture);
            if (!File.Exists(backup))
            {
                return backup;
            }
        }
    }

    private int LastCounter(string stamp)
    {
        var backups = List();
        var last = 0;
        for (var i = 0; i < backups.Count; i++)
        {
            if (backups[i].StartsWith(stamp, StringComparison.Ordinal)
                && int.TryParse(backups[i].AsSpan(stamp.Length), CultureInfo.InvariantCulture, out var counter))
            {
                last = Math.Max(last, counter);
            }
        }

        return last;
    }

    private void Prune()
    {
        var backups = List();
        for (var i = 0; i < backups.Count - Kept; i++)
        {
            try
            {
                File.Delete(backups[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Could not remove the old save backup " + backups[i] + ": " + e.Message);
            }
        }
    }
}
