/*
 * Feeds pointer states to the input module and checks who gets a press: a button or the world
 * behind the interface. Every feed is followed by a step, after which the input flags and the
 * button's state are read; a step before the first press lets the layout place the elements. A
 * press the interface takes is hidden from PointerWentDown, IsPointerPressed and PointerWentUp,
 * and shows in IsPressOverInterface instead.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonPressTests
{
    // At 540 × 960 the canvas is scaled by one half: a 400 × 200 button in the middle covers x 170..370, y 430..530.
    private static readonly Vector2 OnButton = new(270f, 480f);
    /// <summary>
    /// Same x as the button's centre but 230 pixels below its lower edge at 430, so it misses by
    /// height alone.
    /// </summary>
    private static readonly Vector2 OffButton = new(270f, 200f);

    [Fact]
    public void A_press_on_a_button_belongs_to_the_button_and_clicks_it_on_release()
    {
        using var ui = new UiFixture(540, 960);
        var button = ui.Button("Accept", new Vector2(0.5f, 0.5f), new Vector2(400f, 200f));
        var listener = new ClickCounter();
        // The listener is bound by object and method name; nameof keeps that name tied to the
        // method, so a stale name fails to compile.
        button.OnClick.Bind(listener, nameof(ClickCounter.Count));
        var input = ui.Test.Host.GetModule<InputModule>();
        ui.Test.Step();

        input.FeedPointer(true, OnButton);
        ui.Test.Step();
        // The button holds the press, so the world sees neither its start nor the hold, and no
        // click counts before the release.
        Assert.False(input.PointerWentDown);
        Assert.False(input.IsPointerPressed);
        Assert.True(input.IsPressOverInterface);
        Assert.True(button.IsPressed);
        Assert.Equal(0, listener.Clicks);

        input.FeedPointer(false, OnButton);
        ui.Test.Step();
        Assert.False(input.PointerWentUp);
        Assert.False(button.IsPressed);
        Assert.Equal(1, listener.Clicks);

        // The next press, off the button, is the world's again.
        input.FeedPointer(true, OffButton);
        ui.Test.Step();
        Assert.True(input.PointerWentDown);
        Assert.False(input.IsPressOverInterface);
        Assert.Equal(1, listener.Clicks);
    }

    [Fact]
    public void Dragging_off_the_button_before_release_cancels_the_click_and_keeps_the_world_out()
    {
        using var ui = new UiFixture(540, 960);
        var button = ui.Button("Accept", new Vector2(0.5f, 0.5f), new Vector2(400f, 200f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        var input = ui.Test.Host.GetModule<InputModule>();
        ui.Test.Step();

        input.FeedPointer(true, OnButton);
        ui.Test.Step();
        // Feeding true again at another place is a drag, not a second press. The button lets go,
        // but the press stays with the interface, so IsPointerPressed remains false out here.
        input.FeedPointer(true, OffButton);
        ui.Test.Step();
        Assert.False(button.IsPressed);
        Assert.False(input.IsPointerPressed);

        input.FeedPointer(false, OffButton);
        ui.Test.Step();
        Assert.Equal(0, clicks);
        // The release goes to whoever took the press, so the world is not told of it even though
        // the pointer is off the button.
        Assert.False(input.PointerWentUp);
    }

    [Fact]
    public void The_topmost_element_takes_the_press_so_a_covered_button_does_not_click()
    {
        using var ui = new UiFixture(540, 960);
        var button = ui.Button("Under", new Vector2(0.5f, 0.5f), new Vector2(400f, 200f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        var overlay = new SceneObject("Popup canvas").AddBehaviour<Canvas>();
        // Order 10 puts this canvas above the fixture's, and the stretched image covers the whole
        // window. The backdrop therefore takes the press although nothing on it reacts to clicks.
        overlay.SortOrder = 10;
        var backdrop = SceneObject.CreateChild("Backdrop", overlay.SceneObject).AddBehaviour<RectTransform>().Stretch();
        backdrop.SceneObject.AddBehaviour<Image>();
        var input = ui.Test.Host.GetModule<InputModule>();
        ui.Test.Step();

        input.FeedPointer(true, OnButton);
        ui.Test.Step();
        input.FeedPointer(false, OnButton);
        ui.Test.Step();

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.Same(backdrop, ui.Ui.HitTest(OnButton));
    }

    [Fact]
    public void Labels_let_presses_through_but_disabled_buttons_still_keep_them_from_the_world()
    {
        using var ui = new UiFixture(540, 960);
        var label = ui.Element("Hint").Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 400f), new Vector2(600f, 100f));
        label.SceneObject.AddBehaviour<Label>().Text = "Drag to move";
        var button = ui.Button("Locked", new Vector2(0.5f, 0.5f), new Vector2(400f, 200f));
        // This turns off the pressed state and the click, but the button still takes the pointer,
        // so PointerWentDown stays false over it.
        button.Interactable = false;
        var clicks = 0;
        button.Clicked += () => clicks++;
        var input = ui.Test.Host.GetModule<InputModule>();
        ui.Test.Step();

        input.FeedPointer(true, new Vector2(270f, 100f));
        ui.Test.Step();
        Assert.True(input.PointerWentDown);
        input.FeedPointer(false, new Vector2(270f, 100f));
        ui.Test.Step();

        input.FeedPointer(true, OnButton);
        ui.Test.Step();
        Assert.False(input.PointerWentDown);
        Assert.False(button.IsPressed);
        input.FeedPointer(false, OnButton);
        ui.Test.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Losing_the_window_while_a_button_is_held_releases_it_without_a_click()
    {
        using var ui = new UiFixture(540, 960);
        var button = ui.Button("Accept", new Vector2(0.5f, 0.5f), new Vector2(400f, 200f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        var input = ui.Test.Host.GetModule<InputModule>();
        ui.Test.Step();

        input.FeedPointer(true, OnButton);
        ui.Test.Step();
        Assert.True(button.IsPressed);

        // What the window does when it loses focus: the real release will never arrive.
        input.ReleaseAll();
        // The hold ends here without counting as a release over the button: there is no click and
        // no PointerWentUp, although the pointer was last fed on the button.
        ui.Test.Step();
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.False(input.PointerWentUp);

        // A fresh press and release must click exactly once, which shows that the dropped hold
        // leaves nothing behind.
        input.FeedPointer(true, OnButton);
        ui.Test.Step();
        input.FeedPointer(false, OnButton);
        ui.Test.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Serves OnClick.Bind, which is given an object and a method name; the Clicked event takes a
    /// lambda, so the other tests count in a local variable.
    /// </summary>
    private sealed class ClickCounter
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }
}
