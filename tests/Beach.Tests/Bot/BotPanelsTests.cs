/*
 * Checks that the bot answers panels as a player would, by pressing the buttons and slots on them
 * after a pause for reading. Each test starts a game that shows one panel, spawns the bot and lets
 * time pass, then looks at what the panel's own handlers did. The pause comes from
 * BotPanels.ReadingSeconds, so the waits here follow it when it changes.
 */
using Beach.Tests.UI;
using Beach.Tests.UI.Panels;
using Engine;
using Engine.Testing;
using Engine.UI;
using Kilnwork.Core;
using Source.Bot;
using Source.Data;
using Source.Mechanics;
using Source.UI.Args;
using Source.UI.Legal;
using Source.UI.Panels.Customizations;

namespace Beach.Tests.Bot;

[Collection(EngineCollection.Name)]
public sealed class BotPanelsTests
{
    [Fact]
    public void The_bot_accepts_the_policy_with_its_accept_button_and_the_game_level_loads()
    {
        using var game = new PolicyGame(startInLoadingScene: true);
        game.Settle();
        var panel = game.Panel!;
        // Both answers are offered, so the bot has to find the right button. Pressing Deny would
        // show in the check below that no quit was requested.
        Button(panel, "Deny", nameof(PolicyAndTermsPanel.Deny));
        Button(panel, "Accept", nameof(PolicyAndTermsPanel.Accept));

        var bot = BeachBot.Spawn();
        game.Test.Seconds(BotPanels.ReadingSeconds + 0.2f);
        game.Settle();

        Assert.Equal(PolicyAndTermsPanel.GameLevel, game.ActiveLevel);
        Assert.False(game.Test.Host.QuitRequested);
        Assert.Equal(1, Preferences.GetInt(PolicyAndTermsPanel.AcceptedKey));
        Assert.Contains(bot.Record.Milestones, m => m.What == "policy accepted");
    }

    [Fact]
    public void The_bot_picks_the_special_look_in_the_customization_panel_by_clicking_its_slot()
    {
        var starLevels = HudGame.Table((1, 0), (2, 10));
        var seats = new SeatConfig { Name = "Seat", SeatLevelConfig = new SeatLevelConfig { SeatLevels = [new SeatLevel { Level = 2, SeatLevelProperties = new SeatLevelProperties { SeatPriceMultiplier = 1f, SpecialCustomizationCashMultiplier = 2f } }] } };
        // The array is filled when the level is built, inside the game's constructor, and so is
        // complete by the time the panel is set up with it.
        var looks = new Customization[3];
        using var game = new HudGame(starLevels, level: _ =>
        {
            var seat = new SceneObject("Seat");
            seat.AddBehaviour<Actor>();
            for (var i = 0; i < looks.Length; i++)
            {
                looks[i] = SceneObject.CreateChild("Customization " + i, seat).AddBehaviour<Customization>();
                // Only look 1 is special; this is where the expected answer of 1 comes from.
                looks[i].Setup(SceneObject.CreateChild("Look " + i, looks[i].SceneObject), new Sprite { Name = "Look " + i }, special: i == 1);
            }
        }, hud: PanelsHud.With(starLevels, seats));
        game.Test.Frames(2);
        var answers = new List<int>();
        var panel = game.GameMode.PanelManager!.OpenPanel<CustomizationPanel>();
        panel.Setup(new CustomizationPanelArgs(seats, looks, 2, 3, answers.Add));

        BeachBot.Spawn();
        // After half the reading time nothing may be chosen. The next wait brings the total to one
        // and a half times, well past the pause, and exactly one answer must have come.
        game.Test.Seconds(BotPanels.ReadingSeconds / 2f);
        Assert.Empty(answers);
        game.Test.Seconds(BotPanels.ReadingSeconds);

        Assert.Equal([1], answers);
        Assert.False(panel.IsOpen);
    }

    /// <summary>
    /// The click is bound to the panel's method by name; callers pass nameof, so renaming the
    /// method breaks the build and not the click.
    /// </summary>
    private static void Button(PolicyAndTermsPanel panel, string name, string method)
    {
        var button = SceneObject.CreateChild(name, panel.SceneObject).AddBehaviour<Button>();
        button.OnClick.Bind(panel, method);
    }
}
