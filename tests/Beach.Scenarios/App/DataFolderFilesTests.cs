namespace Beach.Scenarios.App;

/// <summary>
/// What a start does to the data folder's own files: the leftovers of interrupted writes go, and a link planted
/// under a name the game writes (a shared --data-dir) is replaced, never written through.
/// </summary>
public sealed class DataFolderFilesTests : IDisposable
{
    /// <summary>
    /// Known content for the file the links point at; a write through a link would change it.
    /// </summary>
    private static readonly byte[] Victim = "someone else's file"u8.ToArray();

    private readonly string scratch = Directory.CreateTempSubdirectory("beach-folder").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void A_start_removes_every_leftover_temporary_file_and_writes_through_no_planted_link()
    {
        // The link target lies beside the data folder, not in it, so the game can reach it only
        // through a link.
        var data = Path.Combine(scratch, "data");
        Directory.CreateDirectory(data);
        var target = Path.Combine(scratch, "target");
        File.WriteAllBytes(target, Victim);
        // The names follow the pattern of the game's temporary files: a dot, the final name, a
        // number and ".tmp". The number belongs to an earlier writer, so the start has to clear
        // files it did not make itself.
        string[] leftovers = [".progression.db.2147483646.tmp", ".preferences.json.2147483646.tmp", ".qtl_data.save.2147483646.tmp"];
        foreach (var name in leftovers)
        {
            File.WriteAllBytes(Path.Combine(data, name), [1, 2, 3]);
        }

        string[] linked = [".write-check", "player.log", "progression.db"];
        foreach (var name in linked)
        {
            File.CreateSymbolicLink(Path.Combine(data, name), target);
        }

        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(60), null, "--headless", "--frames", "30", "--data-dir", data);

        Assert.True(code == 0, output);
        // Unchanged bytes show that nothing was written through any of the three links.
        Assert.Equal(Victim, File.ReadAllBytes(target));
        Assert.All(leftovers, name => Assert.False(File.Exists(Path.Combine(data, name)), name + " was left"));
        // The wider pattern also catches temporary files that this run made and left behind.
        Assert.Empty(Directory.GetFiles(data, ".*.tmp"));
        Assert.False(File.Exists(Path.Combine(data, ".write-check")));
        foreach (var name in new[] { "player.log", "progression.db", "qtl_data.save", "preferences.json" })
        {
            var file = new FileInfo(Path.Combine(data, name));
            // A file that is absent passes, since this test asks only that whatever stands under
            // the name is no link; LinkTarget is null for an ordinary file.
            Assert.True(!file.Exists || file.LinkTarget is null, name + " is a link");
        }
    }
}
