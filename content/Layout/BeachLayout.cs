using System.Numerics;
using Content.Data;

namespace Content.Layout;

/// <summary>
/// Where everything stands on the beach, one table per segment. Beach coordinates: x runs along the sea, z from
/// the promenade (z = -13) down to the waterline (z = 7), y up. Moving a seat is changing its line.
/// <para>
/// The guests' road runs from the promenade up the queues, round the ends of the desks and up to the seats, then
/// back down to the exit, and from every segment's seats across the front of the desks. The player works between
/// the desks and the seats' feet, and goes round a seat's head to clean beside it. So the pads lie where neither
/// walks in passing: by the water, well behind the seats and at the segments' ropes; on the promenade side of
/// the bar and the cleaner spot; the reception's beside its desks on the promenade side, left of the queues and
/// clear of the roads round the desks' end, where a new player sees it belongs to the desk; and the stands' in
/// the quiet corner left of that, below the guests' way to the third segment. The cash piles lie on the
/// player's way: just behind the desk spot, in front of the hut's roof, and beside the seats' feet.
/// </para>
/// </summary>
public static class BeachLayout
{
    public const float PromenadeZ = -13f;
    public const float WaterlineZ = 7f;
    public const float MinX = -24f;
    public const float MaxX = 24f;

    /// <summary>Where the player starts: a few steps from the first desk, the first seats and the sea in view.</summary>
    public static readonly Vector3 PlayerStart = new(2.5f, 0f, -3.4f);

    /// <summary>A seat's dirty spots: at its foot, and beside the top level's larger seat.</summary>
    public static readonly Vector3[] SeatSpots = [new(0f, 0f, -1.9f), new(1.6f, 0f, 0.6f)];

    /// <summary>
    /// Behind the seat's head on the sea side, where no guest walks, and far enough back that a player going round
    /// the head from one side of the seat to the other passes in front of it.
    /// </summary>
    public static readonly Vector3 SeatPad = new(0f, 0f, 3f);

    /// <summary>Beside a stand, towards the reception: the stands stand against the third segment's rope.</summary>
    public static readonly Vector3 StandPad = new(1.2f, 0f, 0f);

    /// <summary>Beside the seat's foot, so a player cleaning the seat picks up its tips on the way.</summary>
    public static readonly Vector3 SeatPile = new(1.3f, 0f, -1.6f);

    /// <summary>
    /// The free segment by the promenade: the reception, four seats, the exit and where guests arrive. The reception
    /// stands in the middle, between the first two seats, so its hut's roof hides neither of them from a player at
    /// the desk.
    /// </summary>
    public static readonly SegmentPlacement FirstSegment = new("Segment 1", BeachBalance.FirstSegmentId, "98b8a010-5726-4800-80a8-38c2a2299eac", -8f, 8f, true, Vector3.Zero,
    [
        //  element                    id   save id                                 position                   facing  spots / pad / pile
        new(ElementKind.Reception,     101, "9721b922-050f-4ba7-a056-2b452a01bd79", new(0f, 0f, -6f),          0f, [new(0f, 0f, 0f), new(-2.4f, 0f, 0f), new(2.4f, 0f, 0f)], new(-4f, 0f, -3.2f), new(0f, 0f, 2.6f)),
        Seat(201, "0a498759-e08d-433d-bf6e-9a4950d2ff38", new(-1.8f, 0f, 1f)),
        Seat(202, "7ea89211-138e-4115-82ed-2bc5537c8599", new(1.8f, 0f, 1f)),
        Seat(203, "6d02afb0-afb8-48a9-908f-05cf1912bd24", new(-5.4f, 0f, 1f)),
        Seat(204, "b037e008-1a82-4178-9410-22cdd9752eba", new(5.4f, 0f, 1f)),
        new(ElementKind.Departure,     0,   "be1ba5a2-4a3b-4056-b28d-04e7ea796748", new(6.5f, 0f, -11.5f),     0f, [], Vector3.Zero, Vector3.Zero),
        new(ElementKind.ReceptionistDesk, StaffBalance.ReceptionistDeskId, "3f0c7d52-8a41-4e1b-b6a2-5d9e0f7c2a13", new(-7.5f, 0f, -9.2f), 0f, [], StandPad, Vector3.Zero),
        new(ElementKind.SpeedStand, StaffBalance.SpeedStandId, "c2a9e4d1-6b3f-4f7a-9e52-81d04b6a7c35", new(-7.5f, 0f, -11.6f), 0f, [], StandPad, Vector3.Zero),
        new(ElementKind.GuestSpawner,  0,   "",                                     new(0f, 0f, -12.6f),       0f, [], Vector3.Zero, Vector3.Zero),
    ]);

    /// <summary>To the right: four more seats, the bar and the cleaner spot; it opens at star level 2.</summary>
    public static readonly SegmentPlacement SecondSegment = new("Segment 2", BeachBalance.SecondSegmentId, "db109446-4dbd-462d-96f9-48710f330300", 8f, 24f, false, new(9.4f, 0f, 4.4f),
    [
        Seat(205, "2434a7e5-9a31-4302-8139-8bc61e9497b3", new(11f, 0f, 1f)),
        Seat(206, "1e34e11e-b6f3-438b-a55b-9e9018f873b0", new(14.6f, 0f, 1f)),
        Seat(207, "39669b18-437e-4305-b610-8b5536057315", new(18.2f, 0f, 1f)),
        Seat(208, "f2603e96-16ca-4f92-9663-eb52c581c2c3", new(21.8f, 0f, 1f)),
        new(ElementKind.Bar,           301, "70380c3d-f439-4adb-9e94-8541ba895dcd", new(14f, 0f, -8f),         0f, [], new(0f, 0f, -2.8f), Vector3.Zero),
        new(ElementKind.CleanerSpot,   401, "1772ecb4-fc81-4e7c-8879-4d13bdbf85be", new(20.5f, 0f, -8f),       0f, [], new(0f, 0f, -2.8f), Vector3.Zero),
    ]);

    /// <summary>
    /// To the left: four more seats; it opens at star level 4. At its far end by the water, between the last two
    /// seats' pads, the dock runs out into the sea (its pad waits for star level 6).
    /// </summary>
    public static readonly SegmentPlacement ThirdSegment = new("Segment 3", BeachBalance.ThirdSegmentId, "ddbac596-6826-4c92-a81f-f211355952b6", -24f, -8f, false, new(-9.4f, 0f, 4.4f),
    [
        Seat(209, "981d829d-22c0-47ad-8457-d8da3c7b2db7", new(-11f, 0f, 1f)),
        Seat(210, "940c2475-f7a6-4755-ad85-c8e1479952d1", new(-14.6f, 0f, 1f)),
        Seat(211, "af4ba9b3-ef70-4409-9e29-c3eb80c71522", new(-18.2f, 0f, 1f)),
        Seat(212, "efc190c1-7641-4a95-b3d6-6ada9be7cb25", new(-21.8f, 0f, 1f)),
        new(ElementKind.Dock, TravelBalance.DockId, "5c3e9a71-2d84-4f6b-b0e9-7a1c4d2f8e63", new(-20f, 0f, 6.3f),       0f, [], Vector3.Zero, Vector3.Zero),
    ]);

    public static IReadOnlyList<SegmentPlacement> Segments { get; } = [FirstSegment, SecondSegment, ThirdSegment];

    /// <summary>The basics tutorial's save id; it stands in the first segment's scene.</summary>
    public const string TutorialSaveId = "5b4b3ef0-7f06-44e0-aab7-0b117b4eba42";

    private static ElementPlacement Seat(int id, string saveId, Vector3 position) =>
        new(ElementKind.Seat, id, saveId, position, 0f, SeatSpots, SeatPad, SeatPile);
}
