/*
 * Exercises the debug overlay that lists an object's integer properties as rows and lets a user
 * change them while the game runs. DebugOptionTypes finds the properties of a type, the console
 * builds one row for each, and a row writes straight to the object it came from. Some tests call
 * the rows directly; others feed keys and pointer presses through InputModule and step frames, so
 * that the input passes through the interface as it would in play. The console lives on the
 * current host, so a TestHost must exist before NewConsole is called.
 */
using System.Numerics;
using Engine.DebugTools;
using Engine.Input;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.DebugTools;

public sealed class DebugOptionsConsoleTests
{
    private static DebugOptionsConsole NewConsole() => new SceneObject("Debug Console").AddBehaviour<DebugOptionsConsole>();

    /// <summary>
    /// Lays out the interface first, because the rectangle of an element just shown is not up to
    /// date until a layout has run.
    /// </summary>
    private static Vector2 CentreOf(Behaviour element)
    {
        EngineHost.Current.GetModule<UiModule>().LayoutAll();
        return element.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center;
    }

    /// <summary>
    /// Down and up each get a frame of their own, so that the interface sees a press and then a
    /// release.
    /// </summary>
    private static void Press(TestHost test, Vector2 at)
    {
        var input = test.Host.GetModule<InputModule>();
        input.FeedPointer(true, at);
        test.Step();
        input.FeedPointer(false, at);
        test.Step();
    }

    /// <summary>
    /// The key is released again before returning, so a second tap of the same key counts as a new
    /// press.
    /// </summary>
    private static void Tap(TestHost test, Key key)
    {
        var input = test.Host.GetModule<InputModule>();
        input.FeedKey(key, true);
        test.Step();
        input.FeedKey(key, false);
        test.Step();
    }

    /// <summary>
    /// "Zeta" ahead of "Alpha" rules out alphabetical sorting, and the derived type's "Extra"
    /// follows everything inherited.
    /// </summary>
    [Theory]
    [InlineData(typeof(TunableOptions), new[] { "Zeta", "Alpha", "ReadOnly", "Middle" })]
    [InlineData(typeof(DerivedOptions), new[] { "Zeta", "Alpha", "ReadOnly", "Middle", "Extra" })]
    public void Options_are_the_public_integer_properties_in_declaration_order_base_first(Type type, string[] expected)
    {
        var options = DebugOptionTypes.OptionsOf(type);

        Assert.Equal(expected, options.Select(o => o.Name));
        // The same list instance comes back for a type already asked about, so the lookup is not
        // repeated.
        Assert.Same(options, DebugOptionTypes.OptionsOf(type));
        Assert.False(options.Single(o => o.Name == "ReadOnly").CanWrite);
    }

    [Fact]
    public void The_console_lists_each_object_in_its_own_rows_and_writes_through_to_the_object()
    {
        using var test = new TestHost();
        var console = NewConsole();
        var first = new TunableOptions { Alpha = 3 };
        var second = new DerivedOptions { Middle = 5 };
        console.AddOptions(first);
        console.AddOptions(second);

        // Four rows for the first object and five for the second, whose type adds one property.
        Assert.Equal(9, console.Rows.Count);
        Assert.All(console.Rows.Take(4), r => Assert.Same(first, r.Options));
        console.FindRow(first, "Alpha")!.SetValue(70);
        console.FindRow(second, "Middle")!.Step(-1);
        // Both objects have an Alpha, and only the first may change; the second's Middle went from
        // 5 to 4.
        Assert.Equal((70, 0, 4), (first.Alpha, second.Alpha, second.Middle));
        Assert.Equal("70", console.FindRow(first, "Alpha")!.ValueLabel.Text);

        // Writing to a property without a public setter changes nothing and leaves a warning, with
        // no exception.
        console.FindRow(first, "ReadOnly")!.SetValue(1);
        Assert.Equal(42, first.ReadOnly);
        Assert.Contains("The debug option ReadOnly cannot be changed: it has no public setter.", test.Log.Messages(LogLevel.Warning));

        console.FindRow(first, "Zeta")!.SetValue(int.MaxValue);
        // Stepping past the largest integer must stop there; plain addition would wrap round to a
        // negative number.
        console.FindRow(first, "Zeta")!.Step(10);
        Assert.Equal(int.MaxValue, first.Zeta);

        Assert.True(console.RemoveOptions(first));
        // A second removal finds nothing and says so by returning false.
        Assert.False(console.RemoveOptions(first));
        Assert.Equal(5, console.Rows.Count);
        Assert.All(console.Rows, r => Assert.Same(second, r.Options));
    }

    [Fact]
    public void Misuse_is_refused_with_a_warning_and_lists_nothing_twice()
    {
        using var test = new TestHost();
        var console = NewConsole();
        var options = new TunableOptions();

        // Only the first call succeeds. The other three are a duplicate, a null and a boxed
        // integer, and each leaves one warning, in that order.
        console.AddOptions(options);
        console.AddOptions(options);
        console.AddOptions(null);
        console.AddOptions(7);

        Assert.Single(console.Options);
        Assert.Equal(4, console.Rows.Count);
        Assert.Equal(
            ["The debug console already lists TunableOptions.", "The debug console was given no options object.", "The debug console cannot list Int32: a value type would be changed on a copy."],
            test.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Either_toggle_key_shows_and_hides_the_overlay_which_starts_hidden()
    {
        using var test = new TestHost();
        var console = NewConsole();
        console.AddOptions(new TunableOptions());
        test.Step();
        Assert.False(console.IsVisible);
        // A hidden console is kept out of the draw order altogether, not merely drawn invisibly.
        Assert.DoesNotContain(console.Canvas!, test.Host.GetModule<UiModule>().DrawOrder);

        Tap(test, Key.Backquote);
        Assert.True(console.IsVisible);
        Assert.Contains(console.Canvas!, test.Host.GetModule<UiModule>().DrawOrder);

        // The two keys share one state: F1 hides what the backquote key showed.
        Tap(test, Key.F1);
        Assert.False(console.IsVisible);
        Tap(test, Key.F1);
        Assert.True(console.IsVisible);
    }

    [Fact]
    public void While_hidden_presses_reach_the_world_and_once_shown_the_buttons_step_by_one_or_ten_with_shift()
    {
        using var test = new TestHost();
        var console = NewConsole();
        var options = new TunableOptions { Alpha = 5 };
        console.AddOptions(options);
        var alpha = console.FindRow(options, "Alpha")!;
        var input = test.Host.GetModule<InputModule>();
        test.Step();

        // The console is shown only to measure where the buttons lie, then hidden, so that the
        // next press lands exactly where a button would be.
        console.Show();
        var plus = CentreOf(alpha.Increase);
        var minus = CentreOf(alpha.Decrease);
        console.Hide();
        input.FeedPointer(true, plus);
        test.Step();
        // The press reaches the game's input because the hidden overlay does not claim it, and
        // Alpha stays at 5.
        Assert.True(input.PointerWentDown);
        input.FeedPointer(false, plus);
        test.Step();
        Assert.Equal(5, options.Alpha);

        console.Show();
        Press(test, plus);
        Assert.Equal(6, options.Alpha);
        // With the overlay shown, the button takes the press, so the game does not see the
        // release.
        Assert.False(input.PointerWentUp);
        // Shift is held through the whole press and turns the step of 1 into 10: 6 - 10 = -4.
        input.FeedKey(Key.LeftShift, true);
        Press(test, minus);
        Assert.Equal(-4, options.Alpha);
        input.FeedKey(Key.LeftShift, false);

        var readOnly = console.FindRow(options, "ReadOnly")!;
        // The button of a read-only row can be pressed, but the value stays as it is.
        Press(test, CentreOf(readOnly.Increase));
        Assert.Equal(42, options.ReadOnly);
    }

    [Fact]
    public void A_shown_value_follows_changes_made_elsewhere_and_keeps_its_text_while_unchanged()
    {
        using var test = new TestHost();
        var console = NewConsole();
        var options = new TunableOptions { Zeta = 1 };
        console.AddOptions(options);
        console.Show();
        test.Step();
        var row = console.FindRow(options, "Zeta")!;
        var text = row.ValueLabel.Text;

        test.Frames(3);
        // Compares the string instance, not its characters: an unchanged value must not have its
        // text built anew each frame.
        Assert.Same(text, row.ValueLabel.Text);

        // The object is changed behind the console's back, and a single frame has to be enough for
        // the label to catch up.
        options.Zeta = 250;
        test.Step();
        Assert.Equal("250", row.ValueLabel.Text);
    }
}
