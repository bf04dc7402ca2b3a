using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// A camera placement the brain on the main camera can blend to. It follows its <see cref="Follow"/> target at
/// <see cref="FollowOffset"/> (in world axes) and turns to its <see cref="LookAt"/> target; without targets it
/// stays where its own transform puts it. The placement is worked out after every after-update callback, so
/// it sees where the targets ended the frame, and written to the virtual camera's own transform.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    /// <summary>The enabled virtual camera of highest priority is the one the brain shows.</summary>
    [Content]
    public int Priority = 10;

    [Content]
    public Transform? Follow;

    [Content]
    public Transform? LookAt;

    [Content]
    public Vector3 FollowOffset = new(0f, 10f, -8f);

    /// <summary>
    /// Seconds the camera takes to make up about 95 % of a jump of its follow target; 0 follows rigidly.
    /// </summary>
    [Content]
    public float Damping = 0.4f;

    [Content]
    public float FieldOfView = 40f;

    /// <summary>
    /// Follows like a spring that is just stiff enough not to overshoot, so the camera eases into a move and
    /// eases out of it instead of lurching off at the first step; <see cref="Damping"/> is then about the time
    /// it takes to settle. The look-at target is shifted by the same lag, so the view keeps its angle while it
    /// catches up rather than swivelling towards the target.
    /// </summary>
    [Content]
    public bool SmoothFollow;

    private CameraPose pose;
    private bool hasPose;
    private Vector3 followPoint;
    private Vector3 followVelocity;

    /// <summary>Bumped each time the camera is enabled; among equal priorities the latest wins.</summary>
    internal int ActivationOrder;

    /// <summary>The placement of this frame.</summary>
    public CameraPose Pose => hasPose ? pose : new CameraPose(Transform.Position, Transform.Rotation, FieldOfView);

    /// <summary>Drops the damping history, so the next update jumps straight to the targets.</summary>
    public void SnapToTargets() => hasPose = false;

    internal void UpdateState(float deltaTime)
    {
        var position = Follow is not null ? Follow.Position + FollowOffset : Transform.Position;
        var lag = Vector3.Zero;
        if (SmoothFollow && Follow is not null)
        {
            var target = Follow.Position;
            followPoint = hasPose && Damping > 0f ? SpringTowards(followPoint, target, ref followVelocity, Damping, deltaTime) : target;
            if (!hasPose || Damping <= 0f)
            {
                followVelocity = Vector3.Zero;
            }

            lag = followPoint - target;
            position = followPoint + FollowOffset;
        }
        else if (hasPose && Damping > 0f && Follow is not null)
        {
            var keep = MathF.Exp(-3f * deltaTime / Damping);
            position = Vector3.Lerp(position, pose.Position, keep);
        }

        var rotation = Transform.Rotation;
        if (LookAt is not null)
        {
            var direction = LookAt.Position + lag - position;
            if (direction.LengthSquared() > 1e-8f)
            {
                rotation = MathUtil.LookRotation(direction);
            }
        }

        pose = new CameraPose(position, rotation, FieldOfView);
        hasPose = true;
        if (Follow is not null || LookAt is not null)
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
    }

    /// <summary>
    /// One step of a critically damped spring from <paramref name="current"/> to <paramref name="target"/> that
    /// settles in about <paramref name="settleTime"/> seconds (a cubic approximation of its exact decay).
    /// </summary>
    private static Vector3 SpringTowards(Vector3 current, Vector3 target, ref Vector3 velocity, float settleTime, float deltaTime)
    {
        var omega = 4f / settleTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var pull = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * pull) * decay;
        return target + (change + pull) * decay;
    }

    protected override void OnEnabled()
    {
        hasPose = false;
        EngineHost.Current.GetModule<CameraRig>().AddVirtualCamera(this);
    }

    protected override void OnDisabled() => EngineHost.CurrentOrNull?.FindModule<CameraRig>()?.RemoveVirtualCamera(this);
}
