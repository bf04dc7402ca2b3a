using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Physics;
using Kilnwork.Gameplay;
using Kilnwork.Ticking;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// Walks the player on the ground relative to the main camera and turns it at once to face where it walks.
/// Only the horizontal parts of the camera's axes are used, and not renormalised: a camera tilted down
/// shortens forward walking by the cosine of its pitch, which the speeds in the player configuration allow for.
/// </summary>
public class PlayerMovementComponent : MovementComponent
{
    /// <summary>Slower than this the player keeps its facing, so a barely touched joystick does not spin it.</summary>
    public const float TurnThreshold = 0.05f;

    [Content]
    private PlayerConfig? playerConfig;

    [Content]
    private CharacterController? controller;

    private Camera? cam;
    private bool warnedNoCamera;

    /// <summary>For content builders.</summary>
    public PlayerConfig? PlayerConfig
    {
        get => playerConfig;
        set => playerConfig = value;
    }

    /// <summary>For content builders; without one the controller on the same object is used.</summary>
    public CharacterController? Controller
    {
        get => controller;
        set => controller = value;
    }

    public Camera? Cam => cam;

    /// <summary>Multiplies both configured speeds: the player's own walking upgrade. 1 unless bought.</summary>
    public float SpeedMultiplier { get; set; } = 1f;

    public override void BeginPlay()
    {
        base.BeginPlay();
        controller ??= GetBehaviour<CharacterController>();
        if (controller is null)
        {
            Log.Warning("PlayerMovementComponent on " + Name + " has no character controller. The player will not move.");
        }

        if (playerConfig is null)
        {
            Log.Warning("PlayerMovementComponent on " + Name + " has no player configuration. The player will not move.");
        }

        cam = FindMainCamera();
    }

    protected override void InternalApplyInput(float deltaTime, TickGroup tickGroup)
    {
        if (controller is null || playerConfig is null)
        {
            FrameMovement = Vector3.Zero;
            return;
        }

        if (!cam.IsLive())
        {
            cam = FindMainCamera();
        }

        Vector3 right, forward;
        if (cam is not null)
        {
            right = cam.Transform.Right;
            forward = cam.Transform.Forward;
        }
        else
        {
            WarnNoCamera();
            right = Vector3.UnitX;
            forward = Vector3.UnitZ;
        }

        var input = FrameMovement;
        var side = input.X * playerConfig.SideMoveSpeed * SpeedMultiplier;
        var ahead = input.Z * playerConfig.ForwardMoveSpeed * SpeedMultiplier;
        var velocity = new Vector3(right.X * side + forward.X * ahead, 0f, right.Z * side + forward.Z * ahead);

        controller.Move(velocity * deltaTime);
        // A fixed push down each tick keeps the character on the ground; the controller stops it there.
        controller.Move(new Vector3(0f, -playerConfig.Gravity, 0f));

        if (velocity.Length() > TurnThreshold)
        {
            Pawn?.SetControlRotation(MathUtil.LookRotation(Vector3.Normalize(velocity), Vector3.UnitY));
        }

        FrameMovement = Vector3.Zero;
    }

    private Camera? FindMainCamera() =>
        GetWorld()?.GetGameMode()?.GetMainPlayerController()?.GetCameraManager()?.MainCamera;

    private void WarnNoCamera()
    {
        if (!warnedNoCamera)
        {
            warnedNoCamera = true;
            Log.Warning("PlayerMovementComponent found no main camera. The player walks along the world axes.");
        }
    }
}
