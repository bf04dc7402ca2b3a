namespace Engine;

/// <summary>
/// Creates the game's files in the data folder without following a symbolic link planted under their name:
/// whatever stands there is removed first and the file is made with create-new, which refuses any name that
/// exists again (a link included) instead of writing through it. A data folder others can write to (a shared
/// --data-dir) cannot then turn a save into a write over someone's file.
/// </summary>
public static class FreshFile
{
    public static FileStream Create(string path, FileShare share = FileShare.None)
    {
        RemoveExisting(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, share);
    }

    public static Microsoft.Win32.SafeHandles.SafeFileHandle CreateHandle(string path)
    {
        RemoveExisting(path);
        return File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    // Deleting a link removes the link, never its target; a folder under the name is left for create-new to refuse.
    private static void RemoveExisting(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists || info.LinkTarget is not null)
        {
            File.Delete(path);
        }
    }
}
