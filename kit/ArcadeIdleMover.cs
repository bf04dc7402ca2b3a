using Engine;

namespace ArcadeKit;

/// <summary>
/// Sits on the body of the character the player steers, so that the kit's triggers (level entrances, portals)
/// can tell that character apart from everything else that walks into them.
/// </summary>
public class ArcadeIdleMover : Behaviour
{
    /// <summary>The mover of the character whose collider this is, or none for anything else.</summary>
    public static ArcadeIdleMover? Of(Engine.Physics.Collider collider) =>
        collider.GetBehaviourInParent<ArcadeIdleMover>(false);
}
