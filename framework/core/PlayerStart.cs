using Kilnwork.Ticking;

namespace Kilnwork.Core;

/// <summary>Where the player is placed: its scene object's position and rotation. It never ticks.</summary>
public class PlayerStart : Actor
{
    public PlayerStart()
    {
        ActorTick?.SetTickGroup(TickGroup.None);
    }
}
