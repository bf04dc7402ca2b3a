/*
 * Builds panels from a FocusScope and some buttons, feeds keys to the input module and checks
 * which button PanelNavigation holds as focused. Panels open and close through SetActive on their
 * objects, and the focus is read after the next step. Tap sends a whole key stroke over two steps;
 * the Esc test feeds its key directly, because CancelTakenThisFrame has to be read right after the
 * step with the press.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The open panel driven from the keys: the latest scope, Tab in order, arrows to the nearest that way.</summary>
public sealed class PanelNavigationTests
{
    [Fact]
    public void The_panel_opened_last_is_driven_and_closing_it_hands_the_keys_back()
    {
        using var ui = new UiFixture(1080, 1920);
        var card = ui.Element("Card").Stretch();
        card.SceneObject.AddBehaviour<FocusScope>();
        var first = ui.Button("First", new Vector2(0.5f, 0.8f), new Vector2(200f, 100f), card.SceneObject);
        var second = ui.Button("Second", new Vector2(0.5f, 0.6f), new Vector2(200f, 100f), card.SceneObject);
        var question = ui.Element("Question", card.SceneObject).Stretch();
        var cancels = 0;
        var scope = question.SceneObject.AddBehaviour<FocusScope>();
        var yes = ui.Button("Yes", new Vector2(0.3f, 0.3f), new Vector2(200f, 100f), question.SceneObject);
        var no = ui.Button("No", new Vector2(0.7f, 0.3f), new Vector2(200f, 100f), question.SceneObject);
        // Yes is created before No, yet No must have the focus when the question opens, because it
        // is named here.
        scope.FirstFocus = no;
        no.Clicked += () => cancels++;
        // Closed before the first step, so the card's scope is the one driven at the start.
        question.SceneObject.SetActive(false);
        var navigation = PanelNavigation.Of(ui.Test.Host);

        ui.Test.Step();
        Assert.Same(first, navigation.Focused);
        // Y grows upwards, so Second at 0.6 lies below First at 0.8.
        Tap(ui, Key.Down);
        Assert.Same(second, navigation.Focused);
        Assert.True(second.IsFocused);
        Assert.False(first.IsFocused);

        question.SceneObject.SetActive(true);
        ui.Test.Step();
        Assert.Same(no, navigation.Focused);
        Tap(ui, Key.Left);
        Assert.Same(yes, navigation.Focused);
        // Tab walks the panel's own buttons only, and wraps.
        Tap(ui, Key.Tab);
        Assert.Same(no, navigation.Focused);
        Tap(ui, Key.Tab);
        Assert.Same(yes, navigation.Focused);
        // Moves from Yes back to No, so that Enter clicks No and the counter reaches one.
        Tap(ui, Key.Right);
        Tap(ui, Key.Enter);
        Assert.Equal(1, cancels);

        question.SceneObject.SetActive(false);
        ui.Test.Step();
        // The focus starts again at First, not at Second, where it stood when the question opened.
        Assert.Same(first, navigation.Focused);
        Assert.False(no.IsFocused);
    }

    [Fact]
    public void Esc_runs_the_panels_cancel_only_when_it_has_one_and_says_it_took_the_key()
    {
        using var ui = new UiFixture(1080, 1920);
        var card = ui.Element("Card").Stretch();
        var scope = card.SceneObject.AddBehaviour<FocusScope>();
        ui.Button("Only", new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), card.SceneObject);
        var navigation = PanelNavigation.Of(ui.Test.Host);
        var input = ui.Test.Host.GetModule<InputModule>();

        input.FeedKey(Key.Escape, true);
        ui.Test.Step();
        Assert.False(navigation.CancelTakenThisFrame);
        // The key is let go here so that feeding it again below is a new press.
        input.FeedKey(Key.Escape, false);
        ui.Test.Step();

        var cancels = 0;
        var closer = ui.Button("Closer", new Vector2(0.1f, 0.1f), new Vector2(50f, 50f));
        closer.Clicked += () => cancels++;
        // The cancel runs another button's Click, which raises Clicked and so raises the count.
        // That button hangs on the canvas, outside the card, so the cancel does not depend on the
        // panel's own buttons.
        scope.OnCancel.Bind(closer, nameof(Button.Click));
        input.FeedKey(Key.Escape, true);
        ui.Test.Step();
        Assert.True(navigation.CancelTakenThisFrame);
        Assert.Equal(1, cancels);
    }

    /// <summary>
    /// Press and release get a step each, so one key can be tapped twice in a row, as Tab is above.
    /// Callers see the state after the release, two steps on.
    /// </summary>
    private static void Tap(UiFixture ui, Key key)
    {
        var input = ui.Test.Host.GetModule<InputModule>();
        input.FeedKey(key, true);
        ui.Test.Step();
        input.FeedKey(key, false);
        ui.Test.Step();
    }
}
