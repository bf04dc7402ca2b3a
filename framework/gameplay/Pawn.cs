using System.Numerics;
using Engine;
using Kilnwork.Core;

namespace Kilnwork.Gameplay;

/// <summary>
/// An actor a controller can possess. A player controller hands it its input handler, and the pawn binds
/// what it understands in <see cref="SetupInputs"/>; its first movement component turns that input into motion.
/// </summary>
public class Pawn : Actor
{
    private ControllerBase? controller;
    private IInputHandler? inputs;
    private MovementComponent? movementComponent;

    public override void BeginPlay()
    {
        base.BeginPlay();
        movementComponent = GetGameComponent<MovementComponent>();
    }

    public virtual void OnControlTaken(ControllerBase newController)
    {
        controller = newController;
        if (newController is PlayerController playerController)
        {
            inputs = playerController.GetInputHandler();
            SetupInputs(GetInputHandler());
        }
    }

    /// <summary>The controller clears the bindings itself when it leaves.</summary>
    public virtual void OnControlLeft()
    {
        controller = null;
    }

    public virtual IInputHandler? GetInputHandler() => inputs;

    /// <summary>Subclasses bind their inputs here; <paramref name="handler"/> is none when the controller has no handler.</summary>
    public virtual void SetupInputs(IInputHandler? handler)
    {
    }

    public virtual void ClearInputs() => GetInputHandler()?.ClearInputs();

    public virtual void SetControlRotation(Quaternion rotation) => Transform.Rotation = rotation;

    public virtual Transform GetControlTransform() => Transform;

    public ControllerBase? GetController() => controller;

    public MovementComponent? GetMovementComponent() => movementComponent;

    public bool IsPlayerControlled() => controller is PlayerController;
}
