/*
 * Checks how the panel manager finds, opens and closes panels by their type. Panels in the
 * interface built by PanelsHud start closed, whereas one placed elsewhere in the level stays open
 * until told otherwise, yet can still be looked up. Asking to open or close a type that has no
 * panel throws, while a plain lookup gives null.
 */
using Engine;
using Engine.Testing;
using Kilnwork.Core;
using Source.Data;
using Source.Progression;
using Source.UI.Panels;
using Source.UI.Panels.Customizations;

namespace Beach.Tests.UI.Panels;

[Collection(EngineCollection.Name)]
public sealed class PanelManagerTests
{
    private static StarLevelsConfig Levels() => HudGame.Table((1, 0), (2, 10));

    [Fact]
    public void Panels_start_closed_and_open_and_close_by_type_one_at_a_time()
    {
        using var game = new HudGame(Levels(), hud: PanelsHud.With(Levels(), new SeatConfig()));
        var manager = game.GameMode.PanelManager!;
        Assert.Same(game.Hud.PanelManager, manager);
        var reward = manager.GetPanel<StarLevelRewardingPanel>()!;
        var choice = manager.GetPanel<CustomizationPanel>()!;
        Assert.False(reward.IsOpen);
        Assert.False(choice.IsOpen);

        Assert.Same(reward, manager.OpenPanel<StarLevelRewardingPanel>());
        // Opening an open panel, like closing a closed one below, changes nothing and returns the
        // same panel.
        Assert.Same(reward, manager.OpenPanel<StarLevelRewardingPanel>());
        Assert.True(reward.IsOpen);
        Assert.False(choice.IsOpen);

        Assert.Same(reward, manager.ClosePanel<StarLevelRewardingPanel>());
        Assert.Same(reward, manager.ClosePanel<StarLevelRewardingPanel>());
        Assert.False(reward.IsOpen);
    }

    [Fact]
    public void A_panel_outside_the_interface_is_found_but_not_closed_at_start_and_a_missing_type_fails_to_open()
    {
        UnusedPanel? stray = null;
        using var game = new HudGame(Levels(), level: _ =>
        {
            var holder = new SceneObject("Stray Holder");
            holder.AddBehaviour<Actor>();
            // The level callback runs while HudGame is constructed, so stray is set by the time
            // the asserts read it.
            stray = SceneObject.CreateChild("Stray Panel", holder).AddBehaviour<UnusedPanel>();
        }, hud: PanelsHud.With(Levels(), new SeatConfig()));
        var manager = game.GameMode.PanelManager!;

        Assert.True(stray!.IsOpen);
        // Closed first, so the lookup also proves that a closed panel is found.
        stray.Close();
        Assert.Same(stray, manager.GetPanel<UnusedPanel>());

        EngineObject.DestroyImmediate(stray.SceneObject);
        Assert.Null(manager.GetPanel<UnusedPanel>());
        Assert.Throws<GameException>(() => manager.OpenPanel<UnusedPanel>());
        Assert.Throws<GameException>(() => manager.ClosePanel<UnusedPanel>());
    }
}
