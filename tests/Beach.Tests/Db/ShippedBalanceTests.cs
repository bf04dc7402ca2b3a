/*
 * Guards the numbers in the shipped progression database: segments, element levels, prices and the
 * links between them. The constructor opens a private copy and loads the element levels once into
 * a list, which the tests then group and compare; segments are queried when needed. Elements are
 * classed by ElementId / 100, so 201 to 299 are the first beach's seats and 1201 to 1299 the
 * cove's. A balance change that breaks the expected order of prices or an id range fails here.
 */
using Engine;
using Engine.Testing;
using Source.Db;

namespace Beach.Tests.Db;

/// <summary>The shape the beach's layout and the tutorial rely on, checked on the shipped database.</summary>
public sealed class ShippedBalanceTests : IDisposable
{
    private const int Reception = 101;
    private const int FirstSeat = 201;
    private const int Bar = 301;
    private const int CleanerSpot = 401;

    private readonly TestHost test = new();
    private readonly DbRepository repository;
    private readonly List<BeachElementLevel> levels;

    public ShippedBalanceTests()
    {
        // Opening a copy keeps the tests from touching the shipped file.
        var copy = Path.Combine(test.DataFolder, "shipped.db");
        File.Copy(Path.Combine(AppPaths.DefaultAssetsFolder(), "Progression.db"), copy);
        repository = new DbRepository(copy);
        levels = repository.FindAll<BeachElementLevel>()!;
    }

    public void Dispose()
    {
        repository.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// Sorted by level, so index 0 is the first level and an element without rows gives an empty
    /// list.
    /// </summary>
    private List<BeachElementLevel> LevelsOf(int elementId) =>
        levels.Where(l => l.ElementId == elementId).OrderBy(l => l.Level).ToList();

    [Fact]
    public void Three_segments_wait_for_star_levels_one_two_and_four()
    {
        var segments = repository.FindAll<BeachSegmentData>()!.Where(s => s.BeachId == 1).OrderBy(s => s.Id).ToList();

        Assert.Equal([1, 2, 3], segments.Select(s => s.Id));
        Assert.Equal([1, 2, 4], segments.Select(s => s.RequiredStarLevel));
        Assert.Equal(0, segments[0].Cost);
        // The first segment is skipped, and each later one requires its predecessor: 2 needs 1,
        // and 3 needs 2.
        Assert.Equal([1, 2], segments.Skip(1).Select(s => s.RequiredSegment));
        Assert.True(segments[1].Cost > 0 && segments[2].Cost > segments[1].Cost);
        // The segment's BeachId has to lead to an existing beach row.
        Assert.All(segments, s => Assert.NotNull(repository.FindOne<BeachData>(s.BeachId)));
    }

    [Fact]
    public void Elements_have_their_levels_and_the_first_seat_and_desk_are_free()
    {
        Assert.Equal([1, 2, 3], LevelsOf(Reception).Select(l => l.Level));
        Assert.Equal([1, 2], LevelsOf(CleanerSpot).Select(l => l.Level));
        Assert.NotEmpty(LevelsOf(Bar));
        var seats = levels.Where(l => l.ElementId / 100 == 2).GroupBy(l => l.ElementId).ToList();
        Assert.True(seats.Count >= 10);
        Assert.All(seats, seat => Assert.Equal([1, 2, 3], seat.OrderBy(l => l.Level).Select(l => l.Level)));

        Assert.Equal(0, LevelsOf(FirstSeat)[0].Cost);
        Assert.Equal(0, LevelsOf(Reception)[0].Cost);
    }

    [Fact]
    public void Costs_grow_level_by_level_and_segment_by_segment()
    {
        foreach (var element in levels.GroupBy(l => l.ElementId))
        {
            var costs = element.OrderBy(l => l.Level).Select(l => l.Cost).ToList();
            // Costs must rise strictly from level to level, including the step up from a free
            // first level. The ratio is checked only when the previous cost is above zero, as
            // dividing by zero gives no usable growth. For example, 40 to 90 is a ratio of 2.25
            // and passes, while 40 to 110 is 2.75 and fails.
            for (var i = 1; i < costs.Count; i++)
            {
                Assert.True(costs[i] > costs[i - 1], $"element {element.Key} level {i + 1} costs {costs[i]}");
                if (costs[i - 1] > 0)
                {
                    var growth = (double)costs[i] / costs[i - 1];
                    Assert.InRange(growth, 1.5, 2.5);
                }
            }
        }

        // Holds the cheapest level 1 seat of each segment, ordered by segment. The cove's seats do
        // not appear because 1201 / 100 is 12, not 2.
        var seatLevelOneBySegment = levels.Where(l => l.ElementId / 100 == 2 && l.Level == 1)
            .GroupBy(l => l.SegmentId).OrderBy(g => g.Key).Select(g => g.Min(l => l.Cost)).ToList();
        Assert.Equal(3, seatLevelOneBySegment.Count);
        // Compares the cheapest seat here with the dearest of the segment before, so the price
        // ranges of the two segments may not overlap.
        Assert.True(seatLevelOneBySegment[1] > levels.Where(l => l.SegmentId == 1 && l.ElementId / 100 == 2 && l.Level == 1).Max(l => l.Cost));
        Assert.True(seatLevelOneBySegment[2] > levels.Where(l => l.SegmentId == 2 && l.ElementId / 100 == 2 && l.Level == 1).Max(l => l.Cost));
    }

    [Fact]
    public void The_cove_opens_three_segments_of_its_own_whose_seats_cost_more_than_the_first_beachs_last()
    {
        var segments = repository.FindAll<BeachSegmentData>()!.Where(s => s.BeachId == 2).OrderBy(s => s.Id).ToList();
        Assert.Equal([4, 5, 6], segments.Select(s => s.Id));
        Assert.Equal([1, 2, 4], segments.Select(s => s.RequiredStarLevel));
        // The first cove segment requires 0, so it is not chained to the first beach's segments; 5
        // and 6 then follow 4 and 5.
        Assert.Equal([0, 4, 5], segments.Select(s => s.RequiredSegment));
        Assert.True(segments[0].Cost == 0 && segments[1].Cost > 0 && segments[2].Cost > segments[1].Cost);

        var cove = levels.Where(l => l.SegmentId >= 4).ToList();
        // Keeps the cove's ids clear of the first beach's, which the divisions by 100 above depend
        // on.
        Assert.All(cove, l => Assert.InRange(l.ElementId, 1100, 1499));
        Assert.Equal([1, 2, 3], LevelsOf(1101).Select(l => l.Level));
        var seats = cove.Where(l => l.ElementId / 100 == 12).GroupBy(l => l.ElementId).ToList();
        Assert.Equal(12, seats.Count);
        Assert.All(seats, seat => Assert.Equal([1, 2, 3], seat.OrderBy(l => l.Level).Select(l => l.Level)));
        Assert.Equal(0, LevelsOf(1101)[0].Cost);
        Assert.Equal(0, LevelsOf(1201)[0].Cost);

        // A player comes with the first beach built out: the hammocks start at the price of the first beach's last
        // seats, and the cabanas and beds cost more than those at every level.
        var firstBeachLast = Enumerable.Range(1, 3).Select(level => levels.Where(l => l.SegmentId == 3 && l.ElementId / 100 == 2 && l.Level == level).Min(l => l.Cost)).ToList();
        // The free seat 1201 is left out, or the minimum would be 0. An equal price is allowed
        // here, while the outer segments below must be strictly dearer.
        Assert.True(cove.Where(l => l.SegmentId == 4 && l.ElementId / 100 == 12 && l.Level == 1 && l.Cost > 0).Min(l => l.Cost) >= firstBeachLast[0]);
        for (var level = 1; level <= 3; level++)
        {
            var outer = cove.Where(l => l.SegmentId > 4 && l.ElementId / 100 == 12 && l.Level == level).Min(l => l.Cost);
            // Levels count from 1 and the list from 0, hence level - 1.
            Assert.True(outer > firstBeachLast[level - 1], $"the cove's cheapest outer level-{level} seat costs {outer}, the first beach's last segment's {firstBeachLast[level - 1]}");
        }
    }

    [Fact]
    public void Every_row_is_bought_inside_its_own_segment_and_names_real_elements()
    {
        Assert.All(levels, l =>
        {
            Assert.Equal(l.SegmentId, l.RequiredSegment);
            // A RequiredElement of 0 means no prerequisite; any other value must be the id of an
            // element that has rows.
            Assert.True(l.RequiredElement == 0 || levels.Any(other => other.ElementId == l.RequiredElement));
            // An element may ask for more stars than its segment does, but not for fewer.
            Assert.True(l.RequiredStarLevel >= repository.FindOne<BeachSegmentData>(l.SegmentId)!.RequiredStarLevel);
        });
        // Duplicates would shrink the distinct set, so equal counts prove that each element and
        // level pair occurs once.
        Assert.Equal(levels.Count, levels.Select(l => (l.ElementId, l.Level)).Distinct().Count());
    }
}
