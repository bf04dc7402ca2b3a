/*
 * Gathers movement and rotation in two running vectors and hands them to a subclass once per tick.
 * AddMovementInput and AddRotationInput add to the vectors, ProcessTick calls InternalApplyInput,
 * and the subclass may call UpdateControlRotation there to turn the angles into a quaternion.
 * Nothing here resets the vectors, so consuming them is up to the subclass, through the protected
 * setters.
 */
using System.Numerics;
using Engine;
using Kilnwork.Core;
using Kilnwork.Ticking;

namespace Kilnwork.Gameplay;

/// <summary>
/// Collects a pawn's movement and rotation input between ticks and applies it once per tick (late, so it sees
/// everything added during the frame's updates).
/// </summary>
public abstract class MovementComponent : ActorComponent
{
    /// <summary>
    /// Blocks rotation input as well as movement, and also stops ProcessTick from applying what was
    /// already gathered.
    /// </summary>
    [Content]
    private bool ignoreMovementInput;

    [Content]
    private bool ignoreRollRotation;

    private Vector3 frameMovement;
    private Vector3 frameRotation;
    private Quaternion controlRotation = Quaternion.Identity;

    protected MovementComponent()
    {
        ComponentTick!.SetTickGroup(TickGroup.LateTick);
        ComponentTick.SetStartWithTickEnabled(true);
    }

    /// <summary>
    /// Null when the owner is some other kind of actor.
    /// </summary>
    public Pawn? Pawn => Owner as Pawn;

    public bool IgnoreMovementInput
    {
        get => ignoreMovementInput;
        set => ignoreMovementInput = value;
    }

    /// <summary>For content builders.</summary>
    public bool IgnoreRollRotation
    {
        get => ignoreRollRotation;
        set => ignoreRollRotation = value;
    }

    public Vector3 FrameMovement
    {
        get => frameMovement;
        protected set => frameMovement = value;
    }

    /// <summary>Pitch x, yaw y, roll z, in degrees.</summary>
    public Vector3 FrameRotation
    {
        get => frameRotation;
        protected set => frameRotation = value;
    }

    public Quaternion ControlRotation => controlRotation;

    public virtual void AddMovementInput(float x, float y, float z)
    {
        if (!ignoreMovementInput)
        {
            frameMovement += new Vector3(x, y, z);
        }
    }

    public virtual void AddRotationInput(float x, float y, float z)
    {
        if (!ignoreMovementInput)
        {
            frameRotation += new Vector3(x, y, z);
        }
    }

    public void EnableInput()
    {
        ignoreMovementInput = false;
        SetEnableTick(true);
    }

    public void DisableInput()
    {
        // The flag stops input from piling up while the tick is off. What was gathered before is
        // kept and is still there after EnableInput.
        ignoreMovementInput = true;
        SetEnableTick(false);
    }

    public override void ProcessTick(float deltaTime, TickGroup tickGroup)
    {
        base.ProcessTick(deltaTime, tickGroup);
        // The IgnoreMovementInput setter changes the flag without touching the tick, so the tick
        // may still run while input is ignored.
        if (!ignoreMovementInput)
        {
            InternalApplyInput(deltaTime, tickGroup);
        }
    }

    /// <summary>Wraps into 0..360, takes the upper half as negative, then clamps.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        // Floor rounds down, so negative angles wrap as well: −30 gives 330 here and −30 again
        // below, and 450 gives 90. With limits of −80 and 80, an angle of 270 becomes −90 and ends
        // at −80. The min must not exceed max, or Math.Clamp throws.
        var wrapped = Math.Clamp(angle - 360f * MathF.Floor(angle / 360f), 0f, 360f);
        if (wrapped > 180f)
        {
            wrapped -= 360f;
        }

        return Math.Clamp(wrapped, min, max);
    }

    protected abstract void InternalApplyInput(float deltaTime, TickGroup tickGroup);

    /// <summary>Pitch and yaw are absolute look angles: they are clamped and stored back.</summary>
    protected void UpdateControlRotation(Vector2 rotationLimitMax, Vector2 rotationLimitMin)
    {
        // Storing the clamped angle keeps input from building up beyond the limit: at a limit of
        // 80, a further 30 is discarded, and a following −10 gives 70 at once.
        frameRotation.X = ClampAngle(frameRotation.X, rotationLimitMin.X, rotationLimitMax.X);
        frameRotation.Y = ClampAngle(frameRotation.Y, rotationLimitMin.Y, rotationLimitMax.Y);

        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frameRotation.Y * MathUtil.Deg2Rad);
        var pitch = Quaternion.CreateFromAxisAngle(-Vector3.UnitX, frameRotation.X * MathUtil.Deg2Rad);
        // With roll ignored, the roll already in the control rotation is carried over and the
        // gathered Z is not used.
        var rollDegrees = ignoreRollRotation ? MathUtil.Wrap360(MathUtil.ToEulerDegrees(controlRotation).Z) : frameRotation.Z;
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollDegrees * MathUtil.Deg2Rad);
        // The rightmost factor acts first: roll, then pitch, then yaw. Yaw therefore turns about
        // the fixed Y axis however far the view is pitched.
        controlRotation = yaw * pitch * roll;
    }
}
