using Engine.DebugTools;
using Engine.Input;
using Engine.Scenes;
using Engine.Testing;
using Source.Economy;
using Source.Progression;
using Source.Systems;
using Source.UI.Gameplay;

namespace Beach.Scenarios.Game;

[Collection(EngineCollection.Name)]
public sealed class DebugConsoleTests
{
    private static bool ConsoleOpensOnBackquote(ShippedGame game)
    {
        var input = game.Test.Host.GetModule<InputModule>();
        input.FeedKey(Key.Backquote, true);
        game.Test.Step();
        input.FeedKey(Key.Backquote, false);
        game.Test.Frames(2);
        return SceneManager.FindObjectsOfType<DebugOptionsConsole>().Any(c => c.IsVisible);
    }

    [Fact]
    public void Only_a_game_started_for_debugging_has_a_console_and_its_cheats()
    {
        using (var game = new ShippedGame())
        {
            Assert.False(ConsoleOpensOnBackquote(game));
            Assert.Null(DebugConsole.Current);
        }

        using (var game = new ShippedGame(debugConsole: true))
        {
            Assert.True(ConsoleOpensOnBackquote(game));
            Assert.Contains(SceneManager.FindObjectsOfType<DebugOptionsConsole>().Single().Options, o => o is ProgressionCheats);
        }
    }

    /// <summary>Every pad of the beach: whether it is out, and whether it shows its paying face.</summary>
    private static List<string> Pads() =>
        SceneManager.FindObjectsOfType<Unlocker>(includeInactive: true)
            .Select(p => $"{p.Transform.Parent?.SceneObject.Name ?? p.Name}: {(p.SceneObject.ActiveInHierarchy ? p.UnlockedUnlocker?.SceneObject.ActiveSelf == true ? "paying" : "locked face" : "hidden")}")
            .OrderBy(line => line, StringComparer.Ordinal)
            .ToList();

    [Fact]
    public void The_cheats_never_set_the_cash_below_0_and_a_star_level_taken_back_hides_again_the_pads_it_opened()
    {
        using var game = new ShippedGame(debugConsole: true);
        var instance = game.Instance;
        var mode = game.World.GetGameMode<BeachGameMode>()!;
        var cheats = new ProgressionCheats(instance.GetSubsystem<ProgressionSystem>()!, instance.GetSubsystem<EconomyManager>()!, mode.BeachManagement);

        cheats.Cash = -3;
        Assert.Equal(0, cheats.Cash);
        cheats.Cash = 250;
        Assert.Equal(250, cheats.Cash);

        game.Test.Frames(5);
        var atStart = Pads();
        cheats.StarLevels = 7;
        game.Test.Frames(5);
        Assert.NotEqual(atStart, Pads());

        cheats.StarLevels = 1;
        game.Test.Frames(5);
        Assert.Equal(atStart, Pads());
    }
}
