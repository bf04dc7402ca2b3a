using Content.Data;
using Engine;
using Engine.Scenes;
using Engine.Testing;
using Source.Bot;
using Source.Economy;
using Source.Mechanics;
using Source.Progression;
using Source.Tutorials;

namespace Beach.Scenarios.Game;

[Collection(EngineCollection.Name)]
public sealed class BotGameTests
{
    private const string SegmentTwoOpened = "segment 2 opened";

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
