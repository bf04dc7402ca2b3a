using Content.Scenes;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.Systems;
using Xunit.Abstractions;

namespace Beach.Scenarios.Game;

/// <summary>A hundred trips to the cove and back leave nothing behind: every trip's level goes with everything it made.</summary>
[Collection(EngineCollection.Name)]
public sealed class TravelSoakTests
{
    private const int RoundTrips = 100;

    private readonly ITestOutputHelper output;

    public TravelSoakTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_hundred_round_trips_leave_no_actors_tick_functions_event_registrations_engine_objects_or_memory_behind()
    {
        using var game = new ShippedGame();
        // The first trips fill what is made once and kept (meshes, pools of text, the cove's scene builder).
        RoundTrip(game);
        RoundTrip(game);
        var before = Count(game);

        for (var i = 0; i < RoundTrips; i++)
        {
            RoundTrip(game);
        }

        var after = Count(game);
        output.WriteLine($"before {before}, after {after}");
        Assert.Equal(before.Actors, after.Actors);
        Assert.Equal(before.Ticks, after.Ticks);
        Assert.Equal(before.Registrations, after.Registrations);
        Assert.Equal(before.Engine, after.Engine);
        // A trip that kept even a few kilobytes would show as hundreds here; the rest is the runtime's own noise.
        Assert.True(after.Memory - before.Memory < 1_000_000, $"the heap grew by {(after.Memory - before.Memory) / 1024} KB over {RoundTrips} trips");
    }

    private static void RoundTrip(ShippedGame game)
    {
        Assert.True(BeachTravel.Current!.SailTo(GameScenes.Cove));
        game.WaitForBeach(GameScenes.Cove);
        Assert.True(BeachTravel.Current.SailTo(GameScenes.Beach));
        game.WaitForBeach(GameScenes.Beach);
    }

    private static (int Actors, int Ticks, int Registrations, Engine.EngineCensus Engine, long Memory) Count(ShippedGame game)
    {
        var world = game.World;
        var ticks = world.TickManager;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return (
            world.NumActors,
            ticks.Ticks.Count + ticks.LateTicks.Count + ticks.PhysicsTicks.Count,
            EventDispatcher.Instance.RegistrationCount,
            game.Test.Host.TakeCensus(),
            GC.GetTotalMemory(forceFullCollection: true));
    }
}
