/*
 * Answers the engine's gamepad questions by asking the library afresh on each call, keeping no
 * state of its own. Slots are passed on as the library's pad numbers, and engine buttons are
 * translated first.
 */
using System.Numerics;
using Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using PadButton = Engine.Input.GamepadButton;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Engine.Raylib;

/// <summary>The real gamepads, through the library's standard mapping of each pad to an Xbox-like layout.</summary>
internal sealed class RaylibGamepads : IGamepadDevice
{
    /// <summary>
    /// Valid slots are 0 to 3.
    /// </summary>
    public int SlotCount => 4;

    public bool IsAvailable(int slot) => Rl.IsGamepadAvailable(slot);

    /// <summary>
    /// Both axes are passed on as the library reports them, with no dead zone or change of sign
    /// here.
    /// </summary>
    public Vector2 LeftStick(int slot) => new(Rl.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), Rl.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));

    public bool IsDown(int slot, PadButton button) => Rl.IsGamepadButtonDown(slot, ToRaylib(button));

    /// <summary>
    /// Face buttons are matched by position, not by label: South is the lowest of the right-hand
    /// four. The shoulders are the library's first trigger pair, the second being the analogue
    /// ones. A button not listed becomes Unknown rather than throwing.
    /// </summary>
    private static RlPadButton ToRaylib(PadButton button) =>
        button switch
        {
            PadButton.South => RlPadButton.RightFaceDown,
            PadButton.East => RlPadButton.RightFaceRight,
            PadButton.West => RlPadButton.RightFaceLeft,
            PadButton.North => RlPadButton.RightFaceUp,
            PadButton.Start => RlPadButton.MiddleRight,
            PadButton.Back => RlPadButton.MiddleLeft,
            PadButton.DpadUp => RlPadButton.LeftFaceUp,
            PadButton.DpadDown => RlPadButton.LeftFaceDown,
            PadButton.DpadLeft => RlPadButton.LeftFaceLeft,
            PadButton.DpadRight => RlPadButton.LeftFaceRight,
            PadButton.LeftShoulder => RlPadButton.LeftTrigger1,
            PadButton.RightShoulder => RlPadButton.RightTrigger1,
            _ => RlPadButton.Unknown,
        };
}
