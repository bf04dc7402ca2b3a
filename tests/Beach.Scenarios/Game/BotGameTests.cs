using Content.Data;
using Content.Scenes;
using Engine;
using Engine.Scenes;
using Engine.Testing;
using Kilnwork.Core;
using Source.Bot;
using Source.Economy;
using Source.Mechanics;
using Source.Progression;
using Source.Systems;
using Source.Tutorials;

namespace Beach.Scenarios.Game;

[Collection(EngineCollection.Name)]
public sealed class BotGameTests
{
    private const string SegmentTwoOpened = "segment 2 opened";

    /// <summary>The first beach's dearest seat level, dearer than the dock.</summary>
    private const string LastSeatLevel = "seat 212 level 3 bought";

    [Fact]
    public void The_bot_plays_a_new_game_through_the_policy_and_the_tutorial_to_segment_2_hires_a_cleaner_and_its_game_comes_back_after_a_restart()
    {
        var first = new ShippedGame(policyAccepted: false);
        var bot = BeachBot.Spawn();
        first.Test.Until("the bot to hire the cleaner", () => Reached(bot, BotRecord.HiredCleaner), maxFrames: 60 * 60 * 16);

        var order = new[] { "policy accepted", "seat " + BeachBalance.SecondSeatId + " level 1 bought", "tutorial finished", SegmentTwoOpened, BotRecord.HiredCleaner };
        var seen = order.Select(what => bot.Record.Milestones.ToList().FindIndex(m => m.What == what)).ToArray();
        Assert.True(seen.All(i => i >= 0) && seen.SequenceEqual(seen.Order()), string.Join("\n", bot.Record.Milestones));
        Assert.All(first.Instance.GetSubsystem<TutorialSystem>()!.Tutorials, t => Assert.True(t.IsCompleted));
        Assert.DoesNotContain(first.Test.Log.Entries, e => e.Level >= LogLevel.Warning);

        // Quitting writes the save; the next start restores what the bot bought, its cash and its stars.
        var levels = ElementLevels();
        var cash = first.Instance.GetSubsystem<EconomyManager>()!.GetAmount(ResourceType.Cash);
        var stars = first.Instance.GetSubsystem<ProgressionSystem>()!.CurrentStarPoints;
        using var second = new ShippedGame(first, policyAccepted: false);
        second.WaitForBeach();
        Assert.Equal(levels, ElementLevels());
        Assert.Equal(cash, second.Instance.GetSubsystem<EconomyManager>()!.GetAmount(ResourceType.Cash));
        Assert.Equal(stars, second.Instance.GetSubsystem<ProgressionSystem>()!.CurrentStarPoints);
    }

    [Fact]
    public void On_the_cove_the_bot_names_the_cove_in_its_milestones_and_counts_its_segments_from_the_coves_first()
    {
        using var game = new ShippedGame(beach: GameScenes.Cove, debugConsole: true);
        Cheats(game).Cash = 20_000;
        var bot = BeachBot.Spawn(BeachNames.InOrder);
        game.Test.Until("the bot to open the cove's second segment", () => Reached(bot, "cove segment 2 opened"), maxFrames: 60 * 60 * 6);

        var milestones = bot.Record.Milestones.Select(m => m.What).ToList();
        Assert.All(milestones, what => Assert.StartsWith("cove ", what));
        Assert.Contains(milestones, what => what.StartsWith("cove star level 2", StringComparison.Ordinal));
        Assert.DoesNotContain(milestones, what => what.Contains("segment 5", StringComparison.Ordinal));
        Assert.Equal("cove", bot.Beach.Label);
    }

    [Fact]
    public void The_bot_buys_the_dock_sails_to_the_cove_builds_there_and_sails_back_when_the_first_beach_has_something_it_can_pay_for()
    {
        using var game = new ShippedGame(debugConsole: true);
        var bot = BeachBot.Spawn(BeachNames.InOrder);
        var dock = ShippedGame.Find<DockElement>();
        // Cash enough for the dock until it is bought: the bot buys the cheapest first, so the first beach's dearest
        // seat level is still for sale when it sails.
        var cashOnTheBeach = -1;
        game.Test.Until("the bot to sail to the cove", () =>
        {
            if (dock.IsLive() && !dock.IsUnlocked && Cash(game) < 4000)
            {
                Cheats(game).Cash = 4000;
            }

            if (SceneManager.ActiveScene.Name == GameScenes.Beach && !LevelManager.LoadingInProgress)
            {
                cashOnTheBeach = Cash(game);
            }

            return Reached(bot, "sailed to the cove");
        }, maxFrames: 60 * 60 * 15);
        game.WaitForBeach(GameScenes.Cove);
        Assert.Equal(cashOnTheBeach, Cash(game));
        Assert.Equal("cove", bot.Beach.Label);
        Assert.DoesNotContain(LastSeatLevel, bot.Record.Milestones.Select(m => m.What));

        // Rich in the cove, the bot builds it until nothing there is for sale that it can pay for, then goes back
        // for what it left on the first beach.
        Cheats(game).Cash = 1_000_000;
        game.Test.Until("the bot to sail back and buy what it left", () => Reached(bot, LastSeatLevel), maxFrames: 60 * 60 * 20);
        var milestones = bot.Record.Milestones.Select(m => m.What).ToList();
        var back = milestones.IndexOf("sailed to the beach");
        Assert.True(back > milestones.IndexOf("sailed to the cove"), string.Join("\n", milestones));
        Assert.Contains("dock " + TravelBalance.DockId + " level 1 bought", milestones);
        Assert.True(milestones.Take(back).Count(what => what.StartsWith("cove ", StringComparison.Ordinal) && what.EndsWith(" bought", StringComparison.Ordinal)) >= 10, string.Join("\n", milestones));
        Assert.Equal("beach", bot.Beach.Label);
        Assert.Equal(GameScenes.Beach, BeachTravel.Current!.LastBeach);
        // The trips themselves warn of nothing (a boat that cannot sail, a beach that cannot load).
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level >= LogLevel.Error || (e.Level == LogLevel.Warning && (e.Message.Contains("sail", StringComparison.OrdinalIgnoreCase) || e.Message.Contains("beach", StringComparison.OrdinalIgnoreCase))));
    }

    private static ProgressionCheats Cheats(ShippedGame game) =>
        new(game.Instance.GetSubsystem<ProgressionSystem>()!, game.Instance.GetSubsystem<EconomyManager>()!, game.World.GetGameMode<BeachGameMode>()!.BeachManagement);

    private static int Cash(ShippedGame game) => game.Instance.GetSubsystem<EconomyManager>()!.GetAmount(ResourceType.Cash);

    // Another milestone may land in the same frame (a star level with the purchase that brought it).
    private static bool Reached(BeachBot bot, string what)
    {
        var milestones = bot.Record.Milestones;
        for (var i = milestones.Count - 1; i >= 0; i--)
        {
            if (milestones[i].What == what)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every element's level and chosen look, and whether each segment is open, by save id.</summary>
    private static Dictionary<string, string> ElementLevels() =>
        SceneManager.FindObjectsOfType<BeachElement>(includeInactive: true).Select(e => (e.SaveId, State: e.CurrentLevel + "/" + e.CustomizationIndex))
            .Concat(SceneManager.FindObjectsOfType<BeachSegment>(includeInactive: true).Select(s => (s.SaveId, State: s.IsUnlocked ? "open" : "closed")))
            .ToDictionary(e => e.SaveId, e => e.State);
}
