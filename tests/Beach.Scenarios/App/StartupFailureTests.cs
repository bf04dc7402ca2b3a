using Microsoft.Data.Sqlite;

namespace Beach.Scenarios.App;

/// <summary>
/// Every way the game can be kept from running ends the same: one or two plain sentences on the console, no
/// stack trace, a non-zero exit code, and the player's save left exactly as it was.
/// </summary>
public sealed class StartupFailureTests : IClassFixture<AppCopy>, IDisposable
{
    private static readonly byte[] PlayersSave = "the player's save, whatever it holds"u8.ToArray();

    private readonly AppCopy install;
    private readonly string scratch = Directory.CreateTempSubdirectory("beach-start").FullName;

    public StartupFailureTests(AppCopy install)
    {
        this.install = install;
        install.Restore();
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private string DataFolder => Path.Combine(scratch, "data");

    private string ShippedDatabase => Path.Combine(install.AssetsFolder, "Progression.db");

    [Theory]
    [InlineData("a count of frames that is no number", 2, "--frames needs a whole number of frames, not \"abc\".")]
    [InlineData("a count of frames beyond any run", 2, "--frames can be at most 2147483647.")]
    [InlineData("an empty data folder name", 2, "--data-dir needs a folder; leave it out to use the default one.")]
    [InlineData("README pictures asked of a run without a window", 2, "--readme-shots takes its own pictures in the window; leave out --headless and --screenshot.")]
    [InlineData("a data folder that is a file", 1, "is a file, not a folder. Name a folder with --data-dir.")]
    [InlineData("a data folder that cannot be made", 1, "cannot be created")]
    [InlineData("a data folder that cannot be written", 1, "is not writable")]
    [InlineData("a folder where the log belongs", 1, "where the game keeps its file player.log.")]
    [InlineData("a folder where the database copy belongs", 1, "where the game keeps its file progression.db.")]
    [InlineData("no balance database", 1, "The game's balance data could not be read from its assets folder")]
    [InlineData("no assets folder", 1, "The game's balance data could not be read from its assets folder")]
    [InlineData("a truncated balance database", 1, "is damaged")]
    [InlineData("random bytes for a balance database", 1, "is damaged: SQLite Error 26")]
    [InlineData("a dropped table", 1, "is damaged: the table BeachSegments is missing.")]
    [InlineData("a dropped column", 1, "is damaged: the table BeachElementLevels has no column Cost.")]
    public void A_game_that_cannot_run_says_why_in_plain_words_exits_non_zero_and_leaves_the_save_alone(string situation, int exitCode, string says)
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllBytes(Path.Combine(DataFolder, "qtl_data.save"), PlayersSave);
        var dataDir = DataFolder;
        var frames = "30";
        string[] more = [];
        switch (situation)
        {
            case "README pictures asked of a run without a window":
                more = ["--readme-shots", "opening"];
                break;
            case "a count of frames that is no number":
                frames = "abc";
                break;
            case "a count of frames beyond any run":
                frames = "99999999999";
                break;
            case "an empty data folder name":
                dataDir = "";
                break;
            case "a data folder that is a file":
                dataDir = Path.Combine(scratch, "a-file");
                File.WriteAllText(dataDir, "");
                break;
            case "a data folder that cannot be made":
                dataDir = "/proc/beach-resort-data";
                break;
            case "a data folder that cannot be written":
                dataDir = "/proc";
                break;
            case "a folder where the log belongs":
                Directory.CreateDirectory(Path.Combine(DataFolder, "player.log"));
                break;
            case "a folder where the database copy belongs":
                Directory.CreateDirectory(Path.Combine(DataFolder, "progression.db"));
                break;
            case "no balance database":
                File.Delete(ShippedDatabase);
                break;
            case "no assets folder":
                Directory.Delete(install.AssetsFolder, recursive: true);
                break;
            case "a truncated balance database":
                File.WriteAllBytes(ShippedDatabase, File.ReadAllBytes(ShippedDatabase)[..20_000]);
                break;
            case "random bytes for a balance database":
                var noise = new byte[36_864];
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(ShippedDatabase, noise);
                break;
            case "a dropped table":
                Spoil("DROP TABLE BeachSegments");
                break;
            case "a dropped column":
                Spoil("ALTER TABLE BeachElementLevels DROP COLUMN Cost");
                break;
        }

        var (code, output) = AppProcess.RunAssembly(install.Assembly, TimeSpan.FromSeconds(60), null, ["--headless", "--frames", frames, "--data-dir", dataDir, .. more]);

        Assert.True(code == exitCode, $"exit code {code}:\n{output}");
        var message = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => !line.StartsWith('[')).ToArray();
        Assert.InRange(message.Length, 1, 2);
        Assert.Contains(says, message[0]);
        Assert.DoesNotMatch(@"(?m)^\s*at \S+\(", output);
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.Equal(PlayersSave, File.ReadAllBytes(Path.Combine(DataFolder, "qtl_data.save")));
        Assert.Single(Directory.GetFiles(DataFolder, "qtl_data.save*"));
    }

    private void Spoil(string sql)
    {
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ShippedDatabase, Pooling = false }.ToString()))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
