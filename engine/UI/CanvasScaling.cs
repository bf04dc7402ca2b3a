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
}
