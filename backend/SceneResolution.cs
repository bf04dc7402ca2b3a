namespace Engine.Raylib;

/// <summary>
/// Decides the size the 3D scene is drawn at. A window that keeps up draws it at its own size. One larger than
/// <see cref="ReducedPixels"/> whose frames, over <see cref="JudgedSeconds"/>, come slower than
/// <see cref="SlowFrame"/> on average (a software renderer filling a full-screen window) draws it at that many
/// pixels and stretches it over the window from then on; the interface stays at the window's own resolution,
/// so texts stay sharp. Once reduced it stays so for the run, so the picture does not change back and forth.
/// Smoothed edges need the window's own multisampled buffer, so they always draw at full size.
/// </summary>
public sealed class SceneResolution
{
    /// <summary>1280 × 720: the pixels a reduced scene is drawn at.</summary>
    public const int ReducedPixels = 1280 * 720;

    /// <summary>An average frame slower than this (56 fps, a window that misses its 60) over the judged time reduces the scene.</summary>
    public const float SlowFrame = 1f / 56f;

    public const float JudgedSeconds = 2f;

    // The first frames after the window opens or goes full screen carry the start's loading and are not judged.
    private const int SkippedFrames = 30;

    private float judgedTime;
    private int judgedFrames;
    private int skipped;
    private (int Width, int Height) lastWindow;

    /// <summary>Whether the scene is drawn smaller than a large window from now on.</summary>
    public bool IsReduced { get; private set; }

    /// <summary>Counts one frame of <paramref name="seconds"/> drawn in a window of the given size.</summary>
    public void AddFrame(float seconds, int width, int height, bool multisampled)
    {
        if (IsReduced || multisampled || (long)width * height <= ReducedPixels)
        {
            Restart(width, height);
            return;
        }

        if (lastWindow != (width, height))
        {
            Restart(width, height);
        }

        if (skipped < SkippedFrames)
        {
            skipped++;
            return;
        }

        judgedTime += seconds;
        judgedFrames++;
        if (judgedTime < JudgedSeconds)
        {
            return;
        }

        IsReduced = judgedTime / judgedFrames > SlowFrame;
        judgedTime = 0f;
        judgedFrames = 0;
    }

    /// <summary>The size to draw the scene at in a window of the given size.</summary>
    public (int Width, int Height) SceneSize(int width, int height, bool multisampled)
    {
        var pixels = (long)width * height;
        if (!IsReduced || multisampled || pixels <= ReducedPixels || width <= 0 || height <= 0)
        {
            return (width, height);
        }

        var scale = MathF.Sqrt(ReducedPixels / (float)pixels);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    private void Restart(int width, int height)
    {
        lastWindow = (width, height);
        judgedTime = 0f;
        judgedFrames = 0;
        skipped = 0;
    }
}
