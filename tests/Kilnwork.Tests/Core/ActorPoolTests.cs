/*
 * Tests a pool that spawns a fixed number of actors up front and lends them out. The pool keeps no
 * record of loans: an actor is free while its scene object is inactive, so the user activates it
 * after Get and returns it by deactivating it. The constructor gives each test a booted world and
 * a loaded pool of three. The tests cover loading, lending, running dry, reuse and destruction,
 * and a pool that loads itself in BeginPlay.
 */
using Engine;
using Engine.Testing;
using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

public sealed class ActorPoolTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// world is booted.
    /// </summary>
    private readonly TestHost test = new();
    private readonly World world;
    private readonly CountingPostProcessor processor = new();
    private readonly JournalActorPool pool;

    public ActorPoolTests()
    {
        world = Worlds.Boot();
        var holder = world.SpawnActor<JournalActor>("Pool holder");
        var parent = SceneObject.CreateChild("Pooled", holder.SceneObject);
        pool = holder.SceneObject.AddBehaviour<JournalActorPool>();
        pool.PoolingObject = Worlds.Template<JournalActor>("Guest");
        pool.PoolSize = 3;
        pool.TargetParent = parent;
        pool.PostProcessor = processor;
        // The template, size, parent and post-processor are set before this call, because loading
        // spawns the actors at once and uses them all.
        pool.LoadPool();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Loading_spawns_begun_inactive_actors_under_the_target_parent()
    {
        // Assert.All passes on an empty collection, so the count has to be checked first.
        Assert.Equal(3, pool.PooledObjects.Count);
        Assert.All(pool.PooledObjects, a =>
        {
            Assert.True(a.HasBegunPlaying);
            Assert.False(a.SceneObject.ActiveSelf);
            Assert.Same(pool.TargetParent!.Transform, a.Transform.Parent);
        });
        Assert.Equal(3, processor.Spawned);
    }

    [Fact]
    public void Get_does_not_activate_so_two_gets_hand_out_the_same_actor()
    {
        var first = pool.Get();
        Assert.Same(first, pool.Get());
        Assert.False(first!.SceneObject.ActiveSelf);
        // The processor runs on each successful Get, so it counts two although both calls returned
        // the same actor.
        Assert.Equal(2, processor.HandedOut);
    }

    [Fact]
    public void An_exhausted_pool_hands_out_nothing_and_logs_once_per_exhaustion_then_the_unserved_count()
    {
        for (var i = 0; i < 3; i++)
        {
            // Activating each actor is what takes it out of the pool; without it the loop would
            // receive the same one three times.
            pool.Get()!.SetSceneObjectActive(true);
        }

        Assert.Null(pool.Get());
        Assert.False(pool.Get(out var none));
        Assert.Null(none);
        Assert.Null(pool.Get());
        // Three requests fail, two through Get() and one through the out form, but only the first
        // of them is logged. The pool does not grow to serve them.
        Assert.Equal(1, test.Log.Count(LogLevel.Info, "No inactive actors in pool."));
        Assert.Equal(3, pool.PooledObjects.Count);

        pool.PooledObjects[1].SetSceneObjectActive(false);
        Assert.Same(pool.PooledObjects[1], pool.Get());
        Assert.Same(pool.PooledObjects[1], pool.Get());
        // The message comes with the first Get that succeeds again and carries the 3 failed
        // requests. The second Get adds no further line.
        Assert.Equal(1, test.Log.Count(LogLevel.Info, "The pool has an inactive actor again; 3 requests went unserved."));

        // A second exhaustion is told again.
        pool.PooledObjects[1].SetSceneObjectActive(true);
        Assert.Null(pool.Get());
        Assert.Equal(2, test.Log.Count(LogLevel.Info, "No inactive actors in pool."));
    }

    [Fact]
    public void An_actor_deactivated_by_its_user_is_handed_out_again()
    {
        var used = pool.Get()!;
        used.SetSceneObjectActive(true);
        var next = pool.Get()!;
        Assert.NotSame(used, next);

        used.SetSceneObjectActive(false);
        next.SetSceneObjectActive(true);
        Assert.True(pool.Get(out var again));
        // The third actor was never used and is free too, so this also fixes that the returned
        // actor is found before it.
        Assert.Same(used, again);
    }

    [Fact]
    public void Destroying_the_pool_kills_its_actors_including_those_in_use()
    {
        var inUse = pool.Get()!;
        inUse.SetSceneObjectActive(true);
        // A copy is needed because the pool's own list is empty after the destruction.
        var all = pool.PooledObjects.ToList();

        EngineObject.Destroy(pool);
        // The step gives the destruction a frame to take effect before the actors are checked.
        test.Step();

        Assert.All(all, a => Assert.False(a.IsLive()));
        Assert.Empty(pool.PooledObjects);
        Assert.All(all, a => Assert.DoesNotContain(a, world.LiveActors));
    }

    [Fact]
    public void A_pool_set_to_load_in_begin_play_fills_itself_when_its_actor_is_spawned()
    {
        var template = Worlds.Template<JournalActor>("Spawner");
        var ownPool = template.SceneObject.AddBehaviour<JournalActorPool>();
        ownPool.PoolingObject = Worlds.Template<JournalActor>("Cash");
        ownPool.PoolSize = 2;
        ownPool.LoadPoolInBeginPlay = true;

        var spawner = world.SpawnActor(template);
        // The pool to check is the one on the spawned actor; ownPool belongs to the template.
        Assert.Equal(2, spawner.GetGameComponent<JournalActorPool>()!.PooledObjects.Count);
    }
}
