/*
 * Forwards to the clock of the current host, looked up anew on each access, so nothing is cached
 * here and values follow a change of host.
 */
namespace Engine;

/// <summary>Reads the current host's clock.</summary>
public static class Time
{
    private static FrameClock Clock => EngineHost.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <summary>Scaled seconds since start, as a float for gameplay code.</summary>
    public static float GameTime => (float)Clock.GameTime;

    /// <summary>
    /// Skips the cast to float, whose steps widen to 1/64 second from 131072 seconds on.
    /// </summary>
    public static double GameTimeAsDouble => Clock.GameTime;

    public static float UnscaledTime => (float)Clock.UnscaledTime;

    public static float TimeSinceLevelLoad => Clock.TimeSinceLevelLoad;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // Writes through to the host's clock, so other readers of that clock see it too.
        set => Clock.TimeScale = value;
    }

    public static int FrameCount => Clock.FrameCount;

    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;

    public static bool InPhysicsStep => Clock.InPhysicsStep;
}
