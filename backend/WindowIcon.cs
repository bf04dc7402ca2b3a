/*
 * Paints a 64 by 64 picture in memory, back to front, and sets it as the icon of the window, which
 * raylib needs open by then. Each shape covers what was drawn before it, so the order of the calls
 * is part of the picture.
 */
using Rl = Raylib_cs.Raylib;
using Raylib_cs;
using Paint = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>The window's icon, painted at start: a parasol and the sun over the sea and the sand.</summary>
internal static unsafe class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var image = Rl.GenImageColor(Size, Size, new Paint(120, 200, 240, 255));
        try
        {
            Rl.ImageDrawCircle(&image, 46, 17, 10, new Paint(255, 210, 70, 255));
            Rl.ImageDrawRectangle(&image, 0, 34, Size, 12, new Paint(40, 140, 210, 255));
            // Starts at row 44, over the last two rows of the sea (34 to 45), and ends at 46,
            // right above the sand.
            Rl.ImageDrawRectangle(&image, 0, 44, Size, 3, new Paint(245, 250, 255, 255));
            Rl.ImageDrawRectangle(&image, 0, 47, Size, 17, new Paint(240, 214, 160, 255));
            Rl.ImageDrawRectangle(&image, 23, 22, 3, 34, new Paint(250, 248, 240, 255));
            Rl.ImageDrawTriangle(&image, new System.Numerics.Vector2(24, 8), new System.Numerics.Vector2(6, 26), new System.Numerics.Vector2(42, 26), new Paint(236, 96, 84, 255));
            Rl.ImageDrawTriangle(&image, new System.Numerics.Vector2(24, 8), new System.Numerics.Vector2(18, 26), new System.Numerics.Vector2(30, 26), new Paint(255, 245, 235, 255));
            Rl.SetWindowIcon(image);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
