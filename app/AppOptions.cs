namespace Beach.App;

/// <summary>What the command line asked for.</summary>
internal sealed record AppOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? DataDir { get; init; }

    /// <summary>The bot plays instead of the person at the keyboard.</summary>
    public bool Bot { get; init; }

    /// <summary>The window's size in pixels; null opens it where and as large as the player left it.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Take these README pictures in the window, then exit; null plays as usual.</summary>
    public ReadmeShotPlan? ReadmeShots { get; init; }

    /// <summary>Where the README pictures go.</summary>
    public string ShotsFolder { get; init; } = Path.Combine("docs", "screenshots");

    /// <summary>Backquote or F1 opens the debug console.</summary>
    public bool Debug { get; init; }

    /// <summary>With <see cref="Debug"/>: the beach's scene to start in; null starts on the first beach.</summary>
    public string? Scene { get; init; }
}
