using Content.Data;
using Engine;
using Engine.Scenes;
using Engine.Testing;
using Source.Bot;
using Source.Economy;
using Source.Mechanics;
using Source.Progression;

namespace Beach.Scenarios.Game;

[Collection(EngineCollection.Name)]
public sealed class BotGameTests
{
    [Fact]
    public void The_bot_plays_a_new_game_until_it_has_bought_the_second_seat()
    {
        using var game = new ShippedGame();
        var bot = BeachBot.Spawn();
        game.Test.Until(() => SecondSeat().CurrentLevel >= 1, maxFrames: 60 * 60 * 3);

        Assert.Contains(bot.Record.Milestones, m => m.What == "seat " + BeachBalance.SecondSeatId + " level 1 bought");
        Assert.Equal(1, bot.Record.ElementsBought);
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void What_the_bot_bought_comes_back_when_the_game_starts_again_on_its_save()
    {
        var first = new ShippedGame();
        BeachBot.Spawn();
        first.Test.Until(() => SecondSeat().CurrentLevel >= 1, maxFrames: 60 * 60 * 3);
        first.Test.Seconds(20f);
        var levels = ElementLevels();
        var cash = first.Instance.GetSubsystem<EconomyManager>()!.GetAmount(ResourceType.Cash);
        var stars = first.Instance.GetSubsystem<ProgressionSystem>()!.CurrentStarPoints;
        Assert.True(stars > 0, "buying the seat earned stars");

        using var second = new ShippedGame(first);
        second.Test.Frames(3);
        Assert.Equal(levels, ElementLevels());
        Assert.Equal(cash, second.Instance.GetSubsystem<EconomyManager>()!.GetAmount(ResourceType.Cash));
        Assert.Equal(stars, second.Instance.GetSubsystem<ProgressionSystem>()!.CurrentStarPoints);
    }

    private static SeatElement SecondSeat() =>
        SceneManager.FindObjectsOfType<SeatElement>(includeInactive: true).Single(s => s.ElementId == BeachBalance.SecondSeatId);

    /// <summary>Every element's level and chosen look, and whether each segment is open, by save id.</summary>
    private static Dictionary<string, string> ElementLevels() =>
        SceneManager.FindObjectsOfType<BeachElement>(includeInactive: true).Select(e => (e.SaveId, State: e.CurrentLevel + "/" + e.CustomizationIndex))
            .Concat(SceneManager.FindObjectsOfType<BeachSegment>(includeInactive: true).Select(s => (s.SaveId, State: s.IsUnlocked ? "open" : "closed")))
            .ToDictionary(e => e.SaveId, e => e.State);
}
