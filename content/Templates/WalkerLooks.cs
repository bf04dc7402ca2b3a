using Engine;
using Engine.Animation;
using Engine.Navigation;
using Source.Mechanics;

namespace Content.Templates;

/// <summary>
/// The one walk every character on the beach shares: the figure under the walker bobs and sways in step with its
/// agent's speed, so guests and hired hands feel alike on the sand.
/// </summary>
public static class WalkerLooks
{
    public const float StridesPerSecond = 2.2f;
    public const float BobHeight = 0.08f;
    public const float SwayDegrees = 5f;

    /// <summary>Adds the walk to <paramref name="walker"/>, moving <paramref name="figure"/>; call after the agent's speed is set.</summary>
    public static T Walk<T>(SceneObject walker, NavigationAgent agent, SceneObject figure)
        where T : WalkAnimationController, new()
    {
        var animation = walker.AddBehaviour<T>();
        var animator = walker.AddBehaviour<AnimationController>();
        animation.Animator = animator;
        var walk = walker.AddBehaviour<ProceduralWalk>();
        walk.Controller = animator;
        walk.Body = figure.Transform;
        walk.FullStrideMove = agent.Speed;
        walk.StridesPerSecond = StridesPerSecond;
        walk.BobHeight = BobHeight;
        walk.SwayDegrees = SwayDegrees;
        return animation;
    }
}
