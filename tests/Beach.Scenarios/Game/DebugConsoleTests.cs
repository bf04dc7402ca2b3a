/*
 * Plays the shipped game with its debug console on and sets cash and star levels through
 * ProgressionCheats, then reads back what the game made of them. Pads() writes the scene's pads,
 * hidden ones too, as sorted text lines, so the states before and after a change can be compared
 * as plain lists.
 */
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
        // Level 7 has to change the list first, or the match with atStart at the end would prove
        // nothing. The frames stepped after each change give the pads time to follow it.
        cheats.StarLevels = 7;
        game.Test.Frames(5);
        Assert.NotEqual(atStart, Pads());

        cheats.StarLevels = 1;
        game.Test.Frames(5);
        Assert.Equal(atStart, Pads());
    }
}
