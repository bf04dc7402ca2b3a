namespace Engine;

/// <summary>The free space where the data folder's files land, asked before every save.</summary>
internal sealed class DataFolderSpace
{
    private readonly EngineHostOptions options;
    private DriveInfo? dataDrive;

    public DataFolderSpace(EngineHostOptions options)
    {
        this.options = options;
    }

    /// <summary>In bytes: rounded to whole megabytes, a nearly full disk would refuse even the smallest save.</summary>
    internal long FreeStorageBytes()
    {
        if (options.FreeStorageBytes is { } fake)
        {
            return fake();
        }

        // The data folder is fixed for the host's life, so its drive is looked up once; every save asks.
        dataDrive ??= DriveHolding(Path.GetFullPath(options.DataFolder));
        return dataDrive.AvailableFreeSpace;
    }

    /// <summary>
    /// The drive the folder's files land on. Windows names drives by their root; elsewhere the root is always
    /// "/", and a data folder on its own mount (a second disk, a small tmpfs) would be checked against the
    /// wrong disk, so the folder itself (or its nearest existing parent) is asked.
    /// </summary>
    internal static DriveInfo DriveHolding(string fullPath)
    {
        if (OperatingSystem.IsWindows())
        {
            return new DriveInfo(Path.GetPathRoot(fullPath) ?? fullPath);
        }

        var folder = fullPath;
        while (!Directory.Exists(folder) && Path.GetDirectoryName(folder) is { } parent)
        {
            folder = parent;
        }

        return new DriveInfo(folder);
    }
}
