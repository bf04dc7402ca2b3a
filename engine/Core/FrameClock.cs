namespace Engine;

/// <summary>
/// The one clock of a host. Headless hosts advance it by exactly the step they are given, so every run of a
/// test sees the same times; the window backend gives it the measured frame time.
/// </summary>
public sealed class FrameClock
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame, or the fixed step while physics steps run.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest stretch of game time one frame may catch up on, so a stall does not snowball.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled seconds since start: the game clock that timers, routines and tweens read.</summary>
    public double GameTime { get; internal set; }

    public double UnscaledTime { get; internal set; }

    /// <summary>Game time at which the physics step now running (or last run) started.</summary>
    public double FixedTime { get; internal set; }

    public double LevelLoadTime { get; internal set; }

    public float TimeSinceLevelLoad => (float)(GameTime - LevelLoadTime);

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    public int FrameCount { get; internal set; }

    /// <summary>Seconds of real time the host has run; headless hosts count the steps they were given.</summary>
    public double RealtimeSinceStartup { get; internal set; }

    public bool InPhysicsStep { get; internal set; }
}
