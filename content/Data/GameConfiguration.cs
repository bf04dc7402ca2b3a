using Kilnwork.Core;
using Source.Data;
using Source.Economy;
using Source.Progression;
using Source.Saves;
using Source.Systems;
using Content.Scenes;
using Source.Tutorials;
using Source.UI;

namespace Content.Data;

/// <summary>The framework configuration of the shipped game and the data assets it points at.</summary>
public static class GameConfiguration
{
    /// <summary>The one input channel the joystick, the player and the tutorial share.</summary>
    public static InputChannelSO CreateInputChannel() => new() { Name = "InputChannel" };

    public static PlayerConfig CreatePlayerConfig() => new()
    {
        Name = "PlayerConfig",
        SideMoveSpeed = 5f,
        ForwardMoveSpeed = 5f,
        Gravity = 9.81f,
        InteractionDelay = 0.2f,
        ResourceConversionDuration = 0.6f,
        MaxItemsHeld = 20,
    };

    /// <summary>
    /// Star points needed for each star level and the cash it pays; segments 2 and 3 open at levels 2 and 4. Each
    /// beach counts its own points on this table, so the cove's segments 5 and 6 open at levels 2 and 4 of its own.
    /// </summary>
    public static StarLevelsConfig CreateStarLevels() => new()
    {
        Name = "StarLevels",
        StarLevels =
        [
            new StarLevel { Level = 1, RequiredStars = 0, RewardAmount = 0 },
            new StarLevel { Level = 2, RequiredStars = 10, RewardAmount = 100 },
            new StarLevel { Level = 3, RequiredStars = 30, RewardAmount = 200 },
            new StarLevel { Level = 4, RequiredStars = 60, RewardAmount = 400 },
            new StarLevel { Level = 5, RequiredStars = 100, RewardAmount = 700 },
            new StarLevel { Level = 6, RequiredStars = 150, RewardAmount = 1000 },
            new StarLevel { Level = 7, RequiredStars = 220, RewardAmount = 1500 },
        ],
    };

    /// <summary>
    /// The game instance with its subsystems, in the order they begin play; the debug console only when
    /// <paramref name="debugConsole"/>, since its cheats change the saved game.
    /// </summary>
    public static BeachGameInstance CreateGameInstance(StarLevelsConfig starLevels, bool debugConsole = false)
    {
        var saves = new SaveSystem { Name = "Save System" };
        saves.AddSaveDataFactory(1, new SaveDataV1Factory());

        var instance = new BeachGameInstance { Name = "Beach Game Instance", Config = new AppConfig { Name = "AppConfig" } };
        instance.AddGameSubsystem(saves);
        instance.AddGameSubsystem(new ProgressionSystem { Name = "Progression System", StarLevelsConfig = starLevels });
        instance.AddGameSubsystem(new EconomyManager { Name = "Economy" });
        instance.AddGameSubsystem(new TutorialSystem { Name = "Tutorial System" });
        instance.AddGameSubsystem(new BeachTravel { Name = "Beach Travel", FirstBeach = GameScenes.Beach, Beaches = [GameScenes.Beach, GameScenes.Cove] });
        if (debugConsole)
        {
            // The console (backquote or F1) lists the cash and star-level cheats of the beach game mode.
            instance.AddGameSubsystem(new DebugConsoleSubsystem { Name = "Debug Console" });
        }

        return instance;
    }

    /// <summary>Seconds the loading screen stays up at least, so it reads as a screen and not a flicker.</summary>
    public const float MinimumLoadingTime = 0.8f;

    /// <summary>
    /// The app opens in the loading scene, which brings up the start-up level. The start-up level runs its own
    /// plain game mode: it has no beach, no player character and no interface of the beach.
    /// </summary>
    public static KilnConfiguration CreateKilnConfiguration(BeachGameInstance instance, BeachGameMode gameMode, GameMode startupGameMode)
    {
        var configuration = new KilnConfiguration
        {
            DefaultGameInstanceTemplate = instance,
            DefaultWorldTemplate = new BeachWorld { Name = "Beach World" },
            DefaultGameModeTemplate = gameMode,
            StartupScene = new LevelReference(GameScenes.StartupPath),
            LoadingScene = new LevelReference(GameScenes.LoadingPath),
            DefaultMinimumLoadingTime = MinimumLoadingTime,
        };
        configuration.AddGameModeOverride(new MapGameModeOverrides(new LevelReference(GameScenes.StartupPath), startupGameMode));
        return configuration;
    }
}
