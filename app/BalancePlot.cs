using ScottPlot;
using Source.Bot;

namespace Beach.App;

/// <summary>
/// The balance plot: cash and star level over the game's minutes, with the milestones marked and the time spent
/// on any beach but the first shaded in that beach's colour (the star level there is that beach's own).
/// </summary>
internal static class BalancePlot
{
    public const int Width = 1600;
    public const int Height = 900;

    /// <summary>The colours of the beaches after the first, in the order the bot reaches them.</summary>
    private static readonly Color[] BeachColours = [Colors.Teal, Colors.MediumPurple, Colors.OliveDrab];

    public static void Save(string path, IReadOnlyList<BalanceSample> samples, IReadOnlyList<BotMilestone> milestones)
    {
        var plot = new Plot();
        var minutes = new double[samples.Count];
        var cash = new double[samples.Count];
        var stars = new double[samples.Count];
        for (var i = 0; i < samples.Count; i++)
        {
            minutes[i] = samples[i].Seconds / 60.0;
            cash[i] = samples[i].Cash;
            stars[i] = samples[i].StarLevel;
        }

        var others = OtherBeaches(samples);
        ShadeOtherBeaches(plot, samples, minutes, others);

        var cashLine = plot.Add.Scatter(minutes, cash);
        cashLine.LegendText = "cash";
        cashLine.MarkerSize = 0;
        cashLine.LineWidth = 2;

        var starLine = plot.Add.Scatter(minutes, stars);
        starLine.LegendText = others.Count > 0 ? "star level (of the beach played)" : "star level";
        starLine.MarkerSize = 0;
        starLine.LineWidth = 3;
        starLine.ConnectStyle = ConnectStyle.StepHorizontal;
        starLine.Axes.YAxis = plot.Axes.Right;

        for (var i = 0; i < milestones.Count; i++)
        {
            Mark(plot, milestones[i], others);
        }

        plot.XLabel("game minutes");
        plot.YLabel("cash");
        plot.Axes.Right.Label.Text = "star level";
        // Star levels are whole steps from 1: ticks at every level and a little room above the top one.
        plot.Axes.Right.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        plot.Axes.SetLimitsY(0, Max(stars) + 1, plot.Axes.Right);
        plot.Axes.SetLimitsY(0, Math.Max(10, CashWhileBuying(samples, milestones) * 1.1), plot.Axes.Left);
        plot.Axes.SetLimitsX(0, Math.Max(1, Max(minutes)));
        // Beside the data, out of the way of the milestones' labels along its top.
        plot.ShowLegend(Edge.Bottom);
        plot.Layout.Fixed(new PixelPadding(90, 90, 110, 80));
        plot.SavePng(path, Width, Height);
    }

    private static double Max(double[] values) => values.Length == 0 ? 0 : values.Max();

    /// <summary>
    /// The most cash held up to the last purchase: once everything is bought the cash only piles up, and scaled to
    /// that pile the saving between purchases would be a flat line along the bottom.
    /// </summary>
    private static double CashWhileBuying(IReadOnlyList<BalanceSample> samples, IReadOnlyList<BotMilestone> milestones)
    {
        var lastPurchase = float.MaxValue;
        for (var i = milestones.Count - 1; i >= 0; i--)
        {
            if (milestones[i].What.EndsWith(" bought", StringComparison.Ordinal))
            {
                lastPurchase = milestones[i].Seconds;
                break;
            }
        }

        double most = 0;
        for (var i = 0; i < samples.Count && samples[i].Seconds <= lastPurchase + BalanceReport.SampleSeconds; i++)
        {
            most = Math.Max(most, samples[i].Cash);
        }

        return most;
    }

    /// <summary>The beaches the samples visit after the first one, in the order they are reached.</summary>
    private static List<string> OtherBeaches(IReadOnlyList<BalanceSample> samples)
    {
        var others = new List<string>();
        for (var i = 1; i < samples.Count; i++)
        {
            if (samples[i].Beach != samples[0].Beach && !others.Contains(samples[i].Beach))
            {
                others.Add(samples[i].Beach);
            }
        }

        return others;
    }

    /// <summary>One band for each stretch of samples on another beach, named after that beach in the legend once.</summary>
    private static void ShadeOtherBeaches(Plot plot, IReadOnlyList<BalanceSample> samples, double[] minutes, List<string> others)
    {
        var named = new HashSet<string>();
        var start = 0;
        for (var i = 1; i <= samples.Count; i++)
        {
            if (i < samples.Count && samples[i].Beach == samples[start].Beach)
            {
                continue;
            }

            var beach = others.IndexOf(samples[start].Beach);
            if (beach >= 0)
            {
                // A stretch reaches to the sample that first finds the player elsewhere.
                var band = plot.Add.HorizontalSpan(minutes[start], minutes[Math.Min(i, samples.Count - 1)], Colour(beach).WithAlpha(0.13));
                band.LineWidth = 0;
                if (named.Add(samples[start].Beach))
                {
                    band.LegendText = "on the " + samples[start].Beach;
                }
            }

            start = i;
        }
    }

    private static Color Colour(int otherBeach) => BeachColours[otherBeach % BeachColours.Length];

    /// <summary>
    /// Segments, star levels and the tutorial get a labelled line; the many element purchases only a faint tick,
    /// so the picture stays readable. Another beach's milestones (they begin with its name) and the trips there take
    /// its colour.
    /// </summary>
    private static void Mark(Plot plot, BotMilestone milestone, List<string> others)
    {
        var x = milestone.Seconds / 60.0;
        var major = !milestone.What.EndsWith(" bought", StringComparison.Ordinal);
        var colour = Colors.DarkOrange;
        for (var i = 0; i < others.Count; i++)
        {
            // "cove segment 2 opened", and the trip there: "sailed to the cove".
            if (milestone.What.StartsWith(others[i] + " ", StringComparison.Ordinal) || milestone.What.EndsWith(" the " + others[i], StringComparison.Ordinal))
            {
                colour = Colour(i).Darken(0.3);
            }
        }

        var line = plot.Add.VerticalLine(x, major ? 1.5f : 1f, major ? colour : Colors.Gray.WithAlpha(0.35), major ? LinePattern.Dashed : LinePattern.Solid);
        if (major)
        {
            line.Text = milestone.What;
            line.LabelRotation = -90;
            line.LabelFontSize = 11;
            line.LabelOppositeAxis = true;
        }
    }
}
