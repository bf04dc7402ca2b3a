using System.Numerics;
using Engine;
using Engine.Input;
using Kilnwork.Core;
using Kilnwork.Ticking;

namespace Kilnwork.Gameplay;

/// <summary>
/// The controller of a local player: it spawns the player's camera manager, owns the input handler chosen on
/// its template, and on taking a pawn points the camera at it, sets the handler up and lets the pawn bind.
/// </summary>
public class PlayerController : ControllerBase
{
    public const string DefaultCameraManagerName = "Default Camera Manager";

    [Content]
    private bool startWithMouseCursor;

    [Content]
    private CameraManager? cameraManagerType;

    [Content]
    private IInputHandler? inputHandler;

    private CameraManager? cameraManagerInstance;
    private PlayerInfo? playerInfo;

    public PlayerController()
    {
        ActorTick!.SetTickGroup(TickGroup.LateTick);
    }

    public PlayerInfo? PlayerInfo => playerInfo;

    public CameraManager? CameraManager => cameraManagerInstance;

    /// <summary>For content builders.</summary>
    public bool StartWithMouseCursor
    {
        get => startWithMouseCursor;
        set => startWithMouseCursor = value;
    }

    /// <summary>For content builders.</summary>
    public CameraManager? CameraManagerType
    {
        get => cameraManagerType;
        set => cameraManagerType = value;
    }

    /// <summary>For content builders: the handler object this controller's clones copy.</summary>
    public IInputHandler? InputHandler
    {
        get => inputHandler;
        set => inputHandler = value;
    }

    public void SetPlayerInfo(PlayerInfo? info) => playerInfo = info;

    public CameraManager? GetCameraManager() => cameraManagerInstance;

    public IInputHandler? GetInputHandler() => inputHandler;

    public override void BeginPlay()
    {
        base.BeginPlay();
        var world = GetWorld();
        if (world is not null)
        {
            cameraManagerInstance = cameraManagerType is not null
                ? world.SpawnActor(cameraManagerType, Vector3.Zero, Quaternion.Identity)
                : world.SpawnActorOn<CameraManager>(new SceneObject(DefaultCameraManagerName));
        }

        if (startWithMouseCursor)
        {
            ShowMouseCursor();
        }
        else
        {
            HideMouseCursor();
        }
    }

    public void ShowMouseCursor()
    {
        Cursor.Visible = true;
        Cursor.Locked = false;
    }

    public void HideMouseCursor()
    {
        Cursor.Visible = false;
        Cursor.Locked = true;
    }

    public override void ControlPawn(Pawn pawn)
    {
        LeaveControlledPawn();
        SetControlledPawn(pawn);
        if (cameraManagerInstance is not null && cameraManagerInstance.AutoViewTargeting)
        {
            cameraManagerInstance.SetViewTarget(pawn);
        }

        if (inputHandler is not null)
        {
            inputHandler.Setup(this);
        }
        else
        {
            Log.Warning("No input handler was set. You should most definitely set one on your PlayerController type!");
        }

        pawn.OnControlTaken(this);
    }

    public override void LeaveControlledPawn()
    {
        if (ControlledPawn is null)
        {
            return;
        }

        ControlledPawn.OnControlLeft();
        inputHandler?.ClearInputs();
    }

    public void AddMovementInput(float x, float y, float z) =>
        ControlledPawn?.GetMovementComponent()?.AddMovementInput(x, y, z);

    public void AddRotationInput(float x, float y, float z) =>
        ControlledPawn?.GetMovementComponent()?.AddRotationInput(x, y, z);

    protected override void DestroyActor()
    {
        // The handler's subscriptions may live on shared content (the joystick's input channel outlives every
        // level); left in place they would keep steering this level's pawn from the next one.
        LeaveControlledPawn();
        base.DestroyActor();
        if (cameraManagerInstance.IsLive())
        {
            Destroy(cameraManagerInstance);
        }
    }
}
