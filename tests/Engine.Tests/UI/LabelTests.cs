/*
 * Checks what a label shows after a string is set through Text or a number through ShowNumber,
 * without a host or canvas. Both kinds are read back through Text and Characters, which must
 * agree. TextVersion tells whether the shown text changed, so the second test saves it, acts and
 * compares, and its steps depend on the ones before.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LabelTests
{
    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so digits made by simply negating the
    /// value would go wrong there.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(42, "42")]
    [InlineData(-3, "-3")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(int.MinValue, "-2147483648")]
    public void A_number_is_shown_in_plain_digits_and_reads_back_as_its_text(int value, string shown)
    {
        var label = new Label { Text = "caption" };

        label.ShowNumber(value);

        Assert.Equal(shown, label.Characters.ToString());
        Assert.Equal(shown, label.Text);
        // Read again because reading Text in between turns the digits into a string, and the
        // characters must survive that.
        Assert.Equal(shown, label.Characters.ToString());
    }

    [Fact]
    public void The_text_version_moves_exactly_when_what_is_shown_changes()
    {
        var label = new Label();
        var caption = "Cash";
        label.Text = caption;
        var version = label.TextVersion;

        label.Text = caption;
        Assert.Equal(version, label.TextVersion);

        label.ShowNumber(120);
        Assert.NotEqual(version, label.TextVersion);
        version = label.TextVersion;

        label.ShowNumber(120);
        Assert.Equal(version, label.TextVersion);
        // Reading the text makes the digits a string; what is shown stays the same.
        Assert.Equal("120", label.Text);
        Assert.Equal(version, label.TextVersion);
        label.ShowNumber(120);
        Assert.Equal(version, label.TextVersion);

        // Two digits follow three, so nothing of 120 may be left at the end.
        label.ShowNumber(99);
        Assert.Equal("99", label.Characters.ToString());
        Assert.NotEqual(version, label.TextVersion);
        version = label.TextVersion;

        // A string replaces the digits, even one a number showed before.
        label.Text = caption;
        Assert.Equal(("Cash", "Cash"), (label.Text, label.Characters.ToString()));
        Assert.NotEqual(version, label.TextVersion);
        version = label.TextVersion;

        // Null is accepted and reads back as an empty string, and it counts as a change from the
        // caption.
        label.Text = null!;
        Assert.Equal(string.Empty, label.Text);
        Assert.True(label.Characters.IsEmpty);
        Assert.NotEqual(version, label.TextVersion);
    }
}
