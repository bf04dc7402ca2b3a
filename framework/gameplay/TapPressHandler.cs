using Engine;

namespace Kilnwork.Gameplay;

/// <summary>
/// Times one button for taps: a release within <see cref="MaxTapSeconds"/> of the press is a tap. A press held
/// past <see cref="RestartAfterSeconds"/> restarts the timing, so a long hold can never end in a tap.
/// </summary>
public sealed class TapPressHandler
{
    public const float MaxTapSeconds = 0.15f;
    public const float RestartAfterSeconds = 0.175f;

    private readonly List<ButtonPress> callbacks = new();
    private float timeButtonDown = float.PositiveInfinity;

    public List<ButtonPress> Callbacks => callbacks;

    /// <summary>Engine time of the press being timed; +infinity when none is.</summary>
    public float TimeButtonDown => timeButtonDown;

    public bool HasTapped() => HasTapped(Time.GameTime);

    public bool HasTapped(float now)
    {
        var elapsed = MathF.Abs(now - timeButtonDown);
        if (elapsed > RestartAfterSeconds && float.IsFinite(elapsed))
        {
            timeButtonDown = now;
            return false;
        }

        // A pending time of +infinity gives an infinite distance and so never counts.
        return elapsed <= MaxTapSeconds;
    }

    public void RegisterClick() => RegisterClick(Time.GameTime);

    public void RegisterClick(float now) => timeButtonDown = now;

    public void ResetTiming() => timeButtonDown = float.PositiveInfinity;

    public void ExecuteTap()
    {
        ResetTiming();
        for (var i = 0; i < callbacks.Count; i++)
        {
            callbacks[i]();
        }
    }
}
