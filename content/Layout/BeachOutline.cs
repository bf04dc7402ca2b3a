using System.Numerics;

namespace Content.Layout;

/// <summary>
/// Where a beach's sand begins and ends along x: its back edge (the first beach's promenade, the cove's dunes)
/// and its waterline. A segment for sale ropes itself off between the two at its border, and its open look puts
/// the beach ball where <see cref="BallSpot"/> says, given the segment's middle.
/// </summary>
public sealed record BeachOutline(Func<float, float> BackZ, Func<float, float> WaterZ, Func<float, Vector3> BallSpot)
{
    /// <summary>The first beach: a straight strip from the promenade down to the sea.</summary>
    public static BeachOutline Strip { get; } = new(
        _ => BeachLayout.PromenadeZ,
        _ => BeachLayout.WaterlineZ,
        centreX => new Vector3(centreX + 1.5f, 0.3f, 4.8f));
}
