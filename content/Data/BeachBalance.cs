using Source.Data;

namespace Content.Data;

/// <summary>
/// How the beach's elements play: check-in and stay times, prices, tips and queue lengths. What each level costs
/// and requires lives in the progression database; these are the values the database has no columns for.
/// </summary>
public static class BeachBalance
{
    public const int ReceptionId = 101;
    public const int FirstSeatId = 201;
    public const int SecondSeatId = 202;
    public const int FirstSegmentId = 1;

    public static ReceptionConfig CreateReception() => new()
    {
        Name = "ReceptionConfig",
        ProcessDuration = 2f,
        SeatPrice = 10,
        MaxQueueLength = 4,
        ReceptionLevelConfig = new ReceptionLevelConfig
        {
            ReceptionLevelConfigs = [new ReceptionLevel { Level = 1, ReceptionLevelProperties = new ReceptionLevelProperties { SlotAmount = 1 } }],
        },
    };

    public static SeatConfig CreateSeat() => new()
    {
        Name = "SeatConfig",
        OccupyDuration = 12f,
        CleaningDuration = 1.5f,
        SeatLevelConfig = new SeatLevelConfig
        {
            SeatLevels = [new SeatLevel { Level = 1, SeatLevelProperties = new SeatLevelProperties { SeatPriceMultiplier = 1f, TipAmount = 3, SpecialCustomizationCashMultiplier = 1f } }],
        },
    };

    public static DepartureConfig CreateDeparture() => new() { Name = "DepartureConfig" };

    /// <summary>A guest checks in, then must lie on a seat before it leaves.</summary>
    public static GuestConfig CreateGuest(SeatConfig seats) => new()
    {
        Name = "GuestConfig",
        NpcTasks = new NpcTasksConfig { Name = "GuestTasks", TaskElements = [new NpcTaskConfig { TaskElement = seats, IsMandatory = true }] },
    };
}
