using Source.Data;

namespace Content.Data;

/// <summary>
/// How the cove's elements play. A player arrives here with the first beach built out, so a stay in the cove
/// pays about five times what one on the first beach pays: the desk charges more per seat and the tips are
/// larger, which keeps the cove's prices (from the first beach's last segment up) a few minutes' work each.
/// The seats' price multipliers and golden looks are the first beach's, so a level and a look mean the same
/// on both beaches.
/// </summary>
public static class CoveBalance
{
    /// <summary>The cove's row in the database's beaches.</summary>
    public const int BeachId = 2;

    public const int MiddleSegmentId = 4;
    public const int RightSegmentId = 5;
    public const int LeftSegmentId = 6;

    public const int ReceptionId = 1101;
    public const int ReceptionistDeskId = 1102;
    public const int FirstSeatId = 1201;
    public const int CleanerSpotId = 1401;

    /// <summary>What a level-one stay pays at the cove's desk, before the seat's multiplier.</summary>
    public const int SeatPrice = 55;

    public static ReceptionConfig CreateReception() => BeachBalance.Reception("CoveReceptionConfig", SeatPrice);

    /// <summary>One configuration for the hammocks, cabanas and beach beds alike: what differs is how they look.</summary>
    public static SeatConfig CreateSeat() => new()
    {
        Name = "CoveSeatConfig",
        OccupyDuration = 12f,
        CleaningDuration = 1.5f,
        SeatLevelConfig = new SeatLevelConfig
        {
            SeatLevels =
            [
                BeachBalance.SeatLevel(1, priceMultiplier: 1.2f, tip: 9, specialStars: 0, specialCash: 1f),
                BeachBalance.SeatLevel(2, priceMultiplier: 1.5f, tip: 15, specialStars: 1, specialCash: 1.2f),
                BeachBalance.SeatLevel(3, priceMultiplier: 2f, tip: 22, specialStars: 1, specialCash: 1.3f),
            ],
        },
    };
}
