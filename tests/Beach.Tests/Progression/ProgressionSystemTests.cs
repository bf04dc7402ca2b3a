/*
 * Checks the lookups and star levels of the ProgressionSystem against a started game with the
 * shipped progression database and a star table of five levels. StubElement supplies an id and a
 * current level for the row lookups; the star tests set points or levels and read back the other.
 * The expected ids, levels and costs are rows of that database, so changing its content changes
 * these tests. A new game is created for every test case, so rows remembered or deleted in one do
 * not reach another.
 */
using Engine;
using Source.Db;
using Source.Progression;

namespace Beach.Tests.Progression;

[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class ProgressionSystemTests : IDisposable
{
    /// <summary>
    /// The first two numbers of each entry are the level and the points at which it starts.
    /// </summary>
    private readonly ProgressionGame game = new(StarLevelsConfigTests.Table((1, 0, 0), (2, 10, 100), (3, 25, 250), (4, 45, 400), (5, 70, 700)));

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(101, 0, 1, 0)]
    [InlineData(201, 1, 2, 40)]
    [InlineData(202, 0, 1, 12)]
    public void The_next_level_row_is_the_one_after_the_current_level(int elementId, int currentLevel, int level, int cost)
    {
        var row = game.Progression.GetNextElementLevelFor(new StubElement(elementId, currentLevel));

        // The null-conditional reads turn a missing row into nulls, so the test fails with a
        // readable comparison instead of an exception.
        Assert.Equal((elementId, level, cost), (row?.ElementId, row?.Level, row?.Cost));
    }

    [Fact]
    public void After_the_last_level_and_for_unknown_ids_there_is_no_row()
    {
        // Level 3 is the last one for element 201, so there is no row for a level 4.
        Assert.Null(game.Progression.GetNextElementLevelFor(new StubElement(201, 3)));
        Assert.Null(game.Progression.GetNextElementLevelFor(new StubElement(999, 0)));
        Assert.Null(game.Progression.GetSegmentDataFor(new StubElement(99, 1)));
        Assert.Equal(4, game.Progression.GetSegmentDataFor(new StubElement(3, 1))?.RequiredStarLevel);
        // A missing row is an ordinary answer and must not be logged as an exception.
        Assert.Empty(game.Test.Log.Messages(LogLevel.Exception));
    }

    [Fact]
    public void Level_rows_once_read_are_answered_again_without_asking_the_database()
    {
        var seat = new StubElement(201, 1);
        var row = game.Progression.GetNextElementLevelFor(seat);
        Assert.Null(game.Progression.GetNextElementLevelFor(new StubElement(201, 3)));
        var repository = ((IProgressRepositoryOwner)game.Instance).ProgressRepository!;
        // Removes the rows behind the system's back, so later answers show what it has remembered.
        repository.DeleteAll<BeachElementLevel>();

        // The same instance comes back although its row is gone, so it was not read again.
        Assert.Same(row, game.Progression.GetNextElementLevelFor(seat));
        Assert.Null(game.Progression.GetNextElementLevelFor(new StubElement(201, 3)));

        // A level asked for the first time still goes to the database, which is empty now.
        Assert.Null(game.Progression.GetNextElementLevelFor(new StubElement(201, 0)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(45, 4)]
    [InlineData(5000, 5)]
    public void The_star_level_follows_the_points(int points, int level)
    {
        // Thresholds are inclusive: 9 points stay on level 1 and 10 reach level 2; points far past
        // 70 stay on the top level, 5.
        game.Progression.CurrentStarPoints = points;

        Assert.Equal(level, game.Progression.CurrentStarLevel);
    }

    [Theory]
    [InlineData(7, 70, 5)]
    [InlineData(3, 25, 3)]
    [InlineData(1, 0, 1)]
    public void Overriding_the_star_level_moves_the_points_to_its_threshold(int level, int points, int reached)
    {
        // 33 lies inside level 3, which runs from 25 to 44, so overriding to 3 must still pull the
        // points down to 25.
        game.Progression.CurrentStarPoints = 33;

        game.Progression.OverrideStarLevel(level);

        // Level 7 is beyond the table and ends at the highest entry, level 5 with 70 points.
        Assert.Equal((points, reached), (game.Progression.CurrentStarPoints, game.Progression.CurrentStarLevel));
    }

    [Fact]
    public void The_cheats_set_cash_and_star_level()
    {
        var cheats = new ProgressionCheats(game.Progression, game.Economy);

        cheats.Cash = 750;
        cheats.StarLevels = 4;

        Assert.Equal(750, game.Economy.GetAmount(Source.Economy.ResourceType.Cash));
        // Setting level 4 through the cheats also moves the points to its threshold of 45.
        Assert.Equal((4, 45), (cheats.StarLevels, game.Progression.CurrentStarPoints));
        Assert.Equal(750, cheats.Cash);
    }
}
