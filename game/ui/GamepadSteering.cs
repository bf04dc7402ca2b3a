using System.Numerics;
using Engine.Input;

namespace Source.UI;

/// <summary>
/// A gamepad as a joystick for desktop players. The left stick walks at the speed it is pushed: inside the dead
/// zone it is at rest (a worn stick never drifts the character), beyond it the value grows from 0 to full at the
/// rim, so the slowest walk is as gentle as on the touch joystick. The d-pad walks at full strength, diagonals
/// kept at length 1.
/// </summary>
public static class GamepadSteering
{
    public const float DefaultDeadZone = 0.2f;

    public static Vector2 Read(InputModule input, float deadZone = DefaultDeadZone)
    {
        if (!input.IsGamepadConnected)
        {
            return Vector2.Zero;
        }

        var pad = new Vector2(
            Axis(input.GetGamepadButton(GamepadButton.DpadLeft), input.GetGamepadButton(GamepadButton.DpadRight)),
            Axis(input.GetGamepadButton(GamepadButton.DpadDown), input.GetGamepadButton(GamepadButton.DpadUp)));
        if (pad != Vector2.Zero)
        {
            return pad.LengthSquared() > 1f ? Vector2.Normalize(pad) : pad;
        }

        return Stick(input.GamepadLeftStick, deadZone);
    }

    /// <summary>The stick's value past a radial dead zone, rescaled to 0..1 and kept at length 1 at most.</summary>
    public static Vector2 Stick(Vector2 stick, float deadZone)
    {
        var length = stick.Length();
        var zone = Math.Clamp(deadZone, 0f, 0.95f);
        if (length <= zone || float.IsNaN(length))
        {
            return Vector2.Zero;
        }

        var strength = MathF.Min(1f, (length - zone) / (1f - zone));
        return stick / length * strength;
    }

    private static float Axis(bool negative, bool positive) => (positive ? 1f : 0f) - (negative ? 1f : 0f);
}
