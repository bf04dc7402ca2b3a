/*
 * Covers ProgressionDatabase.EnsureDatabase, which at start-up brings the shipped balance file
 * into the data folder and opens the copy. Most tests point the host at an assets folder of their
 * own, so they decide whether the shipped file is good, missing, damaged or never delivered.
 * BuildSegments writes a valid database and Sql then damages it. The expected outcomes are an
 * opened repository, an IOException when the file cannot be read, or a GameCannotRunException when
 * its content is unusable.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Testing;
using Source.Data;
using Source.Db;

namespace Beach.Tests.Db;

public sealed class ProgressionDatabaseTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so damaged files from one cannot reach
    /// another.
    /// </summary>
    private readonly string assets = Path.Combine(Path.GetTempPath(), "beach-tests", "assets-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost test;

    public ProgressionDatabaseTests()
    {
        // The folder exists before the host is told about it, and Dispose goes the other way
        // round: host first, then folder.
        Directory.CreateDirectory(assets);
        test = new TestHost(assetsFolder: assets);
    }

    public void Dispose()
    {
        test.Dispose();
        Directory.Delete(assets, recursive: true);
    }

    /// <summary>
    /// The copy has this name whatever the configured file is called; the first test ships
    /// "Balance.DB" and still expects it.
    /// </summary>
    private string CopyPath => Path.Combine(test.DataFolder, "progression.db");

    /// <summary>
    /// Starts from an empty file and creates the three tables with a single segment row. The cost
    /// is the mark by which tests tell one database from another. The repository is disposed on
    /// return, so callers can overwrite or alter the file.
    /// </summary>
    private static void BuildSegments(string path, int cost)
    {
        File.Delete(path);
        using var repository = new DbRepository(path);
        repository.CreateOrMigrateTable<BeachData>();
        repository.CreateOrMigrateTable<BeachElementLevel>();
        repository.CreateOrMigrateTable<BeachSegmentData>();
        repository.Insert(new BeachSegmentData { Id = 2, BeachId = 1, Cost = cost, RequiredStarLevel = 2, RequiredSegment = 1 });
    }

    [Fact]
    public void The_shipped_file_replaces_an_older_copy_under_the_fixed_name()
    {
        BuildSegments(Path.Combine(assets, "Balance.DB"), cost: 400);
        BuildSegments(CopyPath, cost: 999);
        // SQLite looks for a rollback journal under this name beside the database. One belonging
        // to the old copy must be gone before the new file is opened.
        File.WriteAllBytes(CopyPath + "-journal", [1, 2, 3]);
        var shippedSize = new FileInfo(Path.Combine(assets, "Balance.DB")).Length;

        using var repository = ProgressionDatabase.EnsureDatabase(new AppConfig { ProgressionDatabasePath = "Balance.DB" });

        Assert.Equal(CopyPath, repository.DatabasePath);
        Assert.Equal(400, repository.FindOne<BeachSegmentData>(2)?.Cost);
        Assert.False(File.Exists(CopyPath + "-journal"));
        // The filter drops unrelated log lines but keeps their order. Both numbers equal the
        // file's size, so the whole file was read.
        Assert.Equal(
            ["Waiting for db file ...", $"File found with {shippedSize} bytes size and {shippedSize} downloaded bytes"],
            test.Log.Messages(LogLevel.Info).Where(m => m.Contains("db file") || m.StartsWith("File found")));
    }

    [Fact]
    public void The_default_configuration_reads_the_shipped_balance()
    {
        // Created without an assets folder, so this host uses the default assets. The final
        // assertion shows that the copy goes to its data folder and not to that of the host in the
        // field.
        using var shipped = new TestHost();

        using var repository = ProgressionDatabase.EnsureDatabase(new AppConfig());

        Assert.Equal("Progression.db", new AppConfig().ProgressionDatabasePath);
        Assert.Equal(6, repository.FindAll<BeachSegmentData>()?.Count);
        Assert.Equal(Path.Combine(shipped.DataFolder, "progression.db"), repository.DatabasePath);
    }

    [Fact]
    public void A_missing_shipped_file_stops_start_up_with_the_message()
    {
        // The assets folder is still empty here, which is all this case needs.
        var failure = Assert.Throws<IOException>(() => ProgressionDatabase.EnsureDatabase(new AppConfig()));

        Assert.Equal("Failed to read database from streaming assets", failure.Message);
        // The outer message is fixed, so the name of the missing file is found only in the inner
        // exception.
        Assert.Contains("Progression.db", failure.InnerException?.Message);
        Assert.False(File.Exists(CopyPath));
    }

    /// <summary>
    /// The second value is the part of the message that varies; the assertion puts it into the
    /// fixed sentence around it.
    /// </summary>
    [Theory]
    [InlineData("noise", "SQLite Error 26: 'file is not a database'")]
    [InlineData("no segment table", "the table BeachSegments is missing")]
    [InlineData("text for a price", "The column BeachSegments.Cost holds a String value where an integer belongs")]
    public void A_damaged_shipped_file_stops_start_up_with_a_message_for_the_player(string damage, string problem)
    {
        var shipped = Path.Combine(assets, "Progression.db");
        BuildSegments(shipped, cost: 400);
        if (damage == "noise")
        {
            // Overwrites the whole file, header included, so SQLite no longer recognises it as a
            // database.
            File.WriteAllBytes(shipped, [.. Enumerable.Repeat((byte)0x5A, 2048)]);
        }
        else if (damage == "no segment table")
        {
            Sql(shipped, "DROP TABLE BeachSegments");
        }
        else
        {
            Sql(shipped, "UPDATE BeachSegments SET Cost = 'four hundred'");
        }

        // The file can be read but not used, which gives a different exception type from the
        // IOException for a missing file.
        var failure = Assert.Throws<GameCannotRunException>(() => ProgressionDatabase.EnsureDatabase(new AppConfig()));

        Assert.Equal($"The game's balance data (Progression.db) is damaged: {problem}. Reinstall the game to restore it.", failure.Message);
    }

    private static void Sql(string path, string sql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + path + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Fact]
    public void A_shipped_file_that_never_arrives_fails_after_the_deadline()
    {
        // Reading a pipe that nobody writes to blocks, which is exactly a file that never arrives.
        var pipe = Path.Combine(assets, "Progression.db");
        // C# has no octal literals, so the mode is parsed in base 8: 600 becomes 384, read and
        // write for the owner only. A result of 0 means the pipe was created.
        Assert.Equal(0, mkfifo(pipe, Convert.ToUInt32("600", 8)));
        var deadline = TimeSpan.FromMilliseconds(300);
        var watch = Stopwatch.StartNew();
        try
        {
            var failure = Assert.Throws<IOException>(() => ProgressionDatabase.EnsureDatabase(new AppConfig(), deadline));

            Assert.Equal("Failed to read database from streaming assets", failure.Message);
            // The lower bound proves that the call waited for the file instead of failing at once.
            Assert.True(watch.Elapsed >= deadline, $"failed after {watch.Elapsed}");
            Assert.False(File.Exists(CopyPath));
        }
        finally
        {
            // Let the abandoned read finish so it does not outlive the test.
            using var writer = new FileStream(pipe, FileMode.Open, FileAccess.Write);
        }
    }

    /// <summary>
    /// Bound to the C library, so the test using it needs a Unix-like system.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);
}
