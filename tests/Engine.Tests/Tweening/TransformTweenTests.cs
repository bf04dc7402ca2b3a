/*
 * Checks tweens that move, turn and scale a transform: their default ease, when they read their
 * start, the way rotations go, and which clock drives them. The tests make a tween, run the host
 * for part of its time, compare, and often run on to the end. With the default step, 30 frames are
 * half a second.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TransformTweenTests
{
    [Fact]
    public void The_default_ease_is_OutQuad()
    {
        using var host = new TestHost();
        var box = new SceneObject("box").Transform;
        box.MoveTo(new Vector3(4f, 0f, 0f), 1f);

        // OutQuad at half time is 0.75, and 0.75 of 4 is 3; a linear move would be at 2.
        host.Frames(30);

        TweenAssert.Near(3f, box.Position.X);
    }

    [Fact]
    public void A_tween_takes_its_start_when_it_first_steps_not_when_it_is_made()
    {
        using var host = new TestHost();
        var box = new SceneObject("box").Transform;
        box.MoveTo(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Frames(15);
        // Moved at 0.25 s, while the delay of 0.5 s still runs.
        box.Position = new Vector3(1f, 0f, 0f);

        host.Frames(45);

        // At 1 s the tween is half done: from 1 to 2 that is 1.5, whereas a start taken when it
        // was made would give 1.
        TweenAssert.Near(1.5f, box.Position.X);
    }

    [Fact]
    public void A_rotation_to_angles_takes_the_short_way_across_zero()
    {
        using var host = new TestHost();
        var pickable = new SceneObject("pickable").Transform;
        pickable.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        pickable.LocalRotateTo(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        host.Frames(30);
        // The short way is 20 degrees, so half of it is at zero. The angle may read as just under
        // 360, so the difference is compared instead of the value.
        TweenAssert.Near(0f, MathUtil.DeltaAngle(0f, pickable.LocalEulerAngles.Y), 1e-2f);

        host.Frames(30);
        TweenAssert.Near(10f, pickable.LocalEulerAngles.Y, 1e-2f);
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(20f, 60f, 0f)]
    public void A_relative_turn_adds_its_angles_to_the_start(float x, float y, float z)
    {
        using var host = new TestHost();
        var box = new SceneObject("box").Transform;
        var start = new Vector3(10f, 30f, 0f);
        box.EulerAngles = start;
        var by = new Vector3(x, y, z);
        box.RotateBy(by, 1f).SetEase(Ease.Linear);

        host.Frames(30);
        // Rotations are compared and not angles, because different Euler angles can stand for the
        // same rotation.
        Assert.True(MathUtil.Angle(MathUtil.FromEulerDegrees(start + by * 0.5f), box.Rotation) < 0.05f);

        host.Frames(30);
        Assert.True(MathUtil.Angle(MathUtil.FromEulerDegrees(start + by), box.Rotation) < 0.05f);
    }

    [Fact]
    public void Single_axis_moves_on_one_object_leave_each_others_axes_alone()
    {
        using var host = new TestHost();
        var star = new SceneObject("star").Transform;
        star.Position = new Vector3(0f, 0f, 7f);
        star.MoveXTo(3f, 1f).SetEase(Ease.InQuad);
        star.MoveYTo(-2f, 0.5f).SetEase(Ease.InBack, 5f);

        host.Frames(30);
        // The y move lasts 0.5 s and is exactly at its end here, while x has done 0.5² = 0.25 of
        // its 3 units.
        Assert.Equal(-2f, star.Position.Y);
        TweenAssert.Near(0.75f, star.Position.X);

        host.Frames(30);
        Assert.Equal(new Vector3(3f, -2f, 7f), star.Position);
    }

    [Fact]
    public void A_kept_paused_punch_plays_on_restart_outwards_only_and_settles_on_its_start()
    {
        using var host = new TestHost();
        var icon = new SceneObject("icon").Transform;
        var punch = icon.PunchScale(new Vector3(0.7f), 0.3f, 10, 0f).SetEase(Ease.Linear).KeepAfterCompletion().Pause();
        // The punch is paused, so half a second must leave the scale alone.
        host.Seconds(0.5f);
        Assert.Equal(Vector3.One, icon.LocalScale);

        // The second round shows that a completed tween can be restarted, which is what keeping it
        // allows.
        for (var round = 0; round < 2; round++)
        {
            punch.Restart();
            var largest = 0f;
            // 18 frames are 0.3 s, the punch's whole length.
            for (var i = 0; i < 18; i++)
            {
                host.Step();
                // The small allowance is for rounding only; a swing below the starting scale
                // fails.
                Assert.True(icon.LocalScale.X >= 1f - 1e-5f, $"Scale {icon.LocalScale.X} went below the start.");
                largest = MathF.Max(largest, icon.LocalScale.X);
            }

            Assert.True(largest > 1.3f);
            TweenAssert.Near(Vector3.One, icon.LocalScale, 1e-5f);
            Assert.True(punch.IsComplete);
        }
    }

    [Fact]
    public void An_unscaled_tween_runs_while_the_game_clock_is_stopped()
    {
        using var host = new TestHost();
        var scaled = new SceneObject("scaled").Transform;
        var unscaled = new SceneObject("unscaled").Transform;
        scaled.MoveTo(Vector3.UnitX, 0.5f);
        unscaled.MoveTo(Vector3.UnitX, 0.5f).UseUnscaledTime();
        // Stops the scaled clock for both objects, so only the tween that asked for unscaled time
        // can move.
        host.Host.Clock.TimeScale = 0f;

        host.Seconds(0.5f);

        Assert.Equal(Vector3.Zero, scaled.Position);
        Assert.Equal(Vector3.UnitX, unscaled.Position);
    }
}
