/*
 * Checks how tweens end early: by a kill with or without completion, by the loss of their object,
 * or by a callback that throws. Tests let time run on after the event, so a tween that wrongly
 * survived would still move its object or call back. Two handles can refer to the same pooled
 * tween one after the other, and the runner's pooled and active counts show whether ended tweens
 * were really given back.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenKillTests
{
    [Fact]
    public void Kill_without_completing_leaves_the_object_where_it_is_and_skips_the_callback()
    {
        using var host = new TestHost();
        var box = new SceneObject("box").Transform;
        var completed = 0;
        var move = box.MoveTo(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.Frames(30);

        move.Kill();
        host.Seconds(1f);

        // Half of a linear move to 2 had run before the kill, so x stays at 1 through the further
        // second.
        TweenAssert.Near(new Vector3(1f, 0f, 0f), box.Position);
        Assert.Equal(0, completed);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_calls_back_once()
    {
        using var host = new TestHost();
        var box = new SceneObject("box").Transform;
        var completed = 0;
        box.MoveTo(new Vector3(2f, 0f, 0f), 1f).OnComplete(() => completed++);
        box.ScaleTo(3f, 1f);
        host.Frames(10);

        // Returns how many tweens it ended, here the move and the scale.
        Assert.Equal(2, box.KillTweens(complete: true));
        host.Seconds(1f);

        Assert.Equal(new Vector3(2f, 0f, 0f), box.Position);
        Assert.Equal(new Vector3(3f), box.LocalScale);
        // Checked after another second, so a second call on the usual end time would show.
        Assert.Equal(1, completed);
        Assert.False(box.IsTweening());
    }

    [Fact]
    public void Kill_by_target_spares_other_objects()
    {
        using var host = new TestHost();
        var killed = new SceneObject("killed").Transform;
        var spared = new SceneObject("spared").Transform;
        killed.MoveTo(Vector3.UnitX, 1f);
        spared.MoveTo(Vector3.UnitX, 1f);

        // Runs before any frame, so the killed object must still be at its start.
        Tween.KillTweensOf(killed);
        host.Seconds(1f);

        Assert.Equal(Vector3.Zero, killed.Position);
        Assert.Equal(Vector3.UnitX, spared.Position);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_slot()
    {
        using var host = new TestHost();
        var runner = host.Host.GetModule<TweenRunner>();
        var box = new SceneObject("box").Transform;
        var old = box.MoveTo(Vector3.UnitX, 0.1f);
        // Longer than the 0.1 s tween, so that it ends and goes back to the pool.
        host.Seconds(0.2f);
        Assert.Equal(1, runner.PooledCount);

        var reused = box.MoveTo(Vector3.Zero, 0.5f);
        // The empty pool proves that the new move took over the old tween's slot; without that the
        // old handle would have nothing to harm.
        Assert.Equal(0, runner.PooledCount);
        old.Kill();
        old.Pause();

        Assert.False(old.IsActive);
        Assert.True(reused.IsPlaying);
        host.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, box.Position);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_quietly_without_its_callback()
    {
        using var host = new TestHost();
        var immediate = new SceneObject("immediate");
        var deferred = new SceneObject("deferred");
        var callbacks = 0;
        var first = immediate.Transform.JumpTo(Vector3.UnitX, 1f, 1, 1f).OnComplete(() => callbacks++);
        var second = deferred.Transform.MoveTo(Vector3.UnitX, 1f).OnComplete(() => callbacks++);
        host.Frames(10);

        // The two objects go by different ways, one at once and one through Destroy, and neither
        // tween may write to its object afterwards or log an error.
        EngineObject.DestroyImmediate(immediate);
        EngineObject.Destroy(deferred);
        host.Seconds(1f);

        Assert.False(first.IsActive);
        Assert.False(second.IsActive);
        Assert.Equal(0, callbacks);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
        Assert.Equal(0, host.Host.GetModule<TweenRunner>().ActiveCount);
    }

    [Fact]
    public void A_sequence_goes_on_without_a_member_whose_object_was_destroyed()
    {
        using var host = new TestHost();
        var flyer = new SceneObject("flyer");
        var other = new SceneObject("other").Transform;
        var completed = 0;
        Sequence.Create()
            .Append(flyer.Transform.MoveTo(Vector3.UnitX, 1f))
            .Join(other.MoveTo(Vector3.UnitX, 1f))
            .OnComplete(() => completed++);
        host.Frames(10);

        EngineObject.DestroyImmediate(flyer);
        host.Seconds(1f);

        // The lost member neither stops the sequence nor keeps it from calling back.
        Assert.Equal(1, completed);
        Assert.Equal(Vector3.UnitX, other.Position);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        using var host = new TestHost();
        var box = new SceneObject("box").Transform;
        var other = new SceneObject("other").Transform;
        // This one throws while it applies a value, the next one when it completes, so both paths
        // are covered.
        Tween.Int(0, 10, 0.5f, _ => throw new InvalidOperationException("boom"));
        box.MoveTo(Vector3.UnitX, 0.5f).OnComplete(() => throw new InvalidOperationException("bang"));
        other.MoveTo(Vector3.UnitX, 0.5f);

        host.Seconds(0.5f);

        // Exactly two entries: the value callback throws once and its tween is then dropped, or it
        // would log again every frame.
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Exception));
        // The end position is written before the completion callback runs, so the throw cannot
        // lose it.
        Assert.Equal(Vector3.UnitX, box.Position);
        Assert.Equal(Vector3.UnitX, other.Position);
        Assert.Equal(0, host.Host.GetModule<TweenRunner>().ActiveCount);
    }
}
