namespace Source.Saves;

/// <summary>
/// Replaces the save file so that a crash or power loss in the middle of a save can never cost the player the
/// previous one: the bytes go to a temporary file in the same folder, are flushed to the disk, and only then is
/// the temporary file renamed over the save file, which a reader sees whole, old or new.
/// </summary>
internal class SaveFileWriter
{
    public static readonly SaveFileWriter Default = new();

    public void Replace(string path, byte[] bytes)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath)!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(fullPath)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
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
    protected virtual void WriteContent(FileStream stream, byte[] bytes)
    {
        stream.Write(bytes);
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
