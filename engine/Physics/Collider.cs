namespace Engine.Physics;

/// <summary>Base of the collision volumes; trigger volumes tell the behaviours of both objects when bodies enter and leave.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger only reports overlaps; a solid collider also blocks character controllers.</summary>
    [Content]
    public bool IsTrigger;
}
