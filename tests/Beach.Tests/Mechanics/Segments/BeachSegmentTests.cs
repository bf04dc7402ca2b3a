/*
 * Checks how beach areas are offered, paid for, given away and restored from a save.
 * SegmentsBeach.Start takes the price rows, a callback that builds the scene and an optional one
 * that sets cash, progress or save data once the segments exist but before the first frame. The
 * tests then step frames to let areas move from locked to offered to operating, put the player on
 * a pad to pay, and read the state, the pad's face and the cash. Restart tests clone the save data
 * of one beach and feed it to a second one.
 */
using System.Numerics;
using Beach.Tests.Mechanics.Elements;
using Engine;
using Engine.Nbt;
using Source.Mechanics;
using static Beach.Tests.Mechanics.Elements.ElementsBeach;
using static Beach.Tests.Mechanics.Segments.SegmentsBeach;

namespace Beach.Tests.Mechanics.Segments;

[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class BeachSegmentTests
{
    /// <summary>
    /// The pads lie ten units apart, so a player standing on one does not pay into the other.
    /// </summary>
    private static readonly Vector3 DunesPad = new(10f, 0f, 0f);
    private static readonly Vector3 CovePad = new(20f, 0f, 0f);
    /// <summary>
    /// Long enough for the pad's wait and the spending itself, with half a second to spare. A
    /// player who stands this long pays the full price or runs out of cash.
    /// </summary>
    private static readonly float PayingTime = PadWaits + SpendingSpeed + 0.5f;

    [Fact]
    public void The_first_area_is_given_on_its_first_frame_on_every_start_and_an_area_without_a_row_stays_locked()
    {
        var chairs = Plain(3);
        var saveSaysUnbought = new NbtCompound("First");
        saveSaysUnbought.Add(new NbtInt(BeachSegment.IsUnlockedTag, 0));
        // The first start has no save and the second has one that says the area is not bought.
        // Both must end the same way, so a starting area does not depend on its save.
        foreach (var saved in new[] { null, saveSaysUnbought })
        {
            using var beach = Start([SegmentRow(1, 500)], _ =>
            {
                Segment("First", 1, startsUnlocked: true, elements: [Element("Chair", 7, chairs, pad: false)]);
                Segment("Rowless", 9, startsUnlocked: true, elements: [Element("Stool", 8, chairs, pad: false)]);
            }, b =>
            {
                if (saved is not null)
                {
                    Find<BeachSegment>("First").SetSaveData(saved);
                }
            });
            var first = Find<BeachSegment>("First");
            var rowless = Find<BeachSegment>("Rowless");
            // Start returns before any frame has run, so even the starting area is still locked
            // and its chair is not yet available to guests.
            Assert.Equal(ElementState.Locked, first.CurrentState);
            Assert.True(Looks(first, unlocked: false));
            Assert.Empty(beach.Management.AvailableBeachElements);

            beach.Test.Step();
            // The first frame buys the area and releases its elements, but the state only reads
            // Unlocked. Operating and the unlocked look follow one frame later.
            Assert.Equal(ElementState.Unlocked, first.CurrentState);
            Assert.True(first.IsUnlocked);
            Assert.Same(Find<TestElement>("Chair"), Assert.Single(beach.Management.AvailableBeachElements));
            Assert.Same(first, Assert.Single(beach.Management.UnlockedSegments));

            beach.Test.Step();
            Assert.Equal(ElementState.Operating, first.CurrentState);
            Assert.True(Looks(first, unlocked: true));
            Assert.False(PadShown(first));
            // The row asks 500 and the player has nothing, so the area was given and not charged.
            Assert.Equal(0, beach.Cash);

            beach.Test.Frames(3);
            // The area with id 9 has no row. Its startsUnlocked flag is not enough to open it, and
            // it shows no pad either.
            Assert.Equal(ElementState.Locked, rowless.CurrentState);
            Assert.False(rowless.IsUnlocked);
            Assert.True(Looks(rowless, unlocked: false));
            Assert.False(PadShown(rowless));
        }
    }

    [Fact]
    public void An_area_waits_for_its_required_area_then_its_star_level_and_once_paid_for_sends_guests_to_its_elements()
    {
        var chairs = Plain(3);
        // The rows form a chain: Dunes needs First and star level 2, Cove needs Dunes and has no
        // star level of its own.
        using var beach = Start(
            [SegmentRow(1, 0), SegmentRow(2, 80, starLevel: 2, required: 1), SegmentRow(3, 40, required: 2)],
            _ =>
            {
                Segment("First", 1, startsUnlocked: true, pad: false);
                var chair = Element("Chair", 7, chairs, pad: false);
                chair.DefaultState = ElementState.Operating;
                Segment("Dunes", 2, position: DunesPad, elements: [chair]);
                Segment("Cove", 3, position: CovePad);
                ElementsBeach.Player();
            },
            b => b.Cash = 100);
        var dunes = Find<BeachSegment>("Dunes");
        var cove = Find<BeachSegment>("Cove");
        var chair = Find<TestElement>("Chair");
        var player = SceneObject.Find("Player")!;
        beach.Test.Frames(3);

        // CurrentState Unlocked means the area is on offer, while IsUnlocked means it is bought.
        // Dunes is on offer here but still asks for stars, and Cove is not even offered, because
        // Dunes is not bought.
        Assert.Equal(ElementState.Unlocked, dunes.CurrentState);
        Assert.Equal("stars 2", PadFace(dunes));
        Assert.Equal(ElementState.Locked, cove.CurrentState);
        Assert.False(PadShown(cove));

        // The locked face only informs, and an operating element of an unbought area gets no guests.
        player.Transform.Position = DunesPad;
        beach.Test.Seconds(PayingTime);
        Assert.Equal(100, beach.Cash);
        Assert.False(dunes.IsUnlocked);
        Assert.Equal(ElementState.Operating, chair.CurrentElementState);
        Assert.Null(beach.Management.GetNextAvailableElement(chairs));

        // The player steps off before the stars arrive, so the price appears on an empty pad and
        // the cash read below shows the level reward alone.
        player.Transform.Position = Away;
        beach.Test.Step();
        // Ten points reach star level 2, which swaps the face to the price at once and pays a
        // reward that lifts the cash from 100 to 200.
        beach.Management.AddStars(10);
        Assert.Equal("price 80", PadFace(dunes));
        Assert.Equal(200, beach.Cash);

        player.Transform.Position = DunesPad;
        beach.Test.Seconds(PayingTime);
        // 200 - 80 = 120. The chair was operating all along, so buying the area is what makes it
        // available to guests.
        Assert.Equal(120, beach.Cash);
        Assert.True(dunes.IsUnlocked);
        Assert.Same(chair, beach.Management.GetNextAvailableElement(chairs));

        // Two frames carry the purchase on: Dunes starts operating and Cove, whose required area
        // is now bought, goes on offer with its price.
        beach.Test.Frames(2);
        Assert.Equal(ElementState.Operating, dunes.CurrentState);
        Assert.True(Looks(dunes, unlocked: true));
        Assert.False(PadShown(dunes));
        Assert.Equal(ElementState.Unlocked, cove.CurrentState);
        Assert.Equal("price 40", PadFace(cove));
    }

    /// <summary>
    /// Zero counts as free but a negative cost does not, so -5 leaves the area on offer. Without a
    /// pad nobody could pay the 80, and the area is given.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(-5, true, false)]
    [InlineData(80, true, false)]
    [InlineData(80, false, true)]
    public void Only_a_free_area_or_one_without_a_pad_is_given_away_once_its_required_area_is_bought(int cost, bool pad, bool given)
    {
        using var beach = Start([SegmentRow(1, 0), SegmentRow(2, cost, required: 1)], _ =>
        {
            Segment("First", 1, startsUnlocked: true, pad: false);
            Segment("Dunes", 2, pad: pad, elements: [Element("Chair", 7, Plain(3), pad: false)]);
        });
        var dunes = Find<BeachSegment>("Dunes");
        // Enough frames for First to be given, for Dunes to be offered and, where it is given, to
        // start operating.
        beach.Test.Frames(4);

        Assert.Equal(given, dunes.IsUnlocked);
        Assert.Equal(given ? ElementState.Operating : ElementState.Unlocked, dunes.CurrentState);
        // First has no elements, so the count is exactly the chair in Dunes: 1 when the area is
        // given, 0 when not.
        Assert.Equal(given ? 1 : 0, beach.Management.AvailableBeachElements.Count);
        if (pad)
        {
            Assert.Equal(!given, PadShown(dunes));
        }
    }

    [Fact]
    public void A_negative_price_neither_gives_the_area_away_nor_pays_the_player_for_standing_on_its_pad()
    {
        using var beach = Start([SegmentRow(1, 0), SegmentRow(2, -5, required: 1)], Dunes, b => b.Cash = 100);
        beach.Test.Frames(3);
        var dunes = Find<BeachSegment>("Dunes");
        Assert.True(PadShown(dunes));

        SceneObject.Find("Player")!.Transform.Position = DunesPad;
        // Long enough for a normal payment, so unchanged cash shows that the pad moves no money in
        // either direction.
        beach.Test.Seconds(PayingTime);
        Assert.Equal(100, beach.Cash);
        Assert.False(dunes.IsUnlocked);
        Assert.Equal(ElementState.Unlocked, dunes.CurrentState);
        Assert.Contains(beach.Test.Log.Messages(LogLevel.Warning), m => m.Contains("negative price of -5"));
    }

    [Fact]
    public void Reaching_the_star_level_exactly_shows_the_price_and_a_jump_past_it_waits_for_the_next_start()
    {
        using (var exact = Start([SegmentRow(1, 0), SegmentRow(2, 80, starLevel: 3, required: 1)], Dunes))
        {
            exact.Test.Frames(3);
            var dunes = Find<BeachSegment>("Dunes");
            // Level 3 starts at 20 points: 15 lie between levels 2 and 3 and leave the face as it
            // is, and 5 more land on level 3 and bring up the price.
            exact.Management.AddStars(15);
            Assert.Equal("stars 3", PadFace(dunes));
            exact.Management.AddStars(5);
            Assert.Equal("price 80", PadFace(dunes));
        }

        NbtCompound saved;
        using (var jump = Start([SegmentRow(1, 0), SegmentRow(2, 80, starLevel: 2, required: 1)], Dunes))
        {
            jump.Test.Frames(3);
            var dunes = Find<BeachSegment>("Dunes");
            // 25 points go from below level 2 straight past it to level 3. The face changes only
            // when its own level is reached, so it keeps asking for stars although the player has
            // more than enough.
            jump.Management.AddStars(25);
            Assert.Equal("stars 2", PadFace(dunes));
            // Cloned before the beach is disposed, so the second start works on a copy of its own.
            saved = (NbtCompound)dunes.GetSaveData().Clone();
        }

        // The star level read off the locked face is no payment: the next start asks the full price.
        Assert.Equal(0, saved.Get<NbtInt>(BeachSegment.UnlockerProgressTag)!.Value);
        // The second start begins with the 25 points in place, so the star level is compared
        // afresh and is found to be met.
        using var next = Start([SegmentRow(1, 0), SegmentRow(2, 80, starLevel: 2, required: 1)], Dunes, b =>
        {
            b.Progression.CurrentStarPoints = 25;
            b.Cash = 100;
            Find<BeachSegment>("Dunes").SetSaveData(saved);
        });
        next.Test.Frames(3);
        var restored = Find<BeachSegment>("Dunes");
        // A saved progress of 0 on an unbought area means nothing paid yet, not nothing left to
        // pay, so the full 80 is asked.
        Assert.Equal("price 80", PadFace(restored));

        SceneObject.Find("Player")!.Transform.Position = DunesPad;
        next.Test.Seconds(PayingTime);
        Assert.Equal(20, next.Cash);
        Assert.True(restored.IsUnlocked);
    }

    [Fact]
    public void A_bought_area_and_a_part_payment_survive_a_restart()
    {
        // Both areas depend only on First, so they are on offer together and can be left in
        // different conditions.
        var rows = new[] { SegmentRow(1, 0), SegmentRow(2, 80, required: 1), SegmentRow(3, 40, required: 1) };
        NbtCompound savedDunes;
        NbtCompound savedCove;
        using (var beach = Start(rows, DunesAndCove, b => b.Cash = 30))
        {
            beach.Test.Frames(3);
            SceneObject.Find("Player")!.Transform.Position = DunesPad;
            // The player has 30 of the 80, so the pad takes all of it and 50 remain.
            beach.Test.Seconds(PayingTime);
            // Completes the purchase directly, without a payment, so Cove is saved as bought while
            // Dunes is only partly paid.
            Find<BeachSegment>("Cove").UnlockingProcessCompleted();
            Assert.Equal("price 50", PadFace(Find<BeachSegment>("Dunes")));
            savedDunes = (NbtCompound)Find<BeachSegment>("Dunes").GetSaveData().Clone();
            savedCove = (NbtCompound)Find<BeachSegment>("Cove").GetSaveData().Clone();
        }

        // The tag names are spelled out rather than taken from the constants, so renaming a tag
        // fails here instead of quietly losing existing saves.
        Assert.Equal(["isUnlocked", "unlockerProgress"], savedDunes.Tags.Select(t => t.Name));
        // The progress holds what is still owed, 50, and not the 30 already paid.
        Assert.Equal((0, 50), (savedDunes.Get<NbtInt>("isUnlocked")!.Value, savedDunes.Get<NbtInt>("unlockerProgress")!.Value));
        Assert.Equal((1, 0), (savedCove.Get<NbtInt>("isUnlocked")!.Value, savedCove.Get<NbtInt>("unlockerProgress")!.Value));

        using var restarted = Start(rows, DunesAndCove, b =>
        {
            b.Cash = 60;
            Find<BeachSegment>("Dunes").SetSaveData(savedDunes);
            Find<BeachSegment>("Cove").SetSaveData(savedCove);
        });
        var dunes = Find<BeachSegment>("Dunes");
        var cove = Find<BeachSegment>("Cove");
        // Save data alone does not open the area: until frames run, the bought Cove still looks
        // locked and its parasol is not available.
        Assert.Equal(ElementState.Locked, cove.CurrentState);
        Assert.True(Looks(cove, unlocked: false));
        Assert.DoesNotContain(Find<TestElement>("Parasol"), restarted.Management.AvailableBeachElements);

        restarted.Test.Frames(3);
        Assert.Equal(ElementState.Operating, cove.CurrentState);
        Assert.True(Looks(cove, unlocked: true));
        Assert.Contains(Find<TestElement>("Parasol"), restarted.Management.AvailableBeachElements);
        Assert.Equal("price 50", PadFace(dunes));

        SceneObject.Find("Player")!.Transform.Position = DunesPad;
        restarted.Test.Seconds(PayingTime);
        // 60 - 50 = 10, so the payment made before the restart still counts.
        Assert.Equal(10, restarted.Cash);
        Assert.True(dunes.IsUnlocked);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(null)]
    public void Only_a_saved_one_restores_an_area_as_bought(int? value)
    {
        var saved = new NbtCompound("Dunes");
        // The null case adds no tag at all, which tests a save that lacks the entry and not one
        // that holds a zero.
        if (value is { } v)
        {
            saved.Add(new NbtInt(BeachSegment.IsUnlockedTag, v));
        }

        using var beach = Start([SegmentRow(1, 0), SegmentRow(2, 80, required: 1)], Dunes, b => Find<BeachSegment>("Dunes").SetSaveData(saved));
        beach.Test.Frames(4);

        var dunes = Find<BeachSegment>("Dunes");
        // Any value but 1 counts as not bought. The area is then offered like a new one, at its
        // full price.
        Assert.False(dunes.IsUnlocked);
        Assert.Equal(ElementState.Unlocked, dunes.CurrentState);
        Assert.Equal("price 80", PadFace(dunes));
    }

    private static void Dunes(Engine.Scenes.Scene scene)
    {
        // First is given at the start and has no pad, so rows that require area 1 are met without
        // any payment.
        Segment("First", 1, startsUnlocked: true, pad: false);
        Segment("Dunes", 2, position: DunesPad);
        ElementsBeach.Player();
    }

    private static void DunesAndCove(Engine.Scenes.Scene scene)
    {
        // Reuses the Dunes scene, so First and the player are created just once, and adds Cove
        // with one element to watch.
        Dunes(scene);
        Segment("Cove", 3, position: CovePad, elements: [Element("Parasol", 7, Plain(3), pad: false)]);
    }
}
