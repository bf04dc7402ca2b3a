/*
 * Drives one animation parameter from the mover's events: StartedMoving sets it to 1 and
 * StoppedMoving to 0. OnCreate looks up the animator and mover and subscribes; OnDestroyed takes
 * the same handlers off again.
 */
using Engine;
using Engine.Animation;

namespace ArcadeKit.Employees;

/// <summary>Plays an employee's walk while its mover walks and stills it while the mover waits.</summary>
public class EmployeeAnimationManager : Behaviour
{
    private static readonly int Move = AnimationController.StringToHash("Move");

    [Content]
    private AnimationController? _animator;

    private EmployeeMover? mover;

    /// <summary>
    /// Held in fields so that OnDestroyed removes the very delegates OnCreate added; a lambda
    /// written out again there would not match.
    /// </summary>
    private readonly Action onStartedMoving;
    private readonly Action onStoppedMoving;

    public EmployeeAnimationManager()
    {
        // Reads the animator field at each call, so a controller set later through Animator is
        // used, and a missing one is passed over.
        onStartedMoving = () => _animator?.SetFloat(Move, 1f);
        onStoppedMoving = () => _animator?.SetFloat(Move, 0f);
    }

    public AnimationController? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _animator ??= GetBehaviour<AnimationController>();
        mover = GetBehaviour<EmployeeMover>();
        if (mover is null)
        {
            Log.Warning(Name + ": the employee animation has no employee mover beside it; it stays still.");
            return;
        }

        mover.StartedMoving += onStartedMoving;
        mover.StoppedMoving += onStoppedMoving;
    }

    protected override void OnDestroyed()
    {
        if (mover is not null)
        {
            mover.StartedMoving -= onStartedMoving;
            mover.StoppedMoving -= onStoppedMoving;
        }

        base.OnDestroyed();
    }
}
