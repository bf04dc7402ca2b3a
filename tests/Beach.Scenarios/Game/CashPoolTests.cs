using Content.Templates;
using Engine;
using Engine.Scenes;
using Engine.Testing;
using Source.Mechanics.Pickables;

namespace Beach.Scenarios.Game;

/// <summary>The shipped beach's cash pool against the most cash the beach can show at once.</summary>
[Collection(EngineCollection.Name)]
public sealed class CashPoolTests
{
    private const string PoolDry = "No inactive actors in pool.";

    [Theory]
    [InlineData(Content.Scenes.GameScenes.Beach)]
    [InlineData(Content.Scenes.GameScenes.Cove)]
    public void Every_pile_of_the_built_out_beach_full_at_once_and_two_more_in_flight_never_drain_the_pool(string beach)
    {
        using var game = new ShippedGame(beach: beach);
        var pool = SceneObject.Find(CashTemplates.PoolName)!.GetBehaviour<PickableCashPool>()!;
        var piles = SceneManager.FindObjectsOfType<PickableSpawner>(includeInactive: true);
        var full = CashTemplates.PileGrid.GetCapacity();
        // Sized from the layout's piles: a pile built without being counted would show here.
        Assert.Equal((piles.Count + CashTemplates.PilesInFlight) * full, pool.PoolSize);

        foreach (var pile in piles)
        {
            pile.Spawn(full * 10);
        }

        game.Test.Seconds(1f);
        Assert.All(piles, pile => Assert.Equal(full, pile.SpawnedPickables.Count));

        // The player runs through two piles; both refill while their bills are still on the way in.
        var player = game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
        foreach (var pile in piles.Take(CashTemplates.PilesInFlight))
        {
            player.Transform.Position = pile.Transform.Position;
            game.Test.Frames(2);
            Assert.Empty(pile.SpawnedPickables);
            pile.Spawn(full * 10);
        }

        Assert.Equal(0, game.Test.Log.Count(LogLevel.Info, PoolDry));
        Assert.All(piles, pile => Assert.Equal(full, pile.SpawnedPickables.Count));
        Assert.Equal(pool.PoolSize, pool.PooledObjects.Count);
    }
}
