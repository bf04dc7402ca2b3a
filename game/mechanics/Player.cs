using System.Numerics;
using Engine;
using Kilnwork.Gameplay;

namespace Source.Mechanics;

/// <summary>
/// The player's character. It takes the joystick as its one input: the joystick's horizontal axis walks
/// sideways, its vertical axis forwards, both relative to the camera (see <see cref="PlayerMovementComponent"/>).
/// </summary>
public class Player : Pawn, IStaff
{
    [Content]
    private MovementComponent? movement;

    /// <summary>For content builders.</summary>
    public MovementComponent? Movement
    {
        get => movement;
        set => movement = value;
    }

    public override void SetupInputs(IInputHandler? handler)
    {
        base.SetupInputs(handler);
        handler?.BindAxis(string.Empty, JoystickUpdated);
    }

    public void JoystickUpdated(Vector2 value)
    {
        var mover = movement ?? GetMovementComponent();
        mover?.AddMovementInput(value.X, 0f, value.Y);
    }
}
