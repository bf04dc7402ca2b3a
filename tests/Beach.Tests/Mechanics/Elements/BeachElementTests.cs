/*
 * Checks the life of a beach element through TestElement: locked until its next row's requirements
 * hold, then for sale, then operating once bought, with upgrades, looks, stars and saved values on
 * top. Each test builds an ElementsBeach from level rows, a scene of segments and elements, and an
 * optional step that hands over saved data or cash before the test body runs. Most purchases are
 * direct calls to UnlockingProcessCompleted; one test has a player stand at the pad. Level, price
 * and stars change inside that call, while the element's state moves on as frames run.
 */
using Engine.Nbt;
using Engine.Scenes;
using Source.Data;
using Source.Db;
using Source.Mechanics;
using static Beach.Tests.Mechanics.Elements.ElementsBeach;

namespace Beach.Tests.Mechanics.Elements;

[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class BeachElementTests
{
    /// <summary>
    /// Levels 1 to 3 can be reached, whatever further rows a test supplies.
    /// </summary>
    private static readonly CleaningConfig ThreeLevels = Plain(3);

    /// <summary>
    /// Element 5 asks for three things: segment 1 unlocked, star level 2, and element 6 at level 1.
    /// The test grants them one at a time, so a requirement that was ignored would put the bar on
    /// sale early.
    /// </summary>
    [Fact]
    public void A_new_element_goes_on_sale_once_its_requirements_hold_and_operates_once_paid()
    {
        using var beach = new ElementsBeach(
            [Row(5, 1, 50, stars: 3, starLevel: 2, segment: 1, element: 6, elementLevel: 1), Row(5, 2, 80), Row(6, 1, 10)],
            _ =>
            {
                var element = Element("Bar", 5, ThreeLevels);
                var other = Element("Other", 6, ThreeLevels);
                Segment("Area", 1, unlocked: false, element, other);
            });
        var bar = Find<TestElement>("Bar");
        var area = Find<TestSegment>("Area");
        Assert.Equal(ElementState.Locked, bar.CurrentElementState);
        // Entered records each state as it is entered, so it also shows repeated or skipped states
        // that the current state alone would hide.
        Assert.Equal([ElementState.Locked], bar.Entered);

        // Each requirement in turn holds back the sale: the segment, the star level, the other element.
        beach.Test.Frames(3);
        area.IsUnlocked = true;
        beach.Test.Frames(3);
        // Ten points make star level 2; only the level of element 6 is still lacking.
        beach.Progression.CurrentStarPoints = 10;
        beach.Test.Frames(3);
        Assert.Equal(ElementState.Locked, bar.CurrentElementState);

        // Raises element 6 to level 1, the last requirement, and a single frame is then enough to
        // put the bar on sale.
        Find<TestElement>("Other").UnlockingProcessCompleted();
        beach.Test.Step();
        Assert.Equal(ElementState.Unlocked, bar.CurrentElementState);
        Assert.True(PadShown(bar));
        Assert.Equal("50", PadPrice(bar));
        Assert.Equal("UNLOCK", PadTitle(bar));

        // Unpaid, it stays for sale.
        beach.Test.Frames(3);
        Assert.Equal(ElementState.Unlocked, bar.CurrentElementState);

        bar.UnlockingProcessCompleted();
        Assert.Equal(1, bar.CurrentLevel);
        // ProgressionData is the row of the next level to buy, so it is already at 2 once level 1
        // is bought.
        Assert.Equal(2, bar.ProgressionData!.Level);
        Assert.False(PadShown(bar));
        beach.Test.Step();
        Assert.Equal([ElementState.Locked, ElementState.Unlocked, ElementState.Operating], bar.Entered);
        Assert.Equal(ElementState.Operating, bar.CurrentElementState);
    }

    /// <summary>
    /// The only purchase here that goes through the pad itself, so it also covers the cash taken:
    /// 100 - 60 leaves 40.
    /// </summary>
    [Fact]
    public void Paying_at_the_pad_buys_the_level_and_books_its_stars()
    {
        using var beach = new ElementsBeach(
            [Row(5, 1, 60, stars: 4), Row(5, 2, 90)],
            _ =>
            {
                Segment("Area", 1, unlocked: true, Element("Bar", 5, ThreeLevels, position: new(10f, 0f, 0f)));
                ElementsBeach.Player();
            },
            b => b.Cash = 100);
        var bar = Find<TestElement>("Bar");
        // Puts the bar on sale before the player steps onto its pad.
        beach.Test.Step();
        Assert.Equal(ElementState.Unlocked, bar.CurrentElementState);

        var player = SceneManagerObject("Player");
        player.Transform.Position = new(10f, 0f, 0f);
        // Covers the pad's waiting time and the time the spending takes, with half a second to
        // spare.
        beach.Test.Seconds(PadWaits + SpendingSpeed + 0.5f);

        Assert.Equal(40, beach.Cash);
        Assert.Equal(1, bar.CurrentLevel);
        Assert.Equal(4, beach.Progression.CurrentStarPoints);
        Assert.False(PadShown(bar));
        // The hidden pad already carries the price of level 2, ready for when it is shown again.
        Assert.Equal("90", PadPrice(bar));
        Assert.Equal(ElementState.Operating, bar.CurrentElementState);
        Assert.Equal(new BeachElementUnlockedEvent(bar, 1), Assert.Single(beach.Unlocks));
    }

    /// <summary>
    /// Starts from a saved level 1, so the first price shown is that of row 2. No frames run
    /// between the purchases, so everything checked here happens inside the calls.
    /// </summary>
    [Fact]
    public void Upgrades_follow_the_rows_and_stop_at_the_maximum_level()
    {
        using var beach = new ElementsBeach(
            [Row(5, 1, 50), Row(5, 2, 70, stars: 2), Row(5, 3, 120, stars: 3), Row(5, 4, 999)],
            _ => Segment("Area", 1, unlocked: true, Element("Bar", 5, ThreeLevels)),
            b => Find<TestElement>("Bar").SetSaveData(Saved(level: 1)));
        var bar = Find<TestElement>("Bar");
        Assert.Equal("70", PadPrice(bar));
        Assert.Equal("LEVEL 2", PadTitle(bar));

        bar.UnlockingProcessCompleted();
        Assert.Equal(2, bar.CurrentLevel);
        Assert.Equal(3, bar.ProgressionData!.Level);
        Assert.Equal("120", PadPrice(bar));
        Assert.Equal("LEVEL 3", PadTitle(bar));

        bar.UnlockingProcessCompleted();
        Assert.Equal(3, bar.CurrentLevel);
        Assert.False(PadShown(bar));

        // A row past the configured maximum does not raise the level, yet the level is set up and announced again.
        bar.UnlockingProcessCompleted();
        Assert.Equal(3, bar.CurrentLevel);
        Assert.Equal([2, 3, 3], beach.Unlocks.Select(u => u.Level));
        // Stars are booked once for each level gained, 2 + 3 = 5; the third call announces level 3
        // again but adds none.
        Assert.Equal(2 + 3, beach.Progression.CurrentStarPoints);
    }

    /// <summary>
    /// Rows 1 and 2 cost nothing, yet ask for a star level and a segment that the beach does not
    /// have. Both are granted all the same, and granting stops at row 3 because it costs 40.
    /// </summary>
    [Fact]
    public void Free_rows_are_granted_at_late_begin_play_whatever_their_requirements_but_only_with_a_pad()
    {
        BeachElementLevel[] rows = [Row(5, 1, 0, stars: 7, starLevel: 4, segment: 2), Row(5, 2, 0, stars: 7), Row(5, 3, 40), Row(6, 1, 0)];
        using var beach = new ElementsBeach(rows, _ =>
        {
            Segment("Locked Area", 2, unlocked: false, Element("Bar", 5, Plain(4)), Element("Bare", 6, Plain(4), pad: false));
        });
        var bar = Find<TestElement>("Bar");

        Assert.Equal(2, bar.CurrentLevel);
        Assert.Equal("40", PadPrice(bar));
        Assert.Equal("LEVEL 3", PadTitle(bar));
        // The granted rows list 7 stars each, but levels given for free book none.
        Assert.Equal(0, beach.Progression.CurrentStarPoints);
        Assert.Empty(beach.StarsAdded);
        // The inner grant announces first; both announcements read the level reached.
        Assert.Equal([2, 2], beach.Unlocks.Select(u => u.Level));
        // Its only row is free as well, so the lack of a pad is what leaves this element at level
        // 0.
        Assert.Equal(0, Find<TestElement>("Bare").CurrentLevel);
    }

    /// <summary>
    /// From level 2 on, a paid upgrade is completed by picking a slot in the customization panel.
    /// Until then the level and stars stay as they were.
    /// </summary>
    [Fact]
    public void An_upgrade_with_looks_waits_for_the_choice_and_a_special_look_adds_stars_and_cash()
    {
        using var beach = new ElementsBeach(
            [Row(5, 1, 50, stars: 2), Row(5, 2, 80, stars: 3), Row(5, 3, 100)],
            _ =>
            {
                var seat = Element("Seat", 5, Seats);
                // Three looks on each of three levels.
                seat.Looks = new ScriptedLevelObjects(3, 3, 3);
                Segment("Area", 1, unlocked: true, seat);
            });
        var seat = Find<TestElement>("Seat");
        beach.Test.Step();

        // Level 1 is bought without a choice, though it offers looks.
        seat.UnlockingProcessCompleted();
        Assert.False(beach.CustomizationPanel.SceneObject.ActiveSelf);
        Assert.Equal(0, seat.CustomizationIndex);
        // Look 0 is the plain one and leaves prices as they are.
        Assert.Equal(1f, seat.GetPriceMultiplier());

        // The purchase is only pending now: the panel is open, the level is still 1 and the stars
        // are still the 2 from that level.
        seat.UnlockingProcessCompleted();
        Assert.True(beach.CustomizationPanel.SceneObject.ActiveSelf);
        Assert.Equal(1, seat.CurrentLevel);
        Assert.Equal(2, beach.Progression.CurrentStarPoints);

        beach.CustomizationPanel.CustomizationSlots[ScriptedLevelObjects.SpecialIndex].Select();
        Assert.False(beach.CustomizationPanel.SceneObject.ActiveSelf);
        Assert.Equal(2, seat.CurrentLevel);
        Assert.Equal(ScriptedLevelObjects.SpecialIndex, seat.CustomizationIndex);
        // Shown holds the level as an index from zero, so level 2 appears as 1.
        Assert.Equal((1, ScriptedLevelObjects.SpecialIndex), ((ScriptedLevelObjects)seat.Looks!).Shown);
        // Level 1 gives 2 stars and level 2 gives 3; the special look adds 4 more, making 9.
        Assert.Equal(2 + 3 + 4, beach.Progression.CurrentStarPoints);
        Assert.Equal(1.5f, seat.GetPriceMultiplier());
    }

    /// <summary>
    /// Guards against losing a paid level when the game closes with the panel open. The first beach
    /// is saved at that moment and the second is loaded from the save.
    /// </summary>
    [Fact]
    public void A_level_paid_for_while_its_look_is_chosen_is_saved_as_bought_and_the_choice_comes_back_after_a_restart()
    {
        BeachElementLevel[] rows = [Row(5, 1, 50, stars: 2), Row(5, 2, 80, stars: 3), Row(5, 3, 100)];
        static void Level(Scene _)
        {
            var seat = Element("Seat", 5, Seats);
            // A fixed id, so that the seat has the same identity in both beaches built by this
            // method.
            seat.SaveId = "seat-5";
            seat.Looks = new ScriptedLevelObjects(3, 3, 3);
            Segment("Area", 1, unlocked: true, seat);
        }

        NbtCompound saved;
        using (var first = new ElementsBeach(rows, Level, b => Find<TestElement>("Seat").SetSaveData(Saved(level: 1))))
        {
            var seat = Find<TestElement>("Seat");
            first.Test.Frames(3);
            // Loading level 1 does not book its stars, so they are set by hand, and again on the
            // second beach.
            first.Progression.CurrentStarPoints = 2;
            seat.UnlockingProcessCompleted();
            Assert.True(first.CustomizationPanel.SceneObject.ActiveSelf);
            Assert.False(PadShown(seat));
            // More frames show that the pad does not offer anything while the choice is open.
            first.Test.Frames(3);
            Assert.False(PadShown(seat));
            Assert.False(seat.CanUnlockOrUpgrade());
            // Copied before the first beach is disposed, so the second one starts from the values
            // of this moment.
            saved = (NbtCompound)seat.GetSaveData().Clone();
        }

        // The save already says level 2 although the seat still stands at 1. NoLookChosen marks
        // the look as undecided, and a progress of 0 means nothing is owed.
        Assert.Equal(
            [("currentLevel", 2), ("customizeIndex", BeachElement.NoLookChosen), ("unlockerProgress", 0)],
            saved.Tags.Select(t => (t.Name!, ((NbtInt)t).Value)));

        using var second = new ElementsBeach(rows, Level, b =>
        {
            Find<TestElement>("Seat").SetSaveData(saved);
            b.Progression.CurrentStarPoints = 2;
        });
        var restored = Find<TestElement>("Seat");
        // The panel is open again before any frame has run, and the seat is back at level 1 until
        // a look is picked.
        Assert.True(second.CustomizationPanel.SceneObject.ActiveSelf);
        Assert.Equal(1, restored.CurrentLevel);
        second.Test.Frames(3);
        Assert.False(PadShown(restored));

        second.CustomizationPanel.CustomizationSlots[ScriptedLevelObjects.SpecialIndex].Select();
        Assert.Equal((2, ScriptedLevelObjects.SpecialIndex), (restored.CurrentLevel, restored.CustomizationIndex));
        // The same 9 stars as without a restart: 2 from level 1, 3 from level 2 and 4 for the
        // special look.
        Assert.Equal(2 + 3 + 4, second.Progression.CurrentStarPoints);
        // The level is announced once, when the choice is made, and not at loading.
        Assert.Equal([new BeachElementUnlockedEvent(restored, 2)], second.Unlocks);
        Assert.Equal(0, second.Cash);
    }

    /// <summary>
    /// Saves a half-paid upgrade and loads it into a fresh beach. The state is not among the tags,
    /// so a bought element starts locked and needs one frame to be for sale and another to operate.
    /// </summary>
    [Fact]
    public void The_saved_tags_round_trip_and_a_bought_element_operates_from_its_second_frame()
    {
        BeachElementLevel[] rows = [Row(5, 1, 50), Row(5, 2, 70), Row(5, 3, 100)];
        NbtCompound saved;
        string id;
        using (var first = new ElementsBeach(rows, _ => Segment("Area", 1, true, LookedBar()),
                   b => Find<TestElement>("Bar").SetSaveData(Saved(level: 2, look: 1, progress: 30))))
        {
            var bar = Find<TestElement>("Bar");
            // The pad shows the 30 still owed, not the 100 that row 3 costs.
            Assert.Equal("30", PadPrice(bar));
            id = bar.SaveId;
            saved = (NbtCompound)bar.GetSaveData().Clone();
        }

        // The compound carries the element's SaveId as its name.
        Assert.Equal(id, saved.Name);
        // Compared as a sequence, so a change in the tags' order or an added tag fails here too.
        Assert.Equal(
            [("currentLevel", 2), ("customizeIndex", 1), ("unlockerProgress", 30)],
            saved.Tags.Select(t => (t.Name!, ((NbtInt)t).Value)));

        using var second = new ElementsBeach(rows, _ => Segment("Area", 1, true, LookedBar()),
            b => Find<TestElement>("Bar").SetSaveData(saved));
        var restored = Find<TestElement>("Bar");
        Assert.Equal(2, restored.CurrentLevel);
        Assert.Equal(1, restored.CustomizationIndex);
        Assert.Equal("30", PadPrice(restored));
        Assert.Equal(ElementState.Locked, restored.CurrentElementState);
        second.Test.Step();
        Assert.Equal(ElementState.Unlocked, restored.CurrentElementState);
        second.Test.Step();
        Assert.Equal(ElementState.Operating, restored.CurrentElementState);
    }

    /// <summary>
    /// Level is kept within 0 to 3 and look within 0 to 2. Progress below zero becomes the full
    /// price of the next level (-7 at level 2 shows 100), and progress above that price is cut to
    /// it (80 at level 1 shows 70).
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, int.MinValue, int.MinValue, 0, 0, 50)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, 3, 2, 0)]
    [InlineData(2, 5, -7, 2, 2, 100)]
    [InlineData(1, -2, 80, 1, 0, 70)]
    public void Saved_values_no_game_can_reach_are_restored_within_what_one_can_and_saved_so(
        int level, int look, int progress, int restoredLevel, int restoredLook, int shownPrice)
    {
        using var beach = new ElementsBeach([Row(5, 1, 50), Row(5, 2, 70), Row(5, 3, 100)],
            _ => Segment("Area", 1, true, LookedBar()),
            b => Find<TestElement>("Bar").SetSaveData(Saved(level, look, progress)));
        var bar = Find<TestElement>("Bar");

        Assert.Equal(restoredLevel, bar.CurrentLevel);
        Assert.Equal(restoredLook, bar.CustomizationIndex);
        // At level 3 there is no next row and so no price to compare; the 0 in that case is not
        // read.
        if (restoredLevel < 3)
        {
            Assert.Equal(shownPrice.ToString(), PadPrice(bar));
        }

        var saved = bar.GetSaveData();
        Assert.Equal(restoredLevel, saved.Get<NbtInt>(BeachElement.CurrentLevelTag)!.Value);
        Assert.Equal(restoredLook, saved.Get<NbtInt>(BeachElement.CustomizeIndexTag)!.Value);
        // The range reaches up to 100, the dearest row's price, since the amount owed differs from
        // case to case.
        Assert.InRange(saved.Get<NbtInt>(BeachElement.UnlockerProgressTag)!.Value, 0, 100);
        Assert.Contains(beach.Test.Log.Messages(Engine.LogLevel.Warning), m => m.Contains("which no game can reach"));
    }

    /// <summary>
    /// Covers two defaults at once: an empty compound restores level 0 and look 0, and an element
    /// with no pad still writes the progress tag, with 0.
    /// </summary>
    [Fact]
    public void Missing_tags_restore_nothing_bought_and_an_element_without_a_pad_saves_no_progress()
    {
        using var beach = new ElementsBeach([Row(5, 1, 50)], _ => Segment("Area", 1, true, Element("Bar", 5, ThreeLevels, pad: false)),
            b => Find<TestElement>("Bar").SetSaveData(new NbtCompound("x")));
        var bar = Find<TestElement>("Bar");

        Assert.Equal(0, bar.CurrentLevel);
        Assert.Equal(0, bar.CustomizationIndex);
        Assert.Equal(0, bar.GetSaveData().Get<NbtInt>(BeachElement.UnlockerProgressTag)!.Value);
    }

    [Fact]
    public void An_element_loaded_at_its_maximum_level_operates_with_its_pad_hidden()
    {
        using var beach = new ElementsBeach([Row(5, 1, 50), Row(5, 2, 70), Row(5, 3, 100)],
            _ => Segment("Area", 1, true, Element("Bar", 5, ThreeLevels)),
            b => Find<TestElement>("Bar").SetSaveData(Saved(level: 3)));
        var bar = Find<TestElement>("Bar");

        // No row is left to buy, which also keeps the pad hidden from the start.
        Assert.Null(bar.ProgressionData);
        Assert.False(PadShown(bar));
        beach.Test.Frames(2);
        // A fully bought element still goes through all three states, one per frame after the
        // first.
        Assert.Equal([ElementState.Locked, ElementState.Unlocked, ElementState.Operating], bar.Entered);
    }

    /// <summary>
    /// Element 99 is not in the scene. A requirement of level 0 is met by that, while level 1 can
    /// never be, which keeps the bar locked.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_required_element_that_exists_nowhere_counts_as_level_0(int requiredLevel, bool onSale)
    {
        using var beach = new ElementsBeach([Row(5, 1, 50, element: 99, elementLevel: requiredLevel)],
            _ => Segment("Area", 1, true, Element("Bar", 5, ThreeLevels)));
        var bar = Find<TestElement>("Bar");
        beach.Test.Frames(3);

        Assert.Equal(onSale, bar.CanUnlockOrUpgrade());
        Assert.Equal(onSale ? ElementState.Unlocked : ElementState.Locked, bar.CurrentElementState);
    }

    /// <summary>
    /// Holds two separate rules: the bar's row names segment 42, which the scene lacks, and the
    /// exit is given a DefaultState other than Locked.
    /// </summary>
    [Fact]
    public void A_row_naming_no_segment_is_never_for_sale_and_content_can_start_an_element_operating()
    {
        using var beach = new ElementsBeach([Row(5, 1, 50, segment: 42)], _ =>
        {
            Segment("Area", 1, true, Element("Bar", 5, ThreeLevels));
            Element("Exit", 8, new DepartureConfig { Name = "Departure" }, pad: false).DefaultState = ElementState.Operating;
        });
        beach.Test.Frames(3);

        Assert.False(Find<TestElement>("Bar").SegmentMatch);
        Assert.Equal(ElementState.Locked, Find<TestElement>("Bar").CurrentElementState);
        var exit = Find<TestElement>("Exit");
        Assert.Equal(ElementState.Operating, exit.CurrentElementState);
        // The exit enters operating directly, without passing through locked or unlocked, and with
        // no level bought.
        Assert.Equal([ElementState.Operating], exit.Entered);
        Assert.Equal(0, exit.CurrentLevel);
    }

    // A bar of three levels with three looks on each.
    private static TestElement LookedBar()
    {
        var bar = Element("Bar", 5, ThreeLevels);
        // Valid looks are 0 to 2 on each level, which is why a saved look of 5 comes back as 2.
        bar.Looks = new ScriptedLevelObjects(3, 3, 3);
        return bar;
    }

    /// <summary>
    /// Builds the three tags an element saves. The default progress of 0 does not make the next
    /// level free: Saved(level: 1) in the upgrade test shows the full 70 on the pad.
    /// </summary>
    private static NbtCompound Saved(int level, int look = 0, int progress = 0)
    {
        var data = new NbtCompound("saved");
        data.Add(new NbtInt(BeachElement.CurrentLevelTag, level));
        data.Add(new NbtInt(BeachElement.CustomizeIndexTag, look));
        data.Add(new NbtInt(BeachElement.UnlockerProgressTag, progress));
        return data;
    }

    /// <summary>
    /// The object must exist under that name, since callers use the result without a null check.
    /// </summary>
    private static Engine.SceneObject SceneManagerObject(string name) => Engine.SceneObject.Find(name)!;
}
