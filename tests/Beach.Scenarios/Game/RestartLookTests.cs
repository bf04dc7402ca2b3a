/*
 * Lets a bot play for 60 seconds, then starts a second game from the first and steps it 60 frames,
 * looking at the processing spots after each step. An active ring with a fill above zero fails the
 * test unless a reception desk uses that spot.
 */
using Engine.Scenes;
using Engine.Testing;
using Source.Bot;
using Source.Mechanics;

namespace Beach.Scenarios.Game;

/// <summary>What the beach shows when the game comes back after a quit.</summary>
[Collection(EngineCollection.Name)]
public sealed class RestartLookTests
{
    [Fact]
    public void After_a_restart_no_spot_shows_a_fill_ring_until_work_starts_on_it()
    {
        var first = new ShippedGame();
        BeachBot.Spawn();
        first.Test.Seconds(60f);

        using var second = new ShippedGame(first);
        var reception = SceneManager.FindObjectsOfType<ReceptionElement>(includeInactive: true).Single();
        for (var frame = 0; frame < 60; frame++)
        {
            second.Test.Step();
            var spots = SceneManager.FindObjectsOfType<ProcessingSpot>();
            // Without this, a frame that finds no spots would pass with nothing checked.
            Assert.NotEmpty(spots);
            foreach (var spot in spots)
            {
                var ring = spot.ProcessingImage!;
                // Goes by the desk's spot alone, so a reception desk's ring passes at any fill.
                var checkingIn = reception.SlotsDictionary.Keys.Any(desk => desk.ProcessingSpot == spot);
                Assert.False(ring.IsActiveAndEnabled && ring.FillAmount > 0f && !checkingIn, $"{spot.SceneObject.Transform.Parent?.SceneObject.Name}/{spot.Name} shows a ring {ring.FillAmount:0.00} full with no work on it");
            }
        }
    }
}
