using Engine;
using Engine.UI;

namespace Beach.Scenarios.Game;

/// <summary>The shipped font's widths read from its file, as the window draws them.</summary>
public sealed class ShippedFontMetricsTests
{
    private static readonly FontMetrics Metrics =
        FontMetrics.Load(Path.Combine(AppPaths.DefaultAssetsFolder(), FontMetrics.ShippedFontPath)) ?? throw new InvalidOperationException("The shipped font cannot be read.");

    [Fact]
    public void A_line_measures_as_wide_as_the_window_drew_it()
    {
        // Drawn at 22 pixels in a 540 × 960 window, this line ran from x 57 to x 483.
        Assert.InRange(Metrics.Width("Your staff earned while you were away", 22f), 424f, 428f);
    }

    [Fact]
    public void Widths_grow_with_the_size_take_the_widest_line_and_draw_other_characters_as_a_question_mark()
    {
        var one = Metrics.Width("0", 96f);
        // The rasteriser scales ascent to descent into the size, so a digit is 57 of 96 pixels, not 0.7 of an em.
        Assert.Equal(57f, one, 3);
        Assert.Equal(2f * Metrics.Width("0123456789", 48f), Metrics.Width("0123456789", 96f), 2);
        Assert.Equal(Metrics.Width("WWW", 40f), Metrics.Width("i\nWWW\nii", 40f), 3);
        Assert.Equal(Metrics.Width("a?b", 40f), Metrics.Width("a\u00d7b", 40f), 3);
        Assert.True(Metrics.Width("W", 40f) > Metrics.Width("i", 40f));
        Assert.Null(FontMetrics.Parse([1, 2, 3]));
    }
}
