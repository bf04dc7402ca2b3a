namespace Engine.Raylib;

/// <summary>
/// Measures the window's frames: the rate shown by the readout (counted over half a second, so it does not
/// flicker) and the average and worst frame time of the whole run for the log at exit. The first frames,
/// slow while everything loads, are left out of the run's figures.
/// </summary>
internal sealed class FrameTimer
{
    private const int WarmUpFrames = 30;
    private const float ReadoutPeriod = 0.5f;
    private const int MaxShownRate = 999;

    private static readonly string[] RateTexts = BuildRateTexts();

    private int frames;
    private double total;
    private float worst;
    private float readoutTime;
    private int readoutFrames;

    /// <summary>The readout's text, e.g. "60 FPS".</summary>
    public string Readout { get; private set; } = RateTexts[0];

    public int MeasuredFrames => Math.Max(0, frames - WarmUpFrames);

    public void Add(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            return;
        }

        frames++;
        if (frames > WarmUpFrames)
        {
            total += seconds;
            worst = Math.Max(worst, seconds);
        }

        readoutTime += seconds;
        readoutFrames++;
        if (readoutTime >= ReadoutPeriod)
        {
            Readout = RateTexts[Math.Clamp((int)MathF.Round(readoutFrames / readoutTime), 0, MaxShownRate)];
            readoutTime = 0f;
            readoutFrames = 0;
        }
    }

    /// <summary>The line for the log, or null when the run was too short to say anything.</summary>
    public string? Summary()
    {
        var measured = MeasuredFrames;
        if (measured <= 0)
        {
            return null;
        }

        var average = total / measured;
        return string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "Frame times over {0} frames: average {1:0.0} ms ({2:0} fps), worst {3:0.0} ms.",
            measured,
            average * 1000d,
            average > 0d ? 1d / average : 0d,
            worst * 1000f);
    }

    private static string[] BuildRateTexts()
    {
        var texts = new string[MaxShownRate + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i + " FPS";
        }

        return texts;
    }
}
