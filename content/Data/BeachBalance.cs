using Source.Data;

namespace Content.Data;

/// <summary>
/// How the beach's elements play: check-in and stay times, prices, tips and queue lengths, level by level. What
/// each level costs and requires lives in the progression database; these are the values it has no columns for.
/// Every level a database row reaches is configured here.
/// </summary>
public static class BeachBalance
{
    public const int FirstSegmentId = 1;
    public const int SecondSegmentId = 2;
    public const int ThirdSegmentId = 3;

    public const int ReceptionId = 101;
    public const int FirstSeatId = 201;
    public const int SecondSeatId = 202;
    public const int BarId = 301;
    public const int CleanerSpotId = 401;

    public static ReceptionConfig CreateReception() => Reception("ReceptionConfig", seatPrice: 10);

    /// <summary>A reception of three levels, one desk more each, charging <paramref name="seatPrice"/> before the seat's multiplier; the cove's is made of the same.</summary>
    internal static ReceptionConfig Reception(string name, int seatPrice) => new()
    {
        Name = name,
        ProcessDuration = 2f,
        SeatPrice = seatPrice,
        MaxQueueLength = 4,
        ReceptionLevelConfig = new ReceptionLevelConfig
        {
            ReceptionLevelConfigs =
            [
                new ReceptionLevel { Level = 1, ReceptionLevelProperties = new ReceptionLevelProperties { SlotAmount = 1 } },
                new ReceptionLevel { Level = 2, ReceptionLevelProperties = new ReceptionLevelProperties { SlotAmount = 2 } },
                new ReceptionLevel { Level = 3, ReceptionLevelProperties = new ReceptionLevelProperties { SlotAmount = 3 } },
            ],
        },
    };

    /// <summary>
    /// One configuration for every seat: a better seat earns more per stay and tips more; the golden look of
    /// levels 2 and 3 adds stars when bought and multiplies what the seat earns, more at the top level.
    /// </summary>
    public static SeatConfig CreateSeat() => new()
    {
        Name = "SeatConfig",
        OccupyDuration = 12f,
        CleaningDuration = 1.5f,
        SeatLevelConfig = new SeatLevelConfig
        {
            SeatLevels =
            [
                // A first-level stay pays 12 at the desk: the tutorial's first guest pays for the second seat by
                // itself, on the pile where the player stands.
                SeatLevel(1, priceMultiplier: 1.2f, tip: 3, specialStars: 0, specialCash: 1f),
                SeatLevel(2, priceMultiplier: 1.5f, tip: 5, specialStars: 1, specialCash: 1.2f),
                SeatLevel(3, priceMultiplier: 2f, tip: 8, specialStars: 1, specialCash: 1.3f),
            ],
        },
    };

    public static BarConfig CreateBar() => new()
    {
        Name = "BarConfig",
        OccupyDuration = 8f,
        BarPrice = 15,
        MaxQueueLength = 3,
        BarSupplyCharges = 10,
        VisitShare = 0.5f,
        BarLevelConfig = new BarLevelConfig
        {
            BarLevels =
            [
                new BarLevel { Level = 1, BarLevelProperties = new BarLevelProperties { SlotAmount = 1 } },
                new BarLevel { Level = 2, BarLevelProperties = new BarLevelProperties { SlotAmount = 2 } },
            ],
        },
    };

    public static CleaningConfig CreateCleaning() => new()
    {
        Name = "CleaningConfig",
        WalkingSpeed = 2.5f,
        CleaningLevelConfig = new CleaningLevelConfig
        {
            CleaningLevels =
            [
                new CleaningLevel { Level = 1, CleaningLevelProperties = new CleaningLevelProperties { WalkingSpeedMultiplier = 1f } },
                new CleaningLevel { Level = 2, CleaningLevelProperties = new CleaningLevelProperties { WalkingSpeedMultiplier = 1.4f } },
            ],
        },
    };

    public static DepartureConfig CreateDeparture() => new() { Name = "DepartureConfig" };

    /// <summary>
    /// A guest checks in, then must lie on a seat before it leaves; afterwards it may have a drink at the bar once
    /// there is one and, on a beach with a <paramref name="shower"/>, rinse off under it on the way out.
    /// </summary>
    public static GuestConfig CreateGuest(SeatConfig seats, BarConfig bar, ShowerConfig? shower = null) => new()
    {
        Name = "GuestConfig",
        MovementSpeed = 3.5f,
        NpcTasks = new NpcTasksConfig
        {
            Name = "GuestTasks",
            TaskElements = shower is null
                ? [new NpcTaskConfig { TaskElement = seats, IsMandatory = true }, new NpcTaskConfig { TaskElement = bar, IsMandatory = false }]
                : [new NpcTaskConfig { TaskElement = seats, IsMandatory = true }, new NpcTaskConfig { TaskElement = bar, IsMandatory = false }, new NpcTaskConfig { TaskElement = shower, IsMandatory = false }],
        },
    };

    /// <summary>One seat level's earnings; the cove's seats are made of the same.</summary>
    internal static SeatLevel SeatLevel(int level, float priceMultiplier, int tip, int specialStars, float specialCash) => new()
    {
        Level = level,
        SeatLevelProperties = new SeatLevelProperties
        {
            SeatPriceMultiplier = priceMultiplier,
            TipAmount = tip,
            SpecialCustomizationStarAddition = specialStars,
            SpecialCustomizationCashMultiplier = specialCash,
        },
    };
}
