/*
 * Checks the lookups of the element configurations by level and the random choice of guest
 * outfits. Small factory methods build configurations with only the fields a test reads, so each
 * test can set up gaps, doubled levels or empty lists. The configurations are asked directly; the
 * test host serves the scene objects and cloning that some tests need.
 */
using Engine;
using Engine.Testing;
using Source.Data;

namespace Beach.Tests.Data;

public sealed class ElementConfigTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The price multiplier follows the level, 3 for level 2, while the cash multiplier is 2 at
    /// every level. Tip and stars are free, so that two entries for one level can be told apart.
    /// </summary>
    private static SeatLevel Seat(int level, int tip, int stars = 0) => new()
    {
        Level = level,
        SeatLevelProperties = new SeatLevelProperties { SeatPriceMultiplier = 1f + level, TipAmount = tip, SpecialCustomizationStarAddition = stars, SpecialCustomizationCashMultiplier = 2f },
    };

    private static SeatConfig SeatsAt(params SeatLevel[] levels) =>
        new() { Name = "Seat", SeatLevelConfig = new SeatLevelConfig { SeatLevels = levels } };

    /// <summary>
    /// With entries for levels 1, 2 and 4 the maximum is 3, the number of entries, although the
    /// highest level is 4. Lookups go by the level number and not by position: level 3 finds
    /// nothing and level 4 finds the third entry.
    /// </summary>
    [Fact]
    public void A_gap_in_the_levels_counts_entries_and_finds_nothing_for_the_gap()
    {
        var seat = SeatsAt(Seat(1, 5), Seat(2, 8), Seat(4, 20));
        var reception = new ReceptionConfig
        {
            ReceptionLevelConfig = new ReceptionLevelConfig { ReceptionLevelConfigs = [Desk(1, 1), Desk(2, 2), Desk(4, 4)] },
        };
        var bar = new BarConfig { BarLevelConfig = new BarLevelConfig { BarLevels = [Counter(1, 1), Counter(2, 3), Counter(4, 5)] } };
        var cleaning = new CleaningConfig
        {
            WalkingSpeed = 3f,
            CleaningLevelConfig = new CleaningLevelConfig { CleaningLevels = [Cleaning(1, 1f), Cleaning(2, 1.5f), Cleaning(4, 2f)] },
        };

        Assert.All(new BeachElementConfig[] { seat, reception, bar, cleaning }, c => Assert.Equal(3, c.LevelConfig!.MaxLevel));
        Assert.Null(seat.GetSeatLevelConfigByLevel(3));
        Assert.Equal(20, seat.GetSeatLevelConfigByLevel(4)?.TipAmount);
        Assert.Equal((0, 4), (reception.GetSlotAmountByLevel(3), reception.GetSlotAmountByLevel(4)));
        Assert.Equal((0, 5), (bar.GetSlotAmountByLevel(3), bar.GetSlotAmountByLevel(4)));
        // The speed is the base speed times the level's multiplier: 3 times 1.5 is 4.5 for level
        // 2. A missing level gives 0, not the base speed.
        Assert.Equal((0f, 4.5f), (cleaning.GetWalkingSpeed(3), cleaning.GetWalkingSpeed(2)));
        // Unlike the lookups above, which answer null or zero, the special customization values
        // throw for a missing level, and the message names that level.
        var missing = Assert.Throws<KeyNotFoundException>(() => seat.GetSpecialCustomizationStarAddition(3));
        Assert.Contains("level 3", missing.Message);
        Assert.Throws<KeyNotFoundException>(() => seat.GetSpecialCustomizationCashMultiplier(3));
    }

    /// <summary>
    /// Both entries are for level 1, so tip 5 and 2 stars must come from the first and 9 and 7 stay
    /// unseen. The cleaning speeds follow the same rule.
    /// </summary>
    [Fact]
    public void The_earlier_of_two_entries_for_a_level_wins()
    {
        var seat = SeatsAt(Seat(1, 5, stars: 2), Seat(1, 9, stars: 7));
        var cleaning = new CleaningLevelConfig { CleaningLevels = [Cleaning(2, 1.5f), Cleaning(2, 3f)] };

        Assert.Equal(5, seat.GetSeatLevelConfigByLevel(1)?.TipAmount);
        Assert.Equal(2, seat.GetSpecialCustomizationStarAddition(1));
        Assert.Equal(2f, seat.GetSpecialCustomizationCashMultiplier(1));
        Assert.Equal(1.5f, cleaning.GetWalkingSpeedByLevel(2));
    }

    [Fact]
    public void The_departure_has_no_levels()
    {
        Assert.Null(new DepartureConfig().LevelConfig);
    }

    [Fact]
    public void A_cloned_configuration_carries_its_levels_as_its_own_copy()
    {
        var original = SeatsAt(Seat(1, 5), Seat(2, 8));

        var clone = EngineObject.Instantiate(original);

        Assert.Equal(2, clone.LevelConfig.MaxLevel);
        Assert.Equal(8, clone.GetSeatLevelConfigByLevel(2)?.TipAmount);
        // Equal values are not enough: a level object shared with the original would let a change
        // to the clone alter both.
        Assert.NotSame(original.GetSeatLevelConfigByLevel(2), clone.GetSeatLevelConfigByLevel(2));
    }

    [Fact]
    public void A_random_outfit_comes_from_the_list_and_an_empty_list_is_an_error()
    {
        var head = new SceneObject("Head");
        var outfits = new[] { new HeadBodyCombo { HeadMesh = head }, new HeadBodyCombo { BodyMesh = head } };
        var config = new GuestOutfitConfig { Name = "Outfits", Outfits = outfits };
        // The fixed seed makes the draws the same on each run, so finding both outfits among 200
        // does not depend on luck.
        var random = new Random(7);

        var picked = Enumerable.Range(0, 200).Select(_ => config.GetRandomGuestOutfit(random)).ToList();

        Assert.All(picked, o => Assert.Contains(o, outfits));
        Assert.Equal(2, picked.Distinct().Count());
        Assert.Same(outfits[0], new GuestOutfitConfig { Outfits = [outfits[0]] }.GetRandomGuestOutfit(new Random(1)));
        // An empty list has nothing to return, so the draw throws and does not answer null.
        Assert.Throws<Kilnwork.Core.GameException>(() => new GuestOutfitConfig().GetRandomGuestOutfit(new Random(1)));
    }

    [Fact]
    public void Outfits_drawn_one_after_another_never_repeat_the_last_yet_every_one_comes_up_about_as_often()
    {
        var outfits = Enumerable.Range(0, 12).Select(i => new HeadBodyCombo { HeadMesh = new SceneObject("Head " + i) }).ToArray();
        var config = new GuestOutfitConfig { Name = "Outfits", Outfits = outfits };
        var random = new Random(3);
        // Starts at -1, which matches no index, so the first draw is free to take any outfit. Each
        // draw then writes its own index here for the next one to avoid.
        var previous = -1;

        var picked = Enumerable.Range(0, 6000).Select(_ => config.GetRandomGuestOutfit(random, ref previous)).ToList();

        // Pairs each pick with its successor; no pair may be the same object.
        Assert.All(picked.Zip(picked.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));
        // 6000 draws over 12 outfits average 500 each, and the range allows 100 either way. A rule
        // that avoided repeats by favouring some outfits would fall outside it.
        Assert.All(outfits, o => Assert.InRange(picked.Count(p => ReferenceEquals(p, o)), 400, 600));
        Assert.Same(picked[^1], outfits[previous]);

        var single = new GuestOutfitConfig { Outfits = [outfits[0]] };
        // Names the only outfit as the last one drawn. With a single entry the rule against
        // repeats has to give way, and the index stays at 0.
        var only = 0;
        Assert.Same(outfits[0], single.GetRandomGuestOutfit(random, ref only));
        Assert.Equal(0, only);
    }

    private static ReceptionLevel Desk(int level, int slots) =>
        new() { Level = level, ReceptionLevelProperties = new ReceptionLevelProperties { SlotAmount = slots } };

    private static BarLevel Counter(int level, int slots) =>
        new() { Level = level, BarLevelProperties = new BarLevelProperties { SlotAmount = slots } };

    private static CleaningLevel Cleaning(int level, float multiplier) =>
        new() { Level = level, CleaningLevelProperties = new CleaningLevelProperties { WalkingSpeedMultiplier = multiplier } };
}
