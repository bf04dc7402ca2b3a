/*
 * Plays a small beach with a guest spawner, a guest pool and desk queues, and checks when guests
 * appear, where they are sent and what they wear. Each test builds its own GuestsBeach, advances
 * it by frames or seconds and reads the queues afterwards. Expected clothes come from
 * OutfitSequence, which the tests read in the order guests are spawned, so a change to the number
 * or order of outfit draws shifts the later expectations.
 */
using Engine;
using Engine.Animation;
using Engine.Testing;
using Source.AI;
using static Beach.Tests.AI.GuestsBeach;

namespace Beach.Tests.AI;

[Collection(EngineCollection.Name)]
public sealed class GuestSpawnerTests
{
    /// <summary>
    /// Positions count as equal within 0.05, as they are floating-point results.
    /// </summary>
    private static readonly Near Near = new(0.05f);

    private static Guest[] Queued(GuestsBeach beach, int queue) => beach.Desks.Queues[queue].GuestQueue.Cast<Guest>().ToArray();

    /// <summary>
    /// Looks under both the body and the head for active children whose name begins with the
    /// model's name. Exactly one must match, so a model left on from an earlier outfit or added
    /// twice fails.
    /// </summary>
    private static bool Worn(Guest guest, SceneObject? model) =>
        guest.BodyMesh!.Transform.Children.Concat(guest.HeadMesh!.Transform.Children)
            .Count(c => c.SceneObject.ActiveSelf && c.SceneObject.Name.StartsWith(model!.Name)) == 1;

    [Fact]
    public void While_the_reception_sets_up_no_guest_comes_and_the_first_ones_come_the_frame_it_takes_guests()
    {
        using var beach = new GuestsBeach(spawnInterval: 5f);
        beach.Desks.AcceptsGuests = false;
        beach.Test.Seconds(1f);
        Assert.Empty(Queued(beach, 0));
        Assert.Empty(Queued(beach, 1));

        // Not a whole spawn interval later: a guest sent home by the set-up would leave the queue empty that long.
        beach.Desks.AcceptsGuests = true;
        beach.Test.Step();
        Assert.Single(Queued(beach, 0));
        Assert.Single(Queued(beach, 1));
    }

    [Fact]
    public void The_first_frame_adds_a_dressed_guest_to_each_queue_and_the_next_ones_follow_a_spawn_interval_later()
    {
        using var beach = new GuestsBeach(spawnInterval: 5f);
        beach.Test.Step();

        // Four outfits cover two rounds of two queues: queue q gets outfit q in the first round
        // and outfit 2 + q in the second.
        var outfits = OutfitSequence().Take(4).ToArray();
        for (var q = 0; q < 2; q++)
        {
            var guest = Assert.Single(Queued(beach, q));
            Assert.True(guest.SceneObject.ActiveSelf);
            Assert.Equal(-1, guest.ElementIndex);
            Assert.Equal(SpawnPoint, guest.Transform.Position, Near);
            Assert.Equal(QueuePoint(q, 0), guest.Agent!.Destination, Near);
            Assert.Same(outfits[q].BodyMesh, guest.WornBody);
            Assert.Same(outfits[q].HeadMesh, guest.WornHead);
            Assert.True(Worn(guest, outfits[q].BodyMesh));
            Assert.True(Worn(guest, outfits[q].HeadMesh));
        }

        // The two waits straddle the 5 second interval: 4.8 seconds is still too early for a
        // second guest, 5.1 seconds is past it.
        beach.Test.Seconds(4.8f);
        Assert.Single(Queued(beach, 0));
        Assert.Single(Queued(beach, 1));

        beach.Test.Seconds(0.3f);
        for (var q = 0; q < 2; q++)
        {
            var guests = Queued(beach, q);
            Assert.Equal(2, guests.Length);
            Assert.Equal(QueuePoint(q, 1), guests[1].Agent!.Destination, Near);
            Assert.Same(outfits[2 + q].BodyMesh, guests[1].WornBody);
        }
    }

    [Fact]
    public void Full_queues_take_no_more_guests_and_a_negative_maximum_holds_one_per_queue_point()
    {
        using var beach = new GuestsBeach(poolSize: 10, spawnInterval: 1f, queues: 1, maxQueueLength: -1);
        // Six seconds at one spawn a second offers more guests than the three queue points hold,
        // and the pool of 10 does not run out first.
        beach.Test.Seconds(6f);

        var queue = beach.Desks.Queues[0];
        Assert.Equal(3, queue.MaxQueueLength);
        Assert.Equal(3, queue.Count);
        Assert.False(queue.HasCapacity);
        Assert.Equal(3, beach.Pool.PooledObjects.Count(g => g.SceneObject.ActiveSelf));
        Assert.Equal(new[] { 0, 1, 2 }.Select(p => QueuePoint(0, p)), queue.GuestQueue.Select(g => g.Agent!.Destination), Near);

        // This guest is taken straight from the pool and bypasses the spawner, which shows that
        // the queue itself turns it away without throwing.
        var extra = beach.Take(SpawnPoint);
        queue.Enqueue(extra);
        Assert.Equal(3, queue.Count);
        Assert.DoesNotContain(extra, queue.GuestQueue);
    }

    /// <summary>
    /// The result is the smaller of the setting and the three queue points. Zero means no guests at
    /// all, unlike a negative setting, which uses every point.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(5, 3)]
    public void A_set_maximum_is_kept_but_never_beyond_the_queue_points(int setting, int expected)
    {
        using var beach = new GuestsBeach(poolSize: 10, spawnInterval: 1f, queues: 1, maxQueueLength: setting);
        beach.Test.Seconds(6f);

        Assert.Equal(expected, beach.Desks.Queues[0].MaxQueueLength);
        Assert.Equal(expected, beach.Desks.Queues[0].Count);
    }

    [Fact]
    public void An_exhausted_pool_skips_the_spawn_and_a_finished_guest_returns_to_it_to_start_again_in_new_clothes()
    {
        // One pooled guest for two queues: the first queue gets it and the second finds the pool
        // empty.
        using var beach = new GuestsBeach(poolSize: 1, spawnInterval: 5f, queues: 2);
        beach.Test.Step();

        var guest = Assert.Single(Queued(beach, 0));
        Assert.Empty(Queued(beach, 1));
        Assert.Single(beach.Test.Log.Messages(LogLevel.Info), m => m == "No inactive actors in pool.");

        // Peek gives null although the guest is already counted in the queue, so the test waits
        // for it to become available before dequeuing.
        beach.Test.Until("a guest to head the first desk's queue", () => beach.Desks.Queues[0].Peek() is not null, maxFrames: 120);
        Assert.Same(guest, beach.Desks.Queues[0].Dequeue());
        // A value other than -1 is set so that the later check proves the respawn resets it.
        guest.ElementIndex = 2;
        new NpcFinishedEvent(guest).Call();
        Assert.False(guest.SceneObject.ActiveSelf);

        beach.Test.Seconds(5f);
        Assert.Same(guest, Assert.Single(Queued(beach, 0)));
        Assert.Empty(Queued(beach, 1));
        Assert.Equal(-1, guest.ElementIndex);
        // The second outfit, not the third, is expected: the spawn skipped for lack of a guest
        // used none up.
        var second = OutfitSequence().ElementAt(1);
        Assert.Same(second.BodyMesh, guest.WornBody);
        Assert.True(Worn(guest, second.BodyMesh));
        Assert.True(Worn(guest, second.HeadMesh));
    }

    [Fact]
    public void The_walk_animation_follows_the_agent_speed()
    {
        using var beach = new GuestsBeach(queues: 1);
        beach.Test.Frames(10);
        var guest = Queued(beach, 0)[0];
        var animator = guest.GetBehaviour<AnimationController>()!;
        Assert.True(animator.GetFloat("Move") > 1f);
        Assert.Equal(guest.Agent!.Velocity.Length(), animator.GetFloat("Move"), 3);

        beach.Test.Until("the guest to be idle", () => !guest.IsBusy, maxFrames: 300);
        // The extra frames let the animator pick up the agent's speed after it has stopped.
        beach.Test.Frames(2);
        Assert.Equal(0f, animator.GetFloat("Move"));
    }
}
