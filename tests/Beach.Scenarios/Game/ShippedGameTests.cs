/*
 * Boots the shipped content headless, one or two games per test, and checks what a player would
 * meet: the start, walking, cash, the star reward, the debug console and the save. ShippedGame's
 * constructor returns with the beach already open, so a test begins by running a few frames and
 * then looks up live objects through the world, the game mode or the scene. Input is fed to the
 * InputModule and takes effect as frames are run. The scene and the game instance are static, so a
 * second game must start after the first has been shut down.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Input;
using Engine.Scenes;
using Engine.Testing;
using Source.Economy;
using Source.Saves;

namespace Beach.Scenarios.Game;

/// <summary>
/// SceneManager and GameInstance.GetInstance() are shared by the whole process. xUnit runs the
/// tests of one collection one after another, so no two games of this collection are up at once.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ShippedGameTests
{
    [Fact]
    public void The_game_boots_into_the_beach_with_a_player_a_camera_and_its_subsystems()
    {
        using var game = new ShippedGame();
        game.Test.Frames(5);

        Assert.Equal("BeachWorld for Beach1", game.World.Name);
        Assert.NotNull(game.Instance.GetSubsystem<SaveSystem>());
        Assert.NotNull(game.Instance.GetSubsystem<EconomyManager>());
        var controller = game.World.GetGameMode()!.GetMainPlayerController()!;
        Assert.IsType<Source.Mechanics.Player>(controller.ControlledPawn);
        Assert.NotNull(Camera.Main);
        // Covers the whole start as well as the five frames above, since the log is not cleared in
        // between.
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Holding_the_forward_key_walks_the_player_up_the_beach_away_from_the_camera()
    {
        using var game = new ShippedGame();
        // The tutorial opens with a moment in which the player cannot walk yet.
        game.Test.Seconds(Source.Tutorials.BasicsTutorial.StepPause + 0.5f);
        // The start position is read after the pause, so the distance below belongs to the key
        // press alone.
        var player = game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
        var start = player.Transform.Position;

        var input = game.Test.Host.GetModule<InputModule>();
        // A fed key stays down until it is fed as released, so this is one second of holding W.
        input.FeedKey(Key.W, true);
        game.Test.Seconds(1f);
        input.FeedKey(Key.W, false);
        game.Test.Frames(5);

        var moved = player.Transform.Position - start;
        // Up the beach is +Z and the camera looks from the smaller Z. The walk must be nearly
        // straight, with less than 0.5 sideways, and must end on the ground at height 0.
        Assert.True(moved.Z > 2f, $"the player moved {moved}");
        Assert.True(MathF.Abs(moved.X) < 0.5f, $"the player moved {moved}");
        Assert.Equal(0f, player.Transform.Position.Y, 2);
        Assert.True(Vector3.Dot(player.Transform.Forward, Vector3.UnitZ) > 0.9f, "the player faces where it walked");
        Assert.True(Camera.Main!.Transform.Position.Z < player.Transform.Position.Z, "the camera follows from behind");
    }

    [Fact]
    public void The_top_bar_shows_the_cash_and_the_star_progress()
    {
        using var game = new ShippedGame();
        game.Test.Frames(3);
        var hud = game.World.GetGameMode<Source.Systems.BeachGameMode>()!.UiController!;
        var cash = hud.GetBehaviourInChildren<Source.UI.TopBar.ResourceVisualizer>()!.TextResourceAmount!;
        var stars = hud.TopBar!.StarLevelBar!;

        // No frame runs between adding the cash and reading the label, so the top bar has to
        // follow the change at once and not on its next update.
        game.Instance.GetSubsystem<EconomyManager>()!.AddResource(125, ResourceType.Cash);
        Assert.Equal("125", cash.Text);
        Assert.Equal("1", stars.TextLevel!.Text);
        Assert.Equal("0/10", stars.TextProgress!.Text);
    }

    [Fact]
    public void The_player_walks_into_a_cash_pile_and_the_cash_reaches_the_economy_and_the_top_bar()
    {
        using var game = new ShippedGame();
        game.Test.Frames(3);
        var player = game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
        var pool = SceneObject.Find(Content.Templates.CashTemplates.PoolName)!.GetBehaviour<Source.Mechanics.Pickables.PickableCashPool>()!;
        // An element of the beach stands in front of the player; its spawner begins play with it.
        var element = new SceneObject("Test Element");
        // Six units along +Z puts the pile on the straight line that holding W walks.
        element.Transform.Position = player.Transform.Position + new Vector3(0f, 0f, 6f);
        game.World.SpawnActorOn<Kilnwork.Core.Actor>(element);
        var spawner = Content.Templates.CashTemplates.PlaceSpawner(element, Vector3.Zero, pool);
        game.Test.Frames(2);

        // An amount of 14 becomes 14 pickables, one unit of cash each.
        spawner.Spawn(14);
        game.Test.Seconds(1f);
        Assert.Equal(14, spawner.SpawnedPickables.Count);

        var input = game.Test.Host.GetModule<InputModule>();
        input.FeedKey(Key.W, true);
        // The wait ends when the pile's stored amount reaches 0. The further second below gives
        // the swept-up pickables time to leave the spawner's list and the cash time to be counted.
        game.Test.Until("the player to sweep up the cash", () => spawner.StoredAmount == 0, maxFrames: 300);
        input.FeedKey(Key.W, false);
        game.Test.Seconds(1f);

        Assert.Equal(14, game.Instance.GetSubsystem<EconomyManager>()!.GetAmount(ResourceType.Cash));
        var hud = game.World.GetGameMode<Source.Systems.BeachGameMode>()!.UiController!;
        Assert.Equal("14", hud.GetBehaviourInChildren<Source.UI.TopBar.ResourceVisualizer>()!.TextResourceAmount!.Text);
        Assert.Empty(spawner.SpawnedPickables);
    }

    [Fact]
    public void Stars_fly_into_the_top_bar_then_the_reward_panel_opens_and_its_button_closes_it()
    {
        using var game = new ShippedGame();
        game.Test.Frames(3);
        var mode = game.World.GetGameMode<Source.Systems.BeachGameMode>()!;
        var panels = mode.PanelManager!;
        var reward = panels.GetPanel<Source.UI.Panels.StarLevelRewardingPanel>()!;
        Assert.False(reward.SceneObject.ActiveSelf);

        var landed = false;
        // The panel is opened by this callback, so it can't appear before the stars have landed.
        // Setup(2) is what yields the "+100" checked below.
        mode.FlyerController!.FlyStar(5, () =>
        {
            landed = true;
            panels.OpenPanel<Source.UI.Panels.StarLevelRewardingPanel>().Setup(2);
        });
        game.Test.Until("the flyers to land", () => landed, maxFrames: 600);
        game.Test.Frames(2);
        Assert.True(reward.SceneObject.ActiveSelf);
        Assert.Equal("+100", reward.RewardAmountText!.Text);

        var button = reward.GetBehavioursInChildren<Engine.UI.Button>()[0];
        var centre = button.GetBehaviour<Engine.UI.RectTransform>()!.ScreenRect.Center;
        var input = game.Test.Host.GetModule<InputModule>();
        // A click is a press and a release at the same point with a frame between them, so that
        // the button meets both states.
        input.FeedPointer(true, centre);
        game.Test.Step();
        input.FeedPointer(false, centre);
        game.Test.Frames(2);
        Assert.False(reward.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_debug_console_opens_with_the_backquote_and_lists_the_cheats_only_in_a_game_started_for_debugging()
    {
        // The block disposes the plain game before the debugging one starts. The search includes
        // inactive objects, so the console must be absent and not just hidden.
        using (var plain = new ShippedGame())
        {
            var keys = plain.Test.Host.GetModule<InputModule>();
            keys.FeedKey(Key.Backquote, true);
            plain.Test.Step();
            keys.FeedKey(Key.Backquote, false);
            plain.Test.Step();
            Assert.Empty(SceneManager.FindObjectsOfType<Engine.DebugTools.DebugOptionsConsole>(includeInactive: true));
            Assert.Null(Source.Systems.DebugConsole.Current);
        }

        using var game = new ShippedGame(debugConsole: true);
        game.Test.Frames(3);
        var console = SceneManager.FindObjectOfType<Engine.DebugTools.DebugOptionsConsole>(includeInactive: true)!;
        Assert.False(console.IsVisible);

        var input = game.Test.Host.GetModule<InputModule>();
        input.FeedKey(Key.Backquote, true);
        game.Test.Step();
        input.FeedKey(Key.Backquote, false);
        game.Test.Step();
        Assert.True(console.IsVisible);
        var labels = console.GetBehavioursInChildren<Engine.UI.Label>().Select(l => l.Text).ToList();
        Assert.Contains("Cash", labels);
        Assert.Contains("StarLevels", labels);
    }

    [Fact]
    public void Cash_survives_a_restart_through_the_save_file()
    {
        // Not in a using: starting the second game from this one disposes it and keeps its data
        // folder, which is how the save reaches the restart.
        var first = new ShippedGame();
        first.Test.Frames(3);
        first.Instance.GetSubsystem<EconomyManager>()!.AddResource(125, ResourceType.Cash);

        using var second = new ShippedGame(first);
        second.Test.Frames(3);
        Assert.Equal(125, second.Instance.GetSubsystem<EconomyManager>()!.GetAmount(ResourceType.Cash));
        Assert.True(File.Exists(Path.Combine(second.Test.DataFolder, "qtl_data.save")));
    }
}
