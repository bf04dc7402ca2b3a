namespace Engine.Input;

/// <summary>
/// The mouse cursor as gameplay wants it. The window backend applies the visibility each frame; headless runs
/// only keep the values. The lock is recorded but the desktop window does not capture the mouse for it: the
/// floating joystick needs real pointer positions.
/// </summary>
public static class Cursor
{
    public static bool Visible
    {
        get => Input.Module.CursorVisible;
        set => Input.Module.CursorVisible = value;
    }

    public static bool Locked
    {
        get => Input.Module.CursorLocked;
        set => Input.Module.CursorLocked = value;
    }
}
