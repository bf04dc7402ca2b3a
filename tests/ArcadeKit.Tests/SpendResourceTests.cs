/*
 * Checks how ArcadeIdleHelper.SpendResource counts a payment up over time: where it ends, how long
 * its tween lasts and that killing the tween stops it. The steps list records what the callback
 * receives while test.Seconds advances the clock, and the assertions read the count from that
 * list.
 */
using Engine.Testing;
using Engine.Tweening;

namespace ArcadeKit.Tests;

public sealed class SpendResourceTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly List<int> steps = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The target is collected + mine, capped at required, and the time is speed * target /
    /// required: 40 + 59 gives 99, so 2 * 99 / 100 = 1.98 s.
    /// </summary>
    [Theory]
    // required, collected, mine, speed, target, seconds
    [InlineData(100, 0, 40, 2f, 40, 0.8f)]
    [InlineData(100, 40, 100, 2f, 100, 2f)]
    [InlineData(100, 40, 60, 2f, 100, 2f)]
    [InlineData(100, 40, 59, 2f, 99, 1.98f)]
    [InlineData(100, 30, 0, 2f, 30, 0.6f)]
    public void Counts_towards_what_can_be_paid_in_the_targets_share_of_the_full_time(int required, int collected, int mine, float speed, int target, float seconds)
    {
        ArcadeIdleHelper.SpendResource(required, collected, mine, out var tween, speed, Ease.Linear, steps.Add);

        Assert.Equal(seconds, tween.Duration, 4);
        test.Seconds(seconds + 0.1f);

        Assert.False(tween.IsActive);
        Assert.Equal(target, steps[^1]);
        Assert.InRange(steps[0], collected, target);
        for (var i = 1; i < steps.Count; i++)
        {
            Assert.True(steps[i] >= steps[i - 1], "the count never goes back");
        }
    }

    [Fact]
    public void The_handed_out_tween_stops_the_count_where_it_is()
    {
        ArcadeIdleHelper.SpendResource(100, 0, 100, out var tween, 1f, Ease.Linear, steps.Add);
        test.Seconds(0.5f);
        tween.Kill();
        var reached = steps[^1];
        test.Seconds(1f);

        // Half of a one-second linear count to 100 is about 50, with room for frame steps.
        Assert.InRange(reached, 40, 60);
        Assert.Equal(reached, steps[^1]);
    }
}
