using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Texts too long for their box are drawn smaller, never below their least size; short ones keep their size.</summary>
public sealed class LabelFitTests
{
    // Every character of the stand-in metrics is 57 pixels of 96 wide, plus 0.02 of the size between two.
    private static float Width(int characters, float size) => characters * 57f * size / 96f + (characters - 1) * size * 0.02f;

    [Theory]
    // Fits as it is: the size stays.
    [InlineData("12345", 50f, 400f, 100f, 0f, 0f, 50f)]
    // Ten digits in a box for five: about half the size.
    [InlineData("1234567890", 50f, 200f, 100f, 0f, 0f, -1f)]
    // The outline counts: 2 × 4 units less room.
    [InlineData("1234567890", 50f, 208f, 100f, 4f, 0f, -1f)]
    // Never below the least size, even if the text then overflows.
    [InlineData("12345678901234567890", 50f, 100f, 100f, 0f, 30f, 30f)]
    // Two lines in a box of one line's height: they shrink to share it.
    [InlineData("AB\nCD", 40f, 1000f, 40f, 0f, 10f, 19f)]
    public void The_fitted_size_follows_the_box(string text, float fontSize, float boxWidth, float boxHeight, float outline, float least, float expected)
    {
        using var ui = new UiFixture(540, 960);
        var label = ui.Element("Text").SceneObject.AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.OutlineWidth = outline;
        label.MinFontSize = least;

        var fitted = label.FitFontSize(new Vector2(boxWidth, boxHeight), FontMetrics.Approximate);

        if (expected < 0f)
        {
            // Just fits: the text and its outline fill the box's width.
            Assert.Equal(boxWidth, Width(text.Length, fitted) + 2f * outline, 1);
        }
        else
        {
            Assert.Equal(expected, fitted, 1);
        }
    }

    [Fact]
    public void A_label_that_does_not_shrink_keeps_its_size_and_a_changed_text_is_fitted_again()
    {
        using var ui = new UiFixture(540, 960);
        var label = ui.Element("Text").SceneObject.AddBehaviour<Label>();
        label.FontSize = 60f;
        label.ShowNumber(1);
        var box = new Vector2(150f, 80f);
        Assert.Equal(60f, label.FitFontSize(box, FontMetrics.Approximate));

        label.ShowNumber(2147483647);
        Assert.True(label.FitFontSize(box, FontMetrics.Approximate) < 60f);

        label.ShrinkToFit = false;
        label.ShowNumber(2147483646);
        Assert.Equal(60f, label.FitFontSize(box, FontMetrics.Approximate));
    }
}
