using Engine;
using Engine.Scenes;

namespace Kilnwork.Core;

/// <summary>
/// The one game-wide object of a run. Created by <see cref="OnGameLoad"/> from the configured template, it
/// owns the game subsystems, the local players and the current world, and lives across every scene change.
/// <para>
/// Start: <see cref="OnInitiate"/> (before any subsystem exists), then every subsystem's <c>BeginPlay</c> in
/// content order, then every <c>LateBeginPlay</c> in ascending priority, then the first level: the open scene
/// at once, or the start-up scene through the level manager when the app started in the loading scene.
/// </para>
/// </summary>
public class GameInstance : DataAsset
{
    // One per host: a game that another host left behind (a test that failed before disposing) is not this run's.
    private static readonly HostLocal<GameInstance> Instances = new();

    [Content]
    private List<GameSubsystem> gameSubsystems = new();

    private readonly List<GameSubsystem> gameSubsystemInstances = new();
    private readonly List<PlayerInfo> localPlayers = new();
    private readonly Action<Scene> levelLoadedHandler;
    private readonly Action<Scene> beforeLevelUnloadHandler;
    private World? world;

    public GameInstance()
    {
        levelLoadedHandler = OnLevelLoaded;
        beforeLevelUnloadHandler = OnBeforeLevelUnload;
    }

    public KilnConfiguration? GameInstanceConfiguration { get; private set; }

    public int TotalLocalPlayers => localPlayers.Count;

    /// <summary>The live subsystems in ascending priority.</summary>
    public IReadOnlyList<GameSubsystem> GameSubsystems => gameSubsystemInstances;

    /// <summary>For content builders: the subsystem templates, cloned in this order at start.</summary>
    public void AddGameSubsystem(GameSubsystem template) => gameSubsystems.Add(template);

    /// <summary>The engine's entry, called once after the app's first scene has loaded.</summary>
    public static void OnGameLoad()
    {
        var configuration = KilnConfiguration.GetConfiguration();
        if (Instances.Value is not null)
        {
            Log.Error("Calling GameLoad but GameInstance already exists. Will not override.");
            return;
        }

        var created = Instantiate(configuration.GameInstanceType);
        Instances.Value = created;
        created.OnInitiate();
        created.InitiateGame(configuration);
    }

    /// <summary>The current host's game instance, or none before <see cref="OnGameLoad"/>.</summary>
    public static GameInstance? GetInstance() => Instances.Value;

    public World? GetWorld() => world;

    /// <summary>The first subsystem, in priority order, that is a T; none when there is none.</summary>
    public T? GetSubsystem<T>() where T : class
    {
        for (var i = 0; i < gameSubsystemInstances.Count; i++)
        {
            if (gameSubsystemInstances[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Player 0; created on first use when there are no players yet.</summary>
    public PlayerInfo? GetInitialLocalPlayer()
    {
        if (localPlayers.Count > 0)
        {
            for (var i = 0; i < localPlayers.Count; i++)
            {
                if (localPlayers[i].PlayerId == 0)
                {
                    return localPlayers[i];
                }
            }

            return null;
        }

        var player = new PlayerInfo(0);
        localPlayers.Add(player);
        return player;
    }

    /// <summary>Creates and starts the world of a loaded level. Games that switch auto-bootstrapping off call it themselves.</summary>
    public void BootstrapWorldForLevel(Scene scene)
    {
        var configuration = GameInstanceConfiguration!;
        var gameModeTemplate = configuration.GetGameModeFor(scene);

        var newWorld = Instantiate(configuration.WorldType);
        world = newWorld;
        // The save system keys saved world data by this name, so its form must not change.
        newWorld.Name = newWorld.GetType().Name + " for " + scene.Name;

        newWorld.BootWorld(gameModeTemplate, configuration.WorldSubsystems);
        newWorld.SpawnPlayer(GetInitialLocalPlayer());

        var gameMode = newWorld.GetGameMode();
        if (!gameMode.IsLive())
        {
            throw new GameException("Spawned world is null. Prefab we tried to spawn from is " + (gameModeTemplate is null ? "null" : gameModeTemplate.Name));
        }

        gameMode!.LateBeginPlay();
        newWorld.BeginPlay();
    }

    /// <summary>Runs after the instance is created and before any subsystem exists.</summary>
    protected virtual void OnInitiate()
    {
    }

    /// <summary>End of the run: every subsystem hears <see cref="GameSubsystem.OnGameEnds"/>. Overrides call the base first.</summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        EndSubsystems();
        LevelManager.OnLevelLoaded -= levelLoadedHandler;
        LevelManager.BeforeLevelUnload -= beforeLevelUnloadHandler;
        // The run is over: a later start on the same host begins afresh.
        if (Instances.Value == this)
        {
            Instances.Value = null;
        }
    }

    private void InitiateGame(KilnConfiguration configuration)
    {
        // Data assets live outside scenes, so the instance survives scene loads without being marked.
        LevelManager.SetLoadingScene(configuration.LoadingScene.SceneName);
        LevelManager.OnLevelLoaded += levelLoadedHandler;
        LevelManager.BeforeLevelUnload += beforeLevelUnloadHandler;
        GameInstanceConfiguration = configuration;
        RegisterGameSubsystems();

        var active = SceneManager.ActiveScene;
        if (!string.Equals(active.Path, configuration.LoadingScene.ScenePath, StringComparison.Ordinal))
        {
            OnLevelLoaded(active);
            return;
        }

        LevelManager.LoadLevelAsync(GetFirstLevel(configuration), LevelLoadProgress.ReportProgress, -1f);
    }

    /// <summary>
    /// The level a start from the loading scene opens: the configuration's start-up level, unless the game
    /// knows that level would only pass straight on, when going there at once spares a second loading screen.
    /// </summary>
    protected virtual string GetFirstLevel(KilnConfiguration configuration) => configuration.StartupScene.SceneName ?? string.Empty;

    private void RegisterGameSubsystems()
    {
        EndSubsystems();
        for (var i = 0; i < gameSubsystems.Count; i++)
        {
            var subsystem = Instantiate(gameSubsystems[i]);
            subsystem.BeginPlay();
            gameSubsystemInstances.Add(subsystem);
        }

        SortByPriority(gameSubsystemInstances);
        for (var i = 0; i < gameSubsystemInstances.Count; i++)
        {
            gameSubsystemInstances[i].LateBeginPlay();
        }
    }

    private void EndSubsystems()
    {
        for (var i = 0; i < gameSubsystemInstances.Count; i++)
        {
            if (gameSubsystemInstances[i].IsLive())
            {
                gameSubsystemInstances[i].OnGameEnds();
            }
        }

        gameSubsystemInstances.Clear();
    }

    private void OnLevelLoaded(Scene scene)
    {
        var configuration = GameInstanceConfiguration!;
        if (string.Equals(scene.Path, configuration.LoadingScene.ScenePath, StringComparison.Ordinal))
        {
            return;
        }

        if (configuration.AutoBootstrapWorld)
        {
            BootstrapWorldForLevel(scene);
        }

        for (var i = 0; i < gameSubsystemInstances.Count; i++)
        {
            gameSubsystemInstances[i].OnWorldSpawned(world);
        }
    }

    private void OnBeforeLevelUnload(Scene scene)
    {
        for (var i = 0; i < gameSubsystemInstances.Count; i++)
        {
            if (gameSubsystemInstances[i].IsLive())
            {
                gameSubsystemInstances[i].OnWorldDespawning(world);
            }
        }

        if (world.IsLive())
        {
            world!.ShutdownWorld();
            // A shut-down world is never used again; kept, every level change would leave one more behind.
            Destroy(world);
        }

        world = null;
    }

    // Stable, so subsystems of equal priority keep their content order.
    private static void SortByPriority(List<GameSubsystem> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].InitialisationPriority > item.InitialisationPriority)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }
}
