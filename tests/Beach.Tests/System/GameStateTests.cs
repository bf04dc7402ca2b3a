using Engine;
using Engine.Scenes;
using Kilnwork.Core;
using Source.Mechanics;
using Source.Systems;
using Source.Tools;

namespace Beach.Tests.Systems;

/// <summary>
/// What a beach game keeps for the run belongs to it: a game left behind undisposed (a test that failed before
/// its end) leaves the next game its own clock, console, pause catcher and number texts, and a level's shutdown
/// takes back only what the level subscribed.
/// </summary>
[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class GameStateTests
{
    private static void Sand(Scene scene) => _ = new SceneObject("Sand");

    [Fact]
    public void A_game_left_undisposed_leaves_the_next_its_own_clock_console_pause_catcher_and_number_texts()
    {
        var abandoned = new BeachGame(Sand);
        AwayEarnings.Clock = () => 42L;
        DebugConsole.Current = new RecordingConsole();
        var abandonedCatcher = ApplicationPauseCatcher.Instance;
        var abandonedText = NumberToStringCache.GetFor(123_456);
        try
        {
            using var next = new BeachGame(Sand);

            Assert.NotEqual(42L, AwayEarnings.Clock());
            Assert.Null(DebugConsole.Current);
            Assert.NotNull(ApplicationPauseCatcher.Instance);
            Assert.NotSame(abandonedCatcher, ApplicationPauseCatcher.Instance);
            Assert.True(abandonedCatcher.IsLive());
            Assert.False(NumberToStringCache.Cache.ContainsKey(123_456));
            Assert.NotSame(abandonedText, NumberToStringCache.GetFor(123_456));
        }
        finally
        {
            abandoned.Test.Host.MakeCurrent();
            Assert.Equal(42L, AwayEarnings.Clock());
            abandoned.Dispose();
        }
    }

    [Fact]
    public void The_world_s_shutdown_takes_back_the_level_s_subscriptions_and_keeps_those_the_game_made_before_it()
    {
        using var game = new BeachGame(Sand, null, new ListeningSubsystem { Name = "Listener" });
        var listener = game.Instance.GetSubsystem<ListeningSubsystem>()!;
        var heardByLevel = new List<string>();
        ProbeEvent.Register(e => heardByLevel.Add(e.Value));
        new ProbeEvent("during the level").Call();

        game.World.ShutdownWorld();
        new ProbeEvent("after the level").Call();

        Assert.Equal(["during the level", "after the level"], listener.Heard);
        Assert.Equal(["during the level"], heardByLevel);
    }
}
