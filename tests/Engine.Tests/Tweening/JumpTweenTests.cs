/*
 * Checks the path of jump tweens by stopping the host part way and comparing positions. A jump is
 * a straight move to the target with an arc added on top, repeated for every hop. The default step
 * is a sixtieth of a second, so 30 frames are half of these one-second jumps; linear easing makes
 * progress equal to time where the arc is measured.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class JumpTweenTests
{
    [Fact]
    public void One_hop_peaks_at_half_time_at_the_height_and_lands_exactly_on_the_target()
    {
        using var host = new TestHost();
        var cash = new SceneObject("cash").Transform;
        var landings = 0;
        var target = new Vector3(4.1f, 0.3f, 2.7f);
        cash.JumpTo(target, 2f, 1, 1f).SetEase(Ease.Linear).OnComplete(() => landings++);

        host.Frames(30);
        TweenAssert.Near(new Vector3(2.05f, 0.15f + 2f, 1.35f), cash.Position);

        host.Frames(30);
        // Exact equality: the last step must land on the target itself, without rounding left over
        // from the arc.
        Assert.Equal(target, cash.Position);
        Assert.Equal(1, landings);
        Assert.False(cash.IsTweening());
    }

    [Fact]
    public void Each_hop_rises_for_its_first_half_and_touches_down_on_the_line_between_hops()
    {
        using var host = new TestHost();
        var cash = new SceneObject("cash").Transform;
        cash.JumpTo(new Vector3(4f, 1f, 0f), 1.5f, 2, 1f).SetEase(Ease.Linear);

        // A quarter of a second is the middle of the first of two hops: the line has risen to
        // 0.25, and the full height of 1.5 comes on top.
        host.Frames(15);
        TweenAssert.Near(new Vector3(1f, 0.25f + 1.5f, 0f), cash.Position);

        host.Frames(15);
        TweenAssert.Near(new Vector3(2f, 0.5f, 0f), cash.Position);

        host.Frames(15);
        TweenAssert.Near(new Vector3(3f, 0.75f + 1.5f, 0f), cash.Position);
    }

    [Fact]
    public void A_local_jump_rises_along_the_parents_up_axis()
    {
        using var host = new TestHost();
        var pile = new SceneObject("pile").Transform;
        pile.Position = new Vector3(10f, 0f, 0f);
        // The quarter turn about Z lays the pile's up axis along world X, so a hop that rose along
        // world up would fail the world position check.
        pile.LocalRotation = MathUtil.FromEulerDegrees(0f, 0f, 90f);
        var cash = SceneObject.CreateChild("cash", pile.SceneObject).Transform;
        cash.LocalJumpTo(new Vector3(0f, 0f, 4f), 1f, 1, 1f).SetEase(Ease.Linear);

        host.Frames(30);
        TweenAssert.Near(new Vector3(0f, 1f, 2f), cash.LocalPosition);
        TweenAssert.Near(pile.TransformDirection(Vector3.UnitY) + pile.Position + new Vector3(0f, 0f, 2f), cash.Position);

        host.Frames(30);
        Assert.Equal(new Vector3(0f, 0f, 4f), cash.LocalPosition);
    }

    [Fact]
    public void The_default_ease_shapes_the_whole_jump()
    {
        using var host = new TestHost();
        var cash = new SceneObject("cash").Transform;
        cash.JumpTo(new Vector3(4f, 0f, 0f), 1f, 1, 1f);

        host.Frames(30);
        // OutQuad puts half the time at three quarters of the way, a quarter past the apex.
        TweenAssert.Near(new Vector3(3f, 4f * 0.75f * 0.25f, 0f), cash.Position);
    }
}
