/*
 * Checks the cove's placement tables as plain data, without starting a host or building a scene.
 * One test pools the save ids of both beaches and looks for malformed or repeated ones. The other
 * walks the cove's segments and hands pads, elements and piles to OnSand, which measures a square
 * footprint against the edges and the pier that CoveShape gives.
 */
using System.Numerics;
using Content.Layout;
using Content.Scenes;

namespace Beach.Tests.Scenes;

/// <summary>The cove's placement tables against the bay's shape and against the first beach's tables.</summary>
public sealed class CoveLayoutTests
{
    /// <summary>Half the width of the top level's larger seat.</summary>
    private const float SeatHalfWidth = 0.8f;

    [Fact]
    public void No_save_id_of_the_cove_repeats_one_of_the_first_beach_or_of_the_cove_itself()
    {
        var ids = new List<string> { BeachScene.AwayEarningsSaveId, CoveScene.AwayEarningsSaveId, BeachLayout.TutorialSaveId };
        foreach (var segment in BeachLayout.Segments.Concat(CoveLayout.Segments))
        {
            ids.Add(segment.SaveId);
            // Elements with an empty save id are left out, since an empty string would fail the
            // GUID check below.
            ids.AddRange(segment.Elements.Where(e => e.SaveId.Length > 0).Select(e => e.SaveId));
        }

        Assert.All(ids, id => Assert.True(Guid.TryParseExact(id, "D", out _), $"\"{id}\" is not a GUID"));
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Everything_the_cove_places_stands_with_its_pad_and_pile_on_the_sand_of_its_own_segment_and_off_the_pier()
    {
        foreach (var segment in CoveLayout.Segments)
        {
            // A segment's pad may stand up to 2 units outside the segment's X range, while its
            // elements must lie within it.
            Assert.InRange(segment.Pad.X, segment.MinX - 2f, segment.MaxX + 2f);
            OnSand(segment.Name + "'s pad", segment.Pad, 0.9f);
            foreach (var line in segment.Elements)
            {
                var name = line.Element + " " + line.ElementId;
                Assert.InRange(line.Position.X, segment.MinX, segment.MaxX);
                OnSand(name, line.Position, line.Element == ElementKind.Seat ? SeatHalfWidth : 0f);
                // Pad and pile are offsets from the element's position, and a zero offset skips
                // the check.
                if (line.Pad != Vector3.Zero)
                {
                    OnSand(name + "'s pad", line.Position + line.Pad, 0.9f);
                }

                if (line.Pile != Vector3.Zero)
                {
                    OnSand(name + "'s pile", line.Position + line.Pile, 0.5f);
                }

                Assert.True(line.Element != ElementKind.Seat || line.Seat != SeatKind.Lounger, $"{name} is one of the first beach's loungers");
            }
        }
    }

    /// <summary>Whether a footprint of <paramref name="halfSize"/> round <paramref name="at"/> lies on the sand, clear of the dunes, the water and the pier's foot.</summary>
    private static void OnSand(string what, Vector3 at, float halfSize)
    {
        // Samples the left edge, middle and right edge: a half size of 0.9 gives dx of -0.9, 0 and
        // 0.9. For a half size of 0 the step becomes 1, because a step of 0 would never end the
        // loop.
        for (var dx = -halfSize; dx <= halfSize; dx += halfSize > 0f ? halfSize : 1f)
        {
            var x = at.X + dx;
            Assert.True(at.Z - halfSize > CoveShape.BackZ(x) && at.Z + halfSize < CoveShape.WaterZ(x), $"{what} at ({at.X:0.0}, {at.Z:0.0}) reaches off the sand");
        }

        // Fails only when the footprint overlaps the pier's width and also reaches to within 1
        // unit of the water line at the middle.
        var onPierWay = MathF.Abs(at.X - CoveShape.PierX) < (CoveShape.PierWidth / 2f) + halfSize && at.Z + halfSize > CoveShape.WaterZAtMiddle - 1f;
        Assert.False(onPierWay, $"{what} stands at the pier's foot");
    }
}
