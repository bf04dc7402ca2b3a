/*
 * Exercises DbRepository against a real SQLite file: lookups, ordering, predicate translation,
 * sums, writes, transactions, table migration and broken data. xUnit builds a new instance per
 * test, so the constructor gives each one a fresh rows.db with two tables, and Dispose closes the
 * repository before the host goes. Most cases fill the table through InsertLevels and read it back
 * by id or predicate. Failed lookups are expected to return null and log an exception, so those
 * cases check the host's log as well as the result. Execute bypasses the repository to prepare
 * tables that it would not create itself.
 */
using Engine;
using Engine.Testing;
using Microsoft.Data.Sqlite;
using Source.Db;

namespace Beach.Tests.Db;

public sealed class DbRepositoryTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly string path;
    private readonly DbRepository repository;

    public DbRepositoryTests()
    {
        // Kept in a field because some tests need the file itself, either to reopen it or to
        // change it with raw SQL.
        path = Path.Combine(test.DataFolder, "rows.db");
        repository = new DbRepository(path);
        repository.CreateOrMigrateTable<BeachElementLevel>();
        repository.CreateOrMigrateTable<BeachSegmentData>();
    }

    public void Dispose()
    {
        repository.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// Id is left unset so that the insert assigns it. StarReward simply repeats the level.
    /// </summary>
    private static BeachElementLevel Row(int elementId, int level, int cost) =>
        new() { SegmentId = 1, ElementId = elementId, Level = level, Cost = cost, StarReward = level };

    /// <summary>
    /// The expected numbers in the tests below come from these four rows: costs 0, 40 and 90 for
    /// element 201, and 20 for element 202.
    /// </summary>
    private void InsertLevels()
    {
        Assert.True(repository.Insert(Row(201, 1, 0)));
        Assert.True(repository.Insert(Row(201, 2, 40)));
        Assert.True(repository.Insert(Row(201, 3, 90)));
        Assert.True(repository.Insert(Row(202, 1, 20)));
    }

    [Fact]
    public void Inserted_rows_are_numbered_and_found_by_id_and_by_predicate()
    {
        var row = Row(201, 1, 0);
        Assert.True(repository.Insert(row));
        // Insert writes the generated key back into the object passed in, which is why row.Id can
        // be used for the lookup below.
        Assert.NotEqual(0, row.Id);
        repository.Insert(Row(201, 2, 40));

        var found = repository.FindOne<BeachElementLevel>(row.Id);
        Assert.Equal(row, found);
        // Equal but not the same instance: the lookup builds a new object from the stored columns
        // instead of handing back the inserted one.
        Assert.NotSame(row, found);

        var elementId = 201;
        var level = 1;
        // Captured locals and arithmetic on them must be reduced to a value before binding. Here
        // level + 1 becomes 2, which selects the row costing 40.
        var next = repository.FindOne<BeachElementLevel>(r => r.ElementId == elementId && r.Level == level + 1);
        Assert.Equal(40, next?.Cost);

        // A miss returns null just as a failure does. The empty exception log is what tells the
        // two apart.
        Assert.Null(repository.FindOne<BeachElementLevel>(12345));
        Assert.Null(repository.FindOne<BeachElementLevel>(r => r.ElementId == 999));
        Assert.Empty(test.Log.Messages(LogLevel.Exception));
    }

    [Fact]
    public void Ordering_picks_the_first_row_in_either_direction()
    {
        InsertLevels();

        Assert.Equal(0, repository.FindOne<BeachElementLevel>(r => r.ElementId == 201, r => r.Cost)?.Cost);
        Assert.Equal(90, repository.FindOne<BeachElementLevel>(r => r.ElementId == 201, r => r.Cost, desc: true)?.Cost);
        // With a null predicate the ordering runs over the whole table, so 90 is the highest cost
        // of all four rows.
        Assert.Equal(90, repository.FindOne<BeachElementLevel>(null, r => r.Cost, desc: true)?.Cost);
    }

    /// <summary>
    /// The name only picks a lambda in the switch, since expression trees cannot be attribute
    /// arguments. As an example, "Level &lt;= 1 or Cost &gt;= 90" matches both level 1 rows and the
    /// row costing 90, hence 3.
    /// </summary>
    [Theory]
    [InlineData("ElementId == 201", 3)]
    [InlineData("Cost > 20", 2)]
    [InlineData("Level <= 1 or Cost >= 90", 3)]
    [InlineData("not ElementId == 201", 1)]
    [InlineData("Level != 1 and Cost < 90", 1)]
    [InlineData("value on the left", 2)]
    [InlineData("captured flag", 4)]
    public void Predicates_select_the_matching_rows(string name, int expected)
    {
        InsertLevels();
        // Captured by the last case, whose predicate mentions no column at all. It must still
        // translate to a condition that holds for all four rows.
        var everything = true;
        System.Linq.Expressions.Expression<Func<BeachElementLevel, bool>> predicate = name switch
        {
            "ElementId == 201" => r => r.ElementId == 201,
            "Cost > 20" => r => r.Cost > 20,
            "Level <= 1 or Cost >= 90" => r => r.Level <= 1 || r.Cost >= 90,
            "not ElementId == 201" => r => !(r.ElementId == 201),
            "Level != 1 and Cost < 90" => r => r.Level != 1 && r.Cost < 90,
            "value on the left" => r => 1 < r.Level,
            _ => r => everything,
        };

        Assert.Equal(expected, repository.FindAll(predicate)?.Count);
    }

    [Fact]
    public void Values_are_bound_not_written_into_the_statement()
    {
        InsertLevels();

        // A predicate that is not a comparison of columns and values is refused rather than guessed at.
        Assert.Null(repository.FindOne<BeachElementLevel>(r => r.Cost.ToString() == "0 OR 1=1"));
        // The refusal does not reach the caller as an exception: FindOne returns null and leaves
        // one entry in the log.
        Assert.Single(test.Log.Messages(LogLevel.Exception));

        var condition = PredicateTranslator<BeachElementLevel>.Translate(
            r => r.ElementId == 201 && r.Level > 1, TableMapping<BeachElementLevel>.Instance);
        Assert.Equal("((\"ElementId\" = @p0) AND (\"Level\" > @p1))", condition.Sql);
        Assert.Equal([201L, 1L], condition.Values);
    }

    [Fact]
    public void Count_sums_the_counter_over_matching_rows()
    {
        InsertLevels();

        // The second argument is added up per matching row, so a constant 1 counts rows while
        // r.Cost gives 0 + 40 + 90 = 130. No match sums to 0.
        Assert.Equal(3, repository.Count<BeachElementLevel>(r => r.ElementId == 201, _ => 1));
        Assert.Equal(130, repository.Count<BeachElementLevel>(r => r.ElementId == 201, r => r.Cost));
        Assert.Equal(0, repository.Count<BeachElementLevel>(r => r.ElementId == 7, r => r.Cost));
    }

    [Fact]
    public void Rows_are_updated_replaced_deleted_and_cleared()
    {
        InsertLevels();
        var row = repository.FindOne<BeachElementLevel>(r => r.ElementId == 202)!;

        row.Cost = 25;
        repository.Update(row);
        Assert.Equal(25, repository.FindOne<BeachElementLevel>(row.Id)?.Cost);

        // The copy keeps the Id of the stored row, so that row is overwritten and the total stays
        // at 4 instead of rising to 5.
        Assert.True(repository.InsertOrReplace(row with { Cost = 30 }));
        Assert.Equal(30, repository.FindOne<BeachElementLevel>(row.Id)?.Cost);
        Assert.Equal(4, repository.FindAll<BeachElementLevel>()?.Count);

        repository.Delete(row);
        Assert.Null(repository.FindOne<BeachElementLevel>(row.Id));
        Assert.Equal(3, repository.FindAll<BeachElementLevel>()?.Count);

        repository.DeleteAll<BeachElementLevel>();
        Assert.Empty(repository.FindAll<BeachElementLevel>()!);
        // DeleteAll must empty the table without dropping it, so an insert straight afterwards
        // still succeeds.
        Assert.True(repository.Insert(Row(301, 1, 300)));
    }

    [Fact]
    public void Segments_keep_the_key_they_are_given()
    {
        // Unlike the element levels, whose key is generated, a segment's Id is chosen by the
        // caller and must be stored unchanged.
        Assert.True(repository.Insert(new BeachSegmentData { Id = 3, BeachId = 1, Cost = 1500, RequiredStarLevel = 4, RequiredSegment = 2 }));

        Assert.Equal(1500, repository.FindOne<BeachSegmentData>(3)?.Cost);
        var id = 3;
        Assert.Equal(4, repository.FindOne<BeachSegmentData>(s => s.Id == id)?.RequiredStarLevel);
        // A duplicate key escapes from Insert as a SqliteException; it is not turned into a false
        // result.
        Assert.Throws<SqliteException>(() => repository.Insert(new BeachSegmentData { Id = 3 }));
    }

    [Fact]
    public void A_rolled_back_transaction_leaves_nothing_and_a_committed_one_stays()
    {
        repository.BeginTransaction();
        repository.Insert(Row(201, 1, 0));
        repository.Rollback();
        Assert.Empty(repository.FindAll<BeachElementLevel>()!);

        repository.BeginTransaction();
        repository.Insert(Row(201, 1, 0));
        repository.CommitTransaction();
        // Closing first means the row counted below is read from the file by a new repository. The
        // class's Dispose will call this a second time, so DbRepository.Dispose has to tolerate
        // repeated calls.
        repository.Dispose();

        using var reopened = new DbRepository(path);
        Assert.Single(reopened.FindAll<BeachElementLevel>()!);
    }

    [Fact]
    public void An_older_table_gets_its_missing_columns_and_keeps_its_rows()
    {
        // Replaces the table from the constructor with a narrower one holding only Id and Cost,
        // plus one row that must survive the migration.
        Execute(path, "DROP TABLE \"BeachSegments\"; CREATE TABLE \"BeachSegments\" (\"Id\" integer primary key not null, \"Cost\" integer); " +
                      "INSERT INTO \"BeachSegments\" VALUES (2, 400);");

        repository.CreateOrMigrateTable<BeachSegmentData>();

        // The columns added to the old row must read as the defaults of a new object. NULL would
        // not do, because reading NULL into an integer fails.
        Assert.Equal(new BeachSegmentData { Id = 2, Cost = 400 }, repository.FindOne<BeachSegmentData>(2));
        Assert.True(repository.Insert(new BeachSegmentData { Id = 3, BeachId = 1, RequiredSegment = 2 }));
        Assert.Equal(1, repository.FindOne<BeachSegmentData>(3)?.BeachId);
    }

    [Fact]
    public void A_database_without_the_tables_answers_no_row_and_logs_the_error()
    {
        using var empty = new DbRepository(Path.Combine(test.DataFolder, "empty.db"));

        Assert.Null(empty.FindOne<BeachSegmentData>(1));
        Assert.Null(empty.FindOne<BeachElementLevel>(r => r.ElementId == 201));
        Assert.Null(empty.FindAll<BeachElementLevel>());
        Assert.Equal(3, test.Log.Messages(LogLevel.Exception).Count());
        // Count has no null answer to give, so the missing table surfaces as an exception here,
        // unlike the three lookups above.
        Assert.Throws<SqliteException>(() => empty.Count<BeachElementLevel>(null, _ => 1));
    }

    [Fact]
    public void A_file_that_is_not_a_database_answers_no_row_and_logs_the_error()
    {
        var corrupt = Path.Combine(test.DataFolder, "corrupt.db");
        // The bytes run 0, 7, 14 and so on, wrapping at 256, so the file does not begin with the
        // SQLite header.
        File.WriteAllBytes(corrupt, Enumerable.Range(0, 4096).Select(i => (byte)(i * 7)).ToArray());
        using var broken = new DbRepository(corrupt);

        Assert.Null(broken.FindOne<BeachSegmentData>(1));
        Assert.Null(broken.FindAll<BeachSegmentData>());
        Assert.Equal(2, test.Log.Messages(LogLevel.Exception).Count());
    }

    /// <summary>
    /// The literals cover text, a fraction, NULL and 4294967296, which is 2 to the power of 32: it
    /// fits SQLite's 64-bit integers but not an int.
    /// </summary>
    [Theory]
    [InlineData("'three'")]
    [InlineData("1.5")]
    [InlineData("NULL")]
    [InlineData("4294967296")]
    public void A_row_with_a_value_that_is_not_a_32_bit_integer_answers_no_row(string value)
    {
        var loose = Path.Combine(test.DataFolder, "loose.db");
        // The value columns have no declared type, so SQLite keeps the literal in the form it was
        // given.
        Execute(loose, "CREATE TABLE \"BeachSegments\" (\"Id\" integer primary key, \"BeachId\", \"Cost\", \"RequiredStarLevel\", \"RequiredSegment\"); " +
                       $"INSERT INTO \"BeachSegments\" VALUES (1, 1, {value}, 1, 0);");
        using var strange = new DbRepository(loose);

        Assert.Null(strange.FindOne<BeachSegmentData>(1));
        Assert.Null(strange.FindAll<BeachSegmentData>());
        var logged = test.Log.Entries.Where(e => e.Level == LogLevel.Exception).ToList();
        Assert.Equal(2, logged.Count);
        // The failure must come from converting the value. A missing table or column would also
        // give null, but with another exception type.
        Assert.All(logged, e => Assert.IsType<InvalidCastException>(e.Exception));
    }

    internal static void Execute(string databasePath, string sql)
    {
        // Pooling is off so that disposing the connection really closes the file; a pooled one
        // could keep it open after the method returns.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = databasePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
