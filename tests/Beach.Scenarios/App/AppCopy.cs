namespace Beach.Scenarios.App;

/// <summary>
/// A private copy of the built game whose shipped assets a test may spoil: the game reads its assets from
/// beside its own executable, so a broken install can only be had by copying one.
/// </summary>
public sealed class AppCopy : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("beach-install").FullName;

    public AppCopy()
    {
        var source = AppContext.BaseDirectory;
        foreach (var file in Directory.EnumerateFiles(source))
        {
            var name = Path.GetFileName(file);
            if (name.EndsWith(".dll", StringComparison.Ordinal) || name.StartsWith("beach-resort.", StringComparison.Ordinal))
            {
                File.Copy(file, Path.Combine(root, name));
            }
        }

        CopyFolder(Path.Combine(source, "runtimes"), Path.Combine(root, "runtimes"));
        CopyFolder(ShippedAssets, AssetsFolder);
    }

    public static string ShippedAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    public string AssetsFolder => Path.Combine(root, "assets");

    public string Assembly => Path.Combine(root, "beach-resort.dll");

    /// <summary>Puts the shipped assets back as they came.</summary>
    public void Restore()
    {
        if (Directory.Exists(AssetsFolder))
        {
            Directory.Delete(AssetsFolder, recursive: true);
        }

        CopyFolder(ShippedAssets, AssetsFolder);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        }

        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
