/*
 * Creates a segment as a new scene object, then walks its table in order and passes each line to
 * the builder for its kind. Results that others need go into the shared BuiltBeach: the reception,
 * the second seat's unlock area and the elements by id. Because later lines read the reception
 * from there, the order of lines, and of Build calls sharing one beach, matters.
 */
using Content.Data;
using Content.Layout;
using Content.Templates;
using Engine;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>
/// Builds a segment from its table: the segment actor with its roped-off and open looks and its pad, and every
/// line of its table as that element under it (a segment's elements are the ones beneath it in the scene).
/// </summary>
public static class SegmentBuilder
{
    /// <param name="outline">Where the beach's sand begins and ends, which the rope spans; the first beach's strip when not given.</param>
    public static BeachSegment Build(SegmentPlacement placement, BeachKit kit, BuiltBeach beach, BeachOutline? outline = null)
    {
        outline ??= BeachOutline.Strip;
        var segmentObject = new SceneObject(placement.Name);
        var segment = segmentObject.AddBehaviour<BeachSegment>();
        segment.SaveId = placement.SaveId;
        segment.ElementId = placement.SegmentId;
        segment.StartsUnlocked = placement.StartsUnlocked;
        var locked = SceneObject.CreateChild("Roped Off", segmentObject);
        var open = SceneObject.CreateChild("Open", segmentObject);
        segment.LockedSetup = locked;
        segment.UnlockedSetup = open;
        // A segment that starts unlocked gets no rope, ball spot or pad; its two setup objects
        // still exist and are assigned, but nothing is built under them here.
        if (!placement.StartsUnlocked)
        {
            // The rope runs along the side that faces the free segment.
            var ropeX = placement.MinX > 0f ? placement.MinX : placement.MaxX;
            // A segment from x 10 to 30 is roped at 10, one from -30 to -10 at -10. Each end of
            // the rope stops 0.5 inside the outline's back and water edges at that x.
            SegmentLooks.RopedOff(locked, ropeX, outline.BackZ(ropeX) + 0.5f, outline.WaterZ(ropeX) - 0.5f, placement.Pad);
            SegmentLooks.Open(open, outline.BallSpot((placement.MinX + placement.MaxX) / 2f));
            segment.Unlocker = UnlockerTemplates.PlacePad(segmentObject, placement.Pad, segment, nameof(BeachSegment.UnlockingProcessCompleted), kit.Player);
        }

        // Keep the table's order: a reception must come before the receptionist desk and the guest
        // spawner that use it.
        for (var i = 0; i < placement.Elements.Length; i++)
        {
            Place(segmentObject, placement.Elements[i], kit, beach);
        }

        return segment;
    }

    private static void Place(SceneObject segment, ElementPlacement line, BeachKit kit, BuiltBeach beach)
    {
        // Stays null for a guest spawner, whose builder's result is not kept, so such a line never
        // reaches the id table below.
        BeachElement? element = null;
        switch (line.Element)
        {
            case ElementKind.Reception:
                element = beach.Reception = ReceptionBuilder.Build(segment, line, kit);
                break;
            case ElementKind.Seat:
                SceneObject? padArea = null;
                if (line.ElementId == BeachBalance.SecondSeatId)
                {
                    // The area starts out under the segment, but SeatBuilder moves it under the
                    // seat and onto the pad's place. The beach keeps a reference to the same
                    // object, so it still finds the area after the move.
                    padArea = beach.SecondSeatUnlockArea = SceneObject.CreateChild("Second Seat Unlock Area", segment);
                }

                element = SeatBuilder.Build(segment, line, kit, padArea);
                break;
            case ElementKind.Bar:
                element = BarBuilder.Build(segment, line, kit);
                break;
            case ElementKind.CleanerSpot:
                element = CleanerSpotBuilder.Build(segment, line, kit);
                break;
            case ElementKind.Departure:
                element = DepartureBuilder.Build(segment, line, kit);
                break;
            case ElementKind.ReceptionistDesk:
                // The reception may come from this segment or from one built earlier with the same
                // beach. With neither, the build stops here with an exception instead of making a
                // desk that has no reception.
                element = ReceptionistDeskBuilder.Build(segment, line, kit, beach.Reception ?? throw new InvalidOperationException("The receptionists need the reception placed before them."));
                break;
            case ElementKind.SpeedStand:
                element = SpeedStandBuilder.Build(segment, line, kit);
                break;
            case ElementKind.GuestSpawner:
                GuestSpawnerBuilder.Build(line, beach.Reception ?? throw new InvalidOperationException("Guests need the reception placed before them."), kit);
                break;
            case ElementKind.Shower:
                element = ShowerBuilder.Build(segment, line, kit);
                break;
            case ElementKind.Dock:
                element = DockBuilder.Build(segment, line, kit);
                break;
        }

        // Only ids above zero are recorded; an element with id 0 is still built but can't be
        // looked up here. A later line repeating an id takes over its entry.
        if (element is not null && line.ElementId > 0)
        {
            beach.Elements[line.ElementId] = element;
        }
    }
}
