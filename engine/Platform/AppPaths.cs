namespace Engine;

/// <summary>Where the game reads its shipped assets and writes its own files.</summary>
public static class AppPaths
{
    public const string AppFolderName = "beach-resort";
    public const string DataDirVariable = "BEACH_RESORT_DATA_DIR";

    /// <summary>The writable data folder of the current host.</summary>
    public static string DataFolder => EngineHost.Current.Options.DataFolder;

    /// <summary>The read-only assets folder of the current host.</summary>
    public static string AssetsFolder => EngineHost.Current.Options.AssetsFolder;

    /// <summary>
    /// The data folder to use: the command-line override, else $BEACH_RESORT_DATA_DIR, else
    /// $XDG_DATA_HOME/beach-resort, else ~/.local/share/beach-resort. Throws <see cref="GameCannotRunException"/>
    /// when it comes to the home folder and there is none.
    /// </summary>
    public static string ResolveDataFolder(string? commandLineOverride = null)
    {
        if (!string.IsNullOrWhiteSpace(commandLineOverride))
        {
            return Path.GetFullPath(commandLineOverride);
        }

        var fromEnvironment = Environment.GetEnvironmentVariable(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        // Unverified, the home folder comes back empty when it does not exist, and the data folder would
        // quietly become a folder of whatever the working folder happens to be.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home) || !Directory.Exists(home))
        {
            throw new GameCannotRunException(
                $"The home folder{(string.IsNullOrWhiteSpace(home) ? "" : " " + home)} does not exist, so the game has no data folder. Set HOME to your home folder, or choose a data folder with --data-dir.");
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The "assets" folder beside the running executable.</summary>
    public static string DefaultAssetsFolder() => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Free space in bytes on the drive of the data folder; a rounded figure would refuse small saves on a nearly full disk.</summary>
    public static long FreeStorageBytes() => EngineHost.Current.FreeStorageBytes();

    /// <summary>A path inside <paramref name="folder"/>; names that would leave it are refused.</summary>
    public static string Inside(string folder, string relativePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(relativePath);
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        var rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException($"The path \"{relativePath}\" leaves the folder {root}.", nameof(relativePath));
        }

        return full;
    }
}
