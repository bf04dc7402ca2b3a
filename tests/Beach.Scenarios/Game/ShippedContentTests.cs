/*
 * Starts a beach through Opened, which pairs the scene's objects with the database rows belonging
 * to that beach, and compares the two. The tests cover what stands in the scene, the ids used for
 * saving, whether purchases can reach every level, how pads and spots are laid out, and what the
 * last look of a seat pays. The purchase test plays nothing: it works through the rows alone,
 * using the star levels of the running game.
 */
using Content.Data;
using Content.Scenes;
using Engine.Scenes;
using Engine.Testing;
using Source.Data;
using Source.Db;
using Source.Mechanics;
using Source.Progression;
using Source.Systems;
using Source.UI.Gameplay;

namespace Beach.Scenarios.Game;

/// <summary>The shipped beach checked against the shipped balance: what the database sells must stand on the sand, configured.</summary>
[Collection(EngineCollection.Name)]
public sealed class ShippedContentTests
{
    /// <summary>Each beach's scene with its row in the database's beaches.</summary>
    public static TheoryData<string, int> Beaches => new() { { GameScenes.Beach, 1 }, { GameScenes.Cove, CoveBalance.BeachId } };

    /// <summary>One beach started as a player finds it, with its own rows of the shipped balance.</summary>
    private sealed class Opened : IDisposable
    {
        public Opened(string scene, int beachId)
        {
            Game = new ShippedGame(beach: scene);
            var repository = ((BeachGameInstance)Game.Instance).ProgressRepository!;
            // The order of these steps matters: element rows carry a segment id, not a beach id,
            // so the beach's segments are found first and the element rows are then picked by
            // them.
            SegmentRows = repository.FindAll<BeachSegmentData>()!.Where(s => s.BeachId == beachId).ToList();
            var segmentIds = SegmentRows.Select(s => s.Id).ToHashSet();
            Rows = repository.FindAll<BeachElementLevel>()!.Where(r => segmentIds.Contains(r.SegmentId)).ToList();
            // Inactive objects are included, so elements standing in a part of the scene that is
            // switched off are found too.
            Elements = SceneManager.FindObjectsOfType<BeachElement>(includeInactive: true).ToList();
            // A beach id without segments would leave both row lists empty, and loops over them
            // would pass without checking anything.
            Assert.NotEmpty(SegmentRows);
        }

        public ShippedGame Game { get; }

        public List<BeachElementLevel> Rows { get; }

        public List<BeachSegmentData> SegmentRows { get; }

        public List<BeachElement> Elements { get; }

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [MemberData(nameof(Beaches))]
    public void Every_element_the_database_sells_stands_on_the_beach_with_every_level_configured(string scene, int beachId)
    {
        using var beach = new Opened(scene, beachId);
        var (rows, segmentRows, elements) = (beach.Rows, beach.SegmentRows, beach.Elements);
        foreach (var element in rows.GroupBy(r => r.ElementId))
        {
            // Rows hold one level each, so the highest level among an element's rows is what the
            // scene and its config must support.
            var top = element.Max(r => r.Level);
            var placed = elements.Where(e => e.ElementId == element.Key).ToList();
            Assert.True(placed.Count == 1, $"element {element.Key} stands {placed.Count} times on the beach");
            var actor = placed[0];
            Assert.True(actor.BeachElementConfig!.LevelConfig!.MaxLevel >= top, $"element {element.Key} is configured to level {actor.BeachElementConfig.LevelConfig.MaxLevel} of {top}");
            Assert.True(actor.Unlocker is not null, $"element {element.Key} has no pad");
            // Kinds of element that LevelObjects does not know give null; top is then compared
            // with itself and the line passes.
            Assert.Equal(top, LevelObjects(actor) ?? top);
            for (var level = 1; level <= top; level++)
            {
                switch (actor.BeachElementConfig)
                {
                    case SeatConfig seat:
                        Assert.NotNull(seat.GetSeatLevelConfigByLevel(level));
                        break;
                    case ReceptionConfig reception:
                        // A reception must offer exactly as many slots as its level, so level 3
                        // means 3 slots.
                        Assert.Equal(level, reception.GetSlotAmountByLevel(level));
                        break;
                }
            }
        }

        var segments = SceneManager.FindObjectsOfType<BeachSegment>(includeInactive: true).ToList();
        // Comparing sorted lists, not sets, makes a missing segment, an extra one and one placed
        // twice all fail.
        Assert.Equal(segmentRows.Select(s => s.Id).Order(), segments.Select(s => s.ElementId).Order());
        Assert.All(segments.Where(s => !s.StartsUnlocked), s => Assert.NotNull(s.Unlocker));
    }

    [Theory]
    [MemberData(nameof(Beaches))]
    public void Save_ids_are_fixed_unique_guids(string scene, int beachId)
    {
        using var beach = new Opened(scene, beachId);
        var (game, elements) = (beach.Game, beach.Elements);
        var ids = SceneManager.FindObjectsOfType<SavableActor>(includeInactive: true).Select(s => s.SaveId).ToList();

        Assert.True(ids.Count >= elements.Count + 3, "elements, segments and the tutorial are saved");
        Assert.All(ids, id => Assert.True(Guid.TryParseExact(id, "D", out _), $"\"{id}\" is not a GUID in its 36-character form"));
        Assert.Equal(ids.Count, ids.Distinct().Count());

        // Fixed in content: a second start of the game hands out the same ids.
        using var again = new ShippedGame(game);
        var idsAgain = SceneManager.FindObjectsOfType<SavableActor>(includeInactive: true).Select(s => s.SaveId).ToList();
        // Sorted on both sides, so only the ids count and not the order in which the scene returns
        // its actors.
        Assert.Equal(ids.Order(), idsAgain.Order());
    }

    /// <summary>Each beach on its own star points, from none, as the save keeps them per beach.</summary>
    [Theory]
    [MemberData(nameof(Beaches))]
    public void Buying_whatever_the_requirements_allow_reaches_every_level_of_everything_and_every_star_level(string scene, int beachId)
    {
        using var beach = new Opened(scene, beachId);
        var (rows, segmentRows) = (beach.Rows, beach.SegmentRows);
        var stars = StarLevels(beach.Game);
        // Level 0 stands for not bought yet, which makes an element's level 1 row the first that
        // can be taken.
        var levels = rows.Select(r => r.ElementId).Distinct().ToDictionary(id => id, _ => 0);
        var open = new HashSet<int>();
        var points = 0;
        // Repeats whole passes until one opens no segment and buys no level. It must end, since a
        // segment opens once and levels only rise through a finite list of rows.
        for (var progress = true; progress;)
        {
            progress = false;
            // Worked out once per pass, so stars earned in a pass count from the next one. With no
            // points the level is still taken as at least 1.
            var starLevel = Math.Max(1, stars.GetLevelByStars(points).Level);
            // The filter runs lazily while open grows, so a segment opened here can let in a later
            // one in the same pass: if 2 requires 1 and follows it in the list, both open at once.
            foreach (var segment in segmentRows.Where(s => !open.Contains(s.Id) && starLevel >= s.RequiredStarLevel && (s.RequiredSegment == 0 || open.Contains(s.RequiredSegment))))
            {
                open.Add(segment.Id);
                progress = true;
            }

            // The list is fixed before anything is bought, so an element gains one level per pass:
            // at level 1 only its level 2 row is in it, and level 3 waits for the next pass.
            foreach (var row in rows.Where(r => levels[r.ElementId] == r.Level - 1).ToList())
            {
                // A RequiredElement of 0 means no requirement. An element that has no rows on this
                // beach counts as level 0, so a row asking for level 1 of it could never be bought
                // and the test would fail below.
                var required = row.RequiredElement == 0 ? 0 : levels.GetValueOrDefault(row.RequiredElement);
                if (starLevel >= row.RequiredStarLevel && open.Contains(row.RequiredSegment) && required >= row.RequiredElementLevel)
                {
                    levels[row.ElementId] = row.Level;
                    points += row.StarReward;
                    progress = true;
                }
            }
        }

        Assert.All(levels, l => Assert.Equal(rows.Where(r => r.ElementId == l.Key).Max(r => r.Level), l.Value));
        Assert.Equal(segmentRows.Count, open.Count);
        // Asking with the largest possible star count yields the highest star level there is,
        // without naming its number here.
        var topLevel = stars.GetLevelByStars(int.MaxValue).Level;
        Assert.True(points >= stars.GetRequiredStarsByLevel(topLevel), $"everything gives {points} stars; star level {topLevel} needs {stars.GetRequiredStarsByLevel(topLevel)}");
    }

    [Fact]
    public void Pads_show_their_title_price_and_fill_laid_out_on_their_faces()
    {
        using var beach = new Opened(GameScenes.Beach, 1);
        var (rows, elements) = (beach.Rows, beach.Elements);
        var pad = elements.Single(e => e.ElementId == Content.Data.BeachBalance.FirstSeatId).Unlocker!;
        var paying = pad.UnlockedUnlocker!;
        Assert.True(paying.SceneObject.ActiveInHierarchy, "the first seat's next level is for sale");
        var widgets = new Engine.Behaviour[] { paying.TitleText!, paying.UnlockerCondition!.AmountText!, ((UnlockerSpendInteraction)paying.UnlockerInteraction!).ProgressBar! };
        Assert.All(widgets, w => Assert.True(w.SceneObject.GetBehaviour<Engine.UI.RectTransform>() is { CanvasRect.Width: > 0f }, $"{w.Name} is laid out"));
        // The pad names the level being sold, not the one owned, so its price must match the
        // seat's level 2 row.
        Assert.Equal("SEAT LV2", paying.TitleText!.Text);
        Assert.Equal(rows.Single(r => r.ElementId == Content.Data.BeachBalance.FirstSeatId && r.Level == 2).Cost.ToString(), paying.UnlockerCondition.AmountText!.Text);

        // Desk and dirty spots fill on a canvas of their own, laid out like the pads' faces.
        var spots = SceneManager.FindObjectsOfType<ProcessingSpot>(includeInactive: true);
        Assert.NotEmpty(spots);
        Assert.All(spots, spot => Assert.True(
            spot.ProcessingImage?.SceneObject.GetBehaviour<Engine.UI.RectTransform>() is not null && spot.ProcessingImage.SceneObject.GetBehaviourInParent<Engine.UI.Canvas>(true) is not null,
            $"the fill of {spot.Name} is not laid out on a canvas"));
    }

    [Theory]
    [MemberData(nameof(Beaches))]
    public void The_golden_look_earns_and_brings_the_most_at_every_level_with_looks_in_every_segment(string scene, int beachId)
    {
        using var beach = new Opened(scene, beachId);
        var (rows, segmentRows, elements) = (beach.Rows, beach.SegmentRows, beach.Elements);
        var segmentsWithLooks = new HashSet<int>();
        foreach (var seat in elements.OfType<SeatElement>())
        {
            var config = seat.SeatConfig!;
            var provider = seat.SeatLevelProvider;
            // Levels count from 1 in the config but from 0 in the provider, so level 3 is asked
            // for as 2 there and as 3 in the config.
            for (var level = 1; level <= provider.LevelObjects.Count; level++)
            {
                // With fewer than two looks there is nothing to compare, and such a level does not
                // count towards its segment having looks.
                if (!provider.GetLevelCustomizations(level - 1, out var looks) || looks.Count < 2)
                {
                    continue;
                }

                segmentsWithLooks.Add(rows.First(r => r.ElementId == seat.ElementId).SegmentId);
                // Ordinary looks count as x1 cash here and +0 stars below; only special ones take
                // their values from the config.
                var cash = looks.Select((_, i) => provider.IsCustomizationSpecial(level - 1, i) ? config.GetSpecialCustomizationCashMultiplier(level) : 1f).ToList();
                var stars = looks.Select((_, i) => provider.IsCustomizationSpecial(level - 1, i) ? config.GetSpecialCustomizationStarAddition(level) : 0).ToList();
                // The golden look is taken to be the last in the list, so the order of looks
                // matters. With three looks and only the last special at x2, cash is 1, 1, 2 and
                // index 2 must beat 0 and 1. A tie fails, so another special look with the same
                // values is not allowed.
                var golden = looks.Count - 1;
                for (var other = 0; other < golden; other++)
                {
                    Assert.True(cash[golden] > cash[other], $"seat {seat.ElementId} level {level}: the golden look earns x{cash[golden]}, look {other + 1} x{cash[other]}");
                    Assert.True(stars[golden] > stars[other], $"seat {seat.ElementId} level {level}: the golden look brings {stars[golden]} extra stars, look {other + 1} {stars[other]}");
                }
            }
        }

        // Every segment of the beach needs at least one seat level with two or more looks, or its
        // id is missing from the right-hand list.
        Assert.Equal(segmentRows.Select(s => s.Id).Order(), segmentsWithLooks.Order());
    }

    /// <summary>
    /// Gives the number of level objects for the kinds that have a provider, and null for others so
    /// that the caller can skip the comparison. A new kind with level objects needs its own arm
    /// here to be checked.
    /// </summary>
    private static int? LevelObjects(BeachElement element) => element switch
    {
        SeatElement seat => seat.SeatLevelProvider.LevelObjects.Count,
        ReceptionElement reception => reception.ReceptionLevelProvider.LevelObjects.Count,
        CleanerSpotElement spot => spot.CleanerSpotLevelObjectProvider.LevelObjects.Count,
        _ => null,
    };

    private static StarLevelsConfig StarLevels(ShippedGame game) => game.Instance.GetSubsystem<ProgressionSystem>()!.StarLevelsConfig!;
}
