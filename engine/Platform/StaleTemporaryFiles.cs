namespace Engine;

/// <summary>
/// Removes the temporary files that an interrupted write (a crash, a kill, a power cut) left in the data folder.
/// Every file the game replaces atomically writes ".NAME.PID.tmp" first (<see cref="AtomicFile.TemporaryPathFor"/>);
/// one whose process is still running is its write in progress and stays.
/// </summary>
public static class StaleTemporaryFiles
{
    private const string Extension = ".tmp";

    /// <summary>The search pattern of the temporary files that replacing a file named <paramref name="fileName"/> makes, by any process.</summary>
    public static string PatternFor(string fileName) => "." + fileName + ".*" + Extension;

    /// <summary>Removes the leftovers of the files named <paramref name="fileNames"/> in <paramref name="folder"/>; failures are logged.</summary>
    public static void Remove(string folder, IReadOnlyList<string> fileNames, Logger log)
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }

            for (var i = 0; i < fileNames.Count; i++)
            {
                foreach (var path in Directory.EnumerateFiles(folder, PatternFor(fileNames[i])))
                {
                    RemoveOne(path, log);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not look for the leftovers of interrupted writes in " + folder + ": " + e.Message);
        }
    }

    /// <summary>Whether the process whose id the temporary file's name carries is running (and is not this one).</summary>
    public static bool IsOwnedByLiveProcess(string temporaryPath)
    {
        var name = Path.GetFileNameWithoutExtension(temporaryPath);
        var dot = name.LastIndexOf('.');
        if (dot < 0 || !int.TryParse(name.AsSpan(dot + 1), out var processId))
        {
            return false;
        }

        if (processId == Environment.ProcessId)
        {
            // This process writes on the main thread only, and never while it looks for leftovers.
            return false;
        }

        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static void RemoveOne(string path, Logger log)
    {
        if (IsOwnedByLiveProcess(path))
        {
            return;
        }

        try
        {
            File.Delete(path);
            log.Info("Removed the temporary file of an interrupted write: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not remove the temporary file of an interrupted write " + path + ": " + e.Message);
        }
    }
}
