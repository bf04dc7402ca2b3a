using System.Numerics;
using Content.Data;

namespace Content.Layout;

/// <summary>
/// Where everything stands in the cove, one table per segment, on the bay of <see cref="CoveShape"/>. The
/// first beach's rules hold here too: the pads lie where nobody walks in passing (behind the seats' heads by
/// the water, at the ropes, on the dunes' side of the desks and the cleaner spot), the cash piles on the
/// player's way (behind the desk spot, beside the seats' feet) and nothing tall between the camera and a player
/// at the desk.
/// <para>
/// The water comes closer at the bay's middle than on the first beach, so the reception stands further back
/// and its queues run up to the foot of the dunes, where the guests come over from the road behind. The seats
/// stand in straight rows, the outer segments' a step further out where the bay's arms widen the sand, and the
/// middle's keep to either side of the hut so that the way from the pier's foot, where a player steps off the
/// boat, up to the desk stays open.
/// </para>
/// </summary>
public static class CoveLayout
{
    /// <summary>
    /// Where each segment's row of seats stands. A row is straight, as on the first beach, so the ways along it
    /// run past the seats' feet and never between a head and its pad; the outer rows stand further out, where the
    /// bay's arms give the sand more depth, and every row keeps its innermost seat's pad on the sand. The rows lie
    /// on the half-metre lines of the guests' walking grid, as the first beach's do, so the way round a head keeps
    /// the same clearance from the pad behind it.
    /// </summary>
    public const float MiddleRowZ = -1.5f;

    public const float OuterRowZ = -1f;

    /// <summary>
    /// Behind the seat's head on the lagoon side, a little further back than on the first beach: the seats step
    /// along the curving shore, and a player going round a head on the way to the next seat still passes in front
    /// of the pad.
    /// </summary>
    public static readonly Vector3 SeatPad = new(0f, 0f, 3.3f);

    /// <summary>The path through the dunes where the guests arrive: it reaches this far back, this wide.</summary>
    public const float DunePathEndZ = -14f;

    public const float DunePathHalfWidth = 3.5f;

    /// <summary>Where the player starts: where the boat puts them down, the desk and the first hammock in view.</summary>
    public static readonly Vector3 PlayerStart = CoveShape.Arrival;

    /// <summary>The cove's outline for the segments' ropes, and the beach ball of an open segment lying between two of its seats.</summary>
    public static BeachOutline Outline { get; } = new(
        CoveShape.BackZ,
        CoveShape.WaterZ,
        centreX =>
        {
            var x = centreX - (MathF.Sign(centreX) * 0.8f);
            return new Vector3(x, 0.3f, CoveShape.WaterZ(x) - 2.2f);
        });

    /// <summary>
    /// The free middle: the reception, four hammocks, the exit, the receptionists' hire pad and where guests
    /// arrive. The pier runs out from the waterline in front of the reception.
    /// </summary>
    public static readonly SegmentPlacement MiddleSegment = new("Segment 4", CoveBalance.MiddleSegmentId, "84462c73-40dc-48be-b159-a748088e8afd", CoveShape.MiddleSegmentMinX, CoveShape.MiddleSegmentMaxX, true, Vector3.Zero,
    [
        //  element                    id    save id                                 position                   facing  spots / pad / pile
        new(ElementKind.Reception,     CoveBalance.ReceptionId, "ae174631-4bd6-46b0-91af-a4755f49530e", new(0f, 0f, -5.8f), 0f, [new(0f, 0f, 0f), new(-2.4f, 0f, 0f), new(2.4f, 0f, 0f)], new(-4f, 0f, -3.6f), new(0f, 0f, 2.6f)),
        Seat(1201, "fc6592f2-19c2-4ed4-b097-a55583f070c9", 4.2f, MiddleRowZ, SeatKind.Hammock),
        Seat(1202, "f067b738-5e7c-4507-b431-a91e44ce89d0", -4.2f, MiddleRowZ, SeatKind.Hammock),
        Seat(1203, "f8b06b11-cec3-4096-a321-084e72b29ec6", 7.8f, MiddleRowZ, SeatKind.Hammock),
        Seat(1204, "0e01e72f-b112-4ef5-a800-cf5643d66297", -7.8f, MiddleRowZ, SeatKind.Hammock),
        new(ElementKind.Departure,     0,    "969140ea-9c4a-4b87-866d-883d8aedc4c3", new(6.5f, 0f, -10.8f),     0f, [], Vector3.Zero, Vector3.Zero),
        new(ElementKind.ReceptionistDesk, CoveBalance.ReceptionistDeskId, "0b8a1fe2-458a-43a6-9e41-e55a005412aa", new(-7.5f, 0f, -9.4f), 0f, [], BeachLayout.StandPad, Vector3.Zero),
        new(ElementKind.GuestSpawner,  0,    "",                                     new(0f, 0f, -11.5f),       0f, [], Vector3.Zero, Vector3.Zero),
    ]);

    /// <summary>
    /// To the right, opening second: four cabanas along the shore and the cleaner spot by the dunes.
    /// <para>
    /// Kept free for what comes next to this segment, behind the cabanas' feet and piles (which end at z -3):
    /// the kiosk (its machine, its counter with the queue, the capacity stand and the runners' pad), a 6 m x 6 m
    /// patch from x 10.5 to 16.5 and z -10.3 to -4.3, just inside the rope by the dunes; and the outdoor shower,
    /// x 16.5 to 19.8 and z -9 to -4.2, between the kiosk and the cleaner spot. Pads there need a step of sand
    /// behind them: the dunes' edge bends seawards towards the bay's end.
    /// </para>
    /// </summary>
    public static readonly SegmentPlacement RightSegment = new("Segment 5", CoveBalance.RightSegmentId, "74c419cd-e18b-47de-b2b7-c6b845f5e09e", CoveShape.MiddleSegmentMaxX, CoveShape.MaxX, false, new(10.9f, 0f, 1.8f),
    [
        Seat(1205, "4571abd6-18e4-48d8-8dd7-7c9a9aa3cddb", 14.2f, OuterRowZ, SeatKind.Cabana),
        Seat(1206, "2fa88298-26e7-4875-b46d-ab0fd0ed686e", 17.8f, OuterRowZ, SeatKind.Cabana),
        Seat(1207, "7791595a-6164-4334-8f5a-6cec4fba3e53", 21.4f, OuterRowZ, SeatKind.Cabana),
        Seat(1208, "d2501857-dda2-4301-9396-6d5fd788108d", 25f, OuterRowZ, SeatKind.Cabana),
        new(ElementKind.CleanerSpot,   CoveBalance.CleanerSpotId, "cd3655d6-7c0c-4ce3-a2cf-91f2179e60ab", new(21.5f, 0f, -5.3f), 0f, [], new(0f, 0f, -2.8f), Vector3.Zero),

        // The outdoor shower between the cleaner spot and the cabanas: its queue on the kiosk's side, its pile in
        // front of the floor where a player coming down from the cabanas passes, its pad below that, off the
        // guests' way from the floor down to the exit.
        new(ElementKind.Shower,        ShowerBalance.ShowerId, "3c8e5b17-92d4-4f0a-b6e1-7a4d2c9f0e58", new(17.5f, 0f, -4.5f), 0f, [], new(0f, 0f, -4.3f), new(0f, 0f, -2.1f)),
    ]);

    /// <summary>To the left, opening third: four beach beds along the shore.</summary>
    public static readonly SegmentPlacement LeftSegment = new("Segment 6", CoveBalance.LeftSegmentId, "c21db010-a5c9-4a4c-8af2-4d01215861f5", CoveShape.MinX, CoveShape.MiddleSegmentMinX, false, new(-10.9f, 0f, 1.8f),
    [
        Seat(1209, "5c121ddf-9bb7-496a-b505-788a3455f3cd", -14.2f, OuterRowZ, SeatKind.BeachBed),
        Seat(1210, "308a2ef7-4443-4f66-bc7f-09703ca231f4", -17.8f, OuterRowZ, SeatKind.BeachBed),
        Seat(1211, "7064a688-b162-4fd8-ad41-543dec052db8", -21.4f, OuterRowZ, SeatKind.BeachBed),
        Seat(1212, "5b0f21bc-8841-4cf5-a8c1-36111a433f0e", -25f, OuterRowZ, SeatKind.BeachBed),
    ]);

    public static IReadOnlyList<SegmentPlacement> Segments { get; } = [MiddleSegment, RightSegment, LeftSegment];

    /// <summary>
    /// A seat at <paramref name="x"/>, <paramref name="z"/>, its head towards the lagoon, its spots and pile as on
    /// the first beach.
    /// </summary>
    private static ElementPlacement Seat(int id, string saveId, float x, float z, SeatKind kind) =>
        new(ElementKind.Seat, id, saveId, new Vector3(x, 0f, z), 0f, BeachLayout.SeatSpots, SeatPad, BeachLayout.SeatPile, kind);
}
