using Engine;
using Engine.Raylib;

namespace Beach.App;

/// <summary>Runs the game in the desktop window; with a screenshot path, saves that frame and exits.</summary>
internal static class WindowRunner
{
    public static int Run(EngineHost host, AppOptions options)
    {
        var standard = new WindowOptions();
        var window = new WindowOptions
        {
            Width = options.WindowSize?.Width ?? standard.Width,
            Height = options.WindowSize?.Height ?? standard.Height,
            Title = "Beach Resort",
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot),
            // A picture is always of the standard window, wherever the player keeps theirs.
            RememberPlacement = options.Screenshot is null && options.ReadmeShots is null && options.WindowSize is null,
            // The README's pictures come out the same on a fast machine and a slow one.
            FixedDeltaTime = options.ReadmeShots is null ? null : 1f / 60f,
        };

        return RaylibWindow.Run(host, window);
    }
}
