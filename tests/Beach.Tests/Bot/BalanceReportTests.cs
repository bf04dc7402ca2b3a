using Source.Bot;

namespace Beach.Tests.Bot;

public sealed class BalanceReportTests
{
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(581.9f, "09:41")]
    [InlineData(4503f, "75:03")]
    [InlineData(-2f, "00:00")]
    public void Game_time_reads_as_whole_minutes_and_seconds(float seconds, string expected) =>
        Assert.Equal(expected, BotClock.Format(seconds));

    [Fact]
    public void The_timeline_is_a_header_and_one_line_per_sample_and_milestones_one_line_each()
    {
        var timeline = BalanceReport.Timeline([new BalanceSample(0, 0, 1, 0, 0, 0), new BalanceSample(10, 125, 2, 14, 3, 7)]);
        Assert.Equal("seconds,cash,star_level,star_points,elements_bought,guests_served\n0,0,1,0,0,0\n10,125,2,14,3,7\n", timeline);

        var milestones = BalanceReport.Milestones([new BotMilestone(35.2f, "seat 202 level 1 bought"), new BotMilestone(581f, "segment 2 opened")]);
        Assert.Equal("00:35 seat 202 level 1 bought\n09:41 segment 2 opened\n", milestones);
    }
}
