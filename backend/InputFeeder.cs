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
        if (Rl.GetTouchPointCount() > 0)
        {
            position = Rl.GetTouchPosition(0);
            down = true;
        }
        else
        {
            position = Rl.GetMousePosition();
            down = Rl.IsMouseButtonDown(MouseButton.Left);
        }

        // The window counts y downwards from the top; the engine upwards from the bottom.
        input.FeedPointer(down, new Vector2(position.X, screenHeight - position.Y));

        var keys = KeyMap.Keys;
        for (var i = 1; i < keys.Length; i++)
        {
            input.FeedKey(keys[i], Rl.IsKeyDown(KeyMap.Code(keys[i])));
        }
    }
}
