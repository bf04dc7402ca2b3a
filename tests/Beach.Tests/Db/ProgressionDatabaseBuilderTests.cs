/*
 * Checks the builder that turns an SQL script into the progression database. One test rebuilds the
 * database from the shipped script and compares its rows with the shipped file, so script and file
 * must be changed together. The other feeds the builder bad scripts and checks that an existing
 * target stays byte for byte the same.
 */
using Engine;
using Engine.Testing;
using Source.Db;

namespace Beach.Tests.Db;

public sealed class ProgressionDatabaseBuilderTests : IDisposable
{
    private static readonly string Assets = AppPaths.DefaultAssetsFolder();
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_shipped_database_holds_exactly_the_rows_of_its_script()
    {
        var rebuilt = Path.Combine(test.DataFolder, "rebuilt.db");
        ProgressionDatabaseBuilder.BuildFromFile(Path.Combine(Assets, "Progression.sql"), rebuilt);

        using var fresh = new DbRepository(rebuilt);
        using var shipped = new DbRepository(Path.Combine(test.DataFolder, "shipped.db"));
        // The copy lands on the path the repository was given, before its first query, so the
        // reads below see the shipped rows.
        File.Copy(Path.Combine(Assets, "Progression.db"), shipped.DatabasePath, overwrite: true);

        Assert.Equal(fresh.FindAll<BeachData>()!, shipped.FindAll<BeachData>()!);
        Assert.Equal(fresh.FindAll<BeachSegmentData>()!, shipped.FindAll<BeachSegmentData>()!);
        Assert.Equal(fresh.FindAll<BeachElementLevel>()!, shipped.FindAll<BeachElementLevel>()!);
        // Two empty tables would also compare equal, so the rebuilt one must hold rows.
        Assert.NotEmpty(fresh.FindAll<BeachElementLevel>()!);
    }

    [Fact]
    public void A_script_with_a_row_the_game_cannot_read_leaves_the_old_database_alone()
    {
        var target = Path.Combine(test.DataFolder, "balance.db");
        // The script has no CREATE statement, so Build has to supply the tables before running it.
        ProgressionDatabaseBuilder.Build("INSERT INTO \"Beaches\" (\"Id\") VALUES (1);", target);
        var before = File.ReadAllBytes(target);

        // Text in an integer column is reported as InvalidDataException, not as an SQLite error,
        // so this is the builder's own check on the data.
        Assert.Throws<InvalidDataException>(() => ProgressionDatabaseBuilder.Build(
            "INSERT INTO \"BeachSegments\" (\"Id\", \"Cost\") VALUES (1, 'free');", target));
        Assert.ThrowsAny<Exception>(() => ProgressionDatabaseBuilder.Build("INSERT INTO \"Nowhere\" VALUES (1);", target));

        Assert.Equal(before, File.ReadAllBytes(target));
        // The leading and trailing wildcards also catch names derived from the target, so a
        // temporary file left by a failed build would raise the count above one.
        Assert.Single(Directory.GetFiles(test.DataFolder, "*balance.db*"));
    }
}
