using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A walkable rectangle of ground, centred on the object and axis-aligned (its rotation is ignored). The
/// navigation grid covers every enabled surface; solid scenery colliders carve their footprints, widened by
/// the agent radius, out of it. The first surface enabled sets the cell size and agent dimensions.
/// Changing scenery does not rebake by itself: content calls <see cref="NavigationMesh.Rebake"/> (an
/// unlocked segment opening up, for one), because a bake is far too costly to run every frame.
/// </summary>
public sealed class NavigationSurface : Behaviour
{
    /// <summary>Extent on the ground: x is the width, z the depth (y is unused).</summary>
    [Content]
    public Vector3 Size = new(20f, 0f, 20f);

    [Content]
    public float CellSize = 0.5f;

    /// <summary>How far agents keep their centres from scenery.</summary>
    [Content]
    public float AgentRadius = 0.4f;

    /// <summary>Scenery entirely above this height over the surface does not block the way.</summary>
    [Content]
    public float AgentHeight = 2f;

    protected override void OnEnabled() => EngineHost.Current.GetModule<NavigationWorld>().AddSurface(this);

    protected override void OnDisabled() => EngineHost.CurrentOrNull?.FindModule<NavigationWorld>()?.RemoveSurface(this);
}
