namespace Engine.Cameras;

/// <summary>
/// Sits on the main camera and drives it from the virtual cameras: it shows the enabled virtual camera of
/// highest priority (among equals, the one enabled last) and, when that changes, blends from what the camera
/// showed to the new one over <see cref="DefaultBlend"/> seconds with an ease-in-out curve. The first virtual
/// camera it ever shows is cut to, not blended. With no virtual camera enabled the camera stays put.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    public const float DefaultBlendSeconds = 0.3f;

    [Content]
    public float DefaultBlend = DefaultBlendSeconds;

    /// <summary>Blend in real time, so a paused or slowed game still finishes its camera moves.</summary>
    [Content]
    public bool IgnoreTimeScale;

    private CameraPose blendFrom;
    private float blendElapsed;
    private Camera? camera;

    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>0..1 along the current blend (eased); 1 when not blending.</summary>
    public float BlendWeight { get; private set; } = 1f;

    internal void Step(float deltaTime, IReadOnlyList<VirtualCamera> cameras)
    {
        var best = Choose(cameras);
        if (best != ActiveVirtualCamera)
        {
            var previous = ActiveVirtualCamera;
            ActiveVirtualCamera = best;
            if (best is null)
            {
                IsBlending = false;
                return;
            }

            if (previous is null || DefaultBlend <= 0f)
            {
                IsBlending = false;
                BlendWeight = 1f;
            }
            else
            {
                blendFrom = CurrentPose();
                blendElapsed = 0f;
                IsBlending = true;
            }
        }

        if (best is null)
        {
            return;
        }

        var target = best.Pose;
        if (IsBlending)
        {
            blendElapsed += deltaTime;
            var t = Math.Clamp(blendElapsed / DefaultBlend, 0f, 1f);
            BlendWeight = t * t * (3f - 2f * t);
            target = CameraPose.Lerp(blendFrom, target, BlendWeight);
            IsBlending = t < 1f;
        }
        else
        {
            BlendWeight = 1f;
        }

        Apply(target);
    }

    protected override void OnEnabled()
    {
        camera = GetBehaviour<Camera>();
        EngineHost.Current.GetModule<CameraRig>().AddBrain(this);
    }

    protected override void OnDisabled() => EngineHost.CurrentOrNull?.FindModule<CameraRig>()?.RemoveBrain(this);

    private static VirtualCamera? Choose(IReadOnlyList<VirtualCamera> cameras)
    {
        VirtualCamera? best = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var candidate = cameras[i];
            if (best is null || candidate.Priority > best.Priority ||
                (candidate.Priority == best.Priority && candidate.ActivationOrder > best.ActivationOrder))
            {
                best = candidate;
            }
        }

        return best;
    }

    private CameraPose CurrentPose() =>
        new(Transform.Position, Transform.Rotation, camera?.FieldOfView ?? ActiveVirtualCamera?.FieldOfView ?? 40f);

    private void Apply(in CameraPose pose)
    {
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (camera is not null)
        {
            camera.FieldOfView = pose.FieldOfView;
        }
    }
}
