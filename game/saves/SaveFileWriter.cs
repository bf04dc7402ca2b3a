namespace Source.Saves;

/// <summary>
/// Replaces the save file so that a crash or power loss in the middle of a save can never cost the player the
/// previous one: the bytes go to a temporary file in the same folder, are flushed to the disk, and only then is
/// the temporary file renamed over the save file, which a reader sees whole, old or new.
/// </summary>
internal class SaveFileWriter
{
    public static readonly SaveFileWriter Default = new();

    private const string TemporaryExtension = ".tmp";

    /// <summary>The search pattern of the temporary files that replacing <paramref name="path"/> makes, by any process.</summary>
    public static string TemporaryPattern(string path) => "." + Path.GetFileName(path) + ".*" + TemporaryExtension;

    /// <summary>Whether the process whose id the temporary file's name carries is running (and is not this one's past).</summary>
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
            // This process saves on the main thread only, and never while it looks for leftovers.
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

    public void Replace(string path, ReadOnlyMemory<byte> bytes)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath)!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(fullPath)}.{Environment.ProcessId}{TemporaryExtension}");
        try
        {
            // No stream buffer: the whole file goes down in one write.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                WriteContent(stream, bytes);
            }

            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Writes the whole buffer in one call and forces it to the disk before the rename.</summary>
    protected virtual void WriteContent(FileStream stream, ReadOnlyMemory<byte> bytes)
    {
        stream.Write(bytes.Span);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
