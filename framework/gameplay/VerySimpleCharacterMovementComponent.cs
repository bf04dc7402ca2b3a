/*
 * Turns queued walk, jump and look input into moves of a character controller. BeginPlay must run
 * first, since it finds the controller and sets the starting speed. After that, Jump, the crouch
 * methods and AddRotationInput only change stored state, and InternalApplyInput uses that state to
 * move the controller and then passes the look rotation to the pawn.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Kilnwork.Core;
using Kilnwork.Ticking;

namespace Kilnwork.Gameplay;

/// <summary>
/// A first-person style walker on a character controller: it walks along the pawn's own axes, falls with
/// gravity, jumps when grounded and looks around within limits. <c>frameMovement.y</c> holds its vertical
/// speed, so only the horizontal input is used up each tick.
/// </summary>
public class VerySimpleCharacterMovementComponent : MovementComponent
{
    [Content]
    private float movementSpeed = 5f;

    [Content]
    private float walkingModifier = 0.55f;

    [Content]
    private float lookSensitivity = 1f;

    [Content]
    private Vector2 rotationLimitMin = new(-80f, -360f);

    [Content]
    private Vector2 rotationLimitMax = new(80f, 360f);

    [Content]
    private float gravity = 9.81f;

    [Content]
    private float jumpHeight = 2f;

    private CharacterController? characterController;
    /// <summary>
    /// Copied from movementSpeed by BeginPlay and EndCrouch, so a new MovementSpeed has no effect
    /// until one of the crouch methods or BeginPlay runs.
    /// </summary>
    private float activeMovementSpeed;
    /// <summary>
    /// Stays 0 until the first InternalApplyInput, so look input added before then is scaled to
    /// nothing.
    /// </summary>
    private float lastDeltaTime;

    public float MovementSpeed { get => movementSpeed; set => movementSpeed = value; }

    public float WalkingModifier { get => walkingModifier; set => walkingModifier = Math.Clamp(value, 0f, 1f); }

    public float LookSensitivity { get => lookSensitivity; set => lookSensitivity = value; }

    public Vector2 RotationLimitMin { get => rotationLimitMin; set => rotationLimitMin = value; }

    public Vector2 RotationLimitMax { get => rotationLimitMax; set => rotationLimitMax = value; }

    public float Gravity { get => gravity; set => gravity = value; }

    public float JumpHeight { get => jumpHeight; set => jumpHeight = value; }

    public float ActiveMovementSpeed => activeMovementSpeed;

    public override void BeginPlay()
    {
        base.BeginPlay();
        characterController = GetBehaviour<CharacterController>()
            ?? throw new GameException("VerySimpleCharacterMovementComponent needs a CharacterController on " + Name);
        activeMovementSpeed = movementSpeed;
    }

    public void Jump()
    {
        if (characterController is { IsGrounded: true })
        {
            var movement = FrameMovement;
            // Replaces the vertical speed instead of adding to it; the defaults give sqrt(2 * 2 *
            // 9.81), about 6.26. Opposite signs of jumpHeight and gravity would give NaN.
            movement.Y = MathF.Sqrt(jumpHeight * 2f * gravity);
            FrameMovement = movement;
        }
    }

    /// <summary>
    /// With the defaults, 5 * 0.55 = 2.75.
    /// </summary>
    public void BeginCrouch() => activeMovementSpeed = movementSpeed * walkingModifier;

    public void EndCrouch() => activeMovementSpeed = movementSpeed;

    public override void AddRotationInput(float x, float y, float z)
    {
        var scale = lookSensitivity * lastDeltaTime;
        base.AddRotationInput(x * scale, y * scale, z * scale);
    }

    protected override void InternalApplyInput(float deltaTime, TickGroup tickGroup)
    {
        var movement = FrameMovement;
        // Downward speed is capped at the value of gravity: from rest, the defaults reach -9.81
        // after half a second.
        movement.Y = MathF.Max(movement.Y - 2f * deltaTime * gravity, -gravity);

        var control = Pawn is { } pawn ? pawn.GetControlTransform() : Transform;
        var velocity = activeMovementSpeed * (control.Forward * movement.Z + control.Right * movement.X);
        // Forward and sideways input of 1 each would give about 7.07 at speed 5, so it is cut back
        // to 5; smaller input keeps its lower speed.
        if (velocity.Length() > activeMovementSpeed)
        {
            velocity = Vector3.Normalize(velocity) * activeMovementSpeed;
        }

        characterController!.Move(velocity * deltaTime);
        characterController.Move(new Vector3(0f, movement.Y * deltaTime, 0f));

        movement.X = 0f;
        movement.Z = 0f;
        FrameMovement = movement;

        UpdateControlRotation(rotationLimitMax, rotationLimitMin);
        Pawn?.SetControlRotation(ControlRotation);
        lastDeltaTime = deltaTime;
    }
}
