using System.Numerics;

namespace Content.Layout;

/// <summary>
/// One beach segment: its database id and save id, the strip of sand it covers along the sea (from
/// <see cref="MinX"/> to <see cref="MaxX"/>), whether it is open from the start, where its pad lies, and the table
/// of what stands on it.
/// </summary>
public sealed record SegmentPlacement(
    string Name,
    int SegmentId,
    string SaveId,
    float MinX,
    float MaxX,
    bool StartsUnlocked,
    Vector3 Pad,
    ElementPlacement[] Elements);
