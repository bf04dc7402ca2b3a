using Engine;

namespace Source.Saves;

/// <summary>
/// Refuses a save the disk cannot hold, before anything is written, so a full disk never leaves half a file.
/// Counted in bytes: rounded to whole megabytes, a nearly full disk would refuse even the smallest save.
/// </summary>
public static class FreeSpaceCheck
{
    /// <summary>Throws a <see cref="SaveGameException"/> of reason DiskFull when <paramref name="byteCount"/> bytes do not fit.</summary>
    public static void Ensure(long byteCount) => Ensure(byteCount, AppPaths.FreeStorageBytes());

    public static void Ensure(long byteCount, long availableBytes)
    {
        if (byteCount > availableBytes)
        {
            throw new SaveGameException(
                string.Format("Disk full. Required {0} MB, available are {1} MB.", byteCount / 1_000_000.0, availableBytes / 1_000_000.0),
                SaveGameException.Reason.DiskFull);
        }
    }
}
