using System.Text;

namespace Engine;

/// <summary>
/// Replaces a file so that a reader sees either the old or the new content, never a part: the bytes go to a
/// temporary file in the same folder (made fresh, never through a link planted there), are flushed to the disk,
/// and the temporary file is renamed over the target, which replaces a link at the target rather than its target.
/// </summary>
public static class AtomicFile
{
    /// <summary>Where replacing <paramref name="path"/> writes first: ".NAME.PID.tmp" beside it.</summary>
    public static string TemporaryPathFor(string path)
    {
        var full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = TemporaryPathFor(path);
        try
        {
            using (var stream = FreshFile.Create(temporary))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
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
