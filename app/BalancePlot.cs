using ScottPlot;
using Source.Bot;

namespace Beach.App;

/// <summary>The balance plot: cash and star level over the game's minutes, with the milestones marked.</summary>
internal static class BalancePlot
{
    public const int Width = 1600;
    public const int Height = 900;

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

        var cashLine = plot.Add.Scatter(minutes, cash);
        cashLine.LegendText = "cash";
        cashLine.MarkerSize = 0;
        cashLine.LineWidth = 2;

        var starLine = plot.Add.Scatter(minutes, stars);
        starLine.LegendText = "star level";
        starLine.MarkerSize = 0;
        starLine.LineWidth = 3;
        starLine.ConnectStyle = ConnectStyle.StepHorizontal;
        starLine.Axes.YAxis = plot.Axes.Right;

        for (var i = 0; i < milestones.Count; i++)
        {
            Mark(plot, milestones[i]);
        }

        plot.XLabel("game minutes");
        plot.YLabel("cash");
        plot.Axes.Right.Label.Text = "star level";
        // Star levels are whole steps from 1: ticks at every level and a little room above the top one.
        plot.Axes.Right.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        plot.Axes.SetLimitsY(0, Max(stars) + 1, plot.Axes.Right);
        plot.Axes.SetLimitsY(0, Math.Max(10, Max(cash) * 1.1), plot.Axes.Left);
        plot.Axes.SetLimitsX(0, Math.Max(1, Max(minutes)));
        // Beside the data, out of the way of the milestones' labels along its top.
        plot.ShowLegend(Edge.Bottom);
        plot.Layout.Fixed(new PixelPadding(90, 90, 110, 80));
        plot.SavePng(path, Width, Height);
    }

    private static double Max(double[] values) => values.Length == 0 ? 0 : values.Max();

    /// <summary>
    /// Segments, star levels and the tutorial get a labelled line; the many element purchases only a faint tick,
    /// so the picture stays readable.
    /// </summary>
    private static void Mark(Plot plot, BotMilestone milestone)
    {
        var x = milestone.Seconds / 60.0;
        var major = !milestone.What.EndsWith(" bought", StringComparison.Ordinal);
        var line = plot.Add.VerticalLine(x, major ? 1.5f : 1f, major ? Colors.DarkOrange : Colors.Gray.WithAlpha(0.35), major ? LinePattern.Dashed : LinePattern.Solid);
        if (major)
        {
            line.Text = milestone.What;
            line.LabelRotation = -90;
            line.LabelFontSize = 11;
            line.LabelOppositeAxis = true;
        }
    }
}
