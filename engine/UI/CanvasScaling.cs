namespace Engine.UI;

/// <summary>How many window pixels one canvas unit covers.</summary>
public static class CanvasScaling
{
    /// <summary>
    /// Blends the width ratio and the height ratio on a logarithmic scale: <paramref name="match"/> 0 follows the
    /// width, 1 the height. The logarithm keeps a window twice as wide and half as tall at scale 1 with 0.5.
    /// </summary>
    public static float ScaleFactor(int screenWidth, int screenHeight, float referenceWidth, float referenceHeight, float match)
    {
        var widthRatio = screenWidth / referenceWidth;
        var heightRatio = screenHeight / referenceHeight;
        var t = Math.Clamp(match, 0f, 1f);
        var log = MathF.Log2(widthRatio) * (1f - t) + MathF.Log2(heightRatio) * t;
        return MathF.Pow(2f, log);
    }

    /// <summary>
    /// The largest scale at which the reference, its long side along the window's long side, fits the window: a
    /// 1080 × 1920 reference gives 0.5 for 540 × 960 and 1 for 1920 × 1080.
    /// </summary>
    public static float FitTurned(int screenWidth, int screenHeight, float referenceWidth, float referenceHeight)
    {
        var longSide = MathF.Max(referenceWidth, referenceHeight);
        var shortSide = MathF.Min(referenceWidth, referenceHeight);
        var landscape = screenWidth > screenHeight;
        var width = landscape ? longSide : shortSide;
        var height = landscape ? shortSide : longSide;
        if (width <= 0f || height <= 0f || screenWidth <= 0 || screenHeight <= 0)
        {
            return 1f;
        }

        return MathF.Min(screenWidth / width, screenHeight / height);
    }
}
