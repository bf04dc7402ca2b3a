namespace Engine.Input;

/// <summary>
/// The buttons of a standard gamepad, named by their place: <see cref="South"/> is A on an Xbox pad and the cross
/// on a PlayStation one, <see cref="East"/> is B or the circle.
/// </summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Start,
    Back,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
}
