/*
 * Runs the top bar inside a HudGame with a three-level star table and checks what its cash label
 * and star bar show. The cash tests change the balance through the economy and read the label,
 * which follows cash updates by itself. The star tests set the points on the progression, which
 * does not move the bar; a StarsInitializedEvent or a call to UpdateStars does. The debug cheat
 * does both in one go and also opens the level card and announces the change.
 */
using Engine;
using Engine.Testing;
using Source.Economy;
using Source.Mechanics;
using Source.Tools;

namespace Beach.Tests.UI;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the events, the
/// debug console and the number cache are reached through static members.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class TopBarTests
{
    // Thresholds are totals: level 2 at 10 points, level 3 at 30.
    private static Source.Progression.StarLevelsConfig ThreeLevels() => HudGame.Table((1, 0), (2, 10), (3, 30));

    [Fact]
    public void The_cash_display_shows_the_restored_cash_and_redraws_on_every_cash_update_without_a_string_per_balance()
    {
        using var game = new HudGame(ThreeLevels(), restore: g => g.Economy.SetResource(250, ResourceType.Cash, ResourceUpdatedType.ResourceSet));
        Assert.Equal("250", game.CashText.Characters.ToString());

        game.Economy.AddResource(1_234_318, ResourceType.Cash);
        Assert.Equal("1234568", game.CashText.Characters.ToString());
        // Looked up before Text is read, so that asking for the string cannot affect the answer.
        // The cache is shared, so the balance must be a number no other test caches.
        Assert.False(NumberToStringCache.Cache.ContainsKey(1_234_568), "a balance is shown from the label's own digits, not cached as a string");
        Assert.Equal("1234568", game.CashText.Text);

        // Removing more than the balance holds leaves zero, not a negative figure.
        game.Economy.RemoveResource(5_000_000, ResourceType.Cash);
        Assert.Equal("0", game.CashText.Text);
    }

    [Fact]
    public void Updates_of_another_resource_leave_the_cash_text_alone()
    {
        using var game = new HudGame(ThreeLevels());
        game.Economy.SetResource(40, ResourceType.Cash, ResourceUpdatedType.ResourceSet);
        // A stand-in text shows whether anything redrew.
        game.CashText.Text = "stale";

        game.Economy.SetResource(99, ResourceType.None, ResourceUpdatedType.ResourceSet);
        Assert.Equal("stale", game.CashText.Text);

        // 40 + 2 gives 42, which proves the label was still listening and skipped the update above
        // because of its type.
        game.Economy.AddResource(2, ResourceType.Cash);
        Assert.Equal("42", game.CashText.Text);
    }

    [Fact]
    public void A_destroyed_cash_display_stops_listening()
    {
        using var game = new HudGame(ThreeLevels());
        // Kept in a local because the label is still written and read after its display is
        // destroyed.
        var label = game.CashText;
        EngineObject.Destroy(game.CashDisplay);
        game.Test.Step();
        label.Text = "gone";

        game.Economy.AddResource(7, ResourceType.Cash);

        Assert.Equal("gone", label.Text);
        // A listener left behind might fail without touching the text, so the log is checked as
        // well.
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Theory]
    [InlineData(0, "1", "0/10", 0f)]
    [InlineData(4, "1", "4/10", 0.4f)]
    [InlineData(9, "1", "9/10", 0.9f)]
    // A new level starts partly filled: the totals go on against the next total threshold.
    [InlineData(10, "2", "10/30", 1f / 3f)]
    [InlineData(29, "2", "29/30", 29f / 30f)]
    // At the top level the table answers its own threshold for the level past it.
    [InlineData(30, "3", "MAX", 1f)]
    [InlineData(75, "3", "MAX", 1f)]
    public void The_star_bar_shows_the_level_and_the_points_against_the_next_threshold(int points, string level, string progress, float slider)
    {
        using var game = new HudGame(ThreeLevels(), restore: g => g.Progression.CurrentStarPoints = points);

        Assert.Equal(level, game.LevelText.Text);
        Assert.Equal(progress, game.ProgressText.Text);
        // The fill is the total over the next total threshold, so 10 points give 10/30, not an
        // empty bar. Past the top it stays at 1 while CurrentStars still reports all 75 points.
        Assert.Equal(slider, game.Slider.Value, 5);
        Assert.Equal(points, game.StarLevelBar.CurrentStars);
    }

    [Fact]
    public void The_star_bar_redraws_when_the_stars_are_initialised_and_when_the_flyers_land_but_not_on_additions()
    {
        using var game = new HudGame(ThreeLevels());
        Assert.Equal("0/10", game.ProgressText.Text);

        // The beach management announces the restored points.
        game.Progression.CurrentStarPoints = 4;
        new StarsInitializedEvent().Call();
        Assert.Equal("4/10", game.ProgressText.Text);

        // Stars are added while the flyers are still on their way: the bar waits for them.
        game.Progression.CurrentStarPoints = 12;
        // The arguments are the old level, the new level, the old points and the new points.
        new StarsAddedEvent(1, 2, 4, 12).Call();
        Assert.Equal("1", game.LevelText.Text);
        Assert.Equal("4/10", game.ProgressText.Text);

        game.TopBar.UpdateStars();
        Assert.Equal("2", game.LevelText.Text);
        Assert.Equal("12/30", game.ProgressText.Text);
        Assert.Equal(0.4f, game.Slider.Value, 5);

        game.Progression.CurrentStarPoints = 30;
        game.TopBar.UpdateStars();
        Assert.Equal("3", game.LevelText.Text);
        Assert.Equal("MAX", game.ProgressText.Text);
        Assert.Equal(1f, game.Slider.Value);
    }

    [Fact]
    public void The_debug_star_level_redraws_the_bar_opens_the_level_card_without_a_reward_on_it_and_is_announced_at_once()
    {
        // The recording console keeps what the game adds to it, which is how the test gets hold of
        // the cheats object.
        var console = new Beach.Tests.Systems.RecordingConsole();
        // Set as the level is built, in the game's own host, before the game hands out its cheats.
        using var game = new HudGame(ThreeLevels(), level: _ => Source.Systems.DebugConsole.Current = console, hud: Panels.PanelsHud.With(ThreeLevels(), new Source.Data.SeatConfig { Name = "Seats" }));
        var heard = new List<StarsAddedEvent>();
        StarsAddedEvent.Register(e => heard.Add(e));
        var cheats = Assert.IsType<Source.Progression.ProgressionCheats>(Assert.Single(console.Added));
        var panel = game.Hud.PanelManager!.GetPanel<Source.UI.Panels.StarLevelRewardingPanel>()!;

        cheats.StarLevels = 3;
        Assert.Equal(("3", "MAX"), (game.LevelText.Text, game.ProgressText.Text));
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal("3", panel.StarLevelText!.Text);
        Assert.False(panel.RewardRow!.ActiveSelf, "the card promises no cash that is not paid");
        // A level set by the cheat takes the points to that level's threshold: level 3 means 30,
        // level 2 means 10.
        Assert.Equal([new StarsAddedEvent(1, 3, 0, 30)], heard);
        Assert.Equal(0, game.Economy.GetAmount(ResourceType.Cash));

        // Going down is shown and announced too, but is no reward.
        panel.Close();
        // The panel was closed just before, so finding it inactive below means the drop did not
        // open it again.
        cheats.StarLevels = 2;
        Assert.Equal(("2", "10/30"), (game.LevelText.Text, game.ProgressText.Text));
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(new StarsAddedEvent(3, 2, 30, 10), heard[^1]);
    }

    [Fact]
    public void Star_flyers_land_on_the_level_text()
    {
        using var game = new HudGame(ThreeLevels());
        game.Test.Step();

        var target = game.TopBar.GetStarLevelBarPosition();

        Assert.Equal(game.LevelText.Transform.Position, target);
        // The bar's own origin lies elsewhere, so the check above cannot pass by returning the
        // bar's position.
        Assert.NotEqual(game.StarLevelBar.Transform.Position, target);
    }
}
