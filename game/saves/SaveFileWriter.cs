using Microsoft.Win32.SafeHandles;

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

    // The paths of the last file replaced, worked out once: the autosave replaces the same file all run long.
    private Paths? paths;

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
        var target = PathsOf(path);
        if (!Directory.Exists(target.Folder))
        {
            Directory.CreateDirectory(target.Folder);
        }

        try
        {
            using (var file = File.OpenHandle(target.Temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteContent(file, bytes.Span);
            }

            File.Move(target.Temporary, target.Full, overwrite: true);
        }
        catch
        {
            TryDelete(target.Temporary);
            throw;
        }
    }

    /// <summary>Writes the whole buffer from the start of the file and forces it to the disk before the rename.</summary>
    protected virtual void WriteContent(SafeFileHandle file, ReadOnlySpan<byte> bytes)
    {
        RandomAccess.Write(file, bytes, fileOffset: 0);
        RandomAccess.FlushToDisk(file);
    }

    private Paths PathsOf(string path)
    {
        var known = paths;
        if (known is not null && string.Equals(known.Given, path, StringComparison.Ordinal))
        {
            return known;
        }

        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        var temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}{TemporaryExtension}");
        known = new Paths(path, full, folder, temporary);

        // A relative path is resolved against the working folder of the moment, so only a full one is kept.
        paths = Path.IsPathFullyQualified(path) ? known : null;
        return known;
    }

    private sealed record Paths(string Given, string Full, string Folder, string Temporary);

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
