using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A body that walks by its own means (the player's character) and that agents must not walk through. A
/// walking agent whose next step would enter the circle slides round its edge instead; an agent standing where
/// the obstacle comes is nudged aside, out of its way, no faster than <see cref="ShoveSpeed"/>, and walks back to its
/// spot once the obstacle has gone on. The obstacle itself is never moved by the agents.
/// </summary>
public sealed class NavigationObstacle : Behaviour
{
    /// <summary>Half the obstacle's width on the ground.</summary>
    [Content]
    public float Radius = 0.35f;

    /// <summary>Metres per second at which an agent in the way is eased aside: a nudge, not a shove.</summary>
    [Content]
    public float ShoveSpeed = 5f;

    private Vector3 lastPosition = new(float.NaN);

    /// <summary>How the obstacle moved over the last frame, on the ground; worked out as the agents steer.</summary>
    public Vector3 Velocity { get; private set; }

    internal void Track(float deltaTime)
    {
        var position = Transform.Position;
        Velocity = float.IsNaN(lastPosition.X) || deltaTime <= 0f ? Vector3.Zero : new Vector3(position.X - lastPosition.X, 0f, position.Z - lastPosition.Z) / deltaTime;
        lastPosition = position;
    }

    protected override void OnEnabled() => EngineHost.Current.GetModule<NavigationWorld>().AddObstacle(this);

    protected override void OnDisabled() => EngineHost.CurrentOrNull?.FindModule<NavigationWorld>()?.RemoveObstacle(this);
}
