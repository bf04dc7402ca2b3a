/*
 * Checks that TimeLimitedClose.Run returns false and logs a warning for an action that outlasts
 * its limit, and returns true once a quick action has finished.
 */
using Engine;
using Engine.Raylib;

namespace Beach.Scenarios.Window;

public sealed class TimeLimitedCloseTests
{
    [Fact]
    public void A_close_that_hangs_is_given_up_after_its_limit_with_one_warning_and_a_quick_one_is_waited_for()
    {
        var log = new Logger();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        using var never = new ManualResetEventSlim();

        var hung = TimeLimitedClose.Run("sound device", () => never.Wait(), TimeSpan.FromMilliseconds(200), log);
        var closed = false;
        var quick = TimeLimitedClose.Run("sound device", () => closed = true, TimeSpan.FromSeconds(30), log);

        Assert.False(hung);
        Assert.True(quick);
        Assert.True(closed);
        // The 200 ms limit reads as 0.2 s, and the single entry shows that the quick close logged
        // no warning.
        Assert.Equal(["The sound device did not close within 0.2 s; the game goes on without waiting for it."], sink.Messages(LogLevel.Warning));
        // Releases the action still blocked in Wait.
        never.Set();
    }
}
