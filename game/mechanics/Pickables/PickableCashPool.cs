using ArcadeKit.Pickables;
using Kilnwork.Core;

namespace Source.Mechanics.Pickables;

/// <summary>
/// The cash pickables of the level. A pickable is free exactly while its scene object is inactive; collected cash
/// flies to the pool's target parent, so that parent is where the player's cash seems to go.
/// </summary>
public class PickableCashPool : ActorPool<Pickable>
{
}
