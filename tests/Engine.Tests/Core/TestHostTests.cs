/*
 * Verifies the helper that other tests use to wait: Until steps frames until its condition holds,
 * or throws after the allowed number.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public sealed class TestHostTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Waiting_in_vain_runs_the_frames_allowed_and_names_what_was_waited_for()
    {
        var error = Assert.Throws<TimeoutException>(() => test.Until("the tide to turn", () => false, maxFrames: 3));

        // The description is inserted in the message as written, so callers phrase it as "the ...
        // to ...".
        Assert.Equal("Waited 3 frames for the tide to turn, and it did not happen.", error.Message);
        Assert.Equal(3, test.Host.Clock.FrameCount);
    }

    [Fact]
    public void Waiting_ends_on_the_frame_the_condition_holds()
    {
        test.Until("two frames to have run", () => test.Host.Clock.FrameCount == 2);
        Assert.Equal(2, test.Host.Clock.FrameCount);
    }
}
