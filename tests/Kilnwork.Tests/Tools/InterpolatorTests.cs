/*
 * Checks how Interpolator turns engine game time into a value between 0 and 1, and how the static
 * Anim8 helpers push such values to a callback. The clock moves only when a test calls Step or
 * Seconds on a TestHost, so each expected value is elapsed time divided by fade length. xUnit
 * builds a new instance of the class for each test case, so the constructor and Dispose give each
 * case its own engine host. The Anim8 tests also need simulated frames to pass, because the work
 * is done by a routine owned by RoutineJobs.LocalInstance.
 */
using Engine;
using Engine.Scenes;
using Engine.Testing;
using Kilnwork.Tools;

namespace Kilnwork.Tests.Tools;

public sealed class InterpolatorTests : IDisposable
{
    /// <summary>
    /// Absolute tolerance for values that come out of float division and summed steps.
    /// </summary>
    private const float Precision = 0.0001f;

    private readonly TestHost host;

    public InterpolatorTests()
    {
        var catalog = new SceneCatalog();
        catalog.Register("Level", _ => { });
        host = new TestHost(catalog);
        host.Host.Start("Level");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// IsDone is true before any fade has begun, so it cannot tell a caller that a fade has
    /// actually run.
    /// </summary>
    [Fact]
    public void A_new_interpolator_samples_zero_and_is_done()
    {
        var interpolator = new Interpolator(2f);

        Assert.Equal(0f, interpolator.Sample());
        Assert.True(interpolator.IsDone);
        Assert.False(interpolator.DirectionIsZeroOne);
    }

    [Fact]
    public void A_fade_follows_the_game_clock_and_stops_at_its_end()
    {
        // Moves the clock off zero first, so a fade measured from time 0 instead of from its own
        // start would already read 1.
        host.Step(10f);
        var interpolator = new Interpolator(2f);
        interpolator.StartFade01(true);

        host.Step(1f);
        Assert.Equal(0.5f, interpolator.Sample(), Precision);
        Assert.Equal(1f, interpolator.SampleTime(), Precision);
        Assert.False(interpolator.IsDone);

        host.Step(1f);
        Assert.Equal(1f, interpolator.Sample(), Precision);
        Assert.True(interpolator.IsDone);

        // Five seconds have now passed on a two second fade: both the value and SampleTime stay
        // clamped at the end.
        host.Step(3f);
        Assert.Equal(1f, interpolator.Sample(), Precision);
        Assert.Equal(2f, interpolator.SampleTime(), Precision);
    }

    [Fact]
    public void A_fade_reversed_half_way_goes_on_from_where_it_stands()
    {
        var interpolator = new Interpolator(2f);
        interpolator.StartFade01(true);
        host.Step(1.5f);

        // Nobody sampled during the fade: the reversal still starts from 0.75, not from a stale value.
        interpolator.StartFade10(false);

        Assert.Equal(0.75f, interpolator.Sample(), Precision);
        Assert.False(interpolator.DirectionIsZeroOne);
        // The way back runs at the same rate, 0.75 s / 2 s = 0.375 per step, so it takes 1.5 s
        // from 0.75 rather than the full 2 s.
        host.Step(0.75f);
        Assert.Equal(0.375f, interpolator.Sample(), Precision);
        host.Step(0.75f);
        Assert.Equal(0f, interpolator.Sample(), Precision);
        Assert.True(interpolator.IsDone);
    }

    [Fact]
    public void A_paused_fade_keeps_its_value_and_goes_on_after_resuming_as_if_no_time_had_passed()
    {
        var interpolator = new Interpolator(1f);
        interpolator.StartFade01(true);
        host.Step(0.3f);

        interpolator.Pause();
        host.Step(2f);
        // A second pause must not move the freeze point. If it did, the 2 s just stepped would
        // count and the value would be 1 instead of 0.3.
        interpolator.Pause();
        host.Step(3f);

        Assert.True(interpolator.IsPaused);
        Assert.Equal(0.3f, interpolator.Sample(), Precision);
        Assert.Equal(0.3f, interpolator.SampleTime(), Precision);

        interpolator.Resume();
        Assert.False(interpolator.IsPaused);
        Assert.Equal(0.3f, interpolator.Sample(), Precision);
        host.Step(0.5f);
        Assert.Equal(0.8f, interpolator.Sample(), Precision);

        // Resuming a fade that is not paused must leave its start time alone, or the value would
        // shift away from 0.8.
        interpolator.Resume();
        Assert.Equal(0.8f, interpolator.Sample(), Precision);
    }

    [Fact]
    public void A_pause_at_game_time_zero_freezes_too()
    {
        // A new host puts the static game clock back at 0, which makes the pause time itself 0.
        // The pause must still count as set; otherwise the next half second would show up as 0.5.
        using var fresh = new TestHost();
        Assert.Equal(0f, Time.GameTime);
        var interpolator = new Interpolator(1f);
        interpolator.StartFade01(true);

        interpolator.Pause();
        fresh.Step(0.5f);

        Assert.Equal(0f, interpolator.Sample());
        interpolator.Resume();
        fresh.Step(0.25f);
        Assert.Equal(0.25f, interpolator.Sample(), Precision);
    }

    [Theory]
    [InlineData("Force0", 0f, false)]
    [InlineData("Force1", 1f, true)]
    [InlineData("Force(0.25)", 0.25f, false)]
    public void Forcing_jumps_to_a_finished_state(string how, float target, bool zeroOne)
    {
        var interpolator = new Interpolator(2f);
        interpolator.StartFade01(true);
        // The running fade stands at 0.5 / 2 = 0.25 here, so for Force(0.25) it is IsDone and
        // SampleTime that show the jump, not the value.
        host.Step(0.5f);

        switch (how)
        {
            case "Force0":
                interpolator.Force0();
                break;
            case "Force1":
                interpolator.Force1();
                break;
            default:
                interpolator.Force(0.25f);
                break;
        }

        Assert.Equal(target, interpolator.Sample(), Precision);
        Assert.True(interpolator.IsDone);
        Assert.Equal(zeroOne, interpolator.DirectionIsZeroOne);
        // SampleTime gives the full length for all three targets, even Force0, so it is not the
        // value multiplied by the length.
        Assert.Equal(2f, interpolator.SampleTime(), Precision);
    }

    [Fact]
    public void Shaped_samples_follow_the_linear_value()
    {
        var interpolator = new Interpolator(4f);
        interpolator.StartFade01(true);
        // The linear value is 1 / 4 = 0.25. Ease in gives 0.25² = 0.0625, ease out 1 - 0.75² =
        // 0.4375, and the mix blends those two by 0.25, which makes 0.15625.
        host.Step(1f);

        Assert.Equal(0.0625f, interpolator.SampleEaseIn(), Precision);
        Assert.Equal(0.4375f, interpolator.SampleEaseOut(), Precision);
        Assert.Equal(0.0625f + 0.25f * (0.4375f - 0.0625f), interpolator.SampleEaseInOut(), Precision);
        Assert.Equal(0.75f, interpolator.SampleOneMinus(), Precision);
    }

    [Fact]
    public void A_fade_of_no_length_is_over_at_once()
    {
        // No time passes before sampling, so a plain elapsed / length would be 0 / 0, which is NaN
        // in float arithmetic.
        var interpolator = new Interpolator(0f);
        interpolator.StartFade01(true);

        Assert.Equal(1f, interpolator.Sample());
        Assert.True(interpolator.IsDone);
        interpolator.StartFade10(false);
        Assert.Equal(0f, interpolator.Sample());
    }

    [Fact]
    public void Anim8_passes_every_value_and_the_end_once_before_finishing()
    {
        var samples = new List<float>();
        // Starts at -1 so that a finish callback that did not run cannot match the sample count.
        var finishedAfter = -1;

        var routine = Interpolator.Anim8(0.1f, true, samples.Add, () => finishedAfter = samples.Count);
        host.Seconds(0.5f);

        Assert.True(routine.IsDone);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(1f, samples[^1], Precision);
        // The end value must arrive exactly once: neither skipped by a frame that oversteps 0.1 s
        // nor repeated on finishing.
        Assert.Single(samples, s => MathF.Abs(s - 1f) <= 0.00001f);
        Assert.Equal(samples.Count, finishedAfter);
        Assert.Equal(samples.OrderBy(s => s), samples);
        Assert.Equal(RoutineJobs.LocalInstance, routine.Owner);
    }

    [Fact]
    public void Anim8_downwards_ends_at_zero()
    {
        var samples = new List<float>();

        Interpolator.Anim8(0.1f, false, samples.Add, null);
        host.Seconds(0.5f);

        Assert.Equal(1f, samples[0]);
        Assert.Equal(0f, samples[^1], Precision);
        Assert.Equal(samples.OrderByDescending(s => s), samples);
    }

    [Fact]
    public void Anim8_without_samples_waits_in_real_time_even_when_the_game_is_stopped()
    {
        var finished = false;
        // Stops game time, so only a wait on real time can end. The checks at 0.4 s and 0.6 s
        // bracket the 0.5 s wait.
        Time.TimeScale = 0f;

        var routine = Interpolator.Anim8(0.5f, true, null, () => finished = true);
        host.Seconds(0.4f);
        Assert.False(finished);
        host.Seconds(0.2f);

        Assert.True(finished);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Anim8_with_a_previous_routine_stops_it_first()
    {
        var firstFinished = false;
        var first = Interpolator.Anim8(1f, true, _ => { }, () => firstFinished = true);
        host.Step();

        var secondFinished = false;
        // The 2 s that follow would be enough for the first routine to finish, so its silent
        // callback shows that stopping skips the finish call.
        var second = Interpolator.Anim8(first, 0.1f, true, _ => { }, () => secondFinished = true);
        host.Seconds(2f);

        Assert.True(first.IsDone);
        Assert.False(firstFinished);
        Assert.True(secondFinished);

        var third = Interpolator.Anim8(1f, true, _ => { }, null);
        Interpolator.StopAnim8(third);
        Interpolator.StopAnim8(null);
        Assert.True(third.IsDone);
        Assert.True(second.IsDone);
    }
}
