namespace Engine;

/// <summary>
/// The physics time a run still owes: each frame adds its scaled time, capped so that one long frame (a stall,
/// a breakpoint) does not bring a burst of catch-up steps, and the owed time is then spent in whole fixed steps;
/// what is left over carries into the next frame.
/// </summary>
public struct FixedStepAccumulator
{
    // Keeps 60 Hz frames from drifting a step late on rounding alone.
    private const double Tolerance = 1e-6;

    private double owed;

    /// <summary>Seconds owed and not yet spent in a step.</summary>
    public readonly double Owed => owed;

    /// <summary>Adds a frame's scaled time, at most <paramref name="maximumDeltaTime"/>.</summary>
    public void Accumulate(float deltaTime, float maximumDeltaTime) => owed += MathF.Min(deltaTime, maximumDeltaTime);

    /// <summary>Spends one step of <paramref name="step"/> seconds; false when less than a step is owed.</summary>
    public bool TryExpend(float step)
    {
        if (step <= 0f || owed < step - Tolerance)
        {
            return false;
        }

        owed -= step;
        return true;
    }
}
