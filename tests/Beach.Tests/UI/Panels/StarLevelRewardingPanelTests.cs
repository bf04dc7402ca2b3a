/*
 * Checks the star-level reward panel, whose texts are filled by one of two calls after it is
 * opened. Setup looks the reward up in the level table and offers collecting, while
 * SetupWithoutReward shows the level number without an amount and with another closing label. Game
 * builds a small table and hands the same object to the game and to the panel.
 */
using Engine.Testing;
using Source.Data;
using Source.Progression;
using Source.UI.Panels;

namespace Beach.Tests.UI.Panels;

[Collection(EngineCollection.Name)]
public sealed class StarLevelRewardingPanelTests
{
    /// <summary>
    /// Levels start at 1, so level 2 is the second row and pays 75; using the level as a list index
    /// would give 120.
    /// </summary>
    [Theory]
    [InlineData(4, "4", "+250")]
    [InlineData(2, "2", "+75")]
    public void The_reward_panel_shows_the_level_and_its_reward_from_the_table(int level, string levelText, string rewardText)
    {
        using var game = Game();

        var panel = game.GameMode.PanelManager!.OpenPanel<StarLevelRewardingPanel>();
        panel.Setup(level);

        Assert.True(panel.IsOpen);
        Assert.Equal(levelText, panel.StarLevelText!.Text);
        Assert.Equal(rewardText, panel.RewardAmountText!.Text);
        Assert.True(panel.RewardRow!.ActiveSelf);
        Assert.Equal(StarLevelRewardingPanel.CollectLabel, panel.CloseText!.Text);
    }

    [Fact]
    public void A_level_shown_without_a_reward_hides_the_amount_and_offers_no_collecting_until_a_paid_level_shows_it_again()
    {
        using var game = Game();
        var panel = game.GameMode.PanelManager!.OpenPanel<StarLevelRewardingPanel>();

        // Level 3 pays 120 in the table, so the hidden row comes from the call made and not from a
        // zero reward.
        panel.SetupWithoutReward(3);
        Assert.Equal("3", panel.StarLevelText!.Text);
        Assert.False(panel.RewardRow!.ActiveSelf);
        Assert.Equal(StarLevelRewardingPanel.NoRewardLabel, panel.CloseText!.Text);

        // The same open panel is filled again, so Setup has to turn the row back on.
        panel.Setup(4);
        Assert.True(panel.RewardRow.ActiveSelf);
        Assert.Equal("+250", panel.RewardAmountText!.Text);
        Assert.Equal(StarLevelRewardingPanel.CollectLabel, panel.CloseText.Text);
    }

    private static HudGame Game()
    {
        var table = new StarLevelsConfig
        {
            Name = "Star Levels",
            StarLevels =
            [
                new StarLevel { Level = 1, RequiredStars = 0, RewardAmount = 0 },
                new StarLevel { Level = 2, RequiredStars = 10, RewardAmount = 75 },
                new StarLevel { Level = 3, RequiredStars = 30, RewardAmount = 120 },
                new StarLevel { Level = 4, RequiredStars = 60, RewardAmount = 250 },
            ],
        };
        return new HudGame(table, hud: PanelsHud.With(table, new SeatConfig()));
    }
}
