using Engine;
using Engine.Animation;
using Kilnwork.Core;
using Kilnwork.Ticking;

namespace Source.AI;

/// <summary>Drives the guest's walk animation from how fast its agent moves.</summary>
public class GuestAnimationController : ActorComponent
{
    private static readonly int MoveId = AnimationController.StringToHash("Move");

    [Content]
    private AnimationController? animator;

    private Guest? guest;

    public GuestAnimationController()
    {
        ComponentTick?.SetStartWithTickEnabled(true);
    }

    /// <summary>For content builders.</summary>
    public AnimationController? Animator
    {
        get => animator;
        set => animator = value;
    }

    public Guest? Guest => guest;

    public override void BeginPlay()
    {
        base.BeginPlay();
        guest = Owner as Guest;
    }

    public override void ProcessTick(float deltaTime, TickGroup tickGroup)
    {
        base.ProcessTick(deltaTime, tickGroup);
        var agent = guest?.Agent;
        if (animator is null || agent is null)
        {
            return;
        }

        animator.SetFloat(MoveId, agent.Velocity.Length());
    }
}
