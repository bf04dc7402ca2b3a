using System.Numerics;

namespace Content.Scenes;

/// <summary>
/// Where things are on a seat of one kind at one level, relative to the seat in its own facing (+z towards the
/// sea): where a staying guest's feet lie and which way (degrees about the vertical) the head points from there, where the guest stands beside it on arrival, the
/// solid box guests and the player walk round, and the dirty spots (the first only below the top level).
/// </summary>
public sealed record SeatShape(Vector3 Bed, float BedYaw, Vector3 GuestSpot, Vector3 SolidCenter, Vector3 SolidSize, Vector3[]? Spots);
