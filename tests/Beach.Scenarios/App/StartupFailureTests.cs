/*
 * Runs a copy of the game as a child process after breaking something in its assets, data folder,
 * arguments or environment, then checks the exit code, the console text and the save. xUnit builds
 * a new instance for each case while the AppCopy fixture is shared by the class, so the
 * constructor restores the copy that an earlier case may have damaged. The theory plants arbitrary
 * bytes as the save and compares them afterwards. The fact writes a real save through the engine,
 * lets the game run on it and reads it back.
 */
using Microsoft.Data.Sqlite;

namespace Beach.Scenarios.App;

/// <summary>
/// Every way the game can be kept from running ends the same: one or two plain sentences on the console, no
/// stack trace, a non-zero exit code, and the player's save left exactly as it was.
/// </summary>
public sealed class StartupFailureTests : IClassFixture<AppCopy>, IDisposable
{
    /// <summary>
    /// These bytes are only compared and never parsed here, so a start that rewrites, converts or
    /// shortens the file shows up as a difference.
    /// </summary>
    private static readonly byte[] PlayersSave = "the player's save, whatever it holds"u8.ToArray();

    private readonly AppCopy install;
    private readonly string scratch = Directory.CreateTempSubdirectory("beach-start").FullName;

    public StartupFailureTests(AppCopy install)
    {
        this.install = install;
        install.Restore();
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>
    /// Only a path: each test creates the folder itself before it puts files there or starts the
    /// game.
    /// </summary>
    private string DataFolder => Path.Combine(scratch, "data");

    /// <summary>
    /// Lies in the copy shared by the class, so damage done to it lasts until the next instance
    /// restores the copy.
    /// </summary>
    private string ShippedDatabase => Path.Combine(install.AssetsFolder, "Progression.db");

    /// <summary>
    /// Each row gives a situation, the exit code and a text that the first message line must
    /// contain. Refused arguments go with code 2, trouble with folders, files or the display with
    /// code 1. A new row needs a case of the same name in the switch: there is no default, so an
    /// unmatched name would start an unbroken game.
    /// </summary>
    [Theory]
    [InlineData("a count of frames that is no number", 2, "--frames needs a whole number of frames, not \"abc\".")]
    [InlineData("a count of frames beyond any run", 2, "--frames can be at most 2147483647.")]
    [InlineData("an empty data folder name", 2, "--data-dir needs a folder; leave it out to use the default one.")]
    [InlineData("README pictures asked of a run without a window", 2, "--readme-shots takes its own pictures in the window; leave out --headless and --screenshot.")]
    [InlineData("a data folder that is a file", 1, "is a file, not a folder. Name a folder with --data-dir.")]
    [InlineData("a data folder that cannot be made", 1, "cannot be created")]
    [InlineData("a data folder that cannot be written", 1, "is not writable")]
    [InlineData("a home folder that does not exist", 1, "does not exist, so the game has no data folder.")]
    [InlineData("a folder where the log belongs", 1, "where the game keeps its file player.log.")]
    [InlineData("a folder where the database copy belongs", 1, "where the game keeps its file progression.db.")]
    [InlineData("no balance database", 1, "The game's balance data could not be read from its assets folder")]
    [InlineData("no assets folder", 1, "The game's balance data could not be read from its assets folder")]
    [InlineData("a truncated balance database", 1, "is damaged")]
    [InlineData("random bytes for a balance database", 1, "is damaged: SQLite Error 26")]
    [InlineData("a dropped table", 1, "is damaged: the table BeachSegments is missing.")]
    [InlineData("a dropped column", 1, "is damaged: the table BeachElementLevels has no column Cost.")]
    [InlineData("a window without a display", 1, "The window could not be opened: there is no display (DISPLAY is not set).")]
    [InlineData("a window on a display that is not there", 1, "The window could not be opened: the display :93 cannot be reached.")]
    public void A_game_that_cannot_run_says_why_in_plain_words_exits_non_zero_and_leaves_the_save_alone(string situation, int exitCode, string says)
    {
        // The starting point is a sound one: folder, save, 30 frames, no window. The save is
        // planted even when a case points the game at another folder, so the comparison at the end
        // holds for every case.
        Directory.CreateDirectory(DataFolder);
        File.WriteAllBytes(Path.Combine(DataFolder, "qtl_data.save"), PlayersSave);
        string? dataDir = DataFolder;
        var frames = "30";
        string[] more = [];
        string[] mode = ["--headless"];
        Dictionary<string, string>? environment = null;
        switch (situation)
        {
            case "README pictures asked of a run without a window":
                more = ["--readme-shots", "opening"];
                break;
            case "a count of frames that is no number":
                frames = "abc";
                break;
            case "a count of frames beyond any run":
                // A well-formed number, unlike "abc", but larger than int.MaxValue (2147483647),
                // so it takes the other message.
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
                // Linux lets no program make folders under /proc, so creation fails whatever
                // account runs the tests.
                dataDir = "/proc/beach-resort-data";
                break;
            case "a data folder that cannot be written":
                // This folder exists, so the game gets past creating it and fails only when it
                // tries to write there.
                dataDir = "/proc";
                break;
            case "a home folder that does not exist":
                // Null leaves out --data-dir, so the game must work out its default folder. The
                // two emptied variables keep the tester's own settings from supplying one, and
                // HOME names a folder that is never created.
                dataDir = null;
                environment = new() { ["HOME"] = Path.Combine(scratch, "no-such-home"), ["XDG_DATA_HOME"] = "", [Engine.AppPaths.DataDirVariable] = "" };
                break;
            case "a folder where the log belongs":
                // A folder already holding the file's name keeps a file from being opened or
                // created there, though the data folder itself is writable.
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
                // Keeps the first 20,000 bytes: the SQLite header survives but later pages are
                // gone. The range throws if the database is shorter than that.
                File.WriteAllBytes(ShippedDatabase, File.ReadAllBytes(ShippedDatabase)[..20_000]);
                break;
            case "random bytes for a balance database":
                // The fixed seed makes the same bytes on each run. They lack the SQLite header,
                // which SQLite reports as error 26, not a database.
                var noise = new byte[36_864];
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(ShippedDatabase, noise);
                break;
            case "a dropped table":
                // The file stays a valid SQLite database here and in the next case, so only a look
                // at its tables and columns can find the damage.
                Spoil("DROP TABLE BeachSegments");
                break;
            case "a dropped column":
                Spoil("ALTER TABLE BeachElementLevels DROP COLUMN Cost");
                break;
            case "a window without a display":
                // An empty mode drops --headless, so the game has to open its window.
                mode = [];
                environment = new() { ["DISPLAY"] = "" };
                break;
            case "a window on a display that is not there":
                mode = [];
                environment = new() { ["DISPLAY"] = ":93" };
                break;
        }

        // For "abc" this gives --headless --frames abc --data-dir and the scratch data folder. The
        // option is left out only for null; an empty string is passed on as an empty argument.
        string[] args = dataDir is null ? [.. mode, "--frames", frames, .. more] : [.. mode, "--frames", frames, "--data-dir", dataDir, .. more];
        var (code, output) = AppProcess.RunAssembly(install.Assembly, TimeSpan.FromSeconds(60), environment, args);

        // Nothing was made in the working folder in place of the data folder.
        Assert.False(Directory.Exists(Path.Combine(Directory.GetCurrentDirectory(), ".local")), "a relative data folder was made");

        Assert.True(code == exitCode, $"exit code {code}:\n{output}");
        // Lines that start with '[' are not counted as part of the message. One or two lines must
        // remain, with the expected text in the first.
        var message = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => !line.StartsWith('[')).ToArray();
        Assert.InRange(message.Length, 1, 2);
        Assert.Contains(says, message[0]);
        // With (?m) the ^ matches at each line start, so an indented "at Some.Method(" is found
        // anywhere, while a sentence with "at" in its middle passes.
        Assert.DoesNotMatch(@"(?m)^\s*at \S+\(", output);
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.DoesNotContain("GLFW", output);
        Assert.Equal(PlayersSave, File.ReadAllBytes(Path.Combine(DataFolder, "qtl_data.save")));
        // The pattern also matches longer names, so a backup or temporary file left beside the
        // save fails the test.
        Assert.Single(Directory.GetFiles(DataFolder, "qtl_data.save*"));
    }

    /// <summary>
    /// The tables and columns are intact here and only the rows are missing. The save holds real
    /// progress, so a game that went on and saved a beach without it would change the bytes
    /// compared at the end.
    /// </summary>
    [Fact]
    public void A_database_without_rows_for_the_beach_elements_stops_the_game_before_it_can_save_over_the_players_beach()
    {
        Spoil("DELETE FROM BeachElementLevels");
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(Path.Combine(DataFolder, "preferences.json"), "{\"PrivacyPolicyAccepted\": 1}");
        var (cash, beach) = WritePlayersBeach();

        // Twenty times the frames of the theory, which leaves a game that wrongly carries on more
        // time to reach a save.
        var (code, output) = AppProcess.RunAssembly(install.Assembly, TimeSpan.FromSeconds(60), null, "--headless", "--frames", "600", "--data-dir", DataFolder);

        Assert.True(code == 1, $"exit code {code}:\n{output}");
        Assert.Contains("The game's balance data (Progression.db) is damaged: it holds no rows for the element", output);
        Assert.DoesNotMatch(@"(?m)^\s*at \S+\(", output);
        var (cashAfter, beachAfter) = ReadPlayersBeach();
        Assert.Equal(cash, cashAfter);
        Assert.Equal(beach, beachAfter);
    }

    private const string BeachKey = "BeachWorld for Beach1";

    // A save whose beach holds paid progress on a pad, as the game writes it.
    private (int Cash, byte[] Beach) WritePlayersBeach()
    {
        // SaveFile is given no path, so the host with its DataFolder has to exist first. The using
        // declarations dispose the file before the host, and both are gone before the child
        // starts.
        using var host = new Engine.EngineHost(new Engine.EngineHostOptions { DataFolder = DataFolder, LogToConsole = false, LogToFile = false });
        var world = new Engine.Nbt.NbtCompound(BeachKey);
        var pad = new Engine.Nbt.NbtCompound("5c2f1b1e-0000-4000-8000-000000000101");
        pad.Add(new Engine.Nbt.NbtInt("currentLevel", 1));
        pad.Add(new Engine.Nbt.NbtInt("customizeIndex", 0));
        pad.Add(new Engine.Nbt.NbtInt("unlockerProgress", 40));
        world.Add(pad);
        world.Add(new Engine.Nbt.NbtInt("currentStarPoints", 12));
        // The beach sits under the world compound and the cash under the player compound.
        // ReadPlayersBeach walks the same names, so change both together.
        var worlds = new Engine.Nbt.NbtCompound(Source.Saves.SaveDataV1.WorldDataName);
        worlds.Add(world);
        var economy = new Engine.Nbt.NbtCompound("economy");
        economy.Add(new Engine.Nbt.NbtInt("cash", 6323));
        var player = new Engine.Nbt.NbtCompound(Source.Saves.SaveDataV1.PlayerDataName);
        player.Add(economy);
        using var file = new Source.Saves.SaveFile(1);
        file.Add(player);
        file.Add(worlds);
        file.Save();
        return (6323, Engine.Nbt.NbtWriter.Write(world));
    }

    /// <summary>
    /// A save that does not open fails the assertion here; a missing beach comes back as null and
    /// fails the caller's comparison instead.
    /// </summary>
    private (int Cash, byte[]? Beach) ReadPlayersBeach()
    {
        using var host = new Engine.EngineHost(new Engine.EngineHostOptions { DataFolder = DataFolder, LogToConsole = false, LogToFile = false });
        using var file = new Source.Saves.SaveFile(1);
        Assert.True(file.Open());
        var cash = file.Get(Source.Saves.SaveDataV1.PlayerDataName, true)!.Get<Engine.Nbt.NbtCompound>("economy")!.Get<Engine.Nbt.NbtInt>("cash")!.Value;
        var beach = file.Get(Source.Saves.SaveDataV1.WorldDataName, true)!.Get<Engine.Nbt.NbtCompound>(BeachKey);
        return (cash, beach is null ? null : Engine.Nbt.NbtWriter.Write(beach));
    }

    private void Spoil(string sql)
    {
        // Without pooling, disposing the connection closes the database file, so no open handle is
        // left when the child reads it or the copy is restored.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ShippedDatabase, Pooling = false }.ToString()))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
