using Engine;

namespace Kilnwork.Gameplay;

/// <summary>
/// Times one button for double presses: two presses at most <see cref="MaxGapSeconds"/> apart. A second press
/// that came too late (past <see cref="RestartAfterSeconds"/>) becomes the first press of a new attempt.
/// </summary>
public sealed class DoublePressHandler
{
    public const float MaxGapSeconds = 0.3f;
    public const float RestartAfterSeconds = 0.35f;

    private readonly List<ButtonPress> callbacks = new();
    private float firstPress = -1f;
    private float secondPress = float.PositiveInfinity;

    public List<ButtonPress> Callbacks => callbacks;

    /// <summary>Engine time of the first press; −1 when none.</summary>
    public float FirstPress => firstPress;

    /// <summary>Engine time of the second press; +infinity when none.</summary>
    public float SecondPress => secondPress;

    public void RegisterClick() => RegisterClick(Time.GameTime);

    public void RegisterClick(float now)
    {
        if (firstPress < 0f)
        {
            firstPress = now;
        }
        else
        {
            secondPress = now;
        }
    }

    public bool HasDoublePress() => HasDoublePress(Time.GameTime);

    public bool HasDoublePress(float now)
    {
        var gap = secondPress - firstPress;
        if (gap > RestartAfterSeconds && float.IsFinite(gap))
        {
            ResetTiming();
            firstPress = now;
            return false;
        }

        return gap <= MaxGapSeconds;
    }

    public void ResetTiming()
    {
        firstPress = -1f;
        secondPress = float.PositiveInfinity;
    }

    public void ExecuteDoublePress()
    {
        ResetTiming();
        for (var i = 0; i < callbacks.Count; i++)
        {
            callbacks[i]();
        }
    }
}
