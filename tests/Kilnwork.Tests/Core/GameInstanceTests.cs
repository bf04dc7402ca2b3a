/*
 * Checks how a game instance starts, chooses a world and game mode, follows level changes and
 * ends. A test usually adjusts the fixture's configuration first, because Start opens a scene and
 * at once calls GameInstance.OnGameLoad, which works from that configuration. Level loads take
 * several frames, so tests step the host until LevelManager reports no loading, then read the
 * journal, the log or the current world.
 */
using Engine;
using Engine.Scenes;
using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

/// <summary>
/// Instance, scenes and level loading are reached through statics; xUnit does not run tests of one
/// collection in parallel, so they cannot disturb each other.
/// </summary>
[Collection(Engine.Testing.EngineCollection.Name)]
public sealed class GameInstanceTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Must be called before the game starts, since it only places the template in the
    /// configuration. The order of the arguments becomes the content order of the subsystems.
    /// </summary>
    private GameInstance InstanceTemplate(params GameSubsystem[] subsystems)
    {
        var template = new GameInstance { Name = "Instance" };
        foreach (var subsystem in subsystems)
        {
            template.AddGameSubsystem(subsystem);
        }

        game.Configuration.DefaultGameInstanceTemplate = template;
        return template;
    }

    [Fact]
    public void Started_in_a_level_the_subsystems_begin_in_content_order_late_begin_in_priority_order_and_the_level_gets_a_world()
    {
        // The priorities run against the content order: 20, 5, 10 sorted ascending gives Economy,
        // Progression, Save. Begin play follows the first order, late begin and the world's
        // arrival the second.
        InstanceTemplate(
            game.Subsystem<JournalSubsystem>("Save", 20),
            game.Subsystem<DerivedJournalSubsystem>("Economy", 5),
            game.Subsystem<JournalSubsystem>("Progression", 10));

        game.Start("Level");

        Assert.Equal(
            new[]
            {
                "begin:Save", "begin:Economy", "begin:Progression",
                "late:Economy", "late:Progression", "late:Save",
                "spawned:Economy:World for Level", "spawned:Progression:World for Level", "spawned:Save:World for Level",
            },
            game.Journal.Entries);
        Assert.False(LevelManager.LoadingInProgress);
        // All three subsystems are JournalSubsystems, so the lookup by base type has several
        // matches and answers with the one of lowest priority number, not the first added. A type
        // with no match gives null.
        Assert.Equal("Economy", game.Instance.GetSubsystem<JournalSubsystem>()!.Name);
        Assert.Equal("Economy", game.Instance.GetSubsystem<DerivedJournalSubsystem>()!.Name);
        Assert.Null(game.Instance.GetSubsystem<ModelessSubsystemProbe>());
    }

    [Fact]
    public void Started_in_the_loading_scene_the_startup_level_loads_with_the_default_minimum_time()
    {
        game.Configuration.DefaultMinimumLoadingTime = 0.5f;
        game.Start("Loading");

        Assert.True(LevelManager.LoadingInProgress);
        // The loading scene gets no world; one appears only once the startup level is in.
        Assert.Null(game.Instance.GetWorld());
        var started = Time.GameTime;

        game.Test.Until("the start-up level load to end", () => !LevelManager.LoadingInProgress);

        // The small tolerance absorbs float rounding in the game time.
        Assert.True(Time.GameTime - started >= 0.5f - 1e-4f);
        Assert.Equal("Level", SceneManager.ActiveScene.Name);
        Assert.Equal("World for Level", game.Instance.GetWorld()!.Name);
        Assert.False(SceneManager.GetSceneByName("Loading").IsValid);
    }

    [Fact]
    public void A_level_loaded_event_naming_the_loading_scene_makes_no_world()
    {
        game.Start("Level");
        var levelWorld = game.Instance.GetWorld();

        // With the level manager's loading scene cleared, "Loading" can be loaded like an ordinary
        // level. The configuration still names it as the loading scene, so no world is made and
        // the old one stays current.
        LevelManager.SetLoadingScene(null);
        LevelManager.LoadLevelAsync("Loading", null, 0f);
        game.Test.Until("the load of the loading scene to end", () => !LevelManager.LoadingInProgress);

        Assert.Equal("Loading", SceneManager.ActiveScene.Name);
        Assert.Same(levelWorld, game.Instance.GetWorld());
    }

    [Fact]
    public void A_second_start_is_refused_and_changes_nothing()
    {
        InstanceTemplate(game.Subsystem<JournalSubsystem>("Save", 0));
        game.Start("Level");
        var first = game.Instance;
        // Counted after the first start, so any subsystem that began again would raise the number.
        var entries = game.Journal.Entries.Count;

        GameInstance.OnGameLoad();

        Assert.Same(first, GameInstance.GetInstance());
        Assert.Equal(entries, game.Journal.Entries.Count);
        Assert.True(game.Test.Log.Contains(LogLevel.Error, "Calling GameLoad but GameInstance already exists. Will not override."));
    }

    [Fact]
    public void Without_templates_a_default_instance_and_world_run_the_level()
    {
        game.Start("Level");
        // Comparing exact types, here and for the world below, rules out a subclass, which an
        // assignability check would let through.
        Assert.Equal(typeof(GameInstance), game.Instance.GetType());
        Assert.Empty(game.Instance.GameSubsystems);
        Assert.Equal(typeof(World), game.Instance.GetWorld()!.GetType());
        Assert.Equal("Default Game Mode", game.Instance.GetWorld()!.GetGameMode()!.Name);
    }

    [Fact]
    public void An_override_without_a_game_mode_gives_the_built_in_one_not_the_default_template()
    {
        game.Configuration.DefaultGameModeTemplate = Worlds.Template<JournalGameMode>("Designer Mode");
        // The override matches the level but carries no mode. Having an entry is enough to pass
        // over the default template, so the built-in mode is used.
        game.Configuration.AddGameModeOverride(new MapGameModeOverrides(new LevelReference("Scenes/Level.scene"), null));

        game.Start("Level");

        Assert.Equal("Default Game Mode", game.Instance.GetWorld()!.GetGameMode()!.Name);
    }

    [Fact]
    public void Of_two_overrides_for_same_named_levels_the_first_wins_for_both_and_registering_replaces_it()
    {
        // Only the scene is opened and no game is started, as the configuration needs just a scene
        // to look up its mode.
        game.Test.Host.Start("Level");
        var first = Worlds.Template<JournalGameMode>("First");
        var second = Worlds.Template<JournalGameMode>("Second");
        // The two paths differ only in their folder and both end in "Level". Matching goes by that
        // name, so the first entry also answers for the second level.
        game.Configuration.AddGameModeOverride(new MapGameModeOverrides(new LevelReference("Scenes/A/Level.scene"), first));
        game.Configuration.AddGameModeOverride(new MapGameModeOverrides(new LevelReference("Scenes/B/Level.scene"), second));
        var level = SceneManager.GetSceneByName("Level");

        Assert.Same(first, game.Configuration.GetGameModeFor(level));

        game.Configuration.RegisterSceneOverride(level, second);
        Assert.Same(second, game.Configuration.GetGameModeFor(level));
        // Still two entries: registering replaced the mode of the matching one instead of adding a
        // third.
        Assert.Equal(2, game.Configuration.GameModeOverrides.Count);
    }

    [Fact]
    public void The_initial_local_player_is_made_once()
    {
        game.Start("Level");
        var player = game.Instance.GetInitialLocalPlayer();
        Assert.Same(player, game.Instance.GetInitialLocalPlayer());
        Assert.Equal(1, game.Instance.TotalLocalPlayers);
        // The player takes over the controller the game mode already has, so no second controller
        // is made for it.
        Assert.Same(player!.PlayerController, game.Instance.GetWorld()!.GetGameMode()!.GetMainPlayerController());
    }

    [Fact]
    public void Without_auto_bootstrapping_the_subsystems_still_hear_of_a_level_with_no_world()
    {
        game.Configuration.AutoBootstrapWorld = false;
        InstanceTemplate(game.Subsystem<JournalSubsystem>("Save", 0));
        game.Start("Level");
        Assert.Null(game.Instance.GetWorld());
        // "none" is what the journal writes for a null world.
        Assert.Contains("spawned:Save:none", game.Journal.Entries);
    }

    [Fact]
    public void A_world_left_without_a_game_mode_raises_and_stays_current()
    {
        game.Configuration.DefaultWorldTemplate = new ModelessWorld();
        // The exception leaves Start only after the world has become current, so instance and
        // world are still there to inspect.
        var error = Assert.Throws<GameException>(() => game.Start("Level"));
        Assert.Equal("Spawned world is null. Prefab we tried to spawn from is null", error.Message);
        Assert.IsType<ModelessWorld>(game.Instance.GetWorld());
    }

    [Fact]
    public void A_level_change_ends_the_old_world_and_boots_one_for_the_new_level()
    {
        InstanceTemplate(game.Subsystem<JournalSubsystem>("Save", 0));
        game.Start("Level");
        var oldWorld = game.Instance.GetWorld()!;
        // Lets the first world run a frame, then drops its start-up entries so that only the level
        // change is compared.
        game.Test.Step();
        game.Journal.Entries.Clear();

        LevelManager.LoadLevelAsync("Other", null, 0f);
        game.Test.Until("the level load to end", () => !LevelManager.LoadingInProgress);

        // The subsystem hears of the old world's going before the new world's arrival, each time
        // with the right world in hand.
        Assert.Equal(new[] { "despawning:Save:World for Level", "spawned:Save:World for Other" }, game.Journal.Entries);
        Assert.Equal(0, oldWorld.NumActors);
        Assert.Equal("World for Other", game.Instance.GetWorld()!.Name);
    }

    [Fact]
    public void The_end_of_the_run_ends_every_subsystem_and_forgets_the_instance()
    {
        InstanceTemplate(game.Subsystem<JournalSubsystem>("Save", 0), game.Subsystem<JournalSubsystem>("Economy", 1));
        game.Start("Level");
        game.Test.Host.Shutdown();
        // The fixture holds the journal, so it can still be read after the shutdown; the filter
        // leaves out the start-up entries.
        Assert.Equal(new[] { "ends:Save", "ends:Economy" }, game.Journal.Entries.Where(e => e.StartsWith("ends:")));
        Assert.Null(GameInstance.GetInstance());
    }
}
