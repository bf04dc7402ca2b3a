using Engine;
using Engine.Scenes;
using Engine.Testing;
using Kilnwork.Core;
using Source.AI;
using Source.Bot;
using Source.Economy;
using Source.Mechanics;

namespace Beach.Scenarios.Game;

/// <summary>
/// The bot plays the shipped beach headless for an hour of game time (four in the long form) while the
/// game's promises are checked as it goes: cash never below 0, no guest in two queues or two elements' lists,
/// no queue past its length, no guest left standing outside a queue or a seat, no pool growing, and memory
/// flat once the beach has warmed up.
/// </summary>
[Collection(EngineCollection.Name)]
[Trait("Category", Endurance.Category)]
public sealed class SoakTests
{
    private const int FramesPerCheck = 60;
    private const float WarmUpMinutes = 10f;

    // Room for the heap's own breathing after a full collection; a leak of a few bytes a frame exceeds it
    // many times over in an hour.
    private const long MemoryTolerance = 8_000_000;

    [Fact]
    public void An_hour_of_play_keeps_every_promise_of_the_beach()
    {
        var minutes = Endurance.Pick(ci: 60, longForm: 240);
        using var game = new ShippedGame();
        var economy = game.Instance.GetSubsystem<EconomyManager>()!;
        var lowestCash = int.MaxValue;
        Kilnwork.Tools.Callback<ResourceUpdatedEvent> onCash = _ => lowestCash = Math.Min(lowestCash, economy.GetAmount(ResourceType.Cash));
        var bot = BeachBot.Spawn(Content.Scenes.BeachNames.InOrder);
        // Once it has bought the dock the bot sails between the beaches: each keeps pools of its own, warms up
        // anew, and must find them as it left them when it comes back.
        var pools = new Dictionary<string, List<(string Pool, int Size)>>();
        var warmMemory = new Dictionary<string, long>();
        string? beach = null;
        var beachSince = 0;
        var memoryCompared = 0;
        var comparedBeforeSailing = false;
        var guests = new HashSet<Npc>();
        var standingWatch = new StandingGuestWatch();
        var checks = minutes * 60 * 60 / FramesPerCheck;
        for (var check = 1; check <= checks; check++)
        {
            game.Test.Frames(FramesPerCheck);
            var at = $"after {check * FramesPerCheck / 3600f:0.0} minutes";
            var open = ShippedGame.IsPlayable(SceneManager.ActiveScene.Name) ? SceneManager.ActiveScene.Name : null;
            if (open != beach)
            {
                // A world's end clears every registration; each beach is listened to afresh.
                beach = open;
                beachSince = check;
                comparedBeforeSailing = false;
                standingWatch = new StandingGuestWatch();
                ResourceUpdatedEvent.Unregister(onCash);
                ResourceUpdatedEvent.Register(onCash);
                continue;
            }

            Assert.True(lowestCash >= 0, $"{at}: cash went down to {lowestCash}");
            if (beach is null)
            {
                continue;
            }

            CheckGuests(guests, at);
            Assert.Null(standingWatch.Check((check - beachSince) * FramesPerCheck * TestHost.FrameTime));
            if (!pools.TryAdd(beach, PoolSizes()))
            {
                Assert.Equal(pools[beach], PoolSizes());
            }

            Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level == LogLevel.Exception);
            game.Test.Log.Clear();
            if (check - beachSince == (int)(WarmUpMinutes * 60 * 60 / FramesPerCheck))
            {
                warmMemory.TryAdd(beach, SettledMemory());
            }

            // A beach is left through the boat; what it holds then is the end of its stay.
            if (bot.Goal.Kind == BotGoalKind.Sail && !comparedBeforeSailing)
            {
                comparedBeforeSailing = true;
                memoryCompared += CompareMemory(warmMemory, beach, at);
            }
        }

        memoryCompared += beach is null ? 0 : CompareMemory(warmMemory, beach, "at the end");
        Assert.True(memoryCompared > 0, "no beach was played long enough after its warm-up to weigh its memory");
        Assert.True(bot.Record.ElementsBought > 0 && bot.Record.GuestsServed > 0, "the bot played: it bought and served");
    }

    /// <summary>Every queued or scheduled guest is in play and held in one place only; no queue is over-full.</summary>
    private static void CheckGuests(HashSet<Npc> held, string at)
    {
        held.Clear();
        foreach (var queue in SceneManager.FindObjectsOfType<PeopleQueue>(includeInactive: true))
        {
            Assert.True(queue.Count <= queue.QueuePoints.Count, $"{at}: {queue.Name} holds {queue.Count} guests on {queue.QueuePoints.Count} places");
            Assert.True(queue.Count <= queue.MaxQueueLength, $"{at}: {queue.Name} is over its maximum ({queue.Count}, max {queue.MaxQueueLength})");
            foreach (var guest in queue.GuestQueue)
            {
                Assert.True(held.Add(guest), $"{at}: {guest.Name} stands in two queues or twice in one");
                Assert.True(guest.SceneObject.ActiveInHierarchy, $"{at}: {guest.Name} is queued but back in its pool");
            }
        }

        var scheduled = new HashSet<Npc>();
        foreach (var element in SceneManager.FindObjectsOfType<BeachElement>(includeInactive: true))
        {
            foreach (var guest in element.ScheduledNpcs)
            {
                Assert.True(scheduled.Add(guest), $"{at}: {guest.Name} is on two elements' lists or twice on one");
                Assert.True(guest.SceneObject.ActiveInHierarchy, $"{at}: {guest.Name} is on {element.Name}'s list but back in its pool");
            }
        }
    }

    private static List<(string Pool, int Size)> PoolSizes()
    {
        var sizes = new List<(string, int)>();
        foreach (var pool in SceneManager.FindObjectsOfType<NpcSpawnerPool>(includeInactive: true))
        {
            sizes.Add((pool.Name, pool.PooledObjects.Count));
        }

        foreach (var pool in SceneManager.FindObjectsOfType<Source.Mechanics.Pickables.PickableCashPool>(includeInactive: true))
        {
            sizes.Add((pool.Name, pool.PooledObjects.Count));
        }

        foreach (var pool in SceneManager.FindObjectsOfType<Source.UI.Flyers.FlyerPool>(includeInactive: true))
        {
            sizes.Add((pool.Name, pool.PooledObjects.Count));
        }

        sizes.Add(("guests in the scene", SceneManager.FindObjectsOfType<Npc>(includeInactive: true).Count));
        return sizes;
    }

    /// <summary>Weighs the memory against <paramref name="beach"/>'s after its warm-up; 1 when there was one to weigh against.</summary>
    private static int CompareMemory(Dictionary<string, long> warmMemory, string beach, string at)
    {
        if (!warmMemory.TryGetValue(beach, out var warm))
        {
            return 0;
        }

        var now = SettledMemory();
        Assert.True(now - warm < MemoryTolerance, $"{at} on {beach}: memory grew from {warm} to {now} bytes after the warm-up");
        return 1;
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
