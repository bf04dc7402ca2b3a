/*
 * Checks how a star level table is searched, by points and by level number, including lookups that
 * no row answers. Table builds each config from tuples, and with no arguments it gives the empty
 * table.
 */
using Source.Progression;

namespace Beach.Tests.Progression;

public sealed class StarLevelsConfigTests
{
    internal static StarLevelsConfig Table(params (int Level, int Stars, int Reward)[] rows) => new()
    {
        StarLevels = [.. rows.Select(r => new StarLevel { Level = r.Level, RequiredStars = r.Stars, RewardAmount = r.Reward })],
    };

    private static readonly StarLevelsConfig ThreeLevels = Table((1, 0, 0), (2, 10, 100), (3, 25, 250));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(24, 2)]
    [InlineData(25, 3)]
    [InlineData(1000, 3)]
    public void Points_reach_the_last_level_whose_threshold_they_meet(int stars, int level)
    {
        Assert.Equal(level, ThreeLevels.GetLevelByStars(stars).Level);
    }

    /// <summary>
    /// Only levels 1 to 3 have rows, so 4 and also 0 fall back to the last row, with 25 stars and a
    /// reward of 250.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 10, 100)]
    [InlineData(3, 25, 250)]
    [InlineData(4, 25, 250)]
    [InlineData(0, 25, 250)]
    public void Level_lookups_past_the_table_answer_the_top_level(int level, int stars, int reward)
    {
        Assert.Equal(stars, ThreeLevels.GetRequiredStarsByLevel(level));
        Assert.Equal(reward, ThreeLevels.GetRewardAmountByLevel(level));
    }

    [Fact]
    public void Below_the_table_or_with_no_table_there_is_no_level()
    {
        var empty = Table();

        Assert.Same(StarLevel.Empty, empty.GetLevelByStars(50));
        // The lowest threshold is 5, so 4 points reach no row, and the shared Empty instance comes
        // back instead of null.
        Assert.Same(StarLevel.Empty, Table((1, 5, 0)).GetLevelByStars(4));
        Assert.Equal((0, 0, 0), (StarLevel.Empty.Level, StarLevel.Empty.RequiredStars, StarLevel.Empty.RewardAmount));
        Assert.Equal(0, empty.GetRequiredStarsByLevel(3));
        Assert.Equal(0, empty.GetRewardAmountByLevel(3));
    }
}
