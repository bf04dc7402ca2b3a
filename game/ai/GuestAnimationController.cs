using Engine;
using Engine.Animation;
using Kilnwork.Core;
using Kilnwork.Ticking;

namespace Source.AI;

/// <summary>
/// Drives the guest's walk animation from how fast its agent moves, and lays it down, turned the way its bed
/// lies, while it rests on a seat.
/// </summary>
public class GuestAnimationController : ActorComponent
{
    private static readonly int MoveId = AnimationController.StringToHash("Move");
    private static readonly int LieId = AnimationController.StringToHash("Lie");

    [Content]
    private AnimationController? animator;

    [Content]
    private ProceduralWalk? walk;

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

    /// <summary>For content builders: the walk that also lays the guest on its seat.</summary>
    public ProceduralWalk? Walk
    {
        get => walk;
        set => walk = value;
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
        var bed = guest!.RestingPlace;
        animator.SetBool(LieId, bed is not null);
        if (walk is not null)
        {
            walk.LiePlace = bed;
        }

        if (bed is not null)
        {
            guest.Transform.Rotation = bed.Rotation;
        }
    }
}
