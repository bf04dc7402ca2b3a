using System.Numerics;

namespace Content.Layout;

/// <summary>
/// One line of a segment's placement table: which element stands where, which way it faces (degrees about the
/// vertical, 0 looks at the sea) and where its spots, its pad and its cash pile lie, relative to the element in
/// its own facing. For the reception the spots are its desk positions, one more per level; for a seat they are
/// its dirty spots, the second of which only the top level's larger seat has; <see cref="Seat"/> says which kind of
/// seat a seat line puts there.
/// </summary>
public sealed record ElementPlacement(
    ElementKind Element,
    int ElementId,
    string SaveId,
    Vector3 Position,
    float Facing,
    Vector3[] Spots,
    Vector3 Pad,
    Vector3 Pile,
    SeatKind Seat = SeatKind.Lounger);
