using System.Collections;
using Engine;

namespace Kilnwork.Tools;

/// <summary>
/// A pausable fade between two values over a fixed duration on the game clock. Nothing steps it: its value is
/// worked out from the clock whenever it is sampled. A new interpolator samples 0 and is done.
/// </summary>
public sealed class Interpolator
{
    private const float DoneTolerance = 0.00001f;

    private readonly float duration;
    private PausableClock clock = new(float.NegativeInfinity);
    private float stateA = 1f;
    private float stateB;
    private float currentValue;

    public Interpolator(float duration)
    {
        this.duration = duration;
    }

    public float Duration => duration;

    public bool IsPaused => clock.IsPaused;

    public bool IsDone => MathF.Abs(Sample() - stateB) <= DoneTolerance;

    public bool DirectionIsZeroOne => stateA == 0f;

    private static float Now => Time.GameTime;

    /// <summary>The current value; while paused, the value it had when paused.</summary>
    public float Sample()
    {
        // Paused is told by the flag, not by a non-zero pause time: a pause at game time 0 must freeze too.
        if (IsPaused)
        {
            return currentValue;
        }

        currentValue = stateA + (stateB - stateA) * Progress();
        return currentValue;
    }

    public float SampleEaseIn()
    {
        var s = Sample();
        return s * s;
    }

    public float SampleEaseOut()
    {
        var s = Sample();
        return 1f - (1f - s) * (1f - s);
    }

    public float SampleEaseInOut()
    {
        var s = Sample();
        var easeIn = s * s;
        var easeOut = 1f - (1f - s) * (1f - s);
        return easeIn + Math.Clamp(s, 0f, 1f) * (easeOut - easeIn);
    }

    public float SampleOneMinus() => 1f - Sample();

    /// <summary>Seconds the fade has run, 0..<see cref="Duration"/>; paused time does not count.</summary>
    public float SampleTime()
    {
        return Math.Clamp(clock.Elapsed(Now), 0f, MathF.Max(duration, 0f));
    }

    public void StartFade01(bool reset) => StartFade(0f, 1f, reset);

    public void StartFade10(bool reset) => StartFade(1f, 0f, reset);

    /// <summary>Jumps to a finished fade towards 1.</summary>
    public void Force1() => Force(0f, 1f);

    /// <summary>Jumps to a finished fade towards 0.</summary>
    public void Force0() => Force(1f, 0f);

    /// <summary>Jumps to a finished fade from 1 − <paramref name="t"/> to <paramref name="t"/>.</summary>
    public void Force(float t) => Force(1f - t, t);

    /// <summary>Freezes the value; the first pause counts when paused twice.</summary>
    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        Sample();
        clock.Pause(Now);
    }

    /// <summary>Goes on from the frozen value, as if no time had passed while paused.</summary>
    public void Resume() => clock.Resume(Now);

    /// <summary>
    /// Runs a fade on the scene host: <paramref name="onSample"/> gets the value each frame, the end value once
    /// before <paramref name="onFinish"/>. Without <paramref name="onSample"/> it only waits the duration in real time.
    /// </summary>
    public static Routine Anim8(float duration, bool directionIs01, Action<float>? onSample, Action? onFinish)
    {
        var interpolator = new Interpolator(duration);
        return RoutineJobs.StartJob(Animate(interpolator, directionIs01, onSample, onFinish), false);
    }

    /// <summary>Stops <paramref name="previous"/>, then starts a new fade as <see cref="Anim8(float, bool, Action{float}?, Action?)"/>.</summary>
    public static Routine Anim8(Routine? previous, float duration, bool directionIs01, Action<float>? onSample, Action? onFinish)
    {
        StopAnim8(previous);
        return Anim8(duration, directionIs01, onSample, onFinish);
    }

    public static void StopAnim8(Routine? routine) => RoutineJobs.StopJob(routine, false);

    private static IEnumerator Animate(Interpolator interpolator, bool directionIs01, Action<float>? onSample, Action? onFinish)
    {
        if (onSample is null)
        {
            yield return new WaitForSecondsRealtime(interpolator.Duration);
            onFinish?.Invoke();
            yield break;
        }

        if (directionIs01)
        {
            interpolator.Force0();
            interpolator.StartFade01(true);
        }
        else
        {
            interpolator.Force1();
            interpolator.StartFade10(true);
        }

        var end = directionIs01 ? 1f : 0f;
        while (true)
        {
            var value = interpolator.Sample();
            onSample(value);
            if (MathF.Abs(value - end) <= DoneTolerance)
            {
                onFinish?.Invoke();
                yield break;
            }

            yield return null;
        }
    }

    private void StartFade(float a, float b, bool reset)
    {
        // Where the value stands now, not where it stood when last read.
        Sample();
        stateA = a;
        stateB = b;
        if (reset)
        {
            clock.SetElapsed(Now, 0f);
            return;
        }

        // Carry on from where the value stands, so a fade reversed half-way needs only the rest of the duration.
        var covered = a == b ? 0f : Math.Clamp((currentValue - a) / (b - a), 0f, 1f);
        clock.SetElapsed(Now, duration * covered);
    }

    private void Force(float a, float b)
    {
        stateA = a;
        stateB = b;
        currentValue = b;
        clock.SetElapsed(Now, duration);
    }

    private float Progress()
    {
        // A fade of no length is over as soon as it starts; dividing by it would give NaN.
        if (duration <= 0f)
        {
            return 1f;
        }

        return Math.Clamp(clock.Elapsed(Now) / duration, 0f, 1f);
    }
}
