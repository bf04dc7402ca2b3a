using System.Numerics;
using Engine.Input;

namespace Engine.Raylib;

/// <summary>
/// Copies one gamepad into the engine's input before each frame: the first pad that is plugged in, looked for
/// again every frame, so a pad plugged in during play is taken at once and one pulled out lets go of everything
/// it held. Saying so in the log once per change tells a player whose pad does nothing whether it was seen.
/// </summary>
public sealed class GamepadFeeder
{
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    private readonly IGamepadDevice device;
    private readonly Logger? log;
    private int slot = -1;

    public GamepadFeeder(IGamepadDevice device, Logger? log = null)
    {
        this.device = device;
        this.log = log;
    }

    /// <summary>The slot of the pad being followed, or −1 without one.</summary>
    public int Slot => slot;

    public void Feed(InputModule input)
    {
        var found = FindPad();
        if (found != slot)
        {
            if (found >= 0)
            {
                log?.Info($"A gamepad is connected (slot {found}); it steers and drives the panels.");
            }
            else
            {
                log?.Info("The gamepad was disconnected.");
            }

            slot = found;
        }

        if (slot < 0)
        {
            input.FeedGamepad(false, Vector2.Zero);
            return;
        }

        var stick = device.LeftStick(slot);
        // The device counts y downwards; forward on the stick is up for the engine, as dragging up is.
        input.FeedGamepad(true, new Vector2(Clamp(stick.X), Clamp(-stick.Y)));
        for (var i = 0; i < Buttons.Length; i++)
        {
            input.FeedGamepadButton(Buttons[i], device.IsDown(slot, Buttons[i]));
        }
    }

    // The pad followed so far keeps its place while it stays; otherwise the first one there is.
    private int FindPad()
    {
        if (slot >= 0 && device.IsAvailable(slot))
        {
            return slot;
        }

        for (var i = 0; i < device.SlotCount; i++)
        {
            if (device.IsAvailable(i))
            {
                return i;
            }
        }

        return -1;
    }

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
}
