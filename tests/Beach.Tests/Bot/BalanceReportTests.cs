/*
 * Checks the text of the bot's balance report: clock times, the timeline table, the milestone
 * lines and the row for time spent away. All of it is compared as exact strings, line ends
 * included.
 */
using Source.Bot;

namespace Beach.Tests.Bot;

public sealed class BalanceReportTests
{
    /// <summary>
    /// Parts of a second are dropped, not rounded: 581.9 is 9 times 60 plus 41.9, so 09:41. Minutes
    /// run on past the hour, and negative time reads as zero.
    /// </summary>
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
        var timeline = BalanceReport.Timeline([new BalanceSample(0, 0, 1, 0, 0, 0, "beach"), new BalanceSample(10, 125, 2, 14, 3, 7, "cove")]);
        Assert.Equal("seconds,cash,star_level,star_points,elements_bought,guests_served,beach\n0,0,1,0,0,0,beach\n10,125,2,14,3,7,cove\n", timeline);

        var milestones = BalanceReport.Milestones([new BotMilestone(35.2f, "seat 202 level 1 bought"), new BotMilestone(581f, "segment 2 opened")]);
        Assert.Equal("00:35 seat 202 level 1 bought\n09:41 segment 2 opened\n", milestones);
    }

    [Fact]
    public void The_absence_row_takes_its_place_among_the_milestones_by_game_time()
    {
        // 1500 of 20000 is 7.5 %. The row's time of 20:00 is 1200 seconds, which puts it between
        // 35 and 1300 below; a null row leaves the list as it was.
        var away = BalanceReport.AwayRow(1500, 20_000);
        Assert.Equal("20:00 away 2 h at 20:00 pays 1500 against 20000 left to buy (7.5 %)", away.ToString());

        BotMilestone[] bot = [new(35f, "early"), new(1300f, "late")];
        Assert.Equal(["early", away.What, "late"], BalanceReport.WithAwayRow(bot, away).Select(m => m.What));
        Assert.Equal(["early", "late"], BalanceReport.WithAwayRow(bot, null).Select(m => m.What));
    }
}
