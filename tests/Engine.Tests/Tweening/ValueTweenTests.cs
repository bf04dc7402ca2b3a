/*
 * Runs value tweens and delayed calls on a headless host whose clock moves only when a test asks
 * for it. Tweens start once the host exists, any ease is set before time moves, and the callbacks
 * fill a list or variable that is checked afterwards. The counts rest on 60 steps a second: 0.8
 * seconds makes 48 callbacks, 0.5 seconds makes 30.
 */
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class ValueTweenTests
{
    [Fact]
    public void Counting_calls_back_every_step_with_rising_values_and_ends_exactly_on_the_target()
    {
        using var host = new TestHost();
        var values = new List<int>();
        var counter = Tween.Int(0, 40, 0.8f, values.Add).SetEase(Ease.Linear);

        host.Seconds(0.8f);

        Assert.Equal(48, values.Count);
        Assert.Equal(40, values[^1]);
        // Forty units over 48 steps is about 0.83 a step, so neighbours may repeat but not skip a
        // number. Step 47 is still near 39.17, which leaves 40 to the last call.
        Assert.Equal(1, values.Count(v => v == 40));
        for (var i = 1; i < values.Count; i++)
        {
            Assert.InRange(values[i] - values[i - 1], 0, 1);
        }

        Assert.False(counter.IsActive);
    }

    [Theory]
    [InlineData(Ease.OutBack, 40, 100)]
    [InlineData(Ease.InOutElastic, 0, 7)]
    [InlineData(Ease.OutQuad, 25, 25)]
    [InlineData(Ease.Linear, 10, -3)]
    public void The_last_value_is_the_target_whatever_the_ease(Ease ease, int from, int to)
    {
        using var host = new TestHost();
        var values = new List<int>();
        var steps = 0;
        Tween.Int(from, to, 0.5f, v =>
        {
            values.Add(v);
            steps += 1;
        }).SetEase(ease);

        host.Seconds(1f);

        Assert.Equal(to, values[^1]);
        // The spare half second adds no calls, even when start and target are equal.
        Assert.Equal(30, steps);
    }

    [Fact]
    public void Killing_a_count_stops_its_callbacks_and_killing_with_completion_reports_the_target()
    {
        using var host = new TestHost();
        var stopped = new List<int>();
        var completed = new List<int>();
        var stop = Tween.Int(0, 100, 1f, stopped.Add);
        var complete = Tween.Int(0, 100, 1f, completed.Add);
        host.Frames(10);

        stop.Kill();
        complete.Kill(complete: true);
        host.Seconds(1f);

        // A plain kill leaves the ten values already reported; a completing kill adds one call
        // with the target, hence eleven.
        Assert.Equal(10, stopped.Count);
        Assert.True(stopped[^1] < 100);
        Assert.Equal(11, completed.Count);
        Assert.Equal(100, completed[^1]);
    }

    [Fact]
    public void A_float_tween_and_a_delayed_call_run_on_the_game_clock()
    {
        using var host = new TestHost();
        var value = 0f;
        var called = 0;
        Tween.Float(2f, 4f, 1f, v => value = v).SetEase(Ease.Linear);
        Tween.Delay(0.5f, () => called++);

        host.Seconds(0.5f);
        TweenAssert.Near(3f, value);
        Assert.Equal(1, called);

        host.Seconds(0.5f);
        Assert.Equal(4f, value);
    }
}
