/*
 * Sets a window size, runs a step and reads how the canvas and its elements adapt. CanvasRect is
 * in canvas units and leaves a card's shrinking out, while ScreenRect is in window pixels with
 * scale and shrinking applied. Tests may call Screen.SetSize again midway; the step after it
 * brings in the new shape.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>One template for tall and wide windows: the turned reference, landscape placements, cards that shrink to stay inside.</summary>
public sealed class ShapeLayoutTests
{
    /// <summary>
    /// The scale is the smaller of the two ratios between window and reference, which is 1080 ×
    /// 1920 or, in a wide window, 1920 × 1080. For 1280 × 1000 these are 0.667 and 0.926, so the
    /// scale is 0.667 and the canvas height grows to 1000 / 0.667 = 1500 units.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(720, 1280, 0.6667f, 1080f, 1920f)]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    // Squarer than the reference: the short side limits, the long side gets more units.
    [InlineData(1280, 1000, 0.6667f, 1920f, 1500f)]
    [InlineData(800, 600, 0.4167f, 1920f, 1440f)]
    [InlineData(2560, 1440, 1.3333f, 1920f, 1080f)]
    public void The_reference_turns_with_the_window_and_fits_it_whole(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var ui = new UiFixture(width, height);
        ui.Test.Step();

        Assert.Equal(scale, ui.Canvas.PixelsPerUnit, 3);
        Assert.Equal(canvasWidth, ui.Canvas.CanvasRect.Width, 0);
        Assert.Equal(canvasHeight, ui.Canvas.CanvasRect.Height, 0);
        Assert.Equal(width > height, ui.Canvas.IsLandscape);
    }

    [Fact]
    public void A_piece_takes_its_landscape_placement_in_a_wide_window_and_its_own_in_a_tall_one()
    {
        using var ui = new UiFixture(540, 960);
        var banner = ui.Element("Banner").Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(860f, 150f))
            .PlaceInLandscape(Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f), new Vector2(760f, 130f));
        var text = ui.Element("Text", banner.SceneObject).Stretch(50f, 10f, 50f, 10f);
        ui.Test.Step();
        Assert.Equal(new Rect(540f - 430f, 260f, 860f, 150f), banner.CanvasRect);
        // The text is stretched with margins of 50 and 10, so it has no size of its own: 860 - 100
        // = 760 wide and 150 - 20 = 130 high. It needs no landscape placement, since it follows
        // the banner into its other shape.
        Assert.Equal(new Rect(110f + 50f, 270f, 760f, 130f), text.CanvasRect);

        Screen.SetSize(1920, 1080);
        ui.Test.Step();
        Assert.Equal(new Rect(40f, 40f, 760f, 130f), banner.CanvasRect);
        Assert.Equal(new Rect(40f, 40f, 760f, 130f), banner.ScreenRect);
        Assert.Equal(new Rect(90f, 50f, 660f, 110f), text.CanvasRect);

        // Back to tall: the move between the two shapes is not mistaken for a tween's.
        Screen.SetSize(540, 960);
        ui.Test.Step();
        Assert.Equal(new Vector2(0f, 260f), banner.Offset);
        // The tall rectangle of 110, 260, 860 and 150 units at half scale.
        Assert.Equal(new Rect(55f, 130f, 430f, 75f), banner.ScreenRect);
    }

    [Fact]
    public void A_card_too_tall_for_the_window_shrinks_whole_about_its_pivot_and_keeps_its_margin()
    {
        using var ui = new UiFixture(1920, 1080);
        var card = ui.Element("Card").Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 1400f)).FitInside(40f);
        var title = ui.Element("Title", card.SceneObject).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(600f, 100f));
        var fits = ui.Element("Fits").Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f)).FitInside(40f);
        ui.Test.Step();

        // A margin of 40 at both ends leaves 1080 - 80 = 1000 of the card's 1400 units, so it is
        // scaled to about 0.714. The pivot is its centre, which keeps the gaps above and below
        // equal.
        var share = 1000f / 1400f;
        Assert.Equal(share, card.Transform.LocalScale.X, 4);
        Assert.Equal(40f, card.ScreenRect.Y, 2);
        Assert.Equal(1040f, card.ScreenRect.YMax, 2);
        Assert.Equal(880f * share, card.ScreenRect.Width, 2);
        // Children and their texts shrink with it; their own layout stays in the card's units.
        Assert.Equal(new Rect(660f, 1090f, 600f, 100f), title.CanvasRect);
        Assert.Equal(1040f - 50f * share, title.ScreenRect.YMax, 2);
        Assert.Equal(100f * share, title.ScreenRect.Height, 2);
        // Already small enough, so it is not enlarged to fill the room.
        Assert.Equal(Vector3.One, fits.Transform.LocalScale);

        Screen.SetSize(1080, 1920);
        ui.Test.Step();
        // The tall canvas leaves 1000 × 1840 units inside the margins, so the card fits again and
        // the earlier shrinking must be undone.
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
    }
}
