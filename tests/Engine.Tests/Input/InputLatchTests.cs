/*
 * Feeds raw pointer and key events between frames and checks what the input module reports after
 * each Step. Events take effect in a step, which may hold some back so that short taps are not
 * lost.
 */
using System.Numerics;
using Engine.Input;
using Engine.Testing;

namespace Engine.Tests.Input;

public sealed class InputLatchTests : IDisposable
{
    private readonly TestHost test = new();

    private InputModule Input => test.Host.GetModule<InputModule>();

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_tap_shorter_than_a_frame_still_reads_as_a_press_then_a_release()
    {
        var at = new Vector2(40f, 60f);
        Input.FeedPointer(true, at);
        Input.FeedPointer(false, at);
        Input.FeedKey(Key.Space, true);
        Input.FeedKey(Key.Space, false);
        // Press and release both arrive before this step, yet it shows only the press. The release
        // waits for the second step, and the third reports neither.
        test.Step();
        Assert.True(Input.PointerWentDown);
        Assert.True(Input.IsPointerPressed);
        Assert.Equal(at, Input.PointerPosition);
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetButtonDown(InputSettings.Jump));

        test.Step();
        Assert.True(Input.PointerWentUp);
        Assert.False(Input.IsPointerPressed);
        Assert.True(Input.GetKeyUp(Key.Space));

        test.Step();
        Assert.False(Input.PointerWentDown);
        Assert.False(Input.PointerWentUp);
        Assert.False(Input.GetKey(Key.Space));
        Assert.False(Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void A_press_held_across_frames_reads_down_once()
    {
        Input.FeedPointer(true, Vector2.Zero);
        test.Step();
        // Feeding "down" again while already down moves the pointer but does not count as a new
        // press.
        Input.FeedPointer(true, Vector2.One);
        test.Step();
        Assert.False(Input.PointerWentDown);
        Assert.True(Input.IsPointerPressed);
        Assert.Equal(Vector2.One, Input.PointerPosition);
    }
}
