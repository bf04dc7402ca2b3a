using System.Numerics;
using Engine.Input;
using Rl = Raylib_cs.Raylib;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Copies the window's mouse, touch and keys into the engine's input before each frame.</summary>
internal static class InputFeeder
{
    public static void Feed(InputModule input, int screenHeight)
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
            tapped = !down && Rl.IsMouseButtonPressed(MouseButton.Left);
        }

        // The window counts y downwards from the top; the engine upwards from the bottom.
        var enginePosition = new Vector2(position.X, screenHeight - position.Y);
        if (tapped)
        {
            // Pressed and released since the last frame: the engine keeps the press for one frame.
            input.FeedPointer(true, enginePosition);
        }

        input.FeedPointer(down, enginePosition);

        var keys = KeyMap.Keys;
        for (var i = 1; i < keys.Length; i++)
        {
            var code = KeyMap.Code(keys[i]);
            var keyDown = Rl.IsKeyDown(code);
            if (!keyDown && Rl.IsKeyPressed(code))
            {
                input.FeedKey(keys[i], true);
            }

            input.FeedKey(keys[i], keyDown);
        }
    }
}
