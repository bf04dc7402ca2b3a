/*
 * Checks the timing rules of the tap and double-press handlers by feeding them press times as
 * plain numbers, so no clock or engine host is needed. Positive infinity marks a press that has
 * not been timed.
 */
using Kilnwork.Gameplay;

namespace Kilnwork.Tests.Gameplay;

public sealed class PressTimingTests
{
    /// <summary>
    /// Held 0.12 s is a tap; 0.16 s is not, yet the press time stays; 0.30 s also moves the press
    /// time to 10.30.
    /// </summary>
    [Theory]
    [InlineData(10.12f, true, 10.00f)]
    [InlineData(10.16f, false, 10.00f)]
    [InlineData(10.30f, false, 10.30f)]
    public void A_tap_is_a_release_within_0_15_s_and_a_long_hold_restarts_the_timing(float up, bool tapped, float timingAfter)
    {
        var tap = new TapPressHandler();
        tap.RegisterClick(10.00f);

        Assert.Equal(tapped, tap.HasTapped(up));
        Assert.Equal(timingAfter, tap.TimeButtonDown, 4);
    }

    [Fact]
    public void A_release_without_a_timed_press_is_no_tap()
    {
        var tap = new TapPressHandler();
        Assert.False(tap.HasTapped(3f));
        Assert.Equal(float.PositiveInfinity, tap.TimeButtonDown);

        tap.RegisterClick(3f);
        var fired = 0;
        tap.Callbacks.Add(() => fired++);
        tap.ExecuteTap();
        Assert.Equal(1, fired);
        // Just 0.01 s after the press this would count as a tap, but ExecuteTap has used the press
        // up.
        Assert.False(tap.HasTapped(3.01f));
    }

    [Theory]
    [InlineData(5.25f, true, 5.0f)]
    [InlineData(5.32f, false, 5.0f)]
    [InlineData(5.5f, false, 5.5f)]
    public void A_double_press_is_two_presses_within_0_3_s_and_a_late_second_press_starts_anew(float second, bool doubled, float firstAfter)
    {
        var handler = new DoublePressHandler();
        handler.RegisterClick(5.0f);
        handler.RegisterClick(second);

        Assert.Equal(doubled, handler.HasDoublePress(second));
        Assert.Equal(firstAfter, handler.FirstPress, 4);
        // The late press at 5.5 became the first one, so 5.7 completes a pair 0.2 s later.
        if (second == 5.5f)
        {
            Assert.Equal(float.PositiveInfinity, handler.SecondPress);
            handler.RegisterClick(5.7f);
            Assert.True(handler.HasDoublePress(5.7f));
        }
    }

    [Fact]
    public void One_press_alone_is_no_double_press()
    {
        var handler = new DoublePressHandler();
        handler.RegisterClick(1f);
        Assert.False(handler.HasDoublePress(1f));
        Assert.Equal(1f, handler.FirstPress);
    }
}
