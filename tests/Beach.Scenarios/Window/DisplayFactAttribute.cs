namespace Beach.Scenarios.Window;

/// <summary>A test that needs an X display; it is skipped, saying why, only where none can be started.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (XDisplay.WhyUnavailable() is { } reason)
        {
            Skip = reason;
        }
    }
}
