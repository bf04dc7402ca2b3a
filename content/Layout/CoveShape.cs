using System.Numerics;

namespace Content.Layout;

/// <summary>
/// The shape of the cove, the second beach: a crescent of sand round a lagoon. Cove coordinates: x runs along the
/// bay, z from the dunes at the back towards the lagoon (+z), y up, as on the first beach, so the same camera
/// looks over the sand at the water. Both edges of the sand bend seawards towards the ends, so the bay's two arms
/// reach round the lagoon as headlands; the middle, where the pier runs out, is the deepest part of the water.
/// </summary>
public static class CoveShape
{
    public const float MinX = -30f;
    public const float MaxX = 30f;

    /// <summary>Where the sand's back edge (dunes and rocks) lies at the middle of the bay and how far it bends seawards at the ends.</summary>
    public const float BackZAtMiddle = -12f;
    public const float BackBend = 5f;

    /// <summary>Where the waterline lies at the middle of the bay and how far it bends seawards at the ends.</summary>
    public const float WaterZAtMiddle = 3f;
    public const float WaterBend = 7f;

    /// <summary>The segments' borders along x: the middle segment is free, the right one opens second, the left one third.</summary>
    public const float MiddleSegmentMinX = -10f;
    public const float MiddleSegmentMaxX = 10f;

    /// <summary>The wooden pier runs from the waterline at the bay's middle out into the lagoon.</summary>
    public const float PierX = 0f;
    public const float PierWidth = 2.4f;
    public const float PierEndZ = 13f;

    /// <summary>Where the boat back to the first beach is boarded: near the pier's end.</summary>
    public static readonly Vector3 BoatSpot = new(PierX, 0f, PierEndZ - 1.5f);

    /// <summary>Where a player stepping off the boat stands: at the pier's foot on the sand.</summary>
    public static readonly Vector3 Arrival = new(PierX + 1.6f, 0f, WaterZAtMiddle - 1.5f);

    /// <summary>The back edge of the sand at <paramref name="x"/>.</summary>
    public static float BackZ(float x) => BackZAtMiddle + BackBend * Bend(x);

    /// <summary>The waterline at <paramref name="x"/>.</summary>
    public static float WaterZ(float x) => WaterZAtMiddle + WaterBend * Bend(x);

    private static float Bend(float x)
    {
        var t = x / MaxX;
        return t * t;
    }
}
