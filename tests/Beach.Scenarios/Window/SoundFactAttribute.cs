namespace Beach.Scenarios.Window;

/// <summary>A test that hears the window: it needs an X display and PulseAudio.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        Skip = XDisplay.WhyUnavailable() ?? PulseSink.WhyUnavailable();
    }
}
