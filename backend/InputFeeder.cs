using System.Numerics;
using Engine.Input;
using Rl = Raylib_cs.Raylib;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Copies the window's mouse, touch and keys into the engine's input before each frame. Key presses come from
/// the window's queue of presses, not from the state at the frame's start: a key pressed and released between
/// two frames is still a tap. Mouse buttons have no such queue in the library; <see cref="ClickWatcher"/>
/// reports the clicks that began and ended between two frames.
/// </summary>
internal static class InputFeeder
{
    public static void Feed(InputModule input, int screenHeight, ClickWatcher? clicks)
    {
        Vector2 position;
        bool down;
        var tapped = false;
        if (Rl.GetTouchPointCount() > 0)
        {
            position = Rl.GetTouchPosition(0);
            down = true;
        }
        else
        {
            position = Rl.GetMousePosition();
            down = Rl.IsMouseButtonDown(MouseButton.Left);
            var quickClick = clicks is not null && clicks.TakeQuickClick(down);
            tapped = !down && (Rl.IsMouseButtonPressed(MouseButton.Left) || quickClick);
        }

        // The window counts y downwards from the top; the engine upwards from the bottom.
        var enginePosition = new Vector2(position.X, screenHeight - position.Y);
        if (tapped)
        {
            // Pressed and released since the last frame: the engine keeps the press for one frame.
            input.FeedPointer(true, enginePosition);
        }

        input.FeedPointer(down, enginePosition);

        for (var code = (KeyboardKey)Rl.GetKeyPressed(); code != KeyboardKey.Null; code = (KeyboardKey)Rl.GetKeyPressed())
        {
            input.FeedKey(KeyMap.FromCode(code), true);
        }

        var keys = KeyMap.Keys;
        for (var i = 1; i < keys.Length; i++)
        {
            input.FeedKey(keys[i], Rl.IsKeyDown(KeyMap.Code(keys[i])));
        }
    }

    /// <summary>Forgets the presses queued while the game was away (paused), so none fires late.</summary>
    public static void Discard(ClickWatcher? clicks)
    {
        while (Rl.GetKeyPressed() != 0)
        {
        }

        clicks?.TakeQuickClick(true);
    }
}
