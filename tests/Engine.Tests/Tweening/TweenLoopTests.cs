/*
 * Checks looping tweens by their position after a given time, with steps of a tenth of a second,
 * so that 10 frames make one second. Limited loops must complete once after their last pass, and a
 * loop count of -1 must go on without completing.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenLoopTests
{
    private const float Tenth = 0.1f;

    /// <summary>
    /// At 1.5 s an incremental move is at 1 + 0.5. At 1.2 s a yoyo is 0.2 into its way back, at
    /// 0.8, and after three passes it ends at 1 because the third runs forwards.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 15, 0.5f)]
    [InlineData(LoopMode.Restart, 30, 1f)]
    [InlineData(LoopMode.Yoyo, 12, 0.8f)]
    [InlineData(LoopMode.Yoyo, 20, 0f)]
    [InlineData(LoopMode.Yoyo, 30, 1f)]
    [InlineData(LoopMode.Incremental, 15, 1.5f)]
    [InlineData(LoopMode.Incremental, 30, 3f)]
    public void Three_passes_of_a_one_second_move(LoopMode mode, int frames, float expectedX)
    {
        using var host = new TestHost();
        var box = new SceneObject("box").Transform;
        var completed = 0;
        box.MoveBy(Vector3.UnitX, 1f).SetEase(Ease.Linear).SetLoops(3, mode).OnComplete(() => completed++);

        host.Frames(frames, Tenth);

        TweenAssert.Near(expectedX, box.Position.X);
        Assert.Equal(frames >= 30 ? 1 : 0, completed);
    }

    [Fact]
    public void A_relative_turn_looping_forever_goes_the_whole_way_round_and_never_completes()
    {
        using var host = new TestHost();
        var pickup = new SceneObject("pickup").Transform;
        pickup.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var completed = 0;
        var spin = pickup.RotateBy(new Vector3(0f, 360f, 0f), 2f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed++);

        host.Frames(10, Tenth);
        // One second is half of the 2 s turn: 30 + 180 = 210.
        TweenAssert.Near(210f, pickup.EulerAngles.Y, 1e-2f);

        host.Frames(95, Tenth);
        // After 10.5 s there have been 5.25 turns, so the pickup stands a quarter turn past its
        // start: 30 + 90 = 120.
        TweenAssert.Near(120f, pickup.EulerAngles.Y, 1e-2f);
        Assert.True(spin.IsPlaying);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_back_and_forth_bob_swings_between_its_ends_and_pauses_with_its_object()
    {
        using var host = new TestHost();
        var pickup = new SceneObject("pickup").Transform;
        pickup.Position = new Vector3(0f, 2f, 0f);
        pickup.MoveBy(Vector3.UnitY, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopMode.Yoyo);

        // At 1.5 s the bob is halfway down again from 3 to 2.
        host.Frames(15, Tenth);
        TweenAssert.Near(2.5f, pickup.Position.Y);

        pickup.PauseTweens();
        host.Frames(3, Tenth);
        TweenAssert.Near(2.5f, pickup.Position.Y);

        pickup.ResumeTweens();
        // The paused 0.3 s do not count: 1.5 + 0.5 s is the end of the way back, at 2.
        host.Frames(5, Tenth);
        TweenAssert.Near(2f, pickup.Position.Y);
        host.Frames(7, Tenth);
        TweenAssert.Near(2.7f, pickup.Position.Y);
    }
}
