using Engine.Input;

namespace Engine.Raylib;

/// <summary>
/// The gamepads as the window's library sees them. The window reads the real devices; a test plays recorded
/// states through the same seam, so the feed is tested without a pad.
/// </summary>
public interface IGamepadDevice
{
    /// <summary>Slots the library numbers its pads in.</summary>
    int SlotCount { get; }

    bool IsAvailable(int slot);

    /// <summary>The left stick, each axis −1..1, y down (as the device reports it).</summary>
    System.Numerics.Vector2 LeftStick(int slot);

    bool IsDown(int slot, GamepadButton button);
}
