namespace Engine;

/// <summary>
/// How fast the window draws: the frames of the run so far, their average rate, the worst frame, and a rate
/// over the last half second for a readout. The window records each frame's real duration.
/// </summary>
public sealed class FrameStats : EngineModule
{
    private const double ReadoutWindow = 0.5;

    private double windowSeconds;
    private int windowFrames;

    public int Frames { get; private set; }

    public double TotalSeconds { get; private set; }

    public double WorstFrameSeconds { get; private set; }

    /// <summary>Frames per second over the last half second or so; 0 before the first half second.</summary>
    public float RecentFramesPerSecond { get; private set; }

    public double AverageFramesPerSecond => TotalSeconds > 0 ? Frames / TotalSeconds : 0;

    public void Record(double frameSeconds)
    {
        if (frameSeconds <= 0 || double.IsNaN(frameSeconds))
        {
            return;
        }

        Frames++;
        TotalSeconds += frameSeconds;
        WorstFrameSeconds = Math.Max(WorstFrameSeconds, frameSeconds);
        windowFrames++;
        windowSeconds += frameSeconds;
        if (windowSeconds >= ReadoutWindow)
        {
            RecentFramesPerSecond = (float)(windowFrames / windowSeconds);
            windowFrames = 0;
            windowSeconds = 0;
        }
    }

    /// <summary>The line the window logs when it closes.</summary>
    public string Summary() =>
        Frames == 0
            ? "No frames were drawn."
            : $"Drew {Frames} frames at {AverageFramesPerSecond:0.0} fps on average; the worst frame took {WorstFrameSeconds * 1000:0.0} ms.";
}
