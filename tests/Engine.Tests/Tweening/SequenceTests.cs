/*
 * Checks how sequences place their members in time, complete, loop and cope with members that are
 * killed or refused. Append puts a member after the longest so far, Join starts it beside the last
 * one, and Insert puts it at a given time; the sequence's duration follows from these. Most tests
 * step by a tenth of a second, so a count of frames reads directly as a time on the timeline.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private const float Tenth = 0.1f;

    // A star's flight as the interface plays it: grow, hold, shrink, hold, then fly on x and y together.
    private static Sequence Flight(Transform star, Vector3 target) =>
        Sequence.Create()
            .Append(star.ScaleTo(1.5f, 0.3f))
            .AppendInterval(0.3f)
            .Append(star.ScaleTo(1f, 0.2f))
            .AppendInterval(0.2f)
            .Append(star.MoveXTo(target.X, 0.4f).SetEase(Ease.InQuad))
            .Join(star.MoveYTo(target.Y, 0.4f).SetEase(Ease.InBack));

    [Fact]
    public void Inserted_flights_start_at_their_times_and_the_whole_completes_after_the_last()
    {
        using var host = new TestHost();
        var target = new Vector3(5f, 8f, 0f);
        var stars = new Transform[3];
        var events = new List<string>();
        var all = Sequence.Create();
        for (var i = 0; i < stars.Length; i++)
        {
            var star = new SceneObject("star" + i).Transform;
            star.Position = new Vector3(0f, 0f, 3f);
            stars[i] = star;
            // A for loop has one variable shared by its closures, so without this copy the
            // callbacks would all name the final value, 3.
            var index = i;
            all.Insert(0.2f * i, Flight(star, target).OnComplete(() => events.Add("star" + index)));
        }

        all.OnComplete(() => events.Add("all"));
        // One flight lasts 0.3 + 0.3 + 0.2 + 0.2 + 0.4 = 1.4 s, as the two last moves run
        // together; the third starts at 0.4, which gives 1.8.
        Assert.Equal(1.8f, all.Duration, 5);

        host.Frames(1, Tenth);
        Assert.True(stars[0].LocalScale.X > 1f);
        Assert.Equal(Vector3.One, stars[1].LocalScale);

        // Now at 0.3 s: the second star started at 0.2, and the third waits until 0.4.
        host.Frames(2, Tenth);
        Assert.True(stars[1].LocalScale.X > 1f);
        Assert.Equal(Vector3.One, stars[2].LocalScale);

        // At 0.6 s the first star has held its grown size; the shrink starts from it.
        host.Frames(3, Tenth);
        TweenAssert.Near(new Vector3(1.5f), stars[0].LocalScale);
        // At 0.8 s the first star's shrink, which runs from 0.6 to 0.8, is just over.
        host.Frames(2, Tenth);
        TweenAssert.Near(Vector3.One, stars[0].LocalScale);

        // At 1.7 s the flights ending at 1.4 and 1.6 are done, but the one ending at 1.8 is not.
        host.Frames(9, Tenth);
        Assert.Equal(new[] { "star0", "star1" }, events);
        Assert.True(all.IsActive);

        host.Frames(1, Tenth);
        Assert.Equal(new[] { "star0", "star1", "star2", "all" }, events);
        foreach (var star in stars)
        {
            // The flights move x and y only, so z must keep its 3.
            Assert.Equal(new Vector3(5f, 8f, 3f), star.Position);
        }

        Assert.False(all.IsActive);
    }

    [Fact]
    public void Join_runs_beside_the_last_member_and_append_follows_the_longest()
    {
        using var host = new TestHost();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var c = new SceneObject("c").Transform;
        var sequence = Sequence.Create()
            .Append(a.MoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear))
            .Join(b.MoveTo(Vector3.UnitX, 0.5f).SetEase(Ease.Linear))
            .Append(c.MoveTo(Vector3.UnitX, 0.5f).SetEase(Ease.Linear));
        // The third move waits for the 1 s move, not for the shorter one joined to it, so the
        // total is 1 + 0.5.
        Assert.Equal(1.5f, sequence.Duration, 5);

        host.Frames(3, Tenth);
        TweenAssert.Near(0.3f, a.Position.X);
        TweenAssert.Near(0.6f, b.Position.X);
        Assert.Equal(Vector3.Zero, c.Position);

        // At 1.2 s the third move is 0.2 s into its 0.5 s, which is 0.4 of the way.
        host.Frames(9, Tenth);
        TweenAssert.Near(1f, a.Position.X);
        TweenAssert.Near(1f, b.Position.X);
        TweenAssert.Near(0.4f, c.Position.X);
    }

    [Fact]
    public void A_member_killed_on_the_way_stops_moving_but_the_sequence_still_completes_on_time()
    {
        using var host = new TestHost();
        var stays = new SceneObject("stays").Transform;
        var killed = new SceneObject("killed").Transform;
        var memberDone = false;
        var completed = 0;
        Sequence.Create()
            .Append(stays.MoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear))
            .Join(killed.MoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear).OnComplete(() => memberDone = true))
            .OnComplete(() => completed++);

        host.Frames(5, Tenth);
        // The count covers the tween on this object only; the other member keeps running.
        Assert.Equal(1, killed.KillTweens());
        var whereKilled = killed.Position;

        // At 0.9 s nothing may have completed: the killed member must not shorten the sequence.
        host.Frames(4, Tenth);
        Assert.Equal(0, completed);
        host.Frames(1, Tenth);
        Assert.Equal(1, completed);
        Assert.False(memberDone);
        Assert.Equal(whereKilled, killed.Position);
        Assert.Equal(Vector3.UnitX, stays.Position);
    }

    [Fact]
    public void An_empty_sequence_completes_on_its_first_step()
    {
        using var host = new TestHost();
        var completed = 0;
        Sequence.Create().OnComplete(() => completed++);

        host.Step();

        Assert.Equal(1, completed);
    }

    [Fact]
    public void Completing_a_sequence_completes_its_members_in_timeline_order_before_itself()
    {
        using var host = new TestHost();
        var box = new SceneObject("box").Transform;
        var events = new List<string>();
        var sequence = Sequence.Create()
            .Append(box.MoveTo(Vector3.UnitX, 1f).OnComplete(() => events.Add("move")))
            .AppendCallback(() => events.Add("callback"))
            .Append(box.ScaleTo(2f, 1f).OnComplete(() => events.Add("scale")))
            .OnComplete(() => events.Add("sequence"));

        // No frame has run, so the kill itself has to carry both members from their untouched
        // starts to their ends and call the callback between them.
        sequence.Kill(complete: true);

        Assert.Equal(new[] { "move", "callback", "scale", "sequence" }, events);
        Assert.Equal(Vector3.UnitX, box.Position);
        Assert.Equal(new Vector3(2f), box.LocalScale);
    }

    [Fact]
    public void A_looping_sequence_replays_its_members_from_their_first_start_values()
    {
        using var host = new TestHost();
        var box = new SceneObject("box").Transform;
        var completed = 0;
        Sequence.Create()
            .Append(box.MoveTo(Vector3.UnitX, 0.5f).SetEase(Ease.Linear))
            .Append(box.MoveTo(new Vector3(1f, 1f, 0f), 0.5f).SetEase(Ease.Linear))
            .SetLoops(2)
            .OnComplete(() => completed++);

        // At 1.2 s the second pass is 0.2 s in, so the first move is at 0.4. Y is back at 0, which
        // shows that the pass starts from the original place and not from (1, 1, 0), where the
        // first pass ended.
        host.Frames(12, Tenth);
        TweenAssert.Near(new Vector3(0.4f, 0f, 0f), box.Position);

        host.Frames(8, Tenth);
        Assert.Equal(new Vector3(1f, 1f, 0f), box.Position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_started_tween_cannot_join_and_is_left_running()
    {
        using var host = new TestHost();
        var box = new SceneObject("box").Transform;
        var move = box.MoveTo(Vector3.UnitX, 1f);
        // This step starts the move, and a started tween can no longer be taken into a sequence.
        host.Step();

        var sequence = Sequence.Create().Append(move);

        // The refusal shows as a zero duration and a warning, not as an exception, and the move
        // goes on by itself to its target.
        Assert.Equal(0f, sequence.Duration);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning);
        host.Seconds(1f);
        Assert.Equal(Vector3.UnitX, box.Position);
    }
}
