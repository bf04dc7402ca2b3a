/*
 * Checks that a queue releases only a head who has finished walking, and that those behind move up
 * when it does. The test builds one queue of three points by hand and fills it with two pooled
 * guests, one far from its place and one already standing on it. It then steps the game until the
 * head arrives, and finally resets the queue.
 */
using Engine.Testing;
using Source.AI;
using static Beach.Tests.AI.GuestsBeach;

namespace Beach.Tests.AI;

[Collection(EngineCollection.Name)]
public sealed class PeopleQueueTests
{
    private static readonly Near Near = new(0.05f);

    [Fact]
    public void A_walking_head_blocks_the_queue_even_when_the_guest_behind_has_arrived()
    {
        // No queues for the spawner: the test fills its own.
        using var beach = new GuestsBeach(queues: 0);
        var queue = new Engine.SceneObject("Queue").AddBehaviour<PeopleQueue>();
        for (var p = 0; p < 3; p++)
        {
            var point = new Engine.SceneObject("Point " + p);
            point.Transform.Position = QueuePoint(0, p);
            queue.QueuePoints.Add(point.Transform);
        }

        queue.MaxQueueLength = -1;
        var head = beach.Take(SpawnPoint);
        var behind = beach.Take(QueuePoint(0, 1));
        queue.Enqueue(head);
        queue.Enqueue(behind);
        beach.Test.Step();

        Assert.True(head.IsBusy);
        Assert.False(behind.IsBusy);
        Assert.Null(queue.Peek());
        // A refused Dequeue returns null and removes nobody: the count stays at 2.
        Assert.Null(queue.Dequeue());
        Assert.Equal(2, queue.Count);

        beach.Test.Until("a guest to head the queue", () => queue.Peek() is not null, maxFrames: 300);
        Assert.Same(head, queue.Peek());
        Assert.Equal(2, queue.Count);
        // Dequeue also sends the guest behind to point 0, so that guest is walking again.
        Assert.Same(head, queue.Dequeue());
        Assert.Same(behind, Assert.Single(queue.GuestQueue));
        Assert.Equal(QueuePoint(0, 0), behind.Agent!.Destination, Near);
        Assert.True(queue.HasCapacity);

        // The one left is now walking up, so it cannot leave yet either.
        Assert.Null(queue.Dequeue());

        // The reset only forgets the guests: they stay active and keep their last destination.
        queue.ResetQueue();
        Assert.Equal(0, queue.Count);
        Assert.Null(queue.Peek());
        Assert.True(head.SceneObject.ActiveSelf);
        Assert.Equal(QueuePoint(0, 0), behind.Agent!.Destination, Near);
    }
}
