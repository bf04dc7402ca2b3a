namespace Engine.Raylib;

/// <summary>
/// Closes a native device on a thread of its own and waits for it only so long. A close that waits on an outside
/// server (the sound server) has been seen to hang for minutes, with the game saved and its window gone; past
/// the limit it is left to finish on its own thread, which does not keep the process alive.
/// </summary>
public static class TimeLimitedClose
{
    /// <summary>Runs <paramref name="close"/>; true when it returned within <paramref name="limit"/>, else a warning naming <paramref name="what"/>.</summary>
    public static bool Run(string what, Action close, TimeSpan limit, Logger? log)
    {
        var closer = new Thread(() => close())
        {
            IsBackground = true,
            Name = $"Close of {what}",
        };
        closer.Start();
        if (closer.Join(limit))
        {
            return true;
        }

        log?.Warning($"The {what} did not close within {limit.TotalSeconds:0.#} s; the game goes on without waiting for it.");
        return false;
    }
}
