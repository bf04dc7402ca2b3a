using Engine;
using Source.Mechanics;

namespace Beach.Tests.Mechanics;

/// <summary>Makes the body on its object count as staff, as the player character does.</summary>
public sealed class StaffMarker : Behaviour, IStaff
{
}
