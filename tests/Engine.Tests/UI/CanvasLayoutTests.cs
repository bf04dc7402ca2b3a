/*
 * Checks where elements land in window pixels at several window sizes. A test places or stretches
 * elements in canvas units, runs a step so the layout is worked out, and compares ScreenRect with
 * a rectangle computed from the scale. Y grows upwards, and Place takes anchor, pivot, offset and
 * size in that order. Other tests cover a transform moved from outside, an inactive branch and a
 * widget without a RectTransform.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    public static TheoryData<int, int, float> WindowSizes => new()
    {
        { 540, 960, 0.5f },
        { 1080, 1920, 1f },
        // Wider than the reference: the log blend of 1.778 and 0.5625 is 1.
        { 1920, 1080, 1f },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Anchored_elements_keep_their_corner_and_scale_with_the_window(int width, int height, float scale)
    {
        using var ui = new UiFixture(width, height);
        var topRight = ui.Element("Cash").Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -30f), new Vector2(200f, 100f));
        var bottomCentre = ui.Element("Joystick hint").Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 80f));

        ui.Test.Step();

        Assert.Equal(scale, ui.Canvas.PixelsPerUnit, 3);
        // Anchor and pivot are both the top right corner, so the left edge lies 20 + 200 units in
        // and the bottom edge 30 + 100 units down. At 540 × 960 that gives x 430, y 895 and a size
        // of 100 × 50.
        AssertRect(new Rect(width - 220f * scale, height - 130f * scale, 200f * scale, 100f * scale), topRight.ScreenRect);
        AssertRect(new Rect(width / 2f - 150f * scale, 40f * scale, 300f * scale, 80f * scale), bottomCentre.ScreenRect);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Stretched_panels_cover_the_window_less_their_margins_and_children_follow(int width, int height, float scale)
    {
        using var ui = new UiFixture(width, height);
        var panel = ui.Element("Panel").Stretch(left: 40f, bottom: 100f, right: 40f, top: 200f);
        var title = ui.Element("Title", panel.SceneObject).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(400f, 60f));

        ui.Test.Step();

        AssertRect(new Rect(40f * scale, 100f * scale, width - 80f * scale, height - 300f * scale), panel.ScreenRect);
        // The title hangs from the panel's top edge, not the window's: 200 units of margin, 10 of
        // offset and 60 of height put its bottom edge 270 units down. Its pivot is on its top
        // edge, so that lies 210 units down.
        AssertRect(new Rect(width / 2f - 200f * scale, height - 270f * scale, 400f * scale, 60f * scale), title.ScreenRect);
        // The world position of an element is its pivot in window pixels: flyers aim at it.
        Assert.Equal(width / 2f, title.Transform.Position.X, 2);
        Assert.Equal(height - 210f * scale, title.Transform.Position.Y, 2);
    }

    [Fact]
    public void Moving_or_scaling_the_transform_moves_and_scales_the_drawing_and_survives_a_resize()
    {
        using var ui = new UiFixture(540, 960);
        var star = ui.Element("Star").Place(new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), new Vector2(80f, 80f));
        ui.Test.Step();

        // Set after a step has laid the star out, the new position is taken over into its offset:
        // 270 and 480 pixels at half scale are 540 and 960 units from the bottom left anchor. The
        // size is 80 units × 1.5 × 0.5 = 60 pixels.
        star.Transform.Position = new Vector3(270f, 480f, 0f);
        star.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        ui.Test.Step();

        AssertRect(new Rect(270f - 30f, 480f - 30f, 60f, 60f), star.ScreenRect);
        Assert.Equal(new Vector2(540f, 960f), star.Offset);

        // The offset is kept in units, so at a scale of 1 it now means 540 and 960 pixels, again
        // the middle of the window.
        Screen.SetSize(1080, 1920);
        ui.Test.Step();
        Assert.Equal(540f, star.ScreenRect.Center.X, 2);
        Assert.Equal(960f, star.ScreenRect.Center.Y, 2);
    }

    [Fact]
    public void Inactive_branches_are_not_laid_out_or_hit()
    {
        using var ui = new UiFixture(540, 960);
        var panel = ui.Element("Panel").Stretch();
        panel.SceneObject.AddBehaviour<Image>();
        // Were it active, the image would fill the window and the hit test at the centre would
        // find it.
        panel.SceneObject.SetActive(false);

        ui.Test.Step();

        Assert.DoesNotContain(panel, ui.Canvas.Elements);
        Assert.Null(ui.Ui.HitTest(new Vector2(270f, 480f)));
    }

    [Fact]
    public void A_widget_without_a_rect_transform_is_named_in_one_warning_and_its_placed_children_still_show()
    {
        using var ui = new UiFixture(540, 960);
        var group = SceneObject.CreateChild("Price Group", ui.Canvas.SceneObject);
        group.AddBehaviour<Label>();
        var price = ui.Element("Price", group);

        // Several frames are run to show that the warning is not repeated in each of them.
        ui.Test.Frames(3);

        Assert.Equal(1, ui.Test.Log.Count(LogLevel.Warning, "The widget Price Group has no RectTransform; it is neither laid out nor drawn."));
        Assert.Contains(price, ui.Canvas.Elements);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Each value may be off by less than 0.01 to absorb float rounding. A NaN fails as well,
        // since no comparison with it is true.
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
