using System.Globalization;
using System.Text;

namespace Source.Bot;

/// <summary>The text files of the balance report: the timeline as CSV and the milestones, one per line.</summary>
public static class BalanceReport
{
    public const string TimelineFile = "timeline.csv";
    public const string MilestonesFile = "milestones.txt";
    public const string PlotFile = "timeline.png";
    public const string TimelineHeader = "seconds,cash,star_level,star_points,elements_bought,guests_served,beach";

    /// <summary>Game seconds between two rows of the timeline.</summary>
    public const int SampleSeconds = 10;

    /// <summary>The game time of the row that prices a two-hour absence.</summary>
    public const int AwaySampleSeconds = 20 * 60;

    public static string Timeline(IReadOnlyList<BalanceSample> samples)
    {
        var text = new StringBuilder(TimelineHeader).Append('\n');
        for (var i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            text.Append(CultureInfo.InvariantCulture, $"{s.Seconds},{s.Cash},{s.StarLevel},{s.StarPoints},{s.ElementsBought},{s.GuestsServed},{s.Beach}\n");
        }

        return text.ToString();
    }

    /// <summary>The row for a two-hour absence begun at <see cref="AwaySampleSeconds"/>: what it pays against what is left to buy.</summary>
    public static BotMilestone AwayRow(int pays, long priceLeft)
    {
        var share = priceLeft > 0 ? 100.0 * pays / priceLeft : 0.0;
        return new BotMilestone(AwaySampleSeconds, string.Create(CultureInfo.InvariantCulture,
            $"away 2 h at {BotClock.Format(AwaySampleSeconds)} pays {pays} against {priceLeft} left to buy ({share:0.0} %)"));
    }

    /// <summary>The bot's milestones with the absence row, when there is one, in its place by game time.</summary>
    public static List<BotMilestone> WithAwayRow(IReadOnlyList<BotMilestone> milestones, BotMilestone? away)
    {
        var rows = new List<BotMilestone>(milestones);
        if (away is { } row)
        {
            var at = rows.FindIndex(m => m.Seconds > row.Seconds);
            rows.Insert(at < 0 ? rows.Count : at, row);
        }

        return rows;
    }

    public static string Milestones(IReadOnlyList<BotMilestone> milestones)
    {
        var text = new StringBuilder();
        for (var i = 0; i < milestones.Count; i++)
        {
            text.Append(milestones[i].ToString()).Append('\n');
        }

        return text.ToString();
    }
}
