/*
 * Drives the game's input one step at a time and checks how far the player walks and which control
 * holds the focus. Pad tests change a RecordedGamepad, which a GamepadFeeder reads into the
 * InputModule; nothing reaches the game until the next feed, so Frames feeds before each step, and
 * Press and Walk are built on it. Keyboard tests need no feeder: Tap writes keys straight into the
 * InputModule. PanelNavigation tells which control is focused, and the tests compare it with the
 * panel's own fields.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Raylib;
using Engine.Scenes;
using Engine.Testing;
using Engine.UI;
using Source.Mechanics;
using Source.UI;
using Source.UI.Panels;
using Source.UI.Panels.Customizations;

namespace Beach.Scenarios.Game;

/// <summary>
/// The shipped game played with a gamepad, through the window's own gamepad feed over recorded stick and button
/// states, and driven by the keyboard alone: walking at the stick's speed, and every panel opened, moved through,
/// pressed and closed without the mouse.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class GamepadAndKeysTests
{
    [Fact]
    public void The_left_stick_walks_at_the_speed_it_is_pushed_and_rests_inside_its_dead_zone()
    {
        using var game = new ShippedGame();
        var pad = new RecordedGamepad { Plugged = true };
        var feed = new GamepadFeeder(pad);
        // Until the joystick is active and its channel lets input through, a push moves nobody, so
        // a walk measured earlier could not be compared with the others.
        WaitForSteering(game, feed);

        // The device counts y downwards: a stick pushed to the right along the beach.
        var full = Walk(game, feed, pad, new Vector2(1f, 0f));
        // Walk returns a distance without a sign, so a push to the left can be compared with the
        // one to the right. With the dead zone taken off both, the expected share is (0.6 - 0.2) /
        // (1 - 0.2) = 0.5.
        var half = Walk(game, feed, pad, new Vector2(-0.6f, 0f));
        // The push is about 0.18 long (the root of 0.15² + 0.1²), just under the dead zone of 0.2,
        // and both axes are off centre.
        var resting = Walk(game, feed, pad, new Vector2(0.15f, -0.1f));
        var dpad = Walk(game, feed, pad, Vector2.Zero, GamepadButton.DpadRight);

        Assert.True(full > 1.5f, $"a full push walked {full} m");
        // Pushed to 0.6 past a dead zone of 0.2: half the speed.
        Assert.InRange(half / full, 0.4f, 0.6f);
        Assert.True(resting < 0.01f, $"a stick inside its dead zone walked {resting} m");
        Assert.InRange(dpad / full, 0.9f, 1.1f);
    }

    [Fact]
    public void A_gamepad_plugged_in_during_play_is_taken_at_once_and_one_pulled_out_lets_go()
    {
        using var game = new ShippedGame();
        // Slot 2 makes the feeder look beyond the first slot to find the pad.
        var pad = new RecordedGamepad { Plugged = false, Slot = 2 };
        var feed = new GamepadFeeder(pad, game.Test.Host.Log);
        WaitForSteering(game, feed);

        Assert.True(Walk(game, feed, pad, new Vector2(1f, 0f)) < 0.01f);
        Assert.Equal(-1, feed.Slot);

        pad.Plugged = true;
        Assert.True(Walk(game, feed, pad, new Vector2(1f, 0f)) > 1.5f);
        Assert.Equal(2, feed.Slot);
        Assert.Contains(game.Test.Log.Entries, e => e.Message.StartsWith("A gamepad is connected (slot 2)", StringComparison.Ordinal));

        // Stick and button are fed while the pad is still plugged in, so that there is a held
        // state to let go of when it is pulled out.
        pad.Stick = new Vector2(1f, 0f);
        pad.Held.Add(GamepadButton.South);
        Frames(game, feed, 2);
        // Only Plugged changes: the recording still reports the pushed stick and the held button
        // for its slot. The zero stick and the released button checked below must therefore come
        // from the feeder noticing that the pad is gone.
        pad.Plugged = false;
        Frames(game, feed, 2);
        var input = game.Test.Host.GetModule<InputModule>();
        Assert.False(input.IsGamepadConnected);
        Assert.Equal(Vector2.Zero, input.GamepadLeftStick);
        Assert.False(input.GetGamepadButton(GamepadButton.South));
    }

    [Fact]
    public void Start_opens_the_settings_the_pad_moves_the_focus_A_presses_and_B_closes()
    {
        using var game = new ShippedGame();
        var pad = new RecordedGamepad { Plugged = true };
        var feed = new GamepadFeeder(pad);
        var settings = Find<SettingsPanel>();
        var navigation = PanelNavigation.Of(game.Test.Host);
        var gameSettings = game.Test.Host.GetModule<GameSettings>();

        Press(game, feed, pad, GamepadButton.Start);
        Assert.True(settings.IsOpen);
        // Opening the panel by pad puts the focus on its first slider at once, so the presses that
        // follow have a known starting point.
        Assert.Same(settings.SoundSlider, navigation.Focused);
        Assert.True(settings.SoundSlider!.IsFocused);

        // Left and right move a focused slider; down walks the rows.
        var volume = settings.SoundSlider.NormalizedValue;
        Press(game, feed, pad, GamepadButton.DpadLeft);
        // Compared to three decimals, since subtracting a step from a float seldom gives an exact
        // match.
        Assert.Equal(volume - PanelNavigation.SliderStep, settings.SoundSlider.NormalizedValue, 3);
        Press(game, feed, pad, GamepadButton.DpadDown);
        Assert.Same(settings.AmbienceSlider, navigation.Focused);
        var mute = settings.MuteToggle!.SceneObject.GetBehaviour<Button>()!;
        // Walks down until the mute switch is reached, at most three presses, so the test does not
        // depend on the exact number of rows between. If the switch is not reached, the check
        // after the loop fails.
        for (var i = 0; i < 3 && navigation.Focused != mute; i++)
        {
            Press(game, feed, pad, GamepadButton.DpadDown);
        }

        Assert.Same(mute, navigation.Focused);
        Assert.True(mute.IsFocused);

        var muted = gameSettings.Muted;
        Press(game, feed, pad, GamepadButton.South);
        Assert.NotEqual(muted, gameSettings.Muted);

        // B closes the panel and must also drop the focus, both in the navigation and on the
        // button itself, or a later press could still land on a closed panel.
        Press(game, feed, pad, GamepadButton.East);
        Assert.False(settings.IsOpen);
        Assert.Null(navigation.Focused);
        Assert.False(mute.IsFocused);

        Press(game, feed, pad, GamepadButton.Start);
        Assert.True(settings.IsOpen);
        // The same button that opened the panel closes it, so Start works as a switch.
        Press(game, feed, pad, GamepadButton.Start);
        Assert.False(settings.IsOpen);
    }

    [Fact]
    public void A_collects_the_star_card_and_picks_the_look_the_pad_moved_to()
    {
        using var game = new ShippedGame();
        var pad = new RecordedGamepad { Plugged = true };
        var feed = new GamepadFeeder(pad);

        var reward = Find<StarLevelRewardingPanel>();
        reward.Open();
        reward.Setup(2);
        // One frame passes between opening the card and pressing A, so that the navigation can
        // take notice of the new panel.
        Frames(game, feed, 1);
        Press(game, feed, pad, GamepadButton.South);
        Assert.False(reward.IsOpen);

        var looks = Find<CustomizationPanel>();
        looks.Open();
        var picked = false;
        // The handler sits on the second slot while the focus starts on the first, so picked can
        // turn true only if the pad's move to the right took effect before A.
        looks.CustomizationSlots[1].CustomizationSelected += _ => picked = true;
        Frames(game, feed, 1);
        Assert.Same(looks.CustomizationSlots[0].SceneObject.GetBehaviour<Button>(), PanelNavigation.Of(game.Test.Host).Focused);
        // The look picker has no way out but a choice: B leaves it open.
        Press(game, feed, pad, GamepadButton.East);
        Assert.True(looks.IsOpen);
        Press(game, feed, pad, GamepadButton.DpadRight);
        Press(game, feed, pad, GamepadButton.South);
        Assert.True(picked);
    }

    [Fact]
    public void The_keyboard_alone_opens_moves_through_presses_and_closes_the_settings_and_the_question_on_them()
    {
        using var game = new ShippedGame();
        var settings = Find<SettingsPanel>();
        var navigation = PanelNavigation.Of(game.Test.Host);
        var player = Find<Player>();

        Tap(game, Key.Escape);
        Assert.True(settings.IsOpen);
        Assert.True(navigation.ShowsFocus);

        // A press of the mouse hides the ring (the focus stays); the next key shows it again.
        var input = game.Test.Host.GetModule<InputModule>();
        // The middle of the card's title is clicked, a spot on the card away from the sliders, so
        // that the click itself leaves both the focus and the open panel as they were.
        var title = settings.SceneObject.Transform.Find("Card")!.Find("Title")!.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center;
        input.FeedPointer(true, title);
        game.Test.Step();
        input.FeedPointer(false, title);
        game.Test.Step();
        Assert.False(navigation.ShowsFocus);
        Assert.Same(settings.SoundSlider, navigation.Focused);
        Assert.True(settings.IsOpen);

        Tap(game, Key.Tab);
        Assert.True(navigation.ShowsFocus);
        Assert.Same(settings.AmbienceSlider, navigation.Focused);
        // With Shift held, Tab goes back one control, from the ambience slider to the sound
        // slider.
        Tap(game, Key.Tab, Key.LeftShift);
        Assert.Same(settings.SoundSlider, navigation.Focused);

        // The arrows drive the panel, not the character behind it.
        var before = player.Transform.Position;
        // The position noted just before is compared exactly after the arrow presses, so even a
        // slight step of the character fails the test. The loop stops at the FPS switch or after
        // eight presses.
        var fps = settings.FpsToggle!.SceneObject.GetBehaviour<Button>();
        for (var i = 0; i < 8 && navigation.Focused != fps; i++)
        {
            Tap(game, Key.Down);
        }

        Assert.Equal(before, player.Transform.Position);
        Assert.Same(fps, navigation.Focused);
        var shown = game.Test.Host.GetModule<GameSettings>().ShowFps;
        Tap(game, Key.Enter);
        Assert.NotEqual(shown, game.Test.Host.GetModule<GameSettings>().ShowFps);

        // RESET PROGRESS, below the switches, opens the question, whose keys start on CANCEL; Esc answers it,
        // then closes the card.
        for (var i = 0; i < 4 && navigation.Focused!.Name != "Reset Progress"; i++)
        {
            Tap(game, Key.Down);
        }

        // Space presses the focused button just as Enter did on the switch above.
        Tap(game, Key.Space);
        Assert.True(settings.IsAskingToReset);
        Assert.Equal("Cancel Reset", navigation.Focused!.Name);
        Tap(game, Key.Escape);
        Assert.False(settings.IsAskingToReset);
        Assert.True(settings.IsOpen);
        Tap(game, Key.Escape);
        Assert.False(settings.IsOpen);
    }

    [Fact]
    public void Enter_accepts_the_policy_and_the_beach_opens()
    {
        // Starting without an accepted policy leaves the game at the card, so the test itself
        // waits for the card and, after Enter, for the beach.
        using var game = new ShippedGame(policyAccepted: false);
        game.Test.Until("the policy card to show", () => SceneManager.FindObjectOfType<Source.UI.Legal.PolicyAndTermsPanel>() is { View.ActiveInHierarchy: true }, maxFrames: ShippedGame.StartFrames);
        game.Test.Step();
        Assert.Equal("Accept", PanelNavigation.Of(game.Test.Host).Focused!.Name);

        Tap(game, Key.Enter);
        game.WaitForBeach();
        Assert.Equal(1, Preferences.GetInt(Source.UI.Legal.PolicyAndTermsPanel.AcceptedKey));
    }

    /// <summary>
    /// Feeds the pad inside the condition, so the game keeps receiving its state while it waits.
    /// Call it before the first Walk of a test; it fails if steering is not open within 2000
    /// frames.
    /// </summary>
    private static void WaitForSteering(ShippedGame game, GamepadFeeder feed)
    {
        var joystick = Find<Joystick>();
        game.Test.Until("the joystick to take the pad's input", () =>
        {
            feed.Feed(game.Test.Host.GetModule<InputModule>());
            return joystick.IsActiveAndEnabled && joystick.InputChannel!.InputEnabled;
        }, maxFrames: 2000);
    }

    /// <summary>
    /// Returns the straight distance the player covers in 30 frames with the given stick and, if
    /// named, one held button. The distance is taken before the release, so any movement after
    /// letting go is not counted. The ten frames at rest then separate this walk from the next. The
    /// release clears all held buttons, including those set by the caller.
    /// </summary>
    private static float Walk(ShippedGame game, GamepadFeeder feed, RecordedGamepad pad, Vector2 stick, GamepadButton? held = null)
    {
        var player = Find<Player>();
        pad.Stick = stick;
        if (held is { } button)
        {
            pad.Held.Add(button);
        }

        var start = player.Transform.Position;
        Frames(game, feed, 30);
        var walked = Vector3.Distance(start, player.Transform.Position);
        pad.Stick = Vector2.Zero;
        pad.Held.Clear();
        Frames(game, feed, 10);
        return walked;
    }

    /// <summary>
    /// Holds a button for one frame and releases it for one. The second frame matters: without it,
    /// two presses of the same button in a row would reach the game as one long hold.
    /// </summary>
    private static void Press(ShippedGame game, GamepadFeeder feed, RecordedGamepad pad, GamepadButton button)
    {
        pad.Held.Add(button);
        Frames(game, feed, 1);
        pad.Held.Remove(button);
        Frames(game, feed, 1);
    }

    private static void Frames(ShippedGame game, GamepadFeeder feed, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Fed before the step, so that a change made to the pad by the test is seen in the
            // very next frame.
            feed.Feed(game.Test.Host.GetModule<InputModule>());
            game.Test.Step();
        }
    }

    /// <summary>
    /// The modifier goes down before the key and comes up after it, so the key is never seen
    /// without it. One step runs with the keys down and one with them up, which makes the next tap
    /// of the same key a new press. Without a modifier, Key.None is fed in its place.
    /// </summary>
    private static void Tap(ShippedGame game, Key key, Key held = Key.None)
    {
        var input = game.Test.Host.GetModule<InputModule>();
        input.FeedKey(held, true);
        input.FeedKey(key, true);
        game.Test.Step();
        input.FeedKey(key, false);
        input.FeedKey(held, false);
        game.Test.Step();
    }

    private static T Find<T>() where T : Behaviour => ShippedGame.Find<T>();

    /// <summary>A pad's states as a recording plays them: plugged in or not, in one slot, with a stick and held buttons.</summary>
    private sealed class RecordedGamepad : IGamepadDevice
    {
        public bool Plugged { get; set; }

        public int Slot { get; init; }

        public Vector2 Stick { get; set; }

        /// <summary>
        /// Buttons stay held over as many frames as are stepped until the test removes them.
        /// </summary>
        public HashSet<GamepadButton> Held { get; } = new();

        /// <summary>
        /// Slots run from 0 to 3, so Slot has to lie in that range for a search through the slots
        /// to find the pad.
        /// </summary>
        public int SlotCount => 4;

        public bool IsAvailable(int slot) => Plugged && slot == Slot;

        /// <summary>
        /// Answers by slot alone and ignores Plugged, as IsDown does; only IsAvailable tells that
        /// the pad is gone.
        /// </summary>
        public Vector2 LeftStick(int slot) => slot == Slot ? Stick : Vector2.Zero;

        public bool IsDown(int slot, GamepadButton button) => slot == Slot && Held.Contains(button);
    }
}
