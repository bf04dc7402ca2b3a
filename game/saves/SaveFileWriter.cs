using Engine;
using Microsoft.Win32.SafeHandles;

namespace Source.Saves;

/// <summary>
/// Replaces the save file so that a crash or power loss in the middle of a save can never cost the player the
/// previous one: the bytes go to a temporary file in the same folder, are flushed to the disk, and only then is
/// the temporary file renamed over the save file, which a reader sees whole, old or new. The temporary file is
/// made fresh, never written through a link planted under its name.
/// </summary>
internal class SaveFileWriter
{
    public static readonly SaveFileWriter Default = new();

    // The paths of the last file replaced, worked out once: the autosave replaces the same file all run long.
    private Paths? paths;

    public void Replace(string path, ReadOnlyMemory<byte> bytes)
    {
        var target = PathsOf(path);
        if (!Directory.Exists(target.Folder))
        {
            Directory.CreateDirectory(target.Folder);
        }

        try
        {
            using (var file = FreshFile.CreateHandle(target.Temporary))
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
        var temporary = AtomicFile.TemporaryPathFor(full);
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
