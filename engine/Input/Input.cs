using System.Numerics;

namespace Engine.Input;

/// <summary>The current host's input, latched at the start of each frame (see <see cref="InputModule"/>).</summary>
public static class Input
{
    public static InputModule Module => EngineHost.Current.GetModule<InputModule>();

    /// <summary>Primary pointer (first touch or left mouse button) in pixels, origin bottom-left, y up.</summary>
    public static Vector2 PointerPosition => Module.PointerPosition;

    /// <summary>The pointer went down this frame and the press belongs to the world (not to a button).</summary>
    public static bool GetPointerDown() => Module.PointerWentDown;

    public static bool GetPointer() => Module.IsPointerPressed;

    public static bool GetPointerUp() => Module.PointerWentUp;

    public static bool IsPressOverInterface => Module.IsPressOverInterface;

    public static bool GetKey(Key key) => Module.GetKey(key);

    public static bool GetKeyDown(Key key) => Module.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => Module.GetKeyUp(key);

    public static bool GetButton(string name) => Module.GetButton(name);

    public static bool GetButtonDown(string name) => Module.GetButtonDown(name);

    public static bool GetButtonUp(string name) => Module.GetButtonUp(name);

    public static float GetAxis(string name) => Module.GetAxis(name);
}
