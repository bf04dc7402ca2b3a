namespace Beach.Scenarios.Window;

/// <summary>A test that plays real X input into the window: it needs a display and xdotool.</summary>
public sealed class WindowInputFactAttribute : FactAttribute
{
    public WindowInputFactAttribute()
    {
        if (XDisplay.WhyUnavailable() is { } reason)
        {
            Skip = reason;
        }
        else if (!ProgramRun.IsInstalled("xdotool"))
        {
            Skip = "xdotool is not installed (apt-get install xdotool), so no real input can be played into the window.";
        }
    }
}
