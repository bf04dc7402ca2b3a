/*
 * Runs the tutorial system over stub tutorials placed in a beach level and checks which one it
 * picks and when it moves on. Each test hands `Place` to the game as its level builder, so the
 * stubs are in the scene before the system is asked for them. The first test covers the choice
 * made at game start, the second the handover, which needs an explicit trigger after a tutorial
 * has finished.
 */
using Beach.Tests.Systems;
using Engine;
using Engine.Testing;
using Source.Tutorials;
using Xunit;

namespace Beach.Tests.Tutorials;

[Collection(EngineCollection.Name)]
public sealed class TutorialSystemTests
{
    [Theory]
    // Lower order first; equal orders keep the scene's order; a refusing first candidate blocks the rest.
    [InlineData(new[] { 2, 1, 3 }, new[] { true, true, true }, "B")]
    [InlineData(new[] { 1, 1 }, new[] { true, true }, "A")]
    [InlineData(new[] { 1, 2 }, new[] { false, true }, null)]
    public void The_first_tutorial_by_order_runs_if_it_wants_to(int[] orders, bool[] willing, string? expected)
    {
        using var game = new BeachGame(_ => Place(orders, willing), null, new TutorialSystem { Name = "Tutorials" });
        var system = game.Instance.GetSubsystem<TutorialSystem>()!;

        // With orders 2, 1, 3 the stubs A, B, C sort to B, A, C, so B alone may be in progress.
        var running = system.Tutorials.Where(t => t.IsInProgress).Select(t => t.Name).ToList();
        Assert.Equal(expected is null ? [] : [expected], running);
        Assert.Equal(orders.OrderBy(o => o), system.Tutorials.Select(t => t.Order));
        if (expected is null)
        {
            Assert.Contains("Tutorial found but it didn't want to trigger.", game.Test.Log.Messages(LogLevel.Info));
        }
    }

    [Fact]
    public void A_finished_tutorial_hands_over_to_the_next_one_at_the_next_trigger()
    {
        using var game = new BeachGame(_ => Place([1, 2], [true, true]), null, new TutorialSystem { Name = "Tutorials" });
        var system = game.Instance.GetSubsystem<TutorialSystem>()!;
        var first = (StubTutorial)system.Tutorials[0];

        // Neither index may throw, or the test fails here before the tutorial is finished.
        first.ActivateUiObject(-1, true);
        first.ActivateUiObject(5, true);
        first.Finish();
        Assert.True(first.IsCompleted);
        // Finishing does not start the successor by itself: nothing is active until
        // `TriggerTutorials` runs.
        Assert.False(system.HasActiveTutorial);
        Assert.True(system.IsTutorialAvailable);

        Assert.True(system.TriggerTutorials());
        Assert.True(system.Tutorials[1].IsInProgress);
        Assert.False(first.IsInProgress);
    }

    private static void Place(int[] orders, bool[] willing)
    {
        for (var i = 0; i < orders.Length; i++)
        {
            // The cast matters: 'A' + i is an int, so without it the name would be "65" rather
            // than "A".
            var tutorial = BeachGame.Place<StubTutorial>(((char)('A' + i)).ToString(), "tutorial " + i);
            tutorial.Order = orders[i];
            tutorial.Willing = willing[i];
        }
    }
}
