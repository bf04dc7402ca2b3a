using Engine;
using Kilnwork.Core;
using Kilnwork.Tools;

namespace Kilnwork.Tests.Core;

/// <summary>
/// A test that fails leaves its game behind undisposed, as a fixture whose constructor throws does. What that game
/// kept (its instance, its dispatcher and subscribers, its level manager's loading state and listeners) belongs to
/// its own host, so the next test's game starts as if it had never been.
/// </summary>
[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class GameIsolationTests
{
    [Fact]
    public void A_game_whose_start_failed_and_was_never_disposed_leaves_the_next_game_its_own_instance_events_and_loading()
    {
        var abandoned = new GameFixture();
        var heardByAbandoned = new List<int>();
        ProbeEvent.Register(e => heardByAbandoned.Add(e.Value));
        var abandonedLoads = new List<string>();
        LevelManager.BeforeLevelLoad += abandonedLoads.Add;
        var failing = new GameInstance { Name = "Failing" };
        failing.AddGameSubsystem(new FailingSubsystem { Name = "Broken" });
        abandoned.Configuration.DefaultGameInstanceTemplate = failing;
        Assert.Throws<InvalidOperationException>(() => abandoned.Start("Level"));
        var abandonedInstance = GameInstance.GetInstance();
        var abandonedDispatcher = EventDispatcher.Instance;
        LevelManager.LoadLevelAsync("Other", null, 0f);
        Assert.NotNull(abandonedInstance);
        Assert.True(LevelManager.LoadingInProgress);

        try
        {
            using var next = new GameFixture();
            next.Configuration.DefaultGameInstanceTemplate = new GameInstance { Name = "Next" };
            next.Start("Level");

            Assert.NotSame(abandonedInstance, next.Instance);
            Assert.NotSame(abandonedDispatcher, EventDispatcher.Instance);
            Assert.Empty(next.Test.Log.Messages(LogLevel.Error));
            Assert.False(LevelManager.LoadingInProgress);
            Assert.Equal("World for Level", next.Instance.GetWorld()!.Name);

            new ProbeEvent(1).Call();
            LevelManager.LoadLevelAsync("Other", null, 0f);
            next.Test.Until("the next game's level load to end", () => !LevelManager.LoadingInProgress);
            Assert.Equal("World for Other", next.Instance.GetWorld()!.Name);
            Assert.Empty(heardByAbandoned);
            Assert.Empty(abandonedLoads);
        }
        finally
        {
            abandoned.Test.Host.MakeCurrent();
            abandoned.Dispose();
        }
    }
}
