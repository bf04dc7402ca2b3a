/*
 * Pins the arithmetic of AwayEarnings, the pay for the time between a save and a return, with
 * tables of inputs and results. The tables cover the rate kept while away, the earnings over the
 * time away and the most that one absence may pay.
 */
using Source.Mechanics;

namespace Beach.Tests.Mechanics.Staff;

public sealed class AwayEarningsTests
{
    private const long SavedAt = 1_800_000_000L;

    /// <summary>
    /// A rate of 0.5 over 1000 seconds gives 500. Time beyond 7200 seconds adds nothing, a return
    /// before the save gives 0, and 1e9 times 7200 is held at int.MaxValue instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1000L, 500)]
    [InlineData(2f, 90L, 180)]
    [InlineData(1f, AwayEarnings.MaxAwaySeconds, 7200)]
    [InlineData(1f, AwayEarnings.MaxAwaySeconds * 3, 7200)]
    [InlineData(1.5f, -3600L, 0)]
    [InlineData(0f, 1000L, 0)]
    [InlineData(-1f, 1000L, 0)]
    [InlineData(float.NaN, 1000L, 0)]
    [InlineData(1e9f, AwayEarnings.MaxAwaySeconds, int.MaxValue)]
    public void Away_earnings_are_the_rate_times_the_time_away_capped_at_two_hours_and_never_negative(float rate, long away, int expected) =>
        Assert.Equal(expected, AwayEarnings.Earnings(rate, SavedAt, SavedAt + away));

    /// <summary>
    /// The saved rate is limited to the best, then multiplied by the share: 2 stays under 3, and 2
    /// × 0.35 = 0.7. A share of 7 counts as 1, and an infinite best gives 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, 1f, 2f)]
    [InlineData(5f, 3f, 1f, 3f)]
    [InlineData(2f, 3f, 0.35f, 0.7f)]
    [InlineData(2f, 3f, 0f, 0f)]
    [InlineData(float.NaN, 3f, 1f, 0f)]
    [InlineData(float.PositiveInfinity, 3f, 1f, 0f)]
    [InlineData(1e30f, 3f, 1f, 3f)]
    [InlineData(1e30f, float.PositiveInfinity, 1f, 0f)]
    [InlineData(-2f, 3f, 1f, 0f)]
    [InlineData(2f, 3f, 7f, 2f)]
    public void The_rate_earned_away_is_the_saved_one_held_to_the_best_measured_one_and_cut_to_the_staff_s_share(float saved, float best, float share, float expected) =>
        Assert.Equal(expected, AwayEarnings.AwayRate(saved, best, share), 4);

    /// <summary>
    /// The smaller limit wins: 30,000 × 0.1 = 3000 is below 7200, while 100,000 × 0.1 = 10,000 is
    /// above it.
    /// </summary>
    [Theory]
    [InlineData(1f, 100_000L, 0.1f, 7200)]
    [InlineData(1f, 30_000L, 0.1f, 3000)]
    [InlineData(1f, 0L, 0.1f, 0)]
    [InlineData(1f, 30_000L, 0f, 0)]
    [InlineData(float.NaN, 30_000L, 0.1f, 0)]
    [InlineData(1e30f, long.MaxValue, 1f, int.MaxValue)]
    public void One_absence_pays_at_most_two_hours_at_the_rate_and_a_share_of_what_is_left_to_buy(float rate, long priceLeft, float share, int expected) =>
        Assert.Equal(expected, AwayEarnings.AbsenceCap(rate, priceLeft, share));
}
