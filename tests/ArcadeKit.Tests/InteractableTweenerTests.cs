/*
 * Drives a crate with an attached InteractableTweener through simulated time and checks its
 * height, sideways position and yaw. Each test adds the behaviour through Add, which forces linear
 * easing, so a height or angle at a given second is plain proportion. The crate starts at height
 * 1, and one full bob lasts two seconds: one up, one down.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.Tweening;

namespace ArcadeKit.Tests;

public sealed class InteractableTweenerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly SceneObject crate = new("Crate");

    public InteractableTweenerTests()
    {
        crate.Transform.Position = new Vector3(2f, 1f, 0f);
    }

    public void Dispose() => test.Dispose();

    private InteractableTweener Add()
    {
        var tweener = crate.AddBehaviour<InteractableTweener>();
        tweener.TweenMoveEase = Ease.Linear;
        tweener.TweenRotateEase = Ease.Linear;
        return tweener;
    }

    [Fact]
    public void It_bobs_a_unit_up_and_back_down_while_turning_round_forever()
    {
        Add();

        test.Seconds(0.5f);
        Assert.Equal(1.5f, crate.Transform.Position.Y, 0.05f);
        Assert.Equal(90f, Yaw(), 2f);
        test.Seconds(0.5f);
        Assert.Equal(2f, crate.Transform.Position.Y, 0.05f);
        test.Seconds(1f);
        Assert.Equal(1f, crate.Transform.Position.Y, 0.05f);

        // Many passes later it still moves between the same two heights.
        test.Seconds(10.5f);
        // 12.5 seconds have now passed, which is six whole two-second bobs plus 0.5 seconds of
        // rising, so 1 + 0.5 gives 1.5.
        Assert.Equal(1.5f, crate.Transform.Position.Y, 0.05f);
        Assert.Equal(2f, crate.Transform.Position.X, 1e-4f);
        Assert.True(crate.Transform.IsTweening());
    }

    [Fact]
    public void Disabling_holds_the_motion_and_enabling_resumes_it_where_it_stopped()
    {
        var tweener = Add();
        test.Seconds(0.25f);
        var held = crate.Transform.Position.Y;

        tweener.Enabled = false;
        test.Seconds(3f);
        Assert.Equal(held, crate.Transform.Position.Y);

        tweener.Enabled = true;
        test.Seconds(1.75f);
        // Resumed, it is back at the bottom two seconds in; restarted from the held height it would bob around
        // that height instead and be at 1.5 now.
        Assert.Equal(1f, crate.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Motion_killed_by_someone_else_is_made_again_on_enabling()
    {
        var tweener = Add();
        test.Seconds(0.5f);
        tweener.Enabled = false;
        // With the held motion gone there is nothing to resume, so enabling must build a new one
        // from the current height: 5 plus half a second of rising is 5.5.
        crate.Transform.KillTweens();
        crate.Transform.Position = new Vector3(0f, 5f, 0f);

        tweener.Enabled = true;
        test.Seconds(0.5f);

        Assert.Equal(5.5f, crate.Transform.Position.Y, 0.05f);
    }

    private float Yaw()
    {
        // Brings a negative angle into the 0 to 360 range, so that a quarter turn reported as -270
        // still compares as 90.
        var angle = crate.Transform.EulerAngles.Y;
        return angle < 0f ? angle + 360f : angle;
    }
}
