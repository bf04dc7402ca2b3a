/*
 * Feeds pointer and key input to a joystick and compares what it raises on its input channel. The
 * constructor attaches a recorder to the channel and then creates the joystick from a template, so
 * no notification is missed. Input fed to the module takes effect only when the host steps, which
 * is why each feed is followed by a step or some frames. The tests cover taps, disabled axes,
 * input switched off and on in mid-touch, claimed presses, visibility and keyboard steering.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Testing;
using Source.UI;

namespace Beach.Tests.UI;

public sealed class JoystickTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly InputChannelSO channel = new();
    private readonly ChannelRecorder recorder;
    private readonly Joystick joystick;

    public JoystickTests()
    {
        recorder = new ChannelRecorder(channel);
        var template = SceneObject.CreateTemplate("Joystick");
        template.AddBehaviour<Joystick>().InputChannel = channel;
        // The channel is set on the template, so the instance already has it when it is created.
        joystick = EngineObject.Instantiate(template).GetBehaviour<Joystick>()!;
        test.Step();
    }

    public void Dispose() => test.Dispose();

    private InputModule Input => test.Host.GetModule<InputModule>();

    /// <summary>Touches at (100, 100), drags 25 px right over the touch and lifts after <paramref name="frames"/> frames.</summary>
    private void Touch(int frames)
    {
        Input.FeedPointer(true, new Vector2(100, 100));
        test.Step();
        Input.FeedPointer(true, new Vector2(125, 100));
        // The first frame of the touch was the press itself, so `frames` counts all the frames for
        // which the pointer is down.
        test.Frames(frames - 1);
        Input.FeedPointer(false, new Vector2(125, 100));
        test.Step();
    }

    [Fact]
    public void A_short_touch_raises_down_updates_up_tap_and_a_final_zero()
    {
        // Nine frames still count as a tap and the fifteen of the next test do not, so the tap
        // limit lies between them.
        Touch(9);

        Assert.Equal(new[] { "down", "move", "up", "tap", "move" }, recorder.Shape());
        Assert.Equal(Vector2.Zero, recorder.Values[0]);
        // The last value before the final zero: 25 px gives 0.5, so full deflection takes 50 px.
        Assert.Equal(new Vector2(0.5f, 0f), recorder.Values[^2]);
        Assert.Equal(Vector2.Zero, recorder.Values[^1]);
        Assert.Equal(Vector2.Zero, joystick.JoystickValue);
        Assert.Equal(0f, joystick.TouchTime);
    }

    [Fact]
    public void A_long_touch_raises_no_tap()
    {
        Touch(15);

        Assert.Equal(new[] { "down", "move", "up", "move" }, recorder.Shape());
    }

    [Fact]
    public void With_both_axes_off_only_the_final_zero_is_reported()
    {
        joystick.HorizontalAxisEnabled = false;
        joystick.VerticalAxisEnabled = false;

        Touch(3);

        // The unfolded entries are compared here, so even a single update during the touch would
        // fail the test.
        Assert.Equal(new[] { "down", "up", "tap", "move" }, recorder.Entries);
    }

    [Fact]
    public void While_input_is_off_touches_raise_nothing_and_the_last_value_stays()
    {
        Input.FeedPointer(true, new Vector2(100, 100));
        test.Step();
        Input.FeedPointer(true, new Vector2(150, 100));
        test.Step();
        // The 50 px drag has brought the value to (1, 0); switching input off freezes it there,
        // and neither the release nor a whole new touch may change it.
        channel.InputEnabled = false;
        recorder.Entries.Clear();

        Input.FeedPointer(false, new Vector2(150, 100));
        test.Frames(2);
        Touch(4);

        Assert.Empty(recorder.Entries);
        Assert.Equal(new Vector2(1f, 0f), joystick.JoystickValue);
    }

    [Fact]
    public void A_touch_released_while_input_was_off_does_not_spoil_the_next_tap()
    {
        Input.FeedPointer(true, new Vector2(100, 100));
        // Twenty frames are past the tap limit. If that time were carried over, the three-frame
        // touch below would count as long and raise no tap.
        test.Frames(20);
        channel.InputEnabled = false;
        Input.FeedPointer(false, new Vector2(100, 100));
        test.Step();
        channel.InputEnabled = true;
        recorder.Entries.Clear();

        Touch(3);

        Assert.Equal(new[] { "down", "move", "up", "tap", "move" }, recorder.Shape());
    }

    [Fact]
    public void A_touch_that_began_while_input_was_off_starts_where_the_pointer_is_when_it_comes_back()
    {
        channel.InputEnabled = false;
        Input.FeedPointer(true, new Vector2(100, 100));
        test.Step();
        Input.FeedPointer(true, new Vector2(400, 300));
        test.Step();

        channel.InputEnabled = true;
        test.Step();

        // The press is reported late, when input returns, with the pointer's current place as
        // neutral. Measuring from (100, 100) would have made the first value jump to full
        // deflection.
        Assert.Equal(new[] { "down", "move" }, recorder.Entries);
        Assert.Equal(Vector2.Zero, recorder.Values[0]);
        Assert.Equal(new Vector2(400, 300), joystick.NeutralPosition);
    }

    [Fact]
    public void A_press_on_a_button_is_not_the_joysticks()
    {
        // The claimer takes the press before the joystick can, so the whole touch, including drag
        // and release, stays silent.
        Input.AddClaimer(new ClaimEverything());
        Touch(3);

        Assert.Empty(recorder.Entries);
    }

    [Fact]
    public void Show_and_hide_requests_switch_the_joysticks_object()
    {
        channel.OnSetActiveInput(false);
        Assert.False(joystick.SceneObject.ActiveSelf);
        Touch(3);
        // A hidden joystick must not react to touches either.
        Assert.Empty(recorder.Entries);

        channel.OnSetActiveInput(true);
        Assert.True(joystick.SceneObject.ActiveSelf);
        Assert.True(channel.InputEnabled);
    }

    [Fact]
    public void Arrow_keys_and_wasd_steer_through_the_same_updates_without_pointer_events()
    {
        // One key from each set is held, so the two sets have to add up to a single direction.
        Input.FeedKey(Key.D, true);
        Input.FeedKey(Key.Up, true);
        test.Frames(2);
        Input.FeedKey(Key.D, false);
        Input.FeedKey(Key.Up, false);
        test.Frames(2);

        // Two frames with the keys held give two updates and the release gives one zero; the
        // second idle frame adds nothing.
        Assert.Equal(new[] { "move", "move", "move" }, recorder.Entries);
        // Right and up together are scaled to length one, so each part is 0.7071 and a diagonal is
        // no stronger than a single key.
        Assert.Equal(MathF.Sqrt(0.5f), recorder.Values[0].X, 4);
        Assert.Equal(MathF.Sqrt(0.5f), recorder.Values[0].Y, 4);
        Assert.Equal(Vector2.Zero, recorder.Values[^1]);
    }

    [Fact]
    public void Keys_are_ignored_while_input_is_off()
    {
        channel.InputEnabled = false;
        Input.FeedKey(Key.W, true);
        test.Frames(2);

        Assert.Empty(recorder.Entries);
    }

    /// <summary>
    /// Accepts every press wherever it lands, standing in for a button that covers the whole
    /// screen; the drag and release callbacks have nothing to do.
    /// </summary>
    private sealed class ClaimEverything : IPointerClaimer
    {
        public bool TryClaimPress(Vector2 position) => true;

        public void PointerDragged(Vector2 position)
        {
        }

        public void PointerReleased(Vector2 position)
        {
        }
    }
}
