namespace Engine.Raylib;

/// <summary>How <see cref="RaylibWindow"/> opens and how long it runs.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = Screen.DefaultWidth;

    public int Height { get; init; } = Screen.DefaultHeight;

    public string Title { get; init; } = "Beach Resort";

    /// <summary>Stop after this many frames; null runs until the window is closed or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Save a picture of the window to this path (PNG) at frame <see cref="Frames"/> (or 1), then stop.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Step every frame by this many seconds instead of the measured frame time (pictures and tests).</summary>
    public float? FixedDeltaTime { get; init; }

    /// <summary>The font file; null takes fonts/DejaVuSans-Bold.ttf from the host's assets folder.</summary>
    public string? FontPath { get; init; }

    /// <summary>
    /// Upper bound of the frame rate while the engine has no target of its own (<see cref="App.TargetFrameRate"/>);
    /// the display's own rate is used when it is lower.
    /// </summary>
    public int MaxFramesPerSecond { get; init; } = 60;

    /// <summary>Smoothed edges; null follows the player's setting.</summary>
    public bool? Antialiasing { get; init; }

    /// <summary>Open where the player left the window, at its size, and keep where it is at exit (not for pictures).</summary>
    public bool RememberPlacement { get; init; }

    /// <summary>The frame whose picture is saved.</summary>
    internal int ScreenshotFrame => Math.Max(1, Frames ?? 1);
}
