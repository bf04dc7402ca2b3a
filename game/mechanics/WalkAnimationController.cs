using Engine;
using Engine.Animation;
using Engine.Navigation;
using Kilnwork.Core;
using Kilnwork.Ticking;

namespace Source.Mechanics;

/// <summary>
/// Drives the walk animation of anyone who walks the navigation mesh (guests and hired staff alike) from how fast
/// its agent moves, so every walker on the beach strides the same way.
/// </summary>
public class WalkAnimationController : ActorComponent
{
    private static readonly int MoveId = AnimationController.StringToHash("Move");

    [Content]
    private AnimationController? animator;

    private NavigationAgent? agent;

    public WalkAnimationController()
    {
        ComponentTick?.SetStartWithTickEnabled(true);
    }

    /// <summary>For content builders.</summary>
    public AnimationController? Animator
    {
        get => animator;
        set => animator = value;
    }

    public override void BeginPlay()
    {
        base.BeginPlay();
        agent = FindAgent();
    }

    public override void ProcessTick(float deltaTime, TickGroup tickGroup)
    {
        base.ProcessTick(deltaTime, tickGroup);
        if (animator is null || agent is null)
        {
            return;
        }

        animator.SetFloat(MoveId, agent.Velocity.Length());
    }

    /// <summary>The agent whose speed sets the stride; by default the one beside the owner actor.</summary>
    protected virtual NavigationAgent? FindAgent() => Owner?.GetBehaviour<NavigationAgent>();
}
