/*
 * Checks a cleaner spot and a bar that share one bought area: how their pads sell levels, and
 * which guests the bar accepts, queues, serves or sends on. Each test builds its own scene through
 * Beach, which wires both elements, an exit and the area by hand, then unlocks the area and runs
 * frames before reading state. Levels are bought by calling UnlockingProcessCompleted directly,
 * with no cash involved. Levels and stars change inside that call, but an element's state and the
 * guests' places move on only when a frame runs, so the steps between calls matter.
 */
using System.Numerics;
using Beach.Tests.Mechanics.Elements;
using Content.Templates;
using Engine;
using Engine.Nbt;
using Source.AI;
using Source.Data;
using Source.Db;
using Source.Mechanics;
using Source.UI.Gameplay;
using static Beach.Tests.Mechanics.Elements.ElementsBeach;

namespace Beach.Tests.Mechanics.Departure;

[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class BarAndCleanerSpotTests
{
    /// <summary>
    /// The ids join each element built in Beach to its own rows, so they must match the ids the
    /// rows are made with.
    /// </summary>
    private const int SpotId = 7;
    private const int BarId = 8;

    /// <summary>
    /// Three levels at most. The tests compare this by reference with what the spot reports, so the
    /// spot must be given this very instance.
    /// </summary>
    private static readonly CleaningConfig Cleaning = Plain(3);

    /// <summary>
    /// A guest whose Whim is 0.2 falls within the visit share of 0.5 and one at 0.7 does not. Level
    /// l opens l slots, so level 1 serves one guest and level 2 serves two, if the counter has that
    /// many points.
    /// </summary>
    private static readonly BarConfig Bars = new()
    {
        Name = "Bar",
        VisitShare = 0.5f,
        MaxQueueLength = 1,
        // Long enough that a served guest is still at the counter while a test looks.
        OccupyDuration = 30f,
        BarLevelConfig = new BarLevelConfig
        {
            BarLevels = Enumerable.Range(1, 2).Select(l => new BarLevel { Level = l, BarLevelProperties = new BarLevelProperties { SlotAmount = l } }).ToArray(),
        },
    };

    /// <summary>
    /// No row asks for a star level, so the elements go on sale without one. The stars are what a
    /// purchase gives: running totals are 3, 8 and 15 for the cleaner spot, and 2 and 6 for the
    /// bar.
    /// </summary>
    private static readonly BeachElementLevel[] FreeOfStars =
        [Row(SpotId, 1, 40, stars: 3), Row(SpotId, 2, 60, stars: 5), Row(SpotId, 3, 90, stars: 7), Row(BarId, 1, 30, stars: 2), Row(BarId, 2, 50, stars: 4)];

    /// <summary>
    /// The cleaner spot and the bar in one bought area, on the shipped pads when <paramref name="pads"/>, the bar
    /// with <paramref name="servingPoints"/> points at its counter.
    /// </summary>
    private static ElementsBeach Beach(BeachElementLevel[]? rows = null, bool pads = false, int servingPoints = 1) => new(
        rows ?? FreeOfStars,
        _ =>
        {
            var spot = new SceneObject("Cleaner Spot").AddBehaviour<CleanerSpotElement>();
            spot.SaveId = Guid.NewGuid().ToString();
            spot.ElementId = SpotId;
            spot.CleaningConfig = Cleaning;
            // One child object per level, named by its level, so that a test can tell from the
            // active names which level is being shown.
            spot.CleanerSpotLevelObjectProvider = new LevelObjectsProvider<CleanerSpotLevelObject>(
                Enumerable.Range(1, 3).Select(l => SceneObject.CreateChild("Spot Level " + l, spot.SceneObject).AddBehaviour<CleanerSpotLevelObject>()));

            var bar = new SceneObject("Bar").AddBehaviour<BarElement>();
            bar.SaveId = Guid.NewGuid().ToString();
            bar.ElementId = BarId;
            bar.BarConfig = Bars;
            // The processor starts with one slot and may grow to two, in step with the two levels
            // in Bars.
            bar.Processor = new TimedProcessor { StartingSlots = 1, MaxSlots = 2 };
            bar.ServingPoints = Enumerable.Range(0, servingPoints)
                .Select(p => SceneObject.CreateChild("Serving Point " + p, bar.SceneObject).Transform)
                .ToArray();
            for (var p = 0; p < servingPoints; p++)
            {
                // Spreads the points along x so that no two coincide: point 0 stands at (0, 0, 3)
                // and point 1 at (2, 0, 3).
                bar.ServingPoints[p].Position = new Vector3(2f * p, 0f, 3f);
            }

            var queue = SceneObject.CreateChild("Bar Queue", bar.SceneObject).AddBehaviour<PeopleQueue>();
            // One queue point goes with the MaxQueueLength of 1, so a single waiting guest fills
            // the queue.
            queue.QueuePoints.Add(SceneObject.CreateChild("Queue Point", queue.SceneObject).Transform);
            bar.Queue = queue;

            // The exit stays out of the area's elements and keeps the default position, which is
            // also where guests made by these tests stand. A guest sent there has therefore
            // arrived already.
            var exit = new SceneObject("Exit").AddBehaviour<DepartureElement>();
            exit.SaveId = Guid.NewGuid().ToString();
            exit.DepartureConfig = new DepartureConfig { Name = "Departure" };

            var area = new SceneObject("Area").AddBehaviour<TestSegment>();
            area.ElementId = 1;
            area.IsUnlocked = true;
            area.Elements.Add(spot);
            area.Elements.Add(bar);
            if (pads)
            {
                var player = new PlayerConfig { Name = "Player Config", InteractionDelay = PadWaits };
                // The pad is told by name which method to call once it is paid; nameof makes a
                // rename break the build instead of the pad.
                const string completion = nameof(BeachElement.UnlockingProcessCompleted);
                spot.Unlocker = UnlockerTemplates.PlacePad(spot.SceneObject, Vector3.Zero, spot, completion, player);
                // Placed ten units from the spot's pad, so the two do not overlap.
                bar.Unlocker = UnlockerTemplates.PlacePad(bar.SceneObject, new Vector3(10f, 0f, 0f), bar, completion, player);
            }
        });

    /// <summary>
    /// Reads the label on the pad's locked face. It works only on a beach built with pads, since
    /// every link in the chain is taken as present.
    /// </summary>
    private static string StarLevelShown(BeachElement element) => element.Unlocker!.LockedUnlocker!.UnlockerCondition!.AmountText!.Text;

    /// <summary>
    /// True while the face that takes payment is active, false while the pad still shows a star
    /// level to reach.
    /// </summary>
    private static bool Paying(BeachElement element) => element.Unlocker!.UnlockedUnlocker!.SceneObject.ActiveSelf;

    /// <summary>
    /// Both kinds go through the same sequence: locked face, payable, bought, locked again for
    /// level 2, payable, and finally gone. They differ in title and in top level, which is why the
    /// closing loop reads MaxLevel instead of a fixed number.
    /// </summary>
    [Theory]
    [InlineData("Cleaner Spot", SpotId, "HIRE")]
    [InlineData("Bar", BarId, "BAR")]
    public void The_pad_waits_for_the_star_level_on_its_locked_face_and_offers_each_next_level_once_it_is_reached(string name, int id, string word)
    {
        // Level 1 needs star level 2 (10 points) and gives 12 stars; level 2 needs star level 4 (30 points).
        // Rows go on past either kind's top level (2 for the bar, 3 for the cleaner spot).
        using var beach = Beach([Row(id, 1, 30, stars: 12, starLevel: 2), Row(id, 2, 50, starLevel: 4), Row(id, 3, 70), Row(id, 4, 90)], pads: true);
        var element = Find<BeachElement>(name);
        beach.Management.UnlockSegment(Find<TestSegment>("Area"));
        beach.Test.Frames(3);

        Assert.True(PadShown(element));
        Assert.False(Paying(element));
        Assert.Equal("2", StarLevelShown(element));
        Assert.IsType<UnlockerInfoInteraction>(element.Unlocker!.UnlockerInteraction);
        Assert.Equal(ElementState.Locked, element.CurrentElementState);

        // Ten points are exactly star level 2, so this also checks that reaching the limit is
        // enough.
        beach.Progression.CurrentStarPoints = 10;
        beach.Test.Frames(2);
        Assert.True(Paying(element));
        Assert.Equal(("30", word), (PadPrice(element), PadTitle(element)));

        // Buying hides the pad at once and the next frame brings it back for level 2. The points
        // are now 10 + 12 = 22, short of the 30 that star level 4 needs, so it returns on its
        // locked face.
        element.UnlockingProcessCompleted();
        Assert.False(PadShown(element));
        beach.Test.Step();
        Assert.Equal(1, element.CurrentLevel);
        Assert.True(PadShown(element));
        Assert.False(Paying(element));
        Assert.Equal("4", StarLevelShown(element));

        // The locked face reads back its star level; the save keeps what the level costs.
        Assert.Equal(50, element.GetSaveData().Get<NbtInt>(BeachElement.UnlockerProgressTag)!.Value);

        beach.Progression.CurrentStarPoints = 30;
        beach.Test.Step();
        Assert.True(Paying(element));
        Assert.Equal(("50", word + " LV2"), (PadPrice(element), PadTitle(element)));
        // Progress holds what is still owed and counts down, so a level nobody has paid towards
        // stands at its full price.
        Assert.Equal(50, element.Unlocker.CurrentProgress);

        // At the top level the pad stays put away, though the database has a row beyond it.
        for (var level = element.CurrentLevel; level < element.MaxLevel; level++)
        {
            // The bar passes here once (1 to 2) and the cleaner spot twice (1 to 3).
            element.UnlockingProcessCompleted();
            beach.Test.Step();
        }

        // Extra frames give the pad a chance to come back, as it did after level 1, before it is
        // checked to be hidden.
        beach.Test.Frames(2);
        Assert.False(PadShown(element));
    }

    /// <summary>
    /// Returns the names of all active level objects, so a level left showing beside the new one
    /// would fail the comparison as well.
    /// </summary>
    private static string[] ShownLevels(CleanerSpotElement spot) =>
        spot.CleanerSpotLevelObjectProvider.LevelObjects.Where(o => o.SceneObject.ActiveSelf).Select(o => o.Name).ToArray();

    /// <summary>
    /// Follows the spot from unbought to its top level. Being operating normally makes an element
    /// open to guests, so availability is checked again after each purchase.
    /// </summary>
    [Fact]
    public void The_cleaner_spot_is_bought_and_upgraded_like_any_element_showing_its_level_object_and_never_takes_guests()
    {
        using var beach = Beach();
        var spot = Find<CleanerSpotElement>("Cleaner Spot");
        beach.Management.UnlockSegment(Find<TestSegment>("Area"));
        Assert.Same(spot.CleanerSpotLevelObjectProvider, spot.LevelObjectsProvider);
        Assert.Same(Cleaning, spot.BeachElementConfig);
        Assert.Empty(ShownLevels(spot));
        Assert.Equal(ElementState.Locked, spot.CurrentElementState);

        beach.Test.Step();
        Assert.Equal(ElementState.Unlocked, spot.CurrentElementState);
        Assert.False(spot.IsAvailable);
        Assert.Null(beach.Management.GetNextAvailableElement(Cleaning));

        // Totals, not single rewards: each level adds its own stars to those already booked.
        int[] stars = [3, 3 + 5, 3 + 5 + 7];
        for (var level = 1; level <= 3; level++)
        {
            spot.UnlockingProcessCompleted();
            beach.Test.Step();
            Assert.Equal(level, spot.CurrentLevel);
            Assert.Equal(["Spot Level " + level], ShownLevels(spot));
            Assert.Equal(stars[level - 1], beach.Progression.CurrentStarPoints);
            // Upgrades leave the spot operating; it does not go back to being for sale between
            // levels.
            Assert.Equal(ElementState.Operating, spot.CurrentElementState);
            Assert.False(spot.IsAvailable);
            Assert.Null(beach.Management.GetNextAvailableElement(Cleaning));
        }
    }

    /// <summary>
    /// Covers the three gates in turn: the bar must be bought, the guest's whim must fall within
    /// the visit share, and the queue must have a free place.
    /// </summary>
    [Fact]
    public void The_bar_takes_guests_only_once_bought_only_its_share_of_them_and_only_as_many_as_its_points_and_queue_hold()
    {
        using var beach = Beach();
        var bar = Find<BarElement>("Bar");
        beach.Management.UnlockSegment(Find<TestSegment>("Area"));
        Assert.Null(bar.LevelObjectsProvider);
        Assert.Same(Bars, bar.BeachElementConfig);
        // These two whims lie on either side of the 0.5 visit share, so only the first guest may
        // be offered the bar.
        var thirsty = new SceneObject("Thirsty").AddBehaviour<Npc>();
        thirsty.Whim = 0.2f;
        var sober = new SceneObject("Sober").AddBehaviour<Npc>();
        sober.Whim = 0.7f;

        Assert.Equal(0, bar.CurrentLevel);
        // Even a guest within the share gets nothing while the bar is at level 0.
        Assert.Null(beach.Management.GetNextAvailableElement(Bars, thirsty));

        beach.Test.Step();
        Assert.Equal(ElementState.Unlocked, bar.CurrentElementState);
        bar.UnlockingProcessCompleted();
        beach.Test.Step();
        Assert.Equal(1, bar.CurrentLevel);
        Assert.Equal(2, beach.Progression.CurrentStarPoints);
        Assert.Equal(ElementState.Operating, bar.CurrentElementState);
        bar.UnlockingProcessCompleted();
        // The second level's stars are booked with no frame in between.
        Assert.Equal(2 + 4, beach.Progression.CurrentStarPoints);
        Assert.Equal([new BeachElementUnlockedEvent(bar, 1), new BeachElementUnlockedEvent(bar, 2)], beach.Unlocks);

        // Level 2 opens two points, but the counter has one: one guest served and one queued fill it. A guest
        // is booked only where the queue has a place, however many are served at the counter.
        Assert.Equal(1, bar.OpenPoints);
        Assert.Same(bar, beach.Management.GetNextAvailableElement(Bars, thirsty));
        Assert.Null(beach.Management.GetNextAvailableElement(Bars, sober));
        // An assigned guest first takes the only queue place, which closes the bar. The step then
        // calls it to the counter and frees the place, so the bar opens again although a guest is
        // being served.
        bar.AssignNpc(thirsty);
        Assert.False(bar.IsAvailable);
        beach.Test.Step();
        Assert.Empty(bar.Queue!.GuestQueue);
        Assert.True(bar.IsAvailableFor(thirsty));
        var another = new SceneObject("Another").AddBehaviour<Npc>();
        // The counter's one point is still occupied, since serving lasts 30 seconds, so this guest
        // stays in the queue and the bar closes.
        bar.AssignNpc(another);
        Assert.False(bar.IsAvailable);
        Assert.Equal([another], bar.Queue.GuestQueue);
        Assert.Contains(another, bar.ScheduledNpcs);
    }

    /// <summary>
    /// AssignNpc can be called on a bar that has filled up since the guest was chosen. Such a guest
    /// must leave through the exit and not remain listed at the bar.
    /// </summary>
    [Fact]
    public void A_guest_booked_at_a_full_bar_is_sent_on_instead_of_waiting_where_nobody_calls_it()
    {
        using var beach = Beach();
        var bar = Find<BarElement>("Bar");
        beach.Management.UnlockSegment(Find<TestSegment>("Area"));
        beach.Test.Step();
        bar.UnlockingProcessCompleted();
        beach.Test.Step();
        var first = new SceneObject("First").AddBehaviour<Npc>();
        var late = new SceneObject("Late").AddBehaviour<Npc>();
        var finished = new List<Npc>();
        Kilnwork.Tools.Callback<NpcFinishedEvent> heard = e => finished.Add(e.Npc);
        NpcFinishedEvent.Register(heard);
        // No frame runs between the two assignments, so the first guest still holds the only queue
        // place when the second one arrives.
        bar.AssignNpc(first);
        Assert.False(bar.IsAvailable);

        bar.AssignNpc(late);
        Assert.Equal([first], bar.Queue!.GuestQueue);
        beach.Test.Step();

        // Its task list is done, so the assigner sends it to the way out, where it stands already and is finished.
        beach.Test.Step();
        Assert.DoesNotContain(late, bar.ScheduledNpcs);
        // The late guest is the first to finish, because the one ahead of it is still being
        // served.
        Assert.Equal(late, finished[0]);
    }

    /// <summary>
    /// The counter has room for two from the start, so only the level can be what keeps the second
    /// guest waiting.
    /// </summary>
    [Fact]
    public void The_bar_calls_queued_guests_only_to_the_serving_points_its_level_has_opened()
    {
        // Level 1 opens one of the counter's two points; level 2 opens both.
        using var beach = Beach(servingPoints: 2);
        var bar = Find<BarElement>("Bar");
        beach.Management.UnlockSegment(Find<TestSegment>("Area"));
        beach.Test.Step();
        bar.UnlockingProcessCompleted();
        beach.Test.Frames(2);
        Assert.Equal(1, bar.OpenPoints);

        var first = new SceneObject("First").AddBehaviour<Npc>();
        var second = new SceneObject("Second").AddBehaviour<Npc>();
        bar.AssignNpc(first);
        // Moves the first guest from the queue to the counter. Without this frame the second would
        // find the queue full and be sent on.
        beach.Test.Step();
        bar.AssignNpc(second);
        beach.Test.Frames(2);
        Assert.Equal([first], bar.Processor.Slots.Select(s => s.Npc));
        Assert.Equal([second], bar.Queue!.GuestQueue);

        // The upgrade opens the second point, and the waiting guest is called to it without being
        // assigned again. The first guest keeps its slot.
        bar.UnlockingProcessCompleted();
        beach.Test.Frames(2);
        Assert.Equal(2, bar.OpenPoints);
        Assert.Empty(bar.Queue.GuestQueue);
        Assert.Equal([first, second], bar.Processor.Slots.Select(s => s.Npc));
    }
}
