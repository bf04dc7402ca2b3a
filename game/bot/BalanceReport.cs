using System.Globalization;
using System.Text;

namespace Source.Bot;

/// <summary>The text files of the balance report: the timeline as CSV and the milestones, one per line.</summary>
public static class BalanceReport
{
    public const string TimelineFile = "timeline.csv";
    public const string MilestonesFile = "milestones.txt";
    public const string PlotFile = "timeline.png";
    public const string TimelineHeader = "seconds,cash,star_level,star_points,elements_bought,guests_served";

    /// <summary>Game seconds between two rows of the timeline.</summary>
    public const int SampleSeconds = 10;

    public static string Timeline(IReadOnlyList<BalanceSample> samples)
    {
        var text = new StringBuilder(TimelineHeader).Append('\n');
        for (var i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            text.Append(CultureInfo.InvariantCulture, $"{s.Seconds},{s.Cash},{s.StarLevel},{s.StarPoints},{s.ElementsBought},{s.GuestsServed}\n");
        }

        return text.ToString();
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
