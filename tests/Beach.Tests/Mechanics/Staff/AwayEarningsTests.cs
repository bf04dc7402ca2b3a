using Source.Mechanics;

namespace Beach.Tests.Mechanics.Staff;

public sealed class AwayEarningsTests
{
    private const long SavedAt = 1_800_000_000L;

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
}
