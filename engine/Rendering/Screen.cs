namespace Engine;

/// <summary>
/// Size of the game's drawing surface in pixels. The window backend keeps it current; headless runs use the
/// default portrait size. Screen positions have their origin at the bottom-left corner, y up.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    [ThreadStatic]
    private static int width;

    [ThreadStatic]
    private static int height;

    public static int Width => width > 0 ? width : DefaultWidth;

    public static int Height => height > 0 ? height : DefaultHeight;

    /// <summary>Set by the backend when the window opens or is resized, and by tests.</summary>
    public static void SetSize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}
