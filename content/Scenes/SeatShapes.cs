using System.Numerics;
using Content.Art;
using Content.Layout;

namespace Content.Scenes;

/// <summary>
/// The shapes of each seat kind at each level. The lounger keeps the first beach's numbers and takes its dirty
/// spots from its placement line; the cove's kinds bring their own, both on the camera's side where the player
/// walking up already stands, each clear of the seat's solid box by more than a walker's width, and the second
/// on the left, away from the cash pile the cove's lines put by the seat's right foot.
/// </summary>
public static class SeatShapes
{
    private static readonly SeatShape[] Loungers =
    [
        new(SeatBuilder.Bed, 0f, SeatBuilder.GuestSpot(1), new(0f, 0.4f, 0.2f), new(0.9f, 0.8f, 2.2f), null),
        new(SeatBuilder.Bed, 0f, SeatBuilder.GuestSpot(2), new(0f, 0.4f, 0.2f), new(0.9f, 0.8f, 2.2f), null),
        new(SeatBuilder.Bed, 0f, SeatBuilder.GuestSpot(3), new(0f, 0.4f, 0.2f), new(1.6f, 0.8f, 2.2f), null),
    ];

    private static readonly Vector3[] HammockSpots = [new(0.2f, 0f, -1.05f), new(-1f, 0f, -1.05f)];

    private static readonly SeatShape[] Hammocks =
    [
        Hammock(),
        Hammock(),
        Hammock(),
    ];

    private static readonly Vector3[] CabanaSpots = [new(0f, 0f, CabanaSeatArt.BackZ - 0.9f), new(-1.1f, 0f, CabanaSeatArt.BackZ - 0.75f)];

    private static readonly SeatShape[] Cabanas =
    [
        Cabana(),
        Cabana(),
        Cabana(),
    ];

    private static readonly Vector3[] BedSpots = [new(0f, 0f, BeachBedSeatArt.FootZ - 0.9f), new(-1.1f, 0f, BeachBedSeatArt.FootZ - 0.75f)];

    private static readonly SeatShape[] BeachBeds =
    [
        BeachBed(-1.65f),
        BeachBed(-1.65f),
        BeachBed(-1.75f),
    ];

    public static SeatShape Of(SeatKind kind, int level)
    {
        var index = Math.Clamp(level, 1, SeatBuilder.Levels) - 1;
        return kind switch
        {
            SeatKind.Hammock => Hammocks[index],
            SeatKind.Cabana => Cabanas[index],
            SeatKind.BeachBed => BeachBeds[index],
            _ => Loungers[index],
        };
    }

    /// <summary>A hammock hangs across the seat, seen from its side; its guest lies head to +x and walks up from the sea side.</summary>
    private static SeatShape Hammock()
    {
        var foot = HammockSeatArt.FootPostZ;
        var head = HammockSeatArt.HeadPostZ;
        return new(new Vector3(foot + 0.75f, 0.62f, 0f), HammockSeatArt.Yaw, new Vector3(0.4f, 0f, 1.05f), new Vector3((foot + head) / 2f, 0.4f, 0f), new Vector3(head - foot + 0.2f, 0.8f, 0.7f), HammockSpots);
    }

    private static SeatShape Cabana()
    {
        var back = CabanaSeatArt.BackZ;
        var front = CabanaSeatArt.FrontZ;
        var width = (CabanaSeatArt.HalfWidth * 2f) + 0.2f;
        // The guest steps up at the open foot between the dirty spots: beside the hut there is no room to stand
        // when the next cabana stands a row's spacing away.
        return new(new Vector3(0f, CabanaSeatArt.MattressTop + 0.16f, back + 0.25f), 0f, new Vector3(-0.55f, 0f, back - 0.7f), new Vector3(0f, 0.4f, (back + front) / 2f), new Vector3(width, 0.8f, front - back + 0.2f), CabanaSpots);
    }

    private static SeatShape BeachBed(float guestX)
    {
        var foot = BeachBedSeatArt.FootZ;
        var head = BeachBedSeatArt.HeadZ;
        return new(new Vector3(0f, BeachBedSeatArt.MattressTop + 0.16f, foot + 0.2f), 0f, new Vector3(guestX, 0f, 0.2f), new Vector3(0f, 0.4f, (foot + head) / 2f), new Vector3((BeachBedSeatArt.HalfWidth * 2f) + 0.1f, 0.8f, head - foot + 0.1f), BedSpots);
    }
}
